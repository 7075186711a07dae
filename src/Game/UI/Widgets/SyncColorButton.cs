/*
 * Adds a second image to the button's press feedback: each pointer handler lets Button do its own
 * work first, then sets targetImage's colour.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A button that also recolours a second image while pressed.</summary>
public class SyncColorButton : Button
{
    public Image? targetImage;
    public Color pressedColor = new(0.5f, 0.5f, 0.5f, 1);
    public Color normalColor = new(1, 1, 1, 1);

    protected override void Start()
    {
        base.Start();
        // The starting colour is copied from the button's own image, not from normalColor, so the
        // second image takes normalColor only after the first release.
        if (targetImage != null && GameObject.GetComponent<Image>() is { } own) targetImage.Color = own.Color;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (targetImage != null) targetImage.Color = pressedColor;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (targetImage != null) targetImage.Color = normalColor;
    }
}
