using System.Numerics;
using Engine;

namespace Quarrybell.UI.Widgets;

/// <summary>Closes a dialog's panel up over the bands it hides: a hidden band gives its height back, what lies below
/// it moves up, and the panel shrinks with its top where it was. Works from the panel's first layout, so a dialog
/// that is opened again with other bands shown lays out from scratch.</summary>
public sealed class DialogBands
{
    readonly RectTransform panel;
    readonly Vector2 baseSize;
    readonly List<(RectTransform rt, Vector2 pos)> children = new();

    public DialogBands(RectTransform panel)
    {
        this.panel = panel;
        baseSize = panel.SizeDelta;
        foreach (var t in panel.Children)
            if (t is RectTransform rt) children.Add((rt, rt.AnchoredPosition));
    }

    /// <summary>Each band: the panel's child it is laid out at, whether it shows, and the height it gives back when not.</summary>
    public void Apply(ReadOnlySpan<(GameObject? band, bool shown, float height)> bands)
    {
        // A span: walking an array of tuples through a list interface is compiled at its first call, in the opening's frame.
        var shifts = new float[children.Count];
        float freed = 0;
        foreach (var (band, shown, height) in bands)
        {
            if (band == null || shown) continue;
            int at = children.FindIndex(c => c.rt.GameObject == band);
            if (at < 0) continue;
            // What sits lower than the band's middle lies below it.
            float below = children[at].pos.Y;
            freed += height;
            for (int i = 0; i < children.Count; i++)
                if (i != at && children[i].pos.Y < below) shifts[i] += height;
        }
        panel.SizeDelta = baseSize - new Vector2(0, freed);
        for (int i = 0; i < children.Count; i++)
            children[i].rt.AnchoredPosition = children[i].pos + new Vector2(0, shifts[i] - freed / 2);
    }
}
