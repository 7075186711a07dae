/*
 * Keeps tweens in one growing array and advances them from the world's Update phase. Attach must
 * run first, because Add stamps each tween with the world's frame count. Killed and parented
 * tweens are skipped by the loops but stay in the array until an Update ends with NeedsCompaction
 * set. Compaction happens only there, so indexes hold steady while tween code runs inside a loop.
 */
namespace Engine.Tweening;

/// <summary>Runs a world's tweens once per frame, after the behaviours' frame hooks and tasks.
/// A tween starts counting in the frame after it was created, as a timed wait does.</summary>
public sealed class TweenManager : IWorldService
{
    World world = null!;
    Tween[] items = new Tween[256];
    int count;
    internal bool NeedsCompaction;

    public void Attach(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Update, 0, Update);
    }

    /// <summary>Tweens alive at the top level (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (IsTopLevel(items[i])) n++;
            return n;
        }
    }

    static bool IsTopLevel(Tween t) => !t.Killed && t.Parent == null;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        tween.CreatedFrame = world.TimeState.FrameCount;
        // Growing replaces the array, which is why the loops read items by index each time instead
        // of holding on to it.
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = tween;
        return tween;
    }

    void Update()
    {
        var ts = world.TimeState;
        int frame = ts.FrameCount;
        float scaled = ts.DeltaTime, unscaled = ts.UnscaledDeltaTime;
        int n = count; // tweens made during this pass start next frame
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (t.Killed || t.Parent != null || !t.Playing || t.CreatedFrame == frame) continue;
            // Tested before Advance, so a tween whose target is gone is not advanced again.
            if (t.TargetGone) { t.KillInternal(callbacks: false); continue; }
            // A tween that throws is logged and killed without callbacks, so the others still
            // advance this frame.
            try { t.Advance(t.IgnoreTimeScale ? unscaled : scaled); }
            catch (Exception e)
            {
                Debug.LogException(e);
                t.KillInternal(callbacks: false);
            }
        }
        if (NeedsCompaction) Compact();
    }

    /// <summary>
    /// Slides top-level tweens down in order: [A, killed, B] becomes [A, B] with count 2. Parented
    /// tweens leave the array too.
    /// </summary>
    void Compact()
    {
        NeedsCompaction = false;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var t = items[r];
            if (!IsTopLevel(t)) continue;
            items[w++] = t;
        }
        // Clears the vacated tail so the array keeps no references to removed tweens.
        Array.Clear(items, w, count - w);
        count = w;
    }

    /// <summary>
    /// Matches by Equals, not by reference. Tweens inside a sequence are passed over.
    /// </summary>
    public int Kill(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = items[i];
            if (!IsTopLevel(t) || !Equals(t.TargetValue, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = items[i];
            if (!IsTopLevel(t)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target, bool includePaused)
    {
        for (int i = 0; i < count; i++)
        {
            var t = items[i];
            // A finished tween that is still alive does not count, even when includePaused is
            // true.
            if (IsTopLevel(t) && !t.Finished && (includePaused || t.Playing) && Equals(t.TargetValue, target)) return true;
        }
        return false;
    }
}
