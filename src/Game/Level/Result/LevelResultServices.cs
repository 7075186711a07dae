using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Startup;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>What the end-of-level dialogs ask of ads and of the running events, in one place, so the dialogs
/// read the same whichever controllers the hub holds.</summary>
// Ads go through the hub (the desktop stand-in without one). The events are read from the hub's controllers; an event
// not forwarded here yet reads as not running, and its hand-overs are dropped.
public class LevelResultServices
{
    /// <summary>The services of this hub. A screen whose world has no hub (one built on its own) gets services of its
    /// own that play ads through the stand-in and see no event running, so nothing it sets reaches another run.</summary>
    public static LevelResultServices Of(GameCtrl? hub) => hub?.ResultServices ?? new();

    public LevelResultServices(GameCtrl? hub = null) => Hub = hub;

    protected GameCtrl? Hub { get; }
    LevelFlowHooks Hooks => LevelFlowHooks.Of(Hub);

    /// <summary>The hub once its boot made the ads controller; before that the stand-in answers.</summary>
    GameCtrl? AdsHub => Hub is { IsBooted: true } g ? g : null;

    /// <summary>The main level controller of the running game; set by whoever creates it.</summary>
    public MainLevelPlayCtrl? PlayCtrl { get => playCtrl ?? Hub?.MainLevelPlayCtrlIfCreated; set => playCtrl = value; }
    MainLevelPlayCtrl? playCtrl;

    // ---- ads ----

    public virtual bool IsRewardAdReady() => AdsHub?.IsRewardAdReady() ?? PlatformManager.IsRewardedVideoReady();

    /// <summary>Plays a rewarded video of the placement ("rv_level_pass", "rv_stuck", "rv_timeout"); the finish
    /// callback always comes.</summary>
    public virtual void ShowRewardAd(string placement, Action<RewardAdResult> finish)
    {
        if (AdsHub is { } hub && Enum.TryParse<RewardedPlacement>(placement, out var p)) hub.ShowRewardAd(p, r => finish(r), null);
        else PlatformManager.Ads.ShowRewardedVideo(placement, r => finish(r));
    }

    /// <summary>Shows an interstitial of the placement ("inv_levelpass", "inv_fail", "inv_levelquit") when the
    /// rules allow; the finish callback comes in every case.</summary>
    public virtual void ShowInterstitial(string placement, Action finish)
    {
        if (AdsHub != null && !GameRoot.HasNoGameCtrl && Enum.TryParse<InterstitialPlacement>(placement, out var p))
            GameRoot.Instance.ShowInterstitial(p, _ => finish(), null);
        else
        {
            PlatformManager.Ads.ShowInterstitial(placement);
            finish();
        }
    }

    public virtual bool IsBannerShowing() => AdsHub?.IsBannerShowing() ?? false;
    public virtual void HideBanner() => AdsHub?.HideBanner();
    public virtual void ShowBanner() => AdsHub?.ShowBanner();

    public virtual bool IsLevelPassRvUnlocked() =>
        CurrentLevel() >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RVAds_LevelCompleteEnableDeal);

    public virtual bool IsRvAllowed(bool isEasy) => isEasy || HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.enable_rv_onlyineasy) <= 0;

    /// <summary>The coin multiplier of a watched level video, read by the lobby's coin arrival.</summary>
    public int CoinMultiplier { get => GameRoot.WinMultiplier; set => GameRoot.WinMultiplier = value; }

    public int CurrentLevel() => PlayCtrl?.GetCurrentLevelId() ?? Hub?.GetCurrentLevelId() ?? 1;

    // ---- the win: hand-overs to the events ----

    public virtual string? CloverSeasonIcon() => Hooks.CloverSeasonIcon();
    public virtual bool IsAllCloverRewardsClaimed() => Hooks.CloverRewardsAllClaimed();
    public virtual void AddClovers(int clovers, bool doubled) => Hooks.CloversWon(clovers, doubled);
    public virtual void AddEggs(Dictionary<int, int> eggs) => Hooks.EggsWon(eggs);
    public virtual bool IsGalleryInActivity() => Hooks.GalleryRunning();
    public virtual void AddCrayons(int crayons) => Hooks.CrayonsWon(crayons);
    public virtual void AddTeamColors(Dictionary<int, int> colors) => Hooks.TeamColorsWon(colors);
    public virtual int AddCrowns(EmLevelDifficulty difficulty) => Hooks.CrownsWon(difficulty);
    public virtual void FossilLevelPassed(int picks, int realLevelId) => Hooks.PicksWon(picks, realLevelId);
    /// <summary>Merge, spooky wheel, gallery state check and thanksgiving wheel, in this order.</summary>
    public virtual void SeasonalLevelPassed()
    {
        Hooks.MergeLevelWon();
        Hooks.SpookyWheelLevelPassed();
        Hooks.GalleryLevelPassed();
        Hooks.ThanksGivingWheelLevelPassed();
    }
    /// <summary>The stage id of a chest box (1 level chest, 2 star chest), or null without one.</summary>
    public virtual int? BoxStageId(int boxType) => Hooks.BoxStageId(boxType);
    public virtual void AddBoxProgress(int boxType, int count, bool temporary) => Hooks.BoxProgressWon(boxType, count, temporary);
    /// <summary>Ultra thunder, escape and star rush, in this order.</summary>
    public virtual void RaceLevelPassed(int stars)
    {
        Hooks.ThunderLevelWon();
        Hooks.StarsWon(stars);
    }
    public virtual bool ShowsSpaceRaceHelmet() => false;
    public virtual bool IsMergeInActivity() => Hooks.MergeRunning();

    // ---- the escape event ----

    public virtual bool HasJoinedAlienEscape() => Hooks.EscapeJoined();
    public virtual bool AlienEscapeNeedPopWhenLevelPass() => Hooks.EscapePopsOnWin();
    /// <summary>Joined, not won in this participation and its last stage not finished: a loss costs its round.</summary>
    public virtual bool AlienEscapeCanLose() => Hooks.EscapeCanLose();
    public virtual string AlienEscapeProgressText() => Hooks.EscapeProgressText();

    public virtual bool IsCliffDuelInActivity() => Hooks.DuelRunning();
    public virtual int CliffDuelLevelPlayCount(int levelId) => Hooks.DuelPlayCount(levelId);

    // ---- what giving up would cost, per event ----

    /// <summary>Pumpkins a won level gives while the Halloween merge window is open, else 0.</summary>
    public virtual int HalloweenPumpkinsPerLevel() => Hooks.PumpkinsPerLevel();
    /// <summary>Crowns the running level would give in a joined, open tournament, else 0.</summary>
    public virtual int EliteCrownsAtStake(int difficulty) => Hooks.CrownsAtStake(difficulty);
    /// <summary>The tower is open and not at its top, and the level started off a milestone: a loss drops the climb.</summary>
    public virtual bool ClimbTowerAtStake() => Hooks.TowerAtStake();
    public virtual int ClimbTowerLevel() => Hooks.TowerLevel();
    /// <summary>The star rush streak before this level while a race runs, else 0.</summary>
    public virtual int StarRushStreakAtStake() => Hooks.StarStreakAtStake();
    /// <summary>The player's race rank, counted from 0.</summary>
    public virtual int StarRushRank() => Hooks.StarRaceRank();
    /// <summary>The trek's pot that giving up the running level would lose while the trek is open, else null.</summary>
    public virtual List<RewardItemData>? WoodlandNextRewards() => Hooks.TrekRewardsAtStake();
    public virtual int WoodlandStepsToNextReward() => Hooks.TrekStepsToNextReward();
    /// <summary>A full meter: giving up empties it.</summary>
    public virtual bool UltraThunderAtStake() => Hooks.ThunderAtStake();
    public virtual bool IsUltraThunderUpgraded() => Hooks.ThunderUpgraded();
    /// <summary>A running space race in which this level, won at the first attempt, would score.</summary>
    public virtual bool SpaceRaceAtStake() => Hooks.SpaceRaceAtStake();
    public virtual int SpaceRaceStage() => Hooks.SpaceRaceStage();
    public virtual bool IsFossilInActivity() => Hooks.DigRunning();
    public virtual bool CanCollectTeamColors() => Hooks.TeamColorsCollectable();
    public virtual string TeamColorIcon(int colorId) => Hooks.TeamColorIcon(colorId);

    // ---- offers in the continue dialogs ----

    public virtual bool CanShowBuyPassQuick() => Hooks.QuickPassOffered();
    public virtual bool IsOncePackBought() => Hooks.OncePackBought();
    public virtual int PlayerGroupId() => Hub?.ConfigRemoteMgr?.PlayerGroupId ?? 0;
    public virtual bool CoinToss() => Random.Shared.Next(0, 2) == 1;
}
