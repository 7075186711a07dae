using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.CliffDuel;

namespace Quarrybell.Level;

/// <summary>After a level is lost for good: replay it with pre-level boosters while the lost streak runs down,
/// or go home.</summary>
// The event icon row and the crowns of the start dialog are not shown yet.
public partial class TryAgainDialog : UIViewBase
{
    public static readonly int[] PreBoosters = { 13001, 13005, 13003 };
    static readonly (int Level, string Key, string Node)[] Tutorials =
    {
        (12, "enter_level_guide_1", "EntranceLevel_01"), (14, "enter_level_guide_2", "EntranceLevel_02"),
        (17, "enter_level_guide_3", "EntranceLevel_03"), (19, "enter_level_guide_4", "EntranceLevel_04"),
    };

    [TemplateNode] public StreakRewardUI streakRewardUI = null!;
    /// <summary>The booster slots of the start dialog: owned, chosen, buyable, locked or running free.</summary>
    [TemplateNode] public List<EnterLevelPropItem> items = new();
    public readonly List<int> SelectedProps = new();
    public bool PlayPressed, GoHomeOnClose, GuideArmed, PlayBusy;
    public string GuideKey = "";
    public int LostStreak;
    GameObject? guideObject;
    MainLevelData? levelData;

    LevelResultServices Services => LevelResultServices.Of(Hub);
    MainLevelPlayCtrl? Play => Services.PlayCtrl;
    PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;

    public override List<string>? GetEventNames() => new() { "ui.enter.level.add.prop", "ui.enter.level.cancel.prop" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Body is not int id) return;
        if (message.Name == "ui.enter.level.add.prop") SelectedProps.Add(id);
        else if (message.Name == "ui.enter.level.cancel.prop") SelectedProps.Remove(id);
    }

    protected override void OnInit()
    {
        playButton.AddClickListener(OnClickPlay);
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", OnClickClose, true);
        // The hard levels' own close button, where a layout has one.
        if (HasNode("Btn_Close_Hard")) AddButtonListener("Btn_Close_Hard", OnClickClose, true);
        helpButton.AddClickListener(OnClickHelp);
        streakRewardUI.Init();
    }

    public void OnClickHelp() => ShowView(UIViewId.StreakBonusFAQ, null);

    public override void OnOpenParam(object? param)
    {
        GuideArmed = PlayPressed = GoHomeOnClose = PlayBusy = false;
        GuideKey = "";
        LostStreak = param is int s ? s : 0;
        SelectedProps.Clear();
        int level = Play?.GetCurrentLevelId() ?? Services.CurrentLevel();
        // One level text in this layout; the others are the difficulty looks' own, where a layout has them.
        levelText.SetLocalizedText("InLevel_TopUI_Level", level.ToString());
        foreach (var name in new[] { "LevelText_1", "LevelText_2", "LevelText_3" })
            if (HasNode(name)) SetLocalizedText(name, "InLevel_TopUI_Level", level.ToString());
        levelData = Play?.GetLevelData(Play.GetPlayLevelId());
        var diff = levelData?.Difficulty ?? EmLevelDifficulty.Normal;
        hardMisc.SetActive(diff == EmLevelDifficulty.Medium);
        superHardMisc.SetActive(diff == EmLevelDifficulty.Difficult);
        // This layout has no mystery-box look; one that has it hides it here.
        GetOptionalNode("MysteryBoxLevel")?.SetActive(false);
        GetOptionalNode("PlayButton_MysteryBoxMisc")?.SetActive(false);
        InitPropItems();
        if (Services.IsCliffDuelInActivity())
        {
            cliffScore?.SetActive(true);
            CliffPanel?.Show(1, true);
        }
        else
        {
            cliffScore?.SetActive(false);
            streakRewardUI.ShowStreakLost(LostStreak, 0f, null);
        }
        CloseUpStreakBand();
        UIServices.PlaySound(AudioName.Audio_LevelFail);
    }

    public const float StreakBand = 170;
    Quarrybell.UI.Widgets.DialogBands? bands;

    /// <summary>Without the streak bar (locked) or the duel score, the boosters and the button move up into their place.</summary>
    void CloseUpStreakBand()
    {
        bands ??= new Quarrybell.UI.Widgets.DialogBands(panel);
        bool shown = streakRewardUI.GameObject.ActiveSelf || cliffScore?.ActiveSelf == true;
        // The streak bar carries its own help button, and without the bar the help would explain what the player
        // cannot see: the dialog's own help button stays hidden (two "?" stood side by side).
        helpButton.GameObject.SetActive(false);
        bands.Apply(new (GameObject?, bool, float)[] { (streakRewardUI.GameObject, shown, StreakBand) });
    }

    void InitPropItems()
    {
        foreach (var slot in items) slot.Init();
    }

    protected override void OnOpenAnimationEnd() => CheckEntranceTutorial();

    void CheckEntranceTutorial()
    {
        int level = Play?.GetCurrentLevelId() ?? 0;
        foreach (var (l, key, node) in Tutorials)
        {
            if (l != level || KeyValueStore.HasKey(key)) continue;
            guideObject = GetNode(node);
            if (guideObject == null) continue;
            guideObject.SetActive(true);
            GuideKey = key;
            DelayCall(1f, () => GuideArmed = true);
            return;
        }
    }

    protected override void Update()
    {
        if (!GuideArmed || GuideKey.Length == 0) return;
        if (!Input.GetMouseButtonDown(0) && Input.TouchCount == 0) return;
        KeyValueStore.SetInt(GuideKey, 1);
        KeyValueStore.Save();
        guideObject?.SetActive(false);
        GuideArmed = false;
        GuideKey = "";
    }

    public void OnClickPlay()
    {
        if (PlayBusy) return;
        PlayBusy = true;
        var props = Props;
        bool lives = props == null || props.GetItemCount(ItemUtils.Heart, true) > 0 || props.IsInfiniteActive(ItemUtils.InfiniteHeart);
        if (lives)
        {
            GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_click_enter_level_dialog_btn);
            PlayPressed = true;
            Close();
            return;
        }
        ShowView(UIViewId.LifeRefill, new Quarrybell.Features.Shop.BuyHeartOpenData { fromLevelStart = false, useFirstTitle = true, noReopenAfterPurchase = false });
        PlayBusy = false;
    }

    public void OnClickClose()
    {
        GoHomeOnClose = true;
        Close();
    }

    CliffDuelGettingScoreView? CliffPanel => cliffScore?.GetComponentInChildren<CliffDuelGettingScoreView>(true);

    public override void Close()
    {
        base.Close();
        streakRewardUI.Close();
        if (cliffScore is { ActiveSelf: true }) CliffPanel?.Close();
    }

    public override void CloseImmediately()
    {
        if (IsDestroyed || Manager?.GetView(ViewID) != this) return;
        base.CloseImmediately();
        var play = Play;
        if (PlayPressed && play != null)
        {
            var props = Props;
            play.SetPreBoosters(EnterLevelUI.PayForChosenBoosters(items, props, SelectedProps));
            if (Hub is { IsBooted: true })
                Startup.GameRoot.Instance.CloverMultiple = props?.IsInfiniteActive(17006) == true ? 2 : 0;
            FireEvent("game.again", EnterLevelUI.BuildStartBody(play, SelectedProps));
            play.SpendLifeForLevel(props);
            play.tempData.level_time_used = play.GetLevelTimeLimit();
            foreach (var id in SelectedProps) play.TrackItemUse(id);
        }
        else if (GoHomeOnClose) FireEvent("enter_home");
    }
}
