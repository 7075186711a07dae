/*
 * Gives the shared token offer what is special to golden eggs: its keys, item sources, config
 * rows, record type and the rule for when it is open. The base class calls these overrides and
 * does the work on steps, boxes and tokens. The egg-named methods only forward to the token ones,
 * so there is a single set of counters, held in the EasterEndlessOfferSaveData record.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The golden egg endless offer: on the base offer's schedule whenever neither the base offer nor the
/// dwarf deal is open, which is inside the golden egg window.</summary>
public class EasterEndlessOfferCtrl : TokenEndlessOfferCtrl
{
    public override string SaveContentKey => SaveKeys.EasterEndlessOffer;
    public override string RedDotKey => "MAIN_EASTER_ENDLESS_OFFER_ENTRANCE";
    public override Config.Data.UIViewId ViewId => Config.Data.UIViewId.IAP_GoldenEggOffer;
    protected override string DevName => "Golden egg offer";
    protected override string AddItemEventName => "easter_endless_offer_add_item";
    protected override string ClaimBoxEvent => "easter_endless_offer_claim_box";
    protected override ItemSource FreeSource => ItemSource.easter_endless_offer_free;
    protected override ItemSource PaidSource => ItemSource.easter_endless_offer_paid;
    protected override ItemSource BoxSource => ItemSource.easter_endless_offer_giftbox;
    protected override int LoopRestart => 3;
    protected override string TokenName => "egg";
    protected override EndlessOfferSaveData NewRecord() => new EasterEndlessOfferSaveData();
    /// <summary>
    /// Must name the same class that NewRecord creates.
    /// </summary>
    protected override Type RecordType => typeof(EasterEndlessOfferSaveData);
    public EasterEndlessOfferSaveData easterSaveData => Tokens;

    protected override void LoadSteps()
    {
        // Maps the columns of the egg tables to the tuples the base builders take; a renamed or
        // added column is handled here.
        steps = BuildSteps(ConfigDataMgr.GetGoldenEggOfferRows(), r => (r.TierID, r.RewardID, r.EggCount, r.IAPTier), false);
        BuildLoops(ConfigDataMgr.GetGoldenEggOfferBoxRows(), b => (b.BoxID, b.BoxRewardID, b.BoxEggCount));
    }

    public override bool IgnoresEasterWindow() => true;

    /// <summary>
    /// The running state, the player's level and the schedule are checked first, so a forced offer
    /// still needs all three. Forcing skips only the last test, which keeps this offer closed while
    /// the dwarf deal or the base offer is open. A missing controller counts as not open.
    /// </summary>
    public override bool IsOpen()
    {
        if (!Runnable || !LevelReached(EnableLevelKey) || !Cycle().Open) return false;
        if (dev.Forced == true) return true;
        return gameCtrl?.DwarfEndlessDealCtrl?.IsOpen() != true && gameCtrl?.EndlessOfferCtrl?.IsOpen() != true;
    }

    public void AddEggs(int count) => AddTokens(count);
    protected override EndlessOfferBoxData NewBoxData(EndlessOfferBox box) => new EasterEndlessOfferBoxData { Box = box };
    public int GetLoopEggTarget() => GetLoopTarget();

    /// <summary>
    /// Sends the running total held in the record, not the amount just added.
    /// </summary>
    protected override void TrackTokens(int added) =>
        AnalyticsTracker.Track("easter_endless_offer", new Dictionary<string, object> { ["egg_count"] = Tokens.totalEggCount });

    public void DebugSetEggCount(int target) => DebugSetTokens(target);

    public void DebugSetEggLoop(int loop)
    {
        if (!DebugLoopInRange(loop, "EasterEndlessOffer")) return;
        // The argument counts loops from 1 and the record from 0, so loop 1 is stored as 0. An
        // argument out of range has already returned without a change.
        Tokens.eggRewardLoop = loop - 1;
        IsNeedSave = true;
    }
}
