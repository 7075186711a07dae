using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>An emitter of the interface: play, stop and clear (with the emitters below it), its running time, and
/// whether a non-looping run has ended. Its <see cref="Emitter"/> simulates the particles in the object's own
/// space (or the canvas's, for world simulation); a <see cref="Engine.UI.UIParticles"/> graphic on the object draws them.</summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The simulation, the same one the 3D effects use; sizes and speeds are in the interface's pixels.</summary>
    public ParticleEmitter Emitter { get; } = new(64) { Loop = true, Duration = 5f };

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get => Emitter.Loop; set => Emitter.Loop = value; }
    /// <summary>Seconds of one run.</summary>
    public float Duration { get => Emitter.Duration; set => Emitter.Duration = value; }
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
        Emitter.Reseed(InstanceId);
        if (PlayOnAwake && !awakePlayed) { awakePlayed = true; PlaySelf(); }
    }

    protected internal override void OnDisable()
    {
        // An emitter switched off ends its run; a later play starts afresh.
        playing = false;
        paused = false;
        time = 0;
        awakePlayed = false;
        Emitter.Stop();
        Emitter.Clear();
    }

    protected internal override void Update()
    {
        if (paused) return;
        float dt = (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * SimulationSpeed;
        // Particles already out finish their lives after a stop.
        if (Emitter.IsAlive) Emitter.Step(dt, Emitter.Space == SimulationSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity);
        if (!playing) return;
        time += dt;
        if (!Loop && time >= Duration) { playing = false; time = Duration; }
        else if (Loop && Duration > 0 && time >= Duration) time %= Duration;
    }

    public void Play(bool withChildren = true) => ForEach(withChildren, static p => p.PlaySelf());

    /// <summary>Stops emitting; the run ends.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static p => { p.playing = false; p.paused = false; p.Emitter.Stop(); });

    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => { if (p.playing) p.paused = true; });

    /// <summary>Takes the emitted particles away; a run in progress goes on from the start.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => { p.time = 0; p.Emitter.Clear(); });

    void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        time = 0;
        PlayCount++;
        Emitter.Play();
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren) { action(this); return; }
        foreach (var p in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) action(p);
    }
}
