/*
 * Holds the four edge paddings, with per-axis sums that LayoutGroup adds to its content size
 * before aligning it.
 */
namespace Engine.UI;

/// <summary>Padding of a layout group.</summary>
public struct RectOffset
{
    public float Left, Right, Top, Bottom;
    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
