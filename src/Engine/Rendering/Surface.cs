using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>What a surface looks like: a colour and named float and colour properties that effects animate.</summary>
/// <summary>How a surface takes the light: plain, with a highlight, mirror-like, or see-through.</summary>
public enum Surface { Matte, Glossy, Metal, Translucent }
