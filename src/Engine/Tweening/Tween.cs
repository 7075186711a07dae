namespace Engine.Tweening;

/// <summary>A timed animation driven by the world's <see cref="TweenManager"/>: a value tween, a path or a sequence.
/// Configure it with the Set*/On* extension methods right after creating it; it starts on the next frame.</summary>
public abstract class Tween
{
    // Float sums of frame times miss exact ends by a hair; anything this close counts as reached.
    internal const float Epsilon = 1e-5f;

    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal int CreatedFrame;
    internal bool Killed, Started, Finished, Completing;
    internal bool Playing = true, AutoKill = true;
    internal float DelaySeconds, LoopDuration;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseType = Tweens.DefaultEase;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal AnimationCurve? Curve;
    internal bool IgnoreTimeScale, Relative;
    internal float DelayElapsed, LoopPosition;
    internal int LoopsDone;
    internal Action? StartAction, UpdateAction, StepCompleteAction, CompleteAction, KillAction;
    internal object? TargetValue;
    internal EngineObject? TargetObject;

    /// <summary>What this tween animates, for <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/>.</summary>
    public object? Target => TargetValue;

    /// <summary>False once killed (also after completing, unless auto-kill is off).</summary>
    public bool IsActive => !Killed;
    public bool IsPlaying => !Killed && Playing && !Finished;
    public bool IsComplete => Finished;
    public int CompletedLoops => LoopsDone;
    public int Loops => LoopCount;
    public float Delay => DelaySeconds;
    public bool IsNested => Parent != null;

    /// <summary>Seconds of one loop, or of all loops (infinite for endless loops).</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? LoopDuration : LoopCount < 0 ? float.PositiveInfinity : LoopDuration * LoopCount;

    /// <summary>Seconds played (delay excluded), within the current loop or in all.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (Finished) return Duration(includeLoops);
        return includeLoops ? LoopsDone * LoopDuration + LoopPosition : LoopPosition;
    }

    /// <summary>Length this tween takes inside a sequence (delay plus loops; endless counts once).</summary>
    internal float Span => DelaySeconds + LoopDuration * Math.Max(1, LoopCount);

    // ---- control ----

    public void Pause() { if (!Killed) Playing = false; }
    public void Play() { if (!Killed) Playing = true; }
    public void TogglePause() { if (!Killed) Playing = !Playing; }

    /// <summary>Plays again from the start (values back to the start, delay again unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Killed || !CanControl()) return;
        if (Started) Rewind();
        LoopsDone = 0;
        LoopPosition = 0;
        Finished = false;
        Completing = false;
        DelayElapsed = includeDelay ? 0f : DelaySeconds;
        Playing = true;
    }

    /// <summary>Jumps to the end: the end values are set and the completion callback runs. Endless loops end after the current one.</summary>
    public void Complete()
    {
        if (Killed || Finished || !CanControl()) return;
        CompleteNow();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed || !CanControl()) return;
        if (complete && !Finished) CompleteNow();
        if (!Killed) KillInternal(callbacks: true);
    }

    /// <summary>A wait for tasks: resumes when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new CompletionWait(this);

    sealed class CompletionWait : CustomYieldInstruction
    {
        readonly Tween tween;
        public CompletionWait(Tween tween) { this.tween = tween; }
        public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
    }

    bool CanControl()
    {
        if (Parent == null) return true;
        Debug.LogWarning("A tween inside a sequence is controlled through its sequence.");
        return false;
    }

    internal void CompleteNow()
    {
        if (LoopCount < 0) Completing = true; // endless: finish at the end of this loop
        float remaining = Completing
            ? LoopDuration - LoopPosition
            : (LoopCount - LoopsDone) * LoopDuration - LoopPosition;
        if (DelayElapsed < DelaySeconds) remaining += DelaySeconds - DelayElapsed;
        Advance(MathF.Max(remaining, 0f) + Epsilon);
    }

    internal void KillInternal(bool callbacks)
    {
        if (Killed) return;
        Killed = true;
        Playing = false;
        if (Manager != null) Manager.NeedsCompaction = true;
        if (callbacks) Invoke(KillAction);
        OnKilled();
    }

    // ---- playing ----

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds: delay first, then loops.</summary>
    internal void Advance(float dt)
    {
        if (Killed || Finished) return;
        if (DelayElapsed < DelaySeconds)
        {
            float need = DelaySeconds - DelayElapsed;
            if (dt < need - Epsilon) { DelayElapsed += dt; return; }
            dt = MathF.Max(0f, dt - need);
            DelayElapsed = DelaySeconds;
        }
        if (!Started)
        {
            Started = true;
            if (LoopDuration <= 0f && LoopCount < 0) LoopCount = 1; // an endless loop of nothing would never end
            Startup();
            Invoke(StartAction);
            if (Killed) return;
        }
        Run(dt);
    }

    void Run(float dt)
    {
        LoopPosition += dt;
        while (true)
        {
            if (LoopPosition < LoopDuration - Epsilon)
            {
                Apply(LoopsDone, LoopPosition);
                Invoke(UpdateAction);
                return;
            }
            float over = LoopPosition - LoopDuration;
            bool last = Completing || (LoopCount >= 0 && LoopsDone + 1 >= LoopCount);
            Apply(LoopsDone, LoopDuration);
            if (Killed) return;
            LoopsDone++;
            if (last)
            {
                LoopPosition = LoopDuration;
                Invoke(UpdateAction);
                Invoke(StepCompleteAction);
                Finish();
                return;
            }
            Invoke(StepCompleteAction);
            if (Killed) return;
            LoopPosition = MathF.Max(0f, over);
            BeginLoop(LoopsDone);
            if (Killed) return;
        }
    }

    void Finish()
    {
        Finished = true;
        Completing = false;
        Invoke(CompleteAction);
        if (Parent != null) return;
        if (AutoKill) KillInternal(callbacks: true);
        else Playing = false;
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="position"/> seconds of its own span (delay included).</summary>
    internal void SeekInSequence(float position)
    {
        float current = Finished ? Span : DelayElapsed + LoopsDone * LoopDuration + LoopPosition;
        if (position >= current)
        {
            if (position > current || !Started) Advance(position - current);
            return;
        }
        if (!Started) return;
        Finished = false;
        Completing = false;
        if (position <= DelaySeconds)
        {
            DelayElapsed = position;
            LoopsDone = 0;
            LoopPosition = 0;
            Apply(0, 0);
            return;
        }
        DelayElapsed = DelaySeconds;
        float local = position - DelaySeconds;
        int loops = Math.Max(1, LoopCount);
        int index = LoopDuration > 0 ? Math.Min((int)(local / LoopDuration), loops - 1) : 0;
        LoopsDone = index;
        LoopPosition = local - index * LoopDuration;
        Apply(index, LoopPosition);
    }

    /// <summary>Eased progress of a loop at <paramref name="t"/> in [0, 1].</summary>
    internal float EaseProgress(float t)
    {
        if (Curve != null) return Curve.Evaluate(t * Curve.Duration);
        return Easing.Evaluate(EaseType, t, Overshoot);
    }

    /// <summary>Progress through loop <paramref name="loop"/> at <paramref name="position"/>: reversed on yoyo's odd loops, eased.</summary>
    internal float LoopProgress(int loop, float position)
    {
        float t = LoopDuration > 0f ? position / LoopDuration : 1f;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return EaseProgress(t);
    }

    internal bool TargetGone => TargetObject is { IsDestroyed: true };

    /// <summary>Reads the start values (called once, when the delay has passed).</summary>
    protected abstract void Startup();

    /// <summary>Sets the animated values for a position inside a loop.</summary>
    protected abstract void Apply(int loop, float position);

    /// <summary>Puts the start values back (restart).</summary>
    protected virtual void Rewind() => Apply(0, 0);

    /// <summary>Called when loop <paramref name="loop"/> (counted from 0) begins after another.</summary>
    protected virtual void BeginLoop(int loop) { }

    protected virtual void OnKilled() { }

    internal static void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
