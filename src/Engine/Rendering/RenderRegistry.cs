using System.Numerics;

namespace Engine.Rendering;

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
