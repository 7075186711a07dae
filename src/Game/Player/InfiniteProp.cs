using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

/// <summary>A timed item: active while now - <see cref="timesTamp"/> &lt; <see cref="count"/> seconds.
/// Field names are the saved JSON names.
/// <para>A running period is moved up to each moment it is seen (the seconds already run come off <see cref="count"/>),
/// so a device clock set back finds it where it was last seen: it never shows or lasts longer than what was granted.
/// It also keeps the latest moment the clock has reached, and when a clock set back comes forward past it again, the
/// stretch back up to that moment is not time that passed: the period goes on with what it had left. A clock set
/// forward cannot be told from time really passing, so what it runs off stays run off.</para></summary>
public sealed class InfiniteProp
{
    public int id;
    /// <summary>Length of the running period in seconds; 0 when nothing runs.</summary>
    public int count;
    /// <summary>Seconds granted but not yet shown to the player.</summary>
    public int tempCount;
    /// <summary>UTC seconds from which <see cref="count"/> runs: the start of the period, or the latest moment seen.</summary>
    public int timesTamp;
    /// <summary>UTC seconds of the latest moment the clock is known to have reached while the period ran; older
    /// documents have none (0), which reads as <see cref="timesTamp"/>.</summary>
    public int latestSeen;

    public InfiniteProp() { }
    public InfiniteProp(int id) { this.id = id; }

    /// <summary>Now, with the running period moved up to it (and ended when it has run out).</summary>
    int See()
    {
        int now = TimeUtil.GetUtcDtSec();
        MoveUpTo(now);
        return now;
    }

    void MoveUpTo(int now)
    {
        if (count <= 0 || now == timesTamp) return;
        if (latestSeen < timesTamp) latestSeen = timesTamp;
        // The clock was set back: the period goes on from where it was last seen, and the latest moment stays known.
        if (now < timesTamp) { timesTamp = now; return; }
        long ran = (long)now - timesTamp;
        long behind = (long)latestSeen - timesTamp;
        // A clock that was behind comes forward past the latest moment it had reached: it was put right, and only what
        // lies beyond that moment has passed (what ran while it was behind already came off). A step that keeps it
        // behind is time passing on the set-back clock.
        if (behind > 0 && ran >= behind) ran -= behind;
        latestSeen = (int)Math.Min(int.MaxValue, latestSeen + ran);
        timesTamp = now;
        if (ran < count) count -= (int)ran;
        else { count = 0; endedUnchecked = true; }
    }

    // Ended while only looked at: the next check reports the change, so the ended period gets saved.
    bool endedUnchecked;

    int SeeAndCheck()
    {
        int now = See();
        endedUnchecked = false;
        return now;
    }

    public void AddItem(int n, bool isTemp)
    {
        if (isTemp) { tempCount += n; return; }
        int now = SeeAndCheck();
        if (count > 0) count += n;
        else { timesTamp = now; count = n; }
    }

    /// <summary>Remaining seconds of the running period.</summary>
    public int GetCount()
    {
        See();
        return Math.Max(count, 0);
    }

    public void CheckCount() => SeeAndCheck();

    /// <summary>Ends a finished period; true when that changed anything.</summary>
    public bool CheckContinues()
    {
        See();
        if (!endedUnchecked) return false;
        endedUnchecked = false;
        return true;
    }

    /// <summary>Before temporary seconds are folded in: a finished (or absent) period restarts now, a running one is left alone.</summary>
    public void CheckTimestamp()
    {
        int now = SeeAndCheck();
        if (count > 0) return;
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
