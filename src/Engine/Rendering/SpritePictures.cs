using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Rendering;

/// <summary>Pictures the host can paint by sprite name (the desktop host paints the generated sprites); none headless.</summary>
public sealed class SpritePictures : IWorldService
{
    public Func<string, PixelImage?>? Paint { get; set; }
    public void Attach(World world) { }
}
