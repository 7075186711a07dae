using System.Numerics;

namespace Engine.Rendering;

/// <summary>Per world: the image effects in the order they were switched on, and the shaders the renderer can run.</summary>
public sealed class ImageEffects : IWorldService
{
    readonly List<IImageEffect> effects = new();

    public void Attach(World world) { }

    /// <summary>Shader names the renderer supports; empty headless, so effects there get no material.</summary>
    public static HashSet<string> SupportedShaders { get; } = new(StringComparer.Ordinal);

    public static ImageEffects Current => World.Current.Service<ImageEffects>();

    public void Add(IImageEffect e) { if (!effects.Contains(e)) effects.Add(e); }
    public void Remove(IImageEffect e) => effects.Remove(e);
    public IEnumerable<IImageEffect> Active => effects.Where(e => e.EffectActive);

    /// <summary>The active effects in order, into a list the caller keeps (the renderer, every frame).</summary>
    public void CollectActive(List<IImageEffect> into)
    {
        into.Clear();
        foreach (var e in effects) if (e.EffectActive) into.Add(e);
    }
    public bool AnyActive => effects.Any(e => e.EffectActive);
}
