using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.Level;

/// <summary>Event controllers a test can switch on: each flag makes one event read as running. The cliff duel, the
/// climb tower and the star rush are read from the hub's controllers, as in the game.</summary>
public sealed class TestLevelServices(Quarrybell.App.GameCtrl hub) : LevelResultServices(hub)
{
    public bool VideoReady, Merge, Fossil, Escape, Gallery;
    public int Pumpkins, Crowns;
    public RewardAdResult VideoResult = RewardAdResult.Successful;
    public readonly List<string> Interstitials = new(), Videos = new();
    public readonly List<string> HandOvers = new();

    /// <summary>Which continue offers may show; unset, the game's own answer.</summary>
    public bool? QuickPass, OncePackBought, Toss;
    public int? Group;

    public override bool IsRewardAdReady() => VideoReady;
    public override bool CanShowBuyPassQuick() => QuickPass ?? base.CanShowBuyPassQuick();
    public override bool IsOncePackBought() => OncePackBought ?? base.IsOncePackBought();
    public override int PlayerGroupId() => Group ?? base.PlayerGroupId();
    public override bool CoinToss() => Toss ?? base.CoinToss();
    public override void ShowRewardAd(string placement, Action<RewardAdResult> finish) { Videos.Add(placement); finish(VideoResult); }
    public override void ShowInterstitial(string placement, Action finish) { Interstitials.Add(placement); finish(); }
    public override bool IsMergeInActivity() => Merge;
    public override bool IsFossilInActivity() => Fossil;
    public override bool AlienEscapeCanLose() => Escape;
    public override bool IsGalleryInActivity() => Gallery;
    public override int HalloweenPumpkinsPerLevel() => Pumpkins;
    public override int EliteCrownsAtStake(int difficulty) => Crowns;
    public override void FossilLevelPassed(int picks, int realLevelId) => HandOvers.Add($"picks {picks}");
    public override void RaceLevelPassed(int stars) => HandOvers.Add($"races {stars}");
    public override void AddBoxProgress(int boxType, int count, bool temporary) => HandOvers.Add($"box {boxType} {count}");
}
