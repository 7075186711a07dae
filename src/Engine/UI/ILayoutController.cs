using System.Numerics;

namespace Engine.UI;

/// <summary>Something that places or sizes rectangles during the layout pass.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
