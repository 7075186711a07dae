using System.Numerics;

namespace Engine.UI;

/// <summary>Sizes a rectangle offers to a layout: minimum, preferred and flexible, per axis (negative = no opinion).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
