using Engine;

namespace Quarrybell.Lobby;

/// <summary>Runs the lobby's pop-ups one after another, from the highest order number to the lowest, so at most
/// one dialog shows at a time and play is possible only once nothing that must show is left.</summary>
public sealed class OneByOneMgr
{
    static OneByOneMgr? instance;
    public static OneByOneMgr Instance => instance ??= new OneByOneMgr();

    /// <summary>A fresh sequencer (new world in tests).</summary>
    public static void Reset() => instance = null;

    readonly List<int> orders = new();
    readonly Dictionary<int, OneByOneDelgate> delegates = new();
    readonly Dictionary<int, IOneByOneStep> steps = new();
    Action? finishAction;
    OneByOneRunData runData = new();
    bool stopFlag;
    int groupTotal, groupDone;
    Action? groupFinish;
    int groupStamp;
    int position = -1;
    // Every run gets its own stamp: a step of an earlier run calling its next late must not advance this one.
    int runStamp;

    public bool IsRunning { get; private set; }
    public int Position => position;
    public IReadOnlyList<int> Orders => orders;

    public void Register(IOneByOneStep step)
    {
        int order = step.OneByOnOrder;
        if (orders.Contains(order)) return;
        orders.Add(order);
        steps[order] = step;
        orders.Sort((a, b) => b.CompareTo(a));
        delegates[order] = step.RunStep;
    }

    public void Unregister(IOneByOneStep step)
    {
        int order = step.OneByOnOrder;
        if (!steps.TryGetValue(order, out var kept) || kept != step) return;
        int index = orders.IndexOf(order);
        orders.RemoveAt(index);
        delegates.Remove(order);
        steps.Remove(order);
        // Keep the running position on the step that follows the removed one.
        if (IsRunning && index <= position) position--;
    }

    public bool IsRegistered(int order) => steps.ContainsKey(order);

    /// <summary>The step the run waits on (order and type), or why nothing is pending: what a hung run is reported with.</summary>
    public string DescribePending()
    {
        if (!IsRunning) return "no run";
        if (position < 0 || position >= orders.Count) return string.Format("running at position {0} of {1}", position, orders.Count);
        int order = orders[position];
        string text = string.Format("waiting on step {0} ({1})", order, steps[order].GetType().Name);
        if (groupTotal > 0 && groupDone < groupTotal) text += string.Format(", its group has {0} of {1} done", groupDone, groupTotal);
        return text;
    }

    public void Start(OneByOneRunData data, Action? finish)
    {
        finishAction = finish;
        runData = data;
        stopFlag = false;
        IsRunning = true;
        position = -1;
        int stamp = ++runStamp;
        PopNext(stamp);
    }

    Action NextOf(int stamp)
    {
        bool called = false;
        return () =>
        {
            // A step calls next once; a second call would skip the step after it.
            if (called) return;
            called = true;
            PopNext(stamp);
        };
    }

    void PopNext(int stamp)
    {
        if (stamp != runStamp) return;
        if (stopFlag)
        {
            position = -1;
            stopFlag = false;
            return;
        }
        position++;
        int lastMust = FindLastMustPop();
        if (lastMust < position) runData.ReleaseAction?.Invoke();
        if (position < orders.Count)
        {
            int order = orders[position];
            Debug.Log(string.Format("OneByOneOrder == {0}", order));
            delegates[order](runData, NextOf(stamp));
        }
        else
        {
            IsRunning = false;
            finishAction?.Invoke();
        }
    }

    int FindLastMustPop()
    {
        for (int i = orders.Count - 1; i >= 0; i--)
        {
            if (!steps[orders[i]].MustPop(runData)) continue;
            Debug.Log(string.Format("MustOneByOne  order == {0}", orders[i]));
            return i;
        }
        return -1;
    }

    /// <summary>True when the last must-pop step lies before the current position.</summary>
    public bool IsOnlyOptionalLeft() => FindLastMustPop() < position;

    /// <summary>Stops the run when forced or when nothing that must pop is left; every remaining step ends quietly.</summary>
    public bool StopOneByOne(bool force)
    {
        if (!force && !IsOnlyOptionalLeft()) return false;
        stopFlag = true;
        for (int i = Math.Max(position, 0); i < orders.Count; i++)
        {
            Debug.Log(string.Format("StopOneByOne order == {0}", orders[i]));
            steps[orders[i]].StopStep();
        }
        var finish = finishAction;
        groupTotal = 0;
        IsRunning = false;
        finish?.Invoke();
        return true;
    }

    /// <summary>Plays the entrance animations of a group together; finish runs when the last member called back.</summary>
    public void RunOrders(IReadOnlyList<int>? list, Action? finish)
    {
        groupTotal = 0;
        groupDone = 0;
        groupFinish = null;
        int stamp = ++groupStamp;
        if (list == null || list.Count == 0) { finish?.Invoke(); return; }
        groupTotal = list.Count;
        groupFinish = finish;
        foreach (var order in list)
        {
            if (steps.TryGetValue(order, out var step))
            {
                bool called = false;
                step.PopStep(() =>
                {
                    if (called) return;
                    called = true;
                    OnGroupStepDone(stamp);
                });
            }
            else OnGroupStepDone(stamp);
        }
    }

    void OnGroupStepDone(int stamp)
    {
        if (stamp != groupStamp || groupTotal == 0) return;
        groupDone++;
        if (groupDone != groupTotal) return;
        var f = groupFinish;
        groupFinish = null;
        f?.Invoke();
    }
}
