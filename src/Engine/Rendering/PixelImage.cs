using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Rendering;

/// <summary>A picture as straight RGBA bytes, rows top to bottom.</summary>
public sealed record PixelImage(int Width, int Height, byte[] Rgba);
