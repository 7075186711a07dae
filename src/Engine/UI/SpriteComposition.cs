using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>A picture stacked from whole-width bands of other sprites, each band the top rows of its source.
/// Positions count in pixels from the picture's bottom-left.</summary>
public sealed class SpriteComposition
{
    readonly List<SpriteBand> bands = new();

    public SpriteComposition(int width, int height) { Width = width; Height = height; }

    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteBand> Bands => bands;

    /// <summary>Copies the top <paramref name="rows"/> rows of <paramref name="source"/> so that they end at
    /// <paramref name="y"/> + rows from the bottom.</summary>
    public void Add(Sprite source, int rows, int x, int y) => bands.Add(new SpriteBand(source, rows, x, y));
}
