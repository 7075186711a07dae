using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>One band of a <see cref="SpriteComposition"/>: the top <see cref="Rows"/> rows of the source at (X, Y) from the bottom.</summary>
public readonly record struct SpriteBand(Sprite Source, int Rows, int X, int Y);
