using System.Numerics;

namespace Engine.Rendering;

/// <summary>The sorting layers, in draw order: later layers draw over earlier ones.</summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";
    static readonly List<string> names = new() { DefaultName, "MatchTop", "Merge" };

    public static IReadOnlyList<string> Layers => names;
    public static bool Exists(string name) => names.Contains(name);

    /// <summary>Draw position of a layer; unknown names draw as "Default".</summary>
    public static int IndexOf(string name) => Math.Max(0, names.IndexOf(name));

    // Ids are the positions too: nothing reorders the table at run time.
    public static int NameToID(string name) => IndexOf(name);
    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : DefaultName;
}

/// <summary>Makes every renderer below it sort as one, by the group's layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;
    public int SortingOrder { get; set; }
}

/// <summary>A flat picture standing in 3D space, facing the camera's way (its transform's -Z faces the viewer).</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public SpriteRenderer()
    {
        ShadowCastingMode = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>Name of the picture; the drawing side looks it up, an unknown name draws a plain quad.</summary>
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Point of the picture at the transform's origin, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds LocalBounds =>
        new(new Vector3((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0), new Vector3(Size.X, Size.Y, 0));

    public override Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>The four corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector3[] WorldCorners()
    {
        var m = Transform.LocalToWorldMatrix;
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y, x1 = x0 + Size.X, y1 = y0 + Size.Y;
        return new[]
        {
            Vector3.Transform(new Vector3(x0, y0, 0), m), Vector3.Transform(new Vector3(x1, y0, 0), m),
            Vector3.Transform(new Vector3(x1, y1, 0), m), Vector3.Transform(new Vector3(x0, y1, 0), m),
        };
    }
}

/// <summary>A polyline of points with a width and colour (aiming lines, beams).</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = Array.Empty<Vector3>();

    public LineRenderer()
    {
        ShadowCastingMode = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>Points are world positions unless <see cref="UseWorldSpace"/> is false.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 p) => positions[index] = p;
    public Vector3 GetPosition(int index) => positions[index];
    public void SetPositions(Vector3[] points) => positions = (Vector3[])points.Clone();

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (UseWorldSpace) return (Vector3[])positions.Clone();
        var m = Transform.LocalToWorldMatrix;
        return positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (positions.Length == 0) return default;
            var b = new Bounds(positions[0], Vector3.Zero);
            foreach (var p in positions) b.Encapsulate(p);
            return b;
        }
    }

    public override Bounds Bounds => UseWorldSpace ? LocalBounds : TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);
}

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

/// <summary>The cameras, lights and drawables that are live in a world, kept as they enable and disable.</summary>
public sealed class RenderRegistry : IWorldService
{
    public List<Camera> Cameras { get; } = new();
    public List<Renderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<Outline> Outlines { get; } = new();
    public List<ParticleEffect> Particles { get; } = new();

    public void Attach(World world) { }

    public static RenderRegistry Of(World world) => world.Service<RenderRegistry>();

    /// <summary>Enabled cameras, lowest depth first (the order they draw in).</summary>
    public IEnumerable<Camera> CamerasInDrawOrder() => Cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    /// <summary>The same cameras in the same order, into a list the caller keeps (the renderer, every frame).</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal depths in registration order, as a stable sort does.
            int i = into.Count;
            while (i > 0 && into[i - 1].Depth > c.Depth) i--;
            into.Insert(i, c);
        }
    }

    public Light? MainLight
    {
        get
        {
            foreach (var l in Lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }
}
