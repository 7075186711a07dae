using System.Numerics;

namespace Engine.Rendering;

/// <summary>A picture the renderer draws into and effects read. The desktop renderer keeps its GPU texture in
/// <see cref="Native"/>; headless there is none and no effect runs.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }
    /// <summary>The renderer's texture behind this one.</summary>
    public object? Native { get; set; }
    /// <summary>Bumped each time something is drawn into it.</summary>
    public int Version { get; set; }
}

/// <summary>What an image effect may ask of the renderer while a camera's picture passes through it.</summary>
public interface IImageEffectGraphics
{
    RenderTexture GetTemporary(int width, int height);
    void ReleaseTemporary(RenderTexture texture);
    /// <summary>Copies, through the material's shader when one is given (its "_offsets" property is read).</summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material = null);
    /// <summary>Copies the part of the source at texture coordinates scaled and offset (0..1, origin bottom-left).</summary>
    void Blit(RenderTexture source, RenderTexture destination, Vector2 scale, Vector2 offset);
}

/// <summary>A component that reworks a camera's picture after it is drawn.</summary>
public interface IImageEffect
{
    bool EffectActive { get; }
    void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics);
}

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
