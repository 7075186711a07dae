using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Keeps a nine-slice image's borders at the base scale: size grows by the scale, the scale becomes 1 / k.</summary>
public sealed class SlicedImageSizeSet : Behaviour
{
    public const int CurrentImageSliceTimes = 1;
    public const int CurrentHDImageSliceTimes = 2;
    public float ImageBaseScale = 1;
    bool apply = true;

    public void Apply()
    {
        if (!apply || Transform is not RectTransform rect || ImageBaseScale == 0) return;
        float k = rect.LocalScale.X / ImageBaseScale;
        if (k == 0) return;
        ToolTransform.SetSize(rect, rect.Rect.Size * k);
        rect.LocalScale = new Vector3(1 / k);
    }
}
