using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>A model made of solids: its name, largest extent in world units, the view its icon and slot show
/// (elevation and turn in degrees, seen from the front) and its parts.</summary>
public sealed record ModelRecipe(int Id, string Name, float Size, Vector2 View, IReadOnlyList<RecipePart> Parts)
{
    public static readonly Vector2 DefaultView = new(28, 35);
}
