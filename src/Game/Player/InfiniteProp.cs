using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

/// <summary>A timed item: active while now - <see cref="timesTamp"/> &lt; <see cref="count"/> seconds.
/// Field names are the saved JSON names.
/// <para>A running period is moved up to the latest moment it has seen (the seconds already run come off
/// <see cref="count"/>), so a device clock set back finds it where it was last seen: it never shows or lasts longer
/// than what was granted.</para></summary>
public sealed class InfiniteProp
{
    public int id;
    /// <summary>Length of the running period in seconds; 0 when nothing runs.</summary>
    public int count;
    /// <summary>Seconds granted but not yet shown to the player.</summary>
    public int tempCount;
    /// <summary>UTC seconds from which <see cref="count"/> runs: the start of the period, or the latest moment seen.</summary>
    public int timesTamp;

    public InfiniteProp() { }
    public InfiniteProp(int id) { this.id = id; }

    /// <summary>Now, with the running period moved up to it.</summary>
    int See()
    {
        int now = TimeUtil.GetUtcDtSec();
        MoveUpTo(now);
        return now;
    }

    void MoveUpTo(int now)
    {
        if (count <= 0 || now == timesTamp) return;
        // The clock was set back: the period goes on from where it was last seen.
        if (now < timesTamp) { timesTamp = now; return; }
        // An ended period is left for the checks below to end.
        if (now - timesTamp >= count) return;
        count -= now - timesTamp;
        timesTamp = now;
    }

    bool IsOver(int now) => now - timesTamp >= count;

    public void AddItem(int n, bool isTemp)
    {
        if (isTemp) { tempCount += n; return; }
        CheckCount();
        if (count > 0) count += n;
        else { timesTamp = See(); count = n; }
    }

    /// <summary>Remaining seconds of the running period.</summary>
    public int GetCount()
    {
        int now = See();
        return count == 0 ? 0 : Math.Max(count + timesTamp - now, 0);
    }

    public void CheckCount()
    {
        if (count != 0 && IsOver(See())) count = 0;
    }

    /// <summary>Ends a finished period; true when that changed anything.</summary>
    public bool CheckContinues()
    {
        if (count <= 0 || !IsOver(See())) return false;
        count = 0;
        return true;
    }

    /// <summary>Before temporary seconds are folded in: a finished (or absent) period restarts now, a running one is left alone.</summary>
    public void CheckTimestamp()
    {
        int now = See();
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
