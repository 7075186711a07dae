using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

/// <summary>A timed item: active while now - <see cref="timesTamp"/> &lt; <see cref="count"/> seconds.
/// Field names are the saved JSON names.</summary>
public sealed class InfiniteProp
{
    public int id;
    /// <summary>Length of the running period in seconds; 0 when nothing runs.</summary>
    public int count;
    /// <summary>Seconds granted but not yet shown to the player.</summary>
    public int tempCount;
    /// <summary>UTC seconds at which the running period started.</summary>
    public int timesTamp;

    public InfiniteProp() { }
    public InfiniteProp(int id) { this.id = id; }

    static int Now => TimeUtil.GetUtcDtSec();

    bool IsOver(int now) => now - timesTamp >= count;

    public void AddItem(int n, bool isTemp)
    {
        if (isTemp) { tempCount += n; return; }
        CheckCount();
        if (count > 0) count += n;
        else { timesTamp = Now; count = n; }
    }

    /// <summary>Remaining seconds of the running period.</summary>
    public int GetCount() => count == 0 ? 0 : Math.Max(count + timesTamp - Now, 0);

    public void CheckCount()
    {
        if (count != 0 && IsOver(Now)) count = 0;
    }

    /// <summary>Ends a finished period; true when that changed anything.</summary>
    public bool CheckContinues()
    {
        if (count <= 0 || !IsOver(Now)) return false;
        count = 0;
        return true;
    }

    /// <summary>Before temporary seconds are folded in: a finished (or absent) period restarts now, a running one is left alone.</summary>
    public void CheckTimestamp()
    {
        int now = Now;
        if (count != 0 && !IsOver(now)) return;
        count = 0;
        timesTamp = now;
    }

    /// <summary>Folds the temporary seconds into the period; true when there were any.</summary>
    public bool ClearTemp()
    {
        if (tempCount == 0) return false;
        CheckTimestamp();
        count += tempCount;
        tempCount = 0;
        return true;
    }

    public void AddTemp(int n) => tempCount += n;
    public int GetTemp() => tempCount;
}
