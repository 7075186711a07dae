using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Models;

/// <summary>How one model looks: shape, main and accent colour, and overall size (the largest extent, in world units).</summary>
public sealed record ModelLook(int Id, ModelShape Shape, Color Color, Color Accent, float Size)
{
    /// <summary>The recipe the model is built from; the shape and colours above stand in only where there is none.</summary>
    public ModelRecipe? Recipe { get; init; }

    /// <summary>Two looks are the same at a glance when shape and main colour agree. Models built from
    /// recipes are told apart by their rendered icons instead.</summary>
    public bool LooksLike(ModelLook other) =>
        Recipe == null && other.Recipe == null ? Shape == other.Shape && Color == other.Color : ReferenceEquals(Recipe, other.Recipe);
}
