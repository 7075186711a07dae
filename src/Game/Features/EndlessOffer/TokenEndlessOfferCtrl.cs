using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>An endless offer whose steps also give tokens; tokens fill gift boxes, three to a loop.</summary>
public abstract class TokenEndlessOfferCtrl : EndlessOfferCtrl
{
    protected List<EndlessOfferBox[]> boxLoops = new();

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

    protected void BuildLoops<T>(IReadOnlyList<T>? rows, Func<T, (int Id, string? Reward, int Count)> read)
    {
        // Three boxes a loop; a short last loop is kept for the check to refuse.
        var all = new List<EndlessOfferBox>();
        foreach (var row in rows ?? new List<T>())
        {
            var (id, reward, count) = read(row);
            all.Add(new EndlessOfferBox { BoxID = id, BoxRewardID = reward ?? "", BoxCount = count, Rewards = ParsePairs(reward, "box " + id) });
        }
        var loops = new List<EndlessOfferBox[]>((all.Count + 2) / 3);
        for (int i = 0; i < all.Count; i += 3)
        {
            var loop = new EndlessOfferBox[Math.Min(3, all.Count - i)];
            all.CopyTo(i, loop, 0, loop.Length);
            loops.Add(loop);
        }
        boxLoops = loops;
    }

    protected override string? CheckConfig()
    {
        if (boxLoops.Count == 0) return "the gift box table is empty";
        if (boxLoops[^1].Length != 3) return "the gift box table's rows are not a multiple of three";
        return base.CheckConfig();
    }

    public EndlessOfferBox[] GetCurrentBoxes() => boxLoops[Tokens.eggRewardLoop % boxLoops.Count];
    public EndlessOfferBox GetBox(int i) => GetCurrentBoxes()[i];
    public int GetLoopTarget() => GetBox(2).BoxCount;

    /// <summary>Counts tokens and pays at most one box per call; a box also passed by this call pays on the next.</summary>
    protected override void AddTokens(int n)
    {
        var t = Tokens;
        t.eggCount += n;
        t.totalEggCount += n;
        var box = GetBox(t.eggRewardIndex);
        if (t.eggCount >= box.BoxCount)
        {
            foreach (var (id, count) in box.Rewards) gameCtrl?.PlayerPropertyCtrl?.AddItem(id, count, BoxSource, false, "other");
            int paid = t.eggRewardIndex;
            t.eggRewardIndex++;
            if (t.eggRewardIndex >= 3)
            {
                t.eggCount -= box.BoxCount;
                t.eggRewardIndex = 0;
                t.eggRewardLoop++;
                if (t.eggRewardLoop >= boxLoops.Count) t.eggRewardLoop = boxLoops.Count > LoopRestart ? LoopRestart : 0;
            }
            var body = NewBoxData(box);
            body.RewardIndex = paid;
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

    protected bool DebugLoopInRange(int loop, string name)
    {
        if (loop - 1 < boxLoops.Count && loop >= 1) return true;
        LogUtil.Error($"{name} max input loop value is {boxLoops.Count}");
        return false;
    }

    protected override string DevState() =>
        base.DevState() + (IsOpen() ? $", {Tokens.eggCount} {TokenName}s, box {Tokens.eggRewardIndex + 1} of loop {Tokens.eggRewardLoop + 1}" : "");
}
