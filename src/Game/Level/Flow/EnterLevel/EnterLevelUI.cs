using System.Linq;
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.UI.Widgets;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.Team;

namespace Quarrybell.Level;

/// <summary>The level start dialog: level number and difficulty look, three pre-level booster slots, the win streak,
/// the event icons; Play takes a life and starts the level with the chosen boosters.</summary>
// No cliff duel or event start hooks exist yet.
public sealed partial class EnterLevelUI : UIViewBase
{
    public const int HeartId = 11001, InfiniteHeartId = 11002, DoubleTreasureId = 17006;
    public const float TutorialArmSeconds = 1f;

    [TemplateNode] public List<EnterLevelPropItem> items = new();
    [TemplateNode] public EnterLevelActivityIcons actyAddons = null!;
    [TemplateNode] public GameObject hand = null!, crownObj = null!, guideObj = null!;
    [TemplateNode] public Engine.UI.Label crownText = null!;
    [TemplateNode] public StreakRewardUI streakRewardUI = null!;
    public Quarrybell.Features.CliffDuel.CliffDuelGettingScoreView? cliffScoreView;

    public bool FromHome { get; private set; }
    public bool PlayPressed { get; private set; }
    public bool GoHomeOnClose { get; private set; }
    public readonly List<int> SelectedProps = new();
    MainLevelData? levelData;
    public string GuideKey { get; private set; } = "";
    GameObject? guideShown;
    public bool GuideArmed { get; private set; }
    Transform? lifted, liftedParent;
    int liftedIndex;

    /// <summary>What the last Play handed over (read by tests and the HUD's logs).</summary>
    public Dictionary<int, int>? LastPreBoosters { get; private set; }
    public Dictionary<int, int>? LastStartBody { get; private set; }

    PlayerPropertyCtrl? P => Hub?.PlayerPropertyCtrl;

    public override List<string>? GetEventNames() => new() { "ui.enter.level.add.prop", "ui.enter.level.cancel.prop", "buy_item_success" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Body is not int id) throw new InvalidOperationException(message.Name + " carries an item id");
        switch (message.Name)
        {
            case "ui.enter.level.add.prop": SelectedProps.Add(id); break;
            case "ui.enter.level.cancel.prop": SelectedProps.Remove(id); break;
            case "buy_item_success":
                foreach (var slot in items) if (slot.ID == id) slot.OnClick();
                break;
        }
    }

    protected override void OnInit()
    {
        streakRewardUI.Init();
        cliffScoreView ??= cliffScore.GetComponentInChildren<Quarrybell.Features.CliffDuel.CliffDuelGettingScoreView>(true);
        // The dialog object is reused: listeners of an earlier opening go first, so none fires twice.
        closeButton.RemoveClickListeners();
        playButton.RemoveClickListeners();
        helpButton.RemoveClickListeners();
        playButton.AddClickListener(OnClickPlay, true, false);
        closeButton.AddClickListener(OnClickClose, true, false);
        helpButton.AddClickListener(OnClickHelp);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not bool fromHome) throw new ArgumentException("the level start dialog opens with a boolean");
        GuideArmed = false;
        mask.SetActive(true);
        // A one-shot button of an earlier opening is left disabled.
        playButton.SetInteractable(true);
        closeButton.SetInteractable(true);
        FromHome = fromHome;
        PlayPressed = false;
        GoHomeOnClose = false;
        SelectedProps.Clear();
        var level = Hub?.MainLevelPlayCtrl;
        string number = (level?.GetCurrentLevelId() ?? 1).ToString();
        // One level text in this layout: the difficulty looks have none of their own.
        levelText.SetLocalizedText("InLevel_TopUI_Level", number);
        levelData = level?.GetLevelData(level.GetPlayLevelId());
        ShowDifficulty(levelData?.Difficulty ?? EmLevelDifficulty.Normal);
        foreach (var slot in items) slot.Init();
        actyAddons.Refresh();
        RefreshStreak(level);
        ShowCrowns(levelData?.Difficulty ?? EmLevelDifficulty.Normal);
        // A colour season that opened since the team's progress was loaded collects nothing until it is loaded again.
        if (Hub?.TeamColorCtrl is { IsActivityOpen: true } colors && colors.IsServerInfoStale()) colors.RequestLeaguePaintInfo();
        CloseUpBands();
    }

    DialogBands? bands;

    /// <summary>Without a level tag, a streak bar or an add-on, the dialog closes up instead of showing empty bands.</summary>
    void CloseUpBands()
    {
        bands ??= new DialogBands(panel);
        var addons = actyAddons.GameObject;
        bool anyAddon = addons.Transform.Children.Any(c => c.GameObject.ActiveSelf);
        // The streak bar carries its own help button, and without the bar the help would explain what the player
        // cannot see: the dialog's own help button stays hidden (two "?" stood side by side).
        helpButton.GameObject.SetActive(false);
        bands.Apply(new (GameObject?, bool, float)[]
        {
            (garageTag, garageTag.ActiveSelf || mysteryTag.ActiveSelf || capsuleTag.ActiveSelf || lockTag.ActiveSelf, TagBand),
            // A running duel's score panel takes the streak bar's band.
            (streakAddons, streakAddons.ActiveSelf || cliffScore.ActiveSelf, StreakBand),
            (addons, anyAddon, AddonBand),
        });
    }

    public const float TagBand = 140, StreakBand = 110, AddonBand = 45;

    // The crowns a win adds in the tournament the player joined.
    void ShowCrowns(EmLevelDifficulty difficulty)
    {
        var t = Hub?.EliteTournamentCtrl;
        int n = t?.GetCrownsForHardLevel((int)difficulty) ?? 0;
        bool on = t is { IsJoined: true } && t.GetSeasonStart() > 0 && n > 0;
        crownObj.SetActive(on);
        if (on) crownText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowDifficulty(EmLevelDifficulty d)
    {
        bool normal = d is EmLevelDifficulty.Normal or EmLevelDifficulty.Mystery or EmLevelDifficulty.Capsule or EmLevelDifficulty.Garage or EmLevelDifficulty.LockGrid;
        normalLevel.SetActive(normal);
        hardLevel.SetActive(d == EmLevelDifficulty.Medium);
        hardMisc.SetActive(d == EmLevelDifficulty.Medium);
        superHardLevel.SetActive(d == EmLevelDifficulty.Difficult);
        superHardMisc.SetActive(d == EmLevelDifficulty.Difficult);
        garageTag.SetActive(d == EmLevelDifficulty.Garage);
        mysteryTag.SetActive(d == EmLevelDifficulty.Mystery);
        capsuleTag.SetActive(d == EmLevelDifficulty.Capsule);
        lockTag.SetActive(d == EmLevelDifficulty.LockGrid);
        mysteryBoxLevel.SetActive(false);
        mysteryBoxMisc.SetActive(false);
    }

    protected override void OnOpenAnimationEnd() => CheckPreLevelTutorial();

    /// <summary>The first time a booster's unlock level is reached its slot is shown with a hand; level 19 shows the streak.</summary>
    public void CheckPreLevelTutorial()
    {
        int l = Hub?.MainLevelPlayCtrl?.GetCurrentLevelId() ?? 1;
        var checks = new (int Level, string Key, GameObject Obj, Transform? Widget, bool Hand)[]
        {
            (UnlockLevel(13001), "enter_level_guide_1", guideTips[0], SlotAt(0), true),
            (UnlockLevel(13005), "enter_level_guide_2", guideTips[1], SlotAt(1), true),
            (UnlockLevel(13003), "enter_level_guide_3", guideTips[2], SlotAt(2), true),
            (19, "enter_level_guide_4", guideTips[3], streakAddons.Transform, false),
        };
        foreach (var c in checks)
        {
            if (c.Level != l || KeyValueStore.HasKey(c.Key)) continue;
            GuideKey = c.Key;
            guideShown = c.Obj;
            guideShown.SetActive(true);
            PlaceTipAbovePanel(guideShown);
            if (c.Widget != null) LiftToGuide(c.Widget);
            if (c.Hand && c.Widget != null)
            {
                hand.SetActive(true);
                hand.Transform.Position = c.Widget.Position;
            }
            blackMask.SetActive(true);
            DelayCall(TutorialArmSeconds, ArmTutorial);
            return;
        }
        mask.SetActive(false);
    }

    // From the panel's top edge to the tip's middle: clear of the title ribbon that stands out above the panel.
    public const float TipAbovePanel = 120;

    /// <summary>The tip stands above the dialog wherever it closed up to: at a fixed height a two-line tip ran into the title.</summary>
    void PlaceTipAbovePanel(GameObject tip)
    {
        if (tip.RectTransform is not { } rt) return;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = panel.AnchoredPosition.Y + panel.SizeDelta.Y / 2 + TipAbovePanel };
    }

    static int UnlockLevel(int id) => PropertyConfigMgr.GetConfig(id).ItemUnlockLevel;
    Transform? SlotAt(int i) => i < items.Count ? items[i].Transform : null;

    void LiftToGuide(Transform widget)
    {
        lifted = widget;
        liftedParent = widget.Parent;
        liftedIndex = widget.GetSiblingIndex();
        widget.SetParent(guideObj.Transform, true);
        widget.SetSiblingIndex(Math.Max(0, guideObj.Transform.ChildCount - 3));
    }

    void ArmTutorial()
    {
        GuideArmed = true;
        mask.SetActive(false);
    }

    protected override void Update()
    {
        if (!GuideArmed || GuideKey.Length == 0) return;
        if (!Input.GetMouseButtonDown(0) && Input.TouchCount == 0) return;
        KeyValueStore.SetInt(GuideKey, 1);
        KeyValueStore.Save();
        GuideKey = "";
        guideShown?.SetActive(false);
        hand.SetActive(false);
        blackMask.SetActive(false);
        if (lifted != null && liftedParent != null)
        {
            lifted.SetParent(liftedParent, true);
            lifted.SetSiblingIndex(liftedIndex);
        }
        lifted = null;
    }

    public static bool HasLives(PlayerPropertyCtrl? p) =>
        p != null && (p.GetItemCount(HeartId, true) > 0 || p.IsInfiniteActive(InfiniteHeartId));

    public void OnClickPlay()
    {
        if (HasLives(P))
        {
            GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_click_enter_level_dialog_btn);
            PlayPressed = true;
            Close();
            return;
        }
        Close();
        ShowView(UIViewId.LifeRefill, new Quarrybell.Features.Shop.BuyHeartOpenData { fromLevelStart = true, useFirstTitle = true, noReopenAfterPurchase = false });
    }

    public void OnClickClose()
    {
        if (!FromHome) GoHomeOnClose = true;
        Close();
    }

    bool DuelRunning => Hub?.CliffDuelCtrl?.CurrentState == Quarrybell.Features.CliffDuel.CliffDuelState.Activity;

    /// <summary>A running duel shows its score panel instead of the streak bar.</summary>
    void RefreshStreak(MainLevelPlayCtrl? level)
    {
        bool duel = DuelRunning && cliffScoreView != null;
        cliffScore.SetActive(duel);
        streakAddons.SetActive(!duel);
        if (duel) cliffScoreView!.Show(1, true);
        else streakRewardUI.ShowStreak(false, level?.GetCombo() ?? 0, 0f);
    }

    void OnClickHelp() => ShowView(UIViewId.StreakBonusFAQ, null);

    public override void Close()
    {
        base.Close();
        streakRewardUI.Close();
        // Closed at once (no closing animation), the dialog has let its nodes go and leaves the panel be.
        if (!IsClosed && cliffScore.ActiveSelf) cliffScoreView?.Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (PlayPressed) StartLevel();
        else if (GoHomeOnClose) FireEvent("enter_home");
    }

    void StartLevel()
    {
        PlayPressed = false;
        var level = Hub?.MainLevelPlayCtrl;
        var p = P;
        var pre = PayForChosenBoosters(items, p, SelectedProps);
        level?.SetPreBoosters(pre);
        var body = BuildStartBody(level, SelectedProps);
        LastPreBoosters = pre;
        LastStartBody = body;
        GameRoot.Instance.CloverMultiple = p != null && p.IsInfiniteActive(DoubleTreasureId) ? 2 : 0;
        if (FromHome)
        {
            FireEvent("leave.home");
            FireEvent("enter_maingame", body, "ShowMask");
        }
        else FireEvent("game.again", body);
        if (level != null)
        {
            level.SpendLifeForLevel(p);
            level.tempData.level_time_used = level.GetLevelTimeLimit();
            foreach (var id in SelectedProps) level.TrackItemUse(id);
        }
    }

    /// <summary>The one spending rule of both level-start dialogs. The choice comes from the slots, not from the tap
    /// events (which can repeat or go stale), and each booster is paid for before the level gets it: one that cannot
    /// be spent is not handed over, and one whose timed-free form runs costs nothing. Fills <paramref name="chosen"/>
    /// with the boosters the level gets and returns the pre-level choice (item id -> 0 or 1).</summary>
    public static Dictionary<int, int> PayForChosenBoosters(List<EnterLevelPropItem> slots, PlayerPropertyCtrl? p, List<int> chosen)
    {
        chosen.Clear();
        var pre = new Dictionary<int, int>();
        foreach (var slot in slots)
        {
            if (slot.State == EnterLevelPropItemState.Continues)
            {
                pre[slot.TimedId] = 1;
                chosen.Add(slot.ID);
                continue;
            }
            bool paid = slot.State == EnterLevelPropItemState.Selected && p != null && p.UseItem(slot.ID, 1, "None", true, "");
            pre[slot.ID] = paid ? 1 : 0;
            if (paid) chosen.Add(slot.ID);
        }
        return pre;
    }

    /// <summary>The streak gift for the capped streak plus one of each chosen booster.</summary>
    public static Dictionary<int, int> BuildStartBody(MainLevelPlayCtrl? level, IEnumerable<int> selected)
    {
        var body = new Dictionary<int, int>();
        int combo = level?.GetCombo() ?? 0;
        if (level != null && combo >= 1)
            foreach (var (id, n) in level.GetStreakRewardItems(combo)) body[id] = n;
        foreach (var id in selected) body[id] = body.GetValueOrDefault(id) + 1;
        return body;
    }
}
