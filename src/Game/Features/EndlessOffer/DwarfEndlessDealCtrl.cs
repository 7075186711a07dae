/*
 * Adapts the shared token offer controller to one deal: the overrides supply its save key, event
 * names, item sources and schedule keys, and LoadSteps turns config rows into steps and boxes.
 * GetStep maps a growing index onto the finite table by repeating its last rows, which is why
 * CheckConfig insists on rows beyond RestartRow. IsOpen decides whether the deal runs now. The
 * loop and index debug setters write the progress fields directly and raise IsNeedSave.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal: its own schedule, seastar gift boxes, and a chain that starts over at row 45.</summary>
public class DwarfEndlessDealCtrl : TokenEndlessOfferCtrl
{
    public const int RestartRow = 45;

    public override string SaveContentKey => SaveKeys.DwarfEndlessDeal;
    public override string RedDotKey => "main_dwarf_endless_deal_entrance";
    public override Config.Data.UIViewId ViewId => Config.Data.UIViewId.DwarfEndlessDealMain;
    protected override string DevName => "Dwarf endless deal";
    protected override string AddItemEventName => "summer_endless_deal_add_item";
    protected override string ClaimBoxEvent => "summer_endless_deal_claim_box";
    protected override ItemSource FreeSource => ItemSource.dwarf_endless_deal_free;
    protected override ItemSource PaidSource => ItemSource.dwarf_endless_deal_paid;
    protected override ItemSource BoxSource => ItemSource.dwarf_endless_deal_giftbox;
    protected override HotFixConfigKey EnableLevelKey => HotFixConfigKey.DwarfEndlessDeal_Enable_Level;
    protected override int LoopRestart => 5;
    protected override string TokenName => "seastar";
    protected override EndlessOfferSaveData NewRecord() => new DwarfEndlessDealSaveData();
    protected override Type RecordType => typeof(DwarfEndlessDealSaveData);
    /// <summary>
    /// The cast holds only while NewRecord and RecordType both name this type; change the three
    /// together.
    /// </summary>
    public DwarfEndlessDealSaveData summerSaveData => (DwarfEndlessDealSaveData)saveData;
    protected override int WrapPeriod => steps.Length - RestartRow;

    protected override (FeatureConfigKey Start, FeatureConfigKey Duration, FeatureConfigKey Loop, FeatureConfigKey PopUp) ScheduleKeys =>
        (FeatureConfigKey.DwarfEndlessDeal_StartTime, FeatureConfigKey.DwarfEndlessDeal_Duration, FeatureConfigKey.DwarfEndlessDeal_Loop_Days,
            FeatureConfigKey.DwarfEndlessDeal_PopUp_Levels);

    protected override void LoadSteps()
    {
        steps = BuildSteps(ConfigDataMgr.GetDwarfEndlessDealRows(), r => (r.TierID, r.RewardID, r.SeastarCount, r.IAPTier), true);
        BuildLoops(ConfigDataMgr.GetDwarfEndlessDealBoxRows(), b => (b.BoxID, b.BoxRewardID, b.BoxSeastarCount));
    }

    /// <summary>
    /// With exactly 45 rows the repeating part would be empty and the remainder in GetStep would
    /// divide by zero.
    /// </summary>
    protected override string? CheckConfig() =>
        steps.Length <= RestartRow ? $"the chain needs more than {RestartRow} rows, it has {steps.Length}" : base.CheckConfig();

    public override EndlessOfferRewardData GetStep(int index)
    {
        if (steps.Length <= RestartRow) return base.GetStep(index);
        if (index < steps.Length) return steps[Math.Max(0, index)];
        // With 60 rows, 15 of them repeat: index 60 gives row 45, index 74 gives row 59, and index
        // 75 is back at row 45.
        return steps[RestartRow + (index - RestartRow) % (steps.Length - RestartRow)];
    }

    public override bool IsOpen()
    {
        if (!Runnable || !LevelReached(EnableLevelKey)) return false;
        // A forced deal skips only the start time; the level, the cycle and the window on the
        // cycle's end still apply.
        if (dev.Forced != true && Now < baseStartTime) return false;
        var c = Cycle();
        return c.Open && PassesEasterWindow(c.End);
    }

    // The deal pops by level only.
    public override bool HasPoppedToday() => true;

    public void AddSeastars(int count) => AddTokens(count);

    protected override EndlessOfferBoxData NewBoxData(EndlessOfferBox box) => new SummerEndlessDealBoxData
    {
        Box = new SummerTreasuresBoxConfig { BoxID = box.BoxID, BoxRewardID = box.BoxRewardID, BoxCount = box.BoxCount, Rewards = box.Rewards.ToList() },
    };
    public int GetLoopSeastarTarget() => GetLoopTarget();

    protected override void TrackTokens(int added)
    {
        // Reports the running total, not the amount just added; a zero or negative change sends
        // nothing.
        if (added > 0)
            AnalyticsTracker.Track("dwarf_endless_offer", new Dictionary<string, object> { ["crystal_count"] = Tokens.totalEggCount });
    }

    public void DebugSetSeastarCount(int target) => DebugSetTokens(target);

    public void DebugSetSeastarLoop(int loop)
    {
        if (!DebugLoopInRange(loop, "SummerEndlessOffer")) return;
        Tokens.eggCount = 0;
        Tokens.eggRewardIndex = 0;
        // The argument counts loops from 1 and the record from 0, so 3 is stored as 2, with no
        // seastars and the first box next.
        Tokens.eggRewardLoop = loop - 1;
        IsNeedSave = true;
    }

    public void DebugSetCurrentIndex(int index)
    {
        if (index < 1) { LogUtil.Error("SummerEndlessOffer input index value must be positive!"); return; }
        // Values above 32767 are capped, so 40000 is stored as 32767; GetStep then wraps it into
        // the table.
        saveData.currentIndex = Math.Min(index, 0x7FFF);
        IsNeedSave = true;
    }
}
