using System.Numerics;

namespace Engine.Rendering;

/// <summary>A particle effect as the game uses it: shown or hidden, played or stopped, with a scale for its
/// emission shape. The drawing side animates a burst from these values.</summary>
public sealed class ParticleEffect : Behaviour
{
    /// <summary>The simulation: bursts, rate, lifetimes, speeds, sizes, colours over life, gravity, shape.</summary>
    public ParticleEmitter Emitter { get; } = new(24);

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get => Emitter.Loop; set => Emitter.Loop = value; }
    /// <summary>Seconds one play lasts (a looping effect restarts after it).</summary>
    public float Duration { get => Emitter.Duration; set => Emitter.Duration = value; }
    public Color StartColor { get => Emitter.StartColor; set => Emitter.StartColor = value; }
    /// <summary>Largest start size; particles start between 70 % of it and it.</summary>
    public float StartSize { get => Emitter.StartSize.Max; set => Emitter.StartSize = new ValueRange(value * 0.7f, value); }
    public int MaxParticles { get => Emitter.MaxParticles; set => Emitter.MaxParticles = value; }
    /// <summary>Scale of the emission shape (how far particles spread).</summary>
    public Vector3 ShapeScale { get => Emitter.ShapeScale; set => Emitter.ShapeScale = value; }
    /// <summary>Largest start speed; particles start between half of it and it.</summary>
    public float Speed { get => Emitter.StartSpeed.Max; set => Emitter.StartSpeed = new ValueRange(value * 0.5f, value); }
    /// <summary>Name of the particle picture (a soft dot unless set).</summary>
    public string Texture { get; set; } = "";

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds since the current play started.</summary>
    public float Time { get; private set; }
    /// <summary>Something to draw: the run is on or particles are still flying.</summary>
    public bool IsEmitting => IsPlaying && Emitter.IsAlive;

    /// <summary>The transform particles are carried into: the world, or the emitter itself for local simulation.</summary>
    public Matrix4x4 SpaceToWorld => Emitter.Space == SimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    protected internal override void OnEnable()
    {
        Emitter.Reseed(InstanceId);
        RenderRegistry.Of(GameObject.World).Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Of(GameObject.World).Particles.Remove(this);
        Stop();
    }

    /// <summary>Starts a run. An effect given neither bursts nor a rate throws all its particles out at once.</summary>
    public void Play()
    {
        if (Emitter.Bursts.Count == 0 && Emitter.RateOverTime <= 0) Emitter.Bursts.Add(new ParticleBurst(0, Emitter.MaxParticles));
        IsPlaying = true; IsPaused = false; Time = 0;
        Emitter.Clear();
        Emitter.Play();
    }

    public void Pause() => IsPaused = true;
    public void Stop() { IsPlaying = false; IsPaused = false; Time = 0; Emitter.Stop(); Emitter.Clear(); }
    /// <summary>Takes the flying particles away and ends emitting.</summary>
    public void Clear() { Emitter.Clear(); Emitter.Stop(); Time = Duration; }

    protected internal override void Update()
    {
        if (!IsPlaying || IsPaused) return;
        float dt = Engine.Time.DeltaTime;
        Time += dt;
        var emitterToSpace = Emitter.Space == SimulationSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Emitter.Step(dt, emitterToSpace);
        if (!Emitter.IsAlive) IsPlaying = false;
    }

    public static void PlayAll(GameObject root) { foreach (var p in root.GetComponentsInChildren<ParticleEffect>(true)) p.Play(); }
    public static void StopAll(GameObject root) { foreach (var p in root.GetComponentsInChildren<ParticleEffect>(true)) p.Stop(); }
}
