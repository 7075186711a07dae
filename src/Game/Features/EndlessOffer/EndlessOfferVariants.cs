/*
 * Runs the token side of endless offers: tokens fill gift boxes, three to a loop, and two concrete
 * offers supply their own tables, schedule and names. LoadSteps fills steps and boxLoops, and
 * CheckConfig tests both, since the lookups need a non-empty table of full loops. After that
 * AddEggs or AddSeastars leads to AddTokens, which moves the count, box index and loop in the save
 * record, pays the box reached and fires the claim event with a body from NewBoxData. The golden
 * egg offer yields to the other two offers, while the dwarf deal also repeats the tail of its step
 * chain.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A gift box paid by tokens: its id, items and threshold within its loop.</summary>
public class EndlessOfferBox
{
    public int BoxID;
    public string BoxRewardID = "";
    /// <summary>
    /// Tokens needed since the start of the loop, not since the previous box, because the count is
    /// reduced only when the third box is paid.
    /// </summary>
    public int BoxCount;
    /// <summary>
    /// Parsed from BoxRewardID when the loops are built; AddTokens pays from this list and doesn't
    /// read the string again.
    /// </summary>
    public List<(int Id, int Count)> Rewards = new();
}

/// <summary>Body of the claim-box events: the box's place (0-2) in its loop and the box.</summary>
public class EndlessOfferBoxData
{
    public int RewardIndex;
    public EndlessOfferBox? Box;
}

/// <summary>The dwarf deal's claim-box body: a copy of the box row.</summary>
public sealed class SummerEndlessDealBoxData : EndlessOfferBoxData { }

/// <summary>The dwarf deal's copy of a seastar box row, as its claim-box event carries it.</summary>
public sealed class SummerTreasuresBoxConfig : EndlessOfferBox
{
    public int BoxSeastarCount => BoxCount;
}

/// <summary>The golden egg offer's claim-box body: the box row itself.</summary>
public sealed class EasterEndlessOfferBoxData : EndlessOfferBoxData { }

/// <summary>An endless offer whose steps also give tokens; tokens fill gift boxes, three to a loop.</summary>
public abstract class TokenEndlessOfferCtrl : EndlessOfferCtrl
{
    /// <summary>
    /// Each entry is one loop of boxes in table order; the saved loop and box index point into it,
    /// so reordering rows changes what a player gets next.
    /// </summary>
    protected List<EndlessOfferBox[]> boxLoops = new();

    /// <summary>
    /// The record made by NewRecord must derive from EasterEndlessOfferSaveData, or this cast
    /// throws. The dwarf deal's record goes through here too, so its seastars are held in the
    /// egg-named fields.
    /// </summary>
    protected EasterEndlessOfferSaveData Tokens => (EasterEndlessOfferSaveData)saveData;
    protected abstract ItemSource BoxSource { get; }
    protected abstract string ClaimBoxEvent { get; }
    /// <summary>The loop the boxes go back to after the last one, when there are more loops than this.</summary>
    protected abstract int LoopRestart { get; }
    protected abstract string TokenName { get; }

    public int EggCount => Tokens.eggCount;
    public int EggRewardIndex => Tokens.eggRewardIndex;
    public int EggRewardLoop => Tokens.eggRewardLoop;
    public int TotalTokens => Tokens.totalEggCount;
    public int LoopCount => boxLoops.Count;

    /// <summary>
    /// Cuts the rows into loops by position, so table order decides which boxes belong together. A
    /// null reward becomes an empty BoxRewardID, while ParsePairs gets the raw value and a label
    /// naming the box.
    /// </summary>
    protected void BuildLoops(IEnumerable<(int Id, string? Reward, int Count)> rows)
    {
        var all = rows.Select(r => new EndlessOfferBox
        {
            BoxID = r.Id, BoxRewardID = r.Reward ?? "", BoxCount = r.Count, Rewards = ParsePairs(r.Reward, "box " + r.Id),
        }).ToList();
        // Chunk keeps a short last group: seven rows give loops of 3, 3 and 1, which CheckConfig
        // then reports.
        boxLoops = all.Chunk(3).ToList();
    }

    protected override string? CheckConfig()
    {
        if (boxLoops.Count == 0) return "the gift box table is empty";
        // Only the last loop can be short, so testing it covers the whole table. GetLoopTarget and
        // the third payout both index box 2 and would throw on a shorter loop.
        if (boxLoops[^1].Length != 3) return "the gift box table's rows are not a multiple of three";
        return base.CheckConfig();
    }

    /// <summary>
    /// The remainder keeps a saved loop usable if the table has shrunk: loop 9 with 8 loops reads
    /// loop 1. An empty table would divide by zero.
    /// </summary>
    public EndlessOfferBox[] GetCurrentBoxes() => boxLoops[Tokens.eggRewardLoop % boxLoops.Count];
    public EndlessOfferBox GetBox(int i) => GetCurrentBoxes()[i];
    /// <summary>
    /// The third box's threshold is the token count for the whole loop, because thresholds run from
    /// the loop's start.
    /// </summary>
    public int GetLoopTarget() => GetBox(2).BoxCount;

    /// <summary>Counts tokens and pays at most one box per call; a box also passed by this call pays on the next.</summary>
    protected override void AddTokens(int n)
    {
        var t = Tokens;
        t.eggCount += n;
        t.totalEggCount += n;
        // Picked before the index moves, so the payout, the subtraction and the event below all
        // refer to the same box.
        var box = GetBox(t.eggRewardIndex);
        if (t.eggCount >= box.BoxCount)
        {
            foreach (var (id, count) in box.Rewards) gameCtrl?.PlayerPropertyCtrl?.AddItem(id, count, BoxSource, false, "other");
            // Kept for the event, as the index is advanced, and perhaps reset to 0, before the
            // body is made.
            int paid = t.eggRewardIndex;
            t.eggRewardIndex++;
            if (t.eggRewardIndex >= 3)
            {
                // Tokens beyond the last threshold carry over. With thresholds 5, 12 and 20, a
                // count of 18 plus 4 makes 22, pays the third box and starts the next loop at 2.
                t.eggCount -= box.BoxCount;
                t.eggRewardIndex = 0;
                t.eggRewardLoop++;
                // With 8 loops and a LoopRestart of 3, finishing loop 7 leads back to loop 3, so
                // loops 0 to 2 are not repeated. A table with no more loops than LoopRestart
                // starts over at 0, which keeps the index in range.
                if (t.eggRewardLoop >= boxLoops.Count) t.eggRewardLoop = boxLoops.Count > LoopRestart ? LoopRestart : 0;
            }
            var body = NewBoxData(box);
            body.RewardIndex = paid;
            // Fired after the items are added and the indexes moved, so a listener reading this
            // controller sees the next box; the body tells which one was paid.
            GameMain.Event?.FireEvent(ClaimBoxEvent, body, "");
        }
        IsNeedSave = true;
        TrackTokens(n);
    }

    protected abstract void TrackTokens(int added);
    protected abstract EndlessOfferBoxData NewBoxData(EndlessOfferBox box);

    /// <summary>Adds one token at a time up to the target, so every box on the way is paid.</summary>
    protected void DebugSetTokens(int target)
    {
        int n = target - Tokens.eggCount;
        if (n < 1)
            LogUtil.Error($"Invalid {TokenName} count. current {TokenName}:{Tokens.eggCount}, the input value should be larger than the origin.");
        else if (target >= GetLoopTarget())
            LogUtil.Error($"Invalid {TokenName} count. the input value should be less than {GetLoopTarget()}.");
        else for (int i = 0; i < n; i++) AddTokens(1);
    }

    /// <summary>
    /// Takes a loop number counted from 1, as the debug setters do before storing loop - 1; with 8
    /// loops it accepts 1 to 8.
    /// </summary>
    protected bool DebugLoopInRange(int loop, string name)
    {
        if (loop - 1 < boxLoops.Count && loop >= 1) return true;
        LogUtil.Error($"{name} max input loop value is {boxLoops.Count}");
        return false;
    }

    /// <summary>
    /// Box and loop are shown counted from 1, and only while the offer is open.
    /// </summary>
    protected override string DevState() =>
        base.DevState() + (IsOpen() ? $", {Tokens.eggCount} {TokenName}s, box {Tokens.eggRewardIndex + 1} of loop {Tokens.eggRewardLoop + 1}" : "");
}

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
    protected override Type RecordType => typeof(EasterEndlessOfferSaveData);
    public EasterEndlessOfferSaveData easterSaveData => Tokens;

    protected override void LoadSteps()
    {
        steps = BuildSteps(ConfigDataMgr.GetGoldenEggOfferConfigs(), r => (r.TierID, r.RewardID, r.EggCount, r.IAPTier), false);
        // A missing box table becomes an empty list, so it ends as the CheckConfig message instead
        // of an exception here.
        BuildLoops((ConfigDataMgr.GetGoldenEggOfferBoxConfigs() ?? new()).Select(b => (b.BoxID, b.BoxRewardID, b.BoxEggCount)));
    }

    public override bool IgnoresEasterWindow() => true;

    /// <summary>
    /// Forcing the offer skips only the test against the other two offers; level and cycle must
    /// still allow it. A controller that is null counts as not open.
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

    protected override void TrackTokens(int added) =>
        AnalyticsTracker.Track("easter_endless_offer", new Dictionary<string, object> { ["egg_count"] = Tokens.totalEggCount });

    public void DebugSetEggCount(int target) => DebugSetTokens(target);

    /// <summary>
    /// Moves the loop only; the egg count and box index stay, so the next box is taken from the
    /// same place in the new loop.
    /// </summary>
    public void DebugSetEggLoop(int loop)
    {
        if (!DebugLoopInRange(loop, "EasterEndlessOffer")) return;
        Tokens.eggRewardLoop = loop - 1;
        IsNeedSave = true;
    }
}

/// <summary>The dwarf deal: its own schedule, seastar gift boxes, and a chain that starts over at row 45.</summary>
public class DwarfEndlessDealCtrl : TokenEndlessOfferCtrl
{
    /// <summary>
    /// Counted from 0: steps 0 to 44 come once, and the steps from 45 to the end repeat.
    /// </summary>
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
    public DwarfEndlessDealSaveData summerSaveData => (DwarfEndlessDealSaveData)saveData;
    /// <summary>
    /// Length of the repeating tail, such as 5 for a chain of 50 rows. CheckConfig demands more
    /// than RestartRow rows, which keeps it above zero.
    /// </summary>
    protected override int WrapPeriod => steps.Length - RestartRow;

    protected override (FeatureConfigKey Start, FeatureConfigKey Duration, FeatureConfigKey Loop, FeatureConfigKey PopUp) ScheduleKeys =>
        (FeatureConfigKey.DwarfEndlessDeal_StartTime, FeatureConfigKey.DwarfEndlessDeal_Duration, FeatureConfigKey.DwarfEndlessDeal_Loop_Days,
            FeatureConfigKey.DwarfEndlessDeal_PopUp_Levels);

    protected override void LoadSteps()
    {
        steps = BuildSteps(ConfigDataMgr.GetDwarfEndlessDeals(), r => (r.TierID, r.RewardID, r.SeastarCount, r.IAPTier), true);
        BuildLoops((ConfigDataMgr.GetDwarfEndlessDealBoxConfigs() ?? new()).Select(b => (b.BoxID, b.BoxRewardID, b.BoxSeastarCount)));
    }

    /// <summary>
    /// Runs ahead of the base checks because a chain of exactly 45 rows would have an empty tail
    /// and make GetStep's remainder divide by zero.
    /// </summary>
    protected override string? CheckConfig() =>
        steps.Length <= RestartRow ? $"the chain needs more than {RestartRow} rows, it has {steps.Length}" : base.CheckConfig();

    public override EndlessOfferRewardData GetStep(int index)
    {
        if (steps.Length <= RestartRow) return base.GetStep(index);
        if (index < steps.Length) return steps[Math.Max(0, index)];
        // With 50 rows, index 52 is 7 past the restart row, 7 % 5 is 2, and the result is row 47.
        // Rows inside the table are returned directly above, with negative indexes raised to 0.
        return steps[RestartRow + (index - RestartRow) % (steps.Length - RestartRow)];
    }

    /// <summary>
    /// Forcing lifts only the start time test here. The cycle's end is what the Easter window test
    /// receives, so the cycle must be read first.
    /// </summary>
    public override bool IsOpen()
    {
        if (!Runnable || !LevelReached(EnableLevelKey)) return false;
        if (dev.Forced != true && Now < baseStartTime) return false;
        var c = Cycle();
        return c.Open && PassesEasterWindow(c.End);
    }

    // The deal pops by level only.
    public override bool HasPoppedToday() => true;

    public void AddSeastars(int count) => AddTokens(count);

    /// <summary>
    /// Copies the row and its reward list, so a listener that changes the body doesn't alter the
    /// table later payouts read.
    /// </summary>
    protected override EndlessOfferBoxData NewBoxData(EndlessOfferBox box) => new SummerEndlessDealBoxData
    {
        Box = new SummerTreasuresBoxConfig { BoxID = box.BoxID, BoxRewardID = box.BoxRewardID, BoxCount = box.BoxCount, Rewards = box.Rewards.ToList() },
    };
    public int GetLoopSeastarTarget() => GetLoopTarget();

    protected override void TrackTokens(int added)
    {
        // Unlike the egg offer, calls that add nothing are not tracked; the value sent is the
        // running total, not the amount added.
        if (added > 0)
            AnalyticsTracker.Track("dwarf_endless_offer", new Dictionary<string, object> { ["crystal_count"] = Tokens.totalEggCount });
    }

    public void DebugSetSeastarCount(int target) => DebugSetTokens(target);

    /// <summary>
    /// Clears the count and box index along with the loop, so the chosen loop starts from its first
    /// box.
    /// </summary>
    public void DebugSetSeastarLoop(int loop)
    {
        if (!DebugLoopInRange(loop, "SummerEndlessOffer")) return;
        Tokens.eggCount = 0;
        Tokens.eggRewardIndex = 0;
        Tokens.eggRewardLoop = loop - 1;
        IsNeedSave = true;
    }

    public void DebugSetCurrentIndex(int index)
    {
        if (index < 1) { LogUtil.Error("SummerEndlessOffer input index value must be positive!"); return; }
        // Stored as given, without subtracting 1, and capped at 32767. An index past the table is
        // fine because GetStep wraps it.
        saveData.currentIndex = Math.Min(index, 0x7FFF);
        IsNeedSave = true;
    }
}
