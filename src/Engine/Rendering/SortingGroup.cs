using System.Numerics;

namespace Engine.Rendering;

/// <summary>Makes every renderer below it sort as one, by the group's layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;
    public int SortingOrder { get; set; }
}
