using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>The particle simulation both the 3D effects and the interface's effects use: a run of
/// <see cref="Duration"/> seconds (looping or not) that emits by bursts and by rate, each particle with a lifetime,
/// speed, size and colour picked from ranges, shaped by colour, alpha and size over its life, pulled by gravity.
/// Particles sit in a fixed array: emitting and dying allocate nothing.</summary>
public sealed class ParticleEmitter
{
    // A copy takes the settings only; its particles and run start afresh.
    [NonCloned] Particle[] particles = Array.Empty<Particle>();
    [NonCloned] int count;
    [NonCloned] float time, rateCarry;
    [NonCloned] int nextBurst;
    [NonCloned] Random? rng;
    [NonCloned] bool emitting;
    int maxParticles;
    int seed;

    public ParticleEmitter(int maxParticles = 256, int seed = 1)
    {
        this.maxParticles = Math.Max(1, maxParticles);
        this.seed = seed;
    }

    Random Rng => rng ??= new Random(seed);

    // ---- settings
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public ValueRange StartLifetime { get; set; } = new(0.6f, 1f);
    public ValueRange StartSpeed { get; set; } = new(2f, 4f);
    public ValueRange StartSize { get; set; } = new(0.1f, 0.2f);
    public ValueRange StartSpin { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>A second colour: each particle starts somewhere between the two.</summary>
    public Color? StartColor2 { get; set; }
    /// <summary>Colour keys over a particle's life (0 birth, 1 death), multiplied with its start colour; none keeps it.</summary>
    public List<(float t, Color color)> ColorOverLife { get; } = new();
    /// <summary>Alpha keys over life, multiplied in; none fades linearly from 1 to 0 over the last half.</summary>
    public List<(float t, float alpha)> AlphaOverLife { get; } = new();
    /// <summary>Size multiplier over life; null keeps the start size.</summary>
    public AnimationCurve? SizeOverLife { get; set; }
    /// <summary>Acceleration in the simulation space's units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Share of the speed lost per second (air drag).</summary>
    public float Drag { get; set; }
    public EmitShape Shape { get; set; } = EmitShape.Sphere;
    public float Radius { get; set; }
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Stretches the emission shape (and the start velocities) along the emitter's axes.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            if (particles.Length > 0 && particles.Length != maxParticles)
            {
                Array.Resize(ref particles, maxParticles);
                count = Math.Min(count, maxParticles);
            }
        }
    }

    /// <summary>Sets up a single burst of <paramref name="count"/> particles at the start of a run that lasts as long as
    /// the longest life: the usual one-shot effect.</summary>
    public ParticleEmitter OneBurst(int count, ValueRange lifetime, ValueRange speed, ValueRange size, Color color, Color? color2 = null)
    {
        MaxParticles = count;
        Loop = false;
        Duration = lifetime.Max + 0.2f;
        Bursts.Clear();
        Bursts.Add(new ParticleBurst(0, count));
        StartLifetime = lifetime;
        StartSpeed = speed;
        StartSize = size;
        StartColor = color;
        StartColor2 = color2;
        return this;
    }

    public void Reseed(int newSeed) { seed = newSeed; rng = new Random(newSeed); }

    // ---- state
    public int Count => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    /// <summary>Seconds into the current run.</summary>
    public float Time => time;
    public bool IsEmitting => emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Starts a run from its beginning (particles still alive keep flying).</summary>
    public void Play()
    {
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        emitting = true;
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
        time = 0;
        rateCarry = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    /// <summary>Advances the run and every particle by <paramref name="dt"/> seconds. New particles start at the
    /// emitter: <paramref name="emitterToSpace"/> carries the emitter's space into the simulation space (identity for
    /// local simulation, the emitter's local-to-world matrix for world simulation).</summary>
    public void Step(float dt, in Matrix4x4 emitterToSpace)
    {
        if (dt < 0) dt = 0;
        Age(dt);
        if (!emitting) return;
        time += dt;
        var sorted = Bursts;
        while (nextBurst < sorted.Count && sorted[nextBurst].Time <= time) Emit(sorted[nextBurst++].Count, emitterToSpace);
        if (RateOverTime > 0)
        {
            rateCarry += RateOverTime * dt;
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n, emitterToSpace);
        }
        if (time >= Duration)
        {
            if (Loop && Duration > 0)
            {
                time %= Duration;
                nextBurst = 0;
                while (nextBurst < sorted.Count && sorted[nextBurst].Time <= time) { Emit(sorted[nextBurst].Count, emitterToSpace); nextBurst++; }
            }
            else emitting = false;
        }
    }

    void Age(float dt)
    {
        float damp = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        var g = Gravity * dt;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + g) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>Emits <paramref name="n"/> particles at once (a burst from code).</summary>
    public void Emit(int n, in Matrix4x4 emitterToSpace)
    {
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
        var rng = Rng;
        for (int k = 0; k < n && count < particles.Length; k++)
        {
            var (local, dir) = ShapePoint();
            var pos = Vector3.Transform(local * ShapeScale, emitterToSpace);
            var vel = Vector3.TransformNormal(dir * ShapeScale, emitterToSpace);
            float speed = StartSpeed.Pick(rng);
            float len = vel.Length();
            vel = len > 1e-6f ? vel / len * speed : Vector3.Zero;
            var color = StartColor2 is { } c2 ? Color.LerpUnclamped(StartColor, c2, (float)rng.NextDouble()) : StartColor;
            particles[count++] = new Particle
            {
                Position = pos, Velocity = vel, Age = 0, Lifetime = MathF.Max(0.01f, StartLifetime.Pick(rng)),
                Size = StartSize.Pick(rng), Rotation = (float)rng.NextDouble() * 360f, Spin = StartSpin.Pick(rng), Color = color,
            };
        }
    }

    (Vector3 at, Vector3 dir) ShapePoint()
    {
        var rng = Rng;
        float u = (float)rng.NextDouble(), v = (float)rng.NextDouble(), w = (float)rng.NextDouble();
        switch (Shape)
        {
            case EmitShape.Point: return (Vector3.Zero, UnitSphere(u, v));
            case EmitShape.Sphere:
            {
                var d = UnitSphere(u, v);
                return (d * Radius * MathF.Cbrt(w), d);
            }
            case EmitShape.Hemisphere:
            {
                var d = UnitSphere(u, v);
                d.Y = MathF.Abs(d.Y);
                return (d * Radius * MathF.Cbrt(w), d);
            }
            case EmitShape.Cone:
            {
                float a = MathF.Tau * u, spread = MathF.Tan(ConeAngle * Mathf.Deg2Rad) * MathF.Sqrt(v);
                var d = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, 1, MathF.Sin(a) * spread));
                var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Radius * MathF.Sqrt(w);
                return (at, d);
            }
            case EmitShape.Circle:
            {
                float a = MathF.Tau * u;
                var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                return (d * Radius, d);
            }
            default:
                return (new Vector3(u - 0.5f, v - 0.5f, w - 0.5f) * (Radius * 2), Vector3.UnitY);
        }
    }

    static Vector3 UnitSphere(float u, float v)
    {
        float z = u * 2 - 1, a = MathF.Tau * v, r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(MathF.Cos(a) * r, z, MathF.Sin(a) * r);
    }

    /// <summary>The colour of a particle now: its start colour times the colour and alpha keys at its age.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.Age / p.Lifetime;
        var c = p.Color;
        if (ColorOverLife.Count > 0) c *= Sample(ColorOverLife, t);
        float a = AlphaOverLife.Count > 0 ? SampleAlpha(t) : t < 0.5f ? 1f : 2f - 2f * t;
        return c.WithAlpha(c.A * a);
    }

    public float SizeOf(in Particle p) => SizeOverLife == null ? p.Size : p.Size * SizeOverLife.Evaluate(p.Age / p.Lifetime);

    static Color Sample(List<(float t, Color color)> keys, float t)
    {
        if (t <= keys[0].t) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
            if (t <= keys[i].t)
                return Color.Lerp(keys[i - 1].color, keys[i].color, (t - keys[i - 1].t) / MathF.Max(1e-6f, keys[i].t - keys[i - 1].t));
        return keys[^1].color;
    }

    float SampleAlpha(float t)
    {
        var keys = AlphaOverLife;
        if (t <= keys[0].t) return keys[0].alpha;
        for (int i = 1; i < keys.Count; i++)
            if (t <= keys[i].t)
                return Mathf.Lerp(keys[i - 1].alpha, keys[i].alpha, (t - keys[i - 1].t) / MathF.Max(1e-6f, keys[i].t - keys[i - 1].t));
        return keys[^1].alpha;
    }
}
