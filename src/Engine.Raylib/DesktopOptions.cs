using System.Numerics;
using Engine.Audio;
using Engine.Raylib.UI;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed class DesktopOptions
{
    public int Width { get; set; } = 450;
    public int Height { get; set; } = 800;
    public string Title { get; set; } = "Quarrybell 3D";
    /// <summary>Quit after this many frames (checks and screenshots); null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Saves the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; set; }
    public bool Audio { get; set; } = true;
    /// <summary>Draws as fast as it can instead of at the game's frame rate (the renderer benchmark).</summary>
    public bool Uncapped { get; set; }
    /// <summary>Writes the last frame's scene here as data (see <see cref="SceneDump"/>).</summary>
    public string? SceneDumpPath { get; set; }
    /// <summary>Builds the first scene into the host's world on a worker while the window opens, which waits on the
    /// graphics driver; the host waits for it before it registers the fonts and makes the sprite atlas. It must not
    /// touch the window or the GPU. Null builds nothing.</summary>
    public Action? BuildWhileOpening { get; set; }
}
