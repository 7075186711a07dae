/*
 * Copies a named text style onto a label when the component is enabled or the name changes.
 * Refresh finds the label on first use and hands over to ApplyStyle, which SetStyle also calls.
 * Without a label the component logs and destroys itself, and a null style leaves the label as it
 * is.
 */
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>Styles a label from a named text style: font, colour, size, line spacing and alignment.</summary>
public sealed class TextStyleBind : Behaviour
{

    public string TextStyleKey = "";
    public bool NeedRaycastTarget;
    public bool CustumeStyleInfo;
    public bool CustumeFontSize;
    public Label? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        label ??= GetComponent<Label>();
        if (label != null) ApplyStyle();
        else
        {
            LogUtil.Warning("TextStyleBind without a label on " + GameObject.Name);
            Destroy(this);
        }
    }

    public void ApplyStyle()
    {
        if (label == null)
        {
            LogUtil.Error("TextStyleBind without a label on " + GameObject.Name);
            Destroy(this);
            return;
        }
        var style = TextStyleMgr.Instance.GetStyle(TextStyleKey);
        if (style == null) return;
        label.Font = style.FontName; // an unknown font draws in the default one
        label.Color = new Color(style.FontColor.X, style.FontColor.Y, style.FontColor.Z, style.FontColor.W);
        if (!CustumeFontSize) label.FontSize = style.FontSize;
        label.LineSpacing = style.LineSpacing;
        // The best-fit ceiling follows the style even when CustumeFontSize keeps the label's own
        // font size.
        if (label.BestFit) label.MaxSize = style.FontSize;
        if (!CustumeStyleInfo && Alignment(style.HorizontalAlign, style.VerticalAlign) is { } align) label.Alignment = align;
        label.RaycastTarget = NeedRaycastTarget;
    }

    /// <summary>Null when either part is not one of the known words: the label keeps its alignment.</summary>
    public static TextAnchor? Alignment(string? horizontal, string? vertical)
    {
        int h = horizontal switch { "left" => 0, "center" => 1, "right" => 2, _ => -1 };
        int v = vertical switch { "top" => 0, "middle" => 1, "bottom" => 2, _ => -1 };
        if (h < 0 || v < 0) return null;
        // Values run in rows of three: "middle" (1) with "right" (2) gives 1 * 3 + 2 = 5, so the
        // cast depends on TextAnchor being numbered in that order.
        return (TextAnchor)(v * 3 + h);
    }

    public void SetStyle(string styleName)
    {
        if (label == null)
        {
            LogUtil.Error("TextStyleBind without a label on " + GameObject.Name);
            Destroy(this);
            return;
        }
        // Just the name is compared, so passing the current name does not apply the style again;
        // Refresh does.
        if (styleName == TextStyleKey) return;
        TextStyleKey = styleName;
        ApplyStyle();
    }
}
