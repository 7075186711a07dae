using Engine.Assets;

namespace Engine.Rendering;

/// <summary>An emitter's play state: play, stop and clear (with the emitters below it), its running time, and
/// whether a non-looping run has ended. It emits and draws nothing yet: effects only start, stop and scale it.</summary>
public sealed class ParticleSystem : Behaviour
{
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one run.</summary>
    public float Duration { get; set; } = 5f;
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    [NonCloned] bool playing, paused, awakePlayed;
    [NonCloned] float time;

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing && !paused;
    /// <summary>Seconds into the current run.</summary>
    public float Time => time;
    /// <summary>How many times the system was started (tools and tests read it).</summary>
    [NonCloned] public int PlayCount { get; private set; }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !awakePlayed) { awakePlayed = true; PlaySelf(); }
    }

    protected internal override void OnDisable()
    {
        // An emitter switched off ends its run; a later play starts afresh.
        playing = false;
        paused = false;
        time = 0;
        awakePlayed = false;
    }

    protected internal override void Update()
    {
        if (!playing || paused) return;
        time += (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * SimulationSpeed;
        if (!Loop && time >= Duration) { playing = false; time = Duration; }
        else if (Loop && Duration > 0 && time >= Duration) time %= Duration;
    }

    public void Play(bool withChildren = true) => ForEach(withChildren, static p => p.PlaySelf());

    /// <summary>Stops emitting; the run ends.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static p => { p.playing = false; p.paused = false; });

    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => { if (p.playing) p.paused = true; });

    /// <summary>Takes the emitted particles away; a run in progress goes on from the start.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p.time = 0);

    void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        time = 0;
        PlayCount++;
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren) { action(this); return; }
        foreach (var p in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) action(p);
    }
}
