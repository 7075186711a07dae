using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>One solid of a recipe: its kind and numbers, where it sits (offset, Euler degrees, scale), its colour and surface.</summary>
public sealed record RecipePart(string Kind, IReadOnlyDictionary<string, JsonElement> Args, Vector3 At, Vector3 Rot, Vector3 Scale, Color Color, Surface Surface);
