using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A mask shaped by its own graphic; drawn here as a rectangle clip. The graphic itself can be hidden.</summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;
}
