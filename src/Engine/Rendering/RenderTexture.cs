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
