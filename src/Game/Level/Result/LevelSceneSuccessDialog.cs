/*
 * Runs the level-won dialog. OnOpenParam resets the state of a possibly reused instance, gives the
 * life back, reads the result from the play controller's temp data and hands over to PayOut, which
 * pays every reward, picks the opening animation and lays out the panel. The buttons then only add
 * the video bonus and close. Closing ends in CloseImmediately, which fires the event for the next
 * level or home. Fields such as result, bare and stars are filled in that order and read by later
 * steps, so the sequence matters.
 */
using Engine.Assets;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.CliffDuel;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Level;

/// <summary>The level-won dialog. Opening it pays the level out (life, coins, clovers, event pickups, chests,
/// stars, booster gifts) before the player touches anything; it then offers the coin video and goes home, or
/// into the next level after level 1.</summary>
public partial class LevelSceneSuccessDialog : UIViewBase
{
    /// <summary>
    /// Item ids as the property controller knows them; PayOut, GiveLifeBack and the video bonus all
    /// add items by these.
    /// </summary>
    public const int Coins = 10001, Life = 11001, Clover = 14001;
    static readonly int[] GiftBoosters = { 13001, 13005, 13003 };

    [TemplateNode] public readonly List<Animator> starList = new();
    [TemplateNode] public StreakRewardUI streakRewardUI = null!;
    [TemplateNode] public readonly List<LevelSceneFinishRewardItemView> rewardOtherList = new();
    [TemplateNode] public LevelPropUnlockUI levelPropUnlockUI = null!;
    public CliffDuelGettingScoreView? cliffScoreView;
    [TemplateNode] public Transform rewardCon = null!;

    LevelResultData result = new();
    MainLevelData? levelData;
    /// <summary>
    /// Overwritten by PayOut only when the video is offered, and read only after a successful
    /// video, so the 3 is just a starting value.
    /// </summary>
    int coinMultiplier = 3;
    /// <summary>
    /// videoBusy blocks a second video request, videoDone skips the interstitial, playNextAtOnce
    /// picks the event fired on closing, and bare means that the win has nothing to show in the
    /// reward panel.
    /// </summary>
    bool videoDone, playNextAtOnce, videoBusy, hasOtherRewards, bare;
    int stars;

    public LevelResultData Result => result;
    public int CoinMultiplier => coinMultiplier;
    public bool HasOtherRewards => hasOtherRewards;
    /// <summary>
    /// The state built from the rewards and the milestone bar. It stays as built even when the duel
    /// replaces OpenAniName.
    /// </summary>
    public string ChosenOpenState { get; private set; } = "Open";
    public int ShownStars { get; private set; }

    LevelResultServices Services => LevelResultServices.Of(Hub);
    MainLevelPlayCtrl? Play => Services.PlayCtrl;
    PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;

    protected override void OnInit()
    {
        // The Normal state is the resting look; ShowStar later plays Show on the stars that were
        // earned.
        foreach (var s in starList) PlayState(s, "Normal");
        videoButton.AddClickListener(OnClickVideo);
        continueButton.AddClickListener(OnClickContinue, true);
        cliffDuelContinueButton.AddClickListener(OnClickCliffDuelContinue, true);
        streakRewardUI.Init();
        levelPropUnlockUI.Init();
    }

    public override void OnOpenParam(object? param)
    {
        // These must be cleared on each opening: a leftover playNextAtOnce would start another
        // level instead of going home, and ShowDuelPage below reads bare.
        videoBusy = playNextAtOnce = bare = false;
        ShownStars = 0;
        ShowDuelPage(false);
        GiveLifeBack();
        UIServices.PlaySound(AudioName.Audio_LevelFinish);
        var play = Play;
        result = play?.tempData != null ? LevelResultData.From(play.tempData) : new LevelResultData();
        // The reward slots are switched on or off here, before the active children are counted
        // below.
        hasOtherRewards = ShowOtherRewards();
        rewardCoins.SetActive(result.Coins > 0);
        rewardTreasure.SetActive(result.Clovers > 0);
        // Counts what is really visible, so it has to follow the three calls that show or hide
        // rewards.
        int n = rewardCon.Children.Count(c => c.GameObject.ActiveSelf);
        if (n > 3)
        {
            // More than three rewards need a wider outline and smaller icons: four give a width of
            // 4 * 100 + 100 = 500 at scale 0.8.
            rewardOutline.SizeDelta = rewardOutline.SizeDelta with { X = n * 100 + 100 };
            rewardCon.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        }
        videoDone = false;
        levelData = play?.GetLevelData(play.tempData.real_level_id);
        // Without a play controller or level data the dialog still opens, but nothing beyond the
        // life is paid and no stars are scheduled.
        if (play == null || levelData == null) return;
        PayOut(play, levelData);
    }

    /// <summary>The life spent on the level comes back, up to the heart limit (lives may have refilled meanwhile);
    /// an attempt that spent none (level 1, the level after it, unlimited lives) gives none.</summary>
    void GiveLifeBack()
    {
        var props = Props;
        if (props == null || Play?.tempData is not { LifeSpent: true }) return;
        // Compared before adding, so a full heart count is not pushed over the limit.
        if (props.GetItemCount(Life, true) >= props.GetHeartLimit()) return;
        props.AddItem(Life, 1, ItemSource.none, false, "other");
    }

    /// <summary>
    /// Pays and records the win, then prepares the display. It runs once per opening; running it
    /// again for the same win would pay the items twice.
    /// </summary>
    void PayOut(MainLevelPlayCtrl play, MainLevelData data)
    {
        var props = Props;
        var t = play.tempData;
        if (Services.CloverSeasonIcon() is { Length: > 0 } icon) treasureIcon.SetImageSprite(icon, null);
        levelIdText.SetLocalizedText("InLevel_TopUI_Level", result.LevelId.ToString());
        if (result.Coins > 0)
        {
            coinCountText.SetText(result.Coins.ToString());
            props?.AddItem(Coins, result.Coins, ItemSource.level_pass, true, data.Difficulty == EmLevelDifficulty.Mystery ? "mystery" : "other");
        }
        if (result.Clovers > 0)
        {
            treasureCountText.SetText(result.Clovers.ToString());
            // Once all clover rewards are claimed the count is still shown, but no clovers are
            // added.
            if (!Services.IsAllCloverRewardsClaimed())
            {
                bool doubled = t.item_double_clover >= 1;
                // The same k goes to the item count, the total and the season, so the three stay
                // in step: 4 clovers with the double item are booked as 8.
                int k = doubled ? result.Clovers * 2 : result.Clovers;
                props?.AddItem(Clover, k, ItemSource.level_pass, true, "other");
                props?.AddCloverTotal(k);
                Services.AddClovers(k, doubled);
            }
        }
        if (result.Eggs is { Count: > 0 }) Services.AddEggs(result.Eggs);
        if (result.Crayons > 0 && Services.IsGalleryInActivity()) Services.AddCrayons(result.Crayons);
        if (result.TeamColors is { Count: > 0 }) Services.AddTeamColors(result.TeamColors);
        // The crowns gained are written back into the level's temp data, where code that reads it
        // after the win can find them.
        t.crown_get = Services.AddCrowns(data.Difficulty);
        Services.FossilLevelPassed(result.Picks, t.real_level_id);
        Services.SeasonalLevelPassed();

        // The video multiplies coins, so it needs coins to multiply and a positive multiplier,
        // besides being unlocked and having an ad ready.
        bool offerVideo = Services.IsLevelPassRvUnlocked() && Services.IsRewardAdReady() && result.Coins > 0 && data.RVCoinMultiplier > 0;
        videoRoot.GameObject.SetActive(offerVideo);
        if (!offerVideo) ScaleContinue();
        else
        {
            // A pooled dialog may still carry the scale of an earlier win without the video.
            continueRoot.LocalScale = Vector3.One;
            coinMultiplier = data.RVCoinMultiplier;
            coinMultiplyText.SetLocalizedText("LevelFinished_Coins", coinMultiplier.ToString());
        }
        timeCount.SetText(LevelTimeText.FormatDuration(TimeSpan.FromSeconds(Math.Max(0, result.TimeUsed))));
        // Refreshed before the animation state is chosen and the bands are fitted, because both
        // read its IsShow.
        levelPropUnlockUI.Refresh(play.GetCurrentLevelId() - 1);

        bare = result.Coins == 0 && result.Clovers == 0 && !hasOtherRewards;
        // Gives one of four names: Open, Open_two for a bare win, Open_time with the milestone
        // bar, or Open_two_time for both.
        ChosenOpenState = "Open" + (bare ? "_two" : "") + (levelPropUnlockUI.IsShow ? "_time" : "");
        rewardPanel.SetActive(!bare);
        OpenAniName = ChosenOpenState;

        // Stored in a field because StarRoutine reads it 1.1 seconds later.
        stars = play.GetLevelStars();
        timeRow.SetActive(ShowsTime);
        DelayCall(1.1f, PlayStars);
        var info = Hub?.PlayerInfoCtrl;
        info?.AddStars(stars);
        if (Services.CurrentLevel() > 2)
        {
            // Read before the progress is added, so the tracked level is the stage the player was
            // on when winning; an absent stage counts as 0.
            int stage = Services.BoxStageId(2) ?? 0;
            Services.AddBoxProgress(1, 1, true);
            Services.AddBoxProgress(2, stars, true);
            AnalyticsTracker.Track("star_chest", new Dictionary<string, object>
            {
                ["level"] = stage, ["star_get_count"] = stars, ["star_count"] = info?.GetStars() ?? stars,
            });
        }
        play.TrackLevelEnd("success", stars);
        Services.RaceLevelPassed(stars);
        // A booster that unlocks on the next level is given three times in advance: winning level
        // 4 gives 3 of each listed booster whose unlock level is 5.
        foreach (var id in GiftBoosters)
            if (PropertyConfigMgr.GetConfig(id).ItemUnlockLevel == result.LevelId + 1)
                props?.AddItem(id, 3, ItemSource.initial, false, "other");
        LogPassLevelStep();
        // Comes after the normal state was chosen, so the duel's opening animation replaces it.
        if (Services.IsCliffDuelInActivity())
        {
            ShowDuelPage(true);
            cliffScoreView?.Show(3, true);
            OpenAniName = "CliffDuel_Open_A";
        }
        streakRewardUI?.ShowStreak(true, play.GetCombo(), 2f);
        // Needs the final values of bare and the milestone bar's IsShow, so it stays behind the
        // steps that set them.
        FitBands(Services.IsCliffDuelInActivity());
        if (Services.IsBannerShowing()) Services.HideBanner();
    }

    // The height each band takes in the panel's column, down to the next band: the milestone band reaches to the
    // bottom of its tip, the streak band gives back only what keeps the buttons clear of that tip.
    public const float TimeBand = 80, RewardBand = 180, MilestoneBand = 270, StreakBand = 130;
    /// <summary>
    /// Created on the first win that is laid out and kept for later openings of the same instance.
    /// </summary>
    DialogBands? bands;

    /// <summary>No time on level 1, nor after a level whose clock was endless.</summary>
    bool ShowsTime => result.LevelId != 1 && !LevelLimits.Current.IsEndless(result.TotalSeconds);

    /// <summary>The panel closes up over what this win does not show (the time on level 1, the rewards of a bare
    /// win, the milestone bar once every booster is open, the streak bar before it unlocks): no empty band.
    /// The duel's score page lies where the rewards do, so they keep their room then.</summary>
    void FitBands(bool duel)
    {
        bands ??= new DialogBands(panel);
        bands.Apply(new (GameObject?, bool, float)[]
        {
            (timeRow, ShowsTime, TimeBand),
            (rewardPanel, !bare || duel, RewardBand),
            (levelPropUnlockUI.GameObject, levelPropUnlockUI.IsShow, MilestoneBand),
            (streakRewardUI.GameObject, StreakRewardUI.IsUnlocked(Services), StreakBand),
        });
    }

    /// <summary>
    /// The milestone bar starts moving only after the dialog has finished opening.
    /// </summary>
    protected override void OnOpenAnimationEnd() => levelPropUnlockUI.StartPlay();

    void LogPassLevelStep()
    {
        if (result.LevelId > MainLevelPlayCtrl.GuideLevelLimit) return;
        // The step is found by name, such as guide_pass_level3 for level 3. A level with no such
        // enum member logs nothing.
        if (Enum.TryParse<NewbieGuideStep>("guide_pass_level" + result.LevelId, out var step)) GameAnalytics.LogGuideStepOnce(Hub, step);
    }

    /// <summary>The duel's score page, with its own continue button, covers the rewards and the dialog's buttons.</summary>
    void ShowDuelPage(bool duel)
    {
        cliffScore?.SetActive(duel);
        cliffDuelContinueButton.GameObject.SetActive(duel);
        buttons.SetActive(!duel);
        // A bare win keeps the panel hidden even when the duel page goes away, so bare must be up
        // to date when this is called.
        rewardPanel.SetActive(!duel && !bare);
    }

    void ScaleContinue()
    {
        continueRoot.LocalScale = new Vector3(1.3f, 1.3f, 1f);
    }

    /// <summary>
    /// Fills the slots from the first one on, without gaps, and returns whether any was used.
    /// Rewards beyond the number of slots are dropped.
    /// </summary>
    bool ShowOtherRewards()
    {
        int i = 0;
        void Show(string sprite, string text)
        {
            if (i >= rewardOtherList.Count) return;
            rewardOtherList[i].GameObject.SetActive(true);
            rewardOtherList[i++].SetItem(sprite, text);
        }
        foreach (var v in rewardOtherList) v.GameObject.SetActive(false);
        if (Services.ShowsSpaceRaceHelmet()) Show("ItemIcon_SpaceRaceHelmet", "1");
        if (Services.IsMergeInActivity()) Show("ItemIcon_MergeBag1", "1");
        if (result.Picks >= 1) Show(LevelFlowHooks.Of(Hub).PickSprite, result.Picks.ToString());
        return i > 0;
    }

    void PlayStars()
    {
        StartCoroutine(StarRoutine());
    }

    IEnumerator StarRoutine()
    {
        // Shows at most three stars, 0.2 seconds apart; with zero stars the loop ends at once.
        for (int i = 1; i <= stars && i <= 3; i++)
        {
            ShowStar(i);
            yield return new WaitForSeconds(0.2f);
        }
    }

    void ShowStar(int i)
    {
        UIServices.PlaySound(i switch { 1 => AudioName.Audio_LevelFinish_Star_1, 2 => AudioName.Audio_LevelFinish_Star_2, _ => AudioName.Audio_LevelFinish_Star_3 });
        UIServices.Vibrate(Hub, i switch { 1 => VibrationType.StarOne, 2 => VibrationType.StarTwo, _ => VibrationType.StarThree });
        if (i - 1 < starList.Count) PlayState(starList[i - 1], "Show");
        ShownStars = i;
    }

    static void PlayState(Animator a, string state)
    {
        // Checked first, so an animator without a controller or without this state is left alone.
        if (a.HasController && a.HasState(state)) a.Play(state, 0, 0f);
    }

    public void OnClickVideo()
    {
        // The flag covers the short delay and the whole ad, and is cleared on any result, so a
        // failed ad can be tried again.
        if (videoBusy) return;
        videoBusy = true;
        DelayCall(0.1f, () => Services.ShowRewardAd("rv_level_pass", r =>
        {
            videoBusy = false;
            if (r != RewardAdResult.Successful) return;
            videoDone = true;
            videoRoot.GameObject.SetActive(false);
            ScaleContinue();
            // The plain coins were already paid on opening, so only the rest is added: 50 coins at
            // a multiplier of 3 were paid as 50 and get 100 more here.
            Props?.AddItem(Coins, result.Coins * (coinMultiplier - 1), ItemSource.level_pass_rv, true, "other");
            // Set before closing: closing sends the game home at once, and the lobby reads it on arrival.
            Services.CoinMultiplier = coinMultiplier;
            Close();
        }));
    }

    public void OnClickContinue()
    {
        if (result.LevelId == 1) GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_click_pass_level1_btn);
        else if (result.LevelId == 2) GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_click_pass_level2_btn);
        // Only remembered here; CloseImmediately acts on it once the dialog is really gone.
        if (result.LevelId == 1) playNextAtOnce = true;
        CloseAfterInterstitial();
    }

    void CloseAfterInterstitial()
    {
        // A player who has watched the reward video gets no interstitial on top.
        if (videoDone) { Close(); return; }
        DelayCall(0.1f, () => Services.ShowInterstitial("inv_levelpass", Close));
    }

    public void OnClickCliffDuelContinue()
    {
        // When there are rewards, the first tap only turns from the score page to the reward page,
        // whose own continue button closes the dialog. A bare win closes directly.
        if (result.Coins != 0 || result.Clovers != 0 || hasOtherRewards)
        {
            if (animator is { HasController: true } a && a.HasState("CliffDuel_Open_B")) a.Play("CliffDuel_Open_B", 0, 0f);
            ShowDuelPage(false);
            return;
        }
        CloseAfterInterstitial();
    }

    public override void Close()
    {
        base.Close();
        streakRewardUI.Close();
        levelPropUnlockUI.Close();
    }

    public override void CloseImmediately()
    {
        if (IsDestroyed) return;
        // Taken before the base call, so that a dialog the manager no longer holds does not fire
        // the leaving event a second time.
        bool wasOpen = Manager?.GetView(ViewID) == this;
        base.CloseImmediately();
        if (!wasOpen) return;
        // Exactly one route is taken: the next level, the escape screen that goes home when it
        // closes, or home directly.
        if (playNextAtOnce) FireEvent("game.again");
        else if (Services.HasJoinedAlienEscape() && Services.AlienEscapeNeedPopWhenLevelPass())
            ShowView(UIViewId.AlienEscapeMain, new PopAlienEscapeData { playLevelWin = true, closeAction = () => FireEvent("enter_home") });
        else FireEvent("enter_home");
    }
}
