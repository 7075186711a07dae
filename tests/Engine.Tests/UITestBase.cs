using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests;

/// <summary>A headless host at the design size (canvas scale 1: canvas units are screen pixels, centre at 375, 667).</summary>
public abstract class UITestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly Canvas canvas;

    protected UITestBase()
    {
        Fonts.Reset();
        canvas = Canvas.Create();
    }

    public virtual void Dispose() => host.Dispose();

    /// <summary>A centred rectangle at a position relative to its parent's centre.</summary>
    protected static RectTransform Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = go.RectTransform!;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image Img(string name, Transform parent, float x, float y, float w, float h, bool? raycast = null)
    {
        var img = Node(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        if (raycast.HasValue) img.RaycastTarget = raycast.Value;
        return img;
    }

    /// <summary>Screen point of a canvas-local point (the canvas centre is the screen centre).</summary>
    protected static Vector2 Screen(float x, float y) => new(375 + x, 667 + y);

    protected GameObject? HitAt(float x, float y)
    {
        host.Step();
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(Screen(x, y), hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }
}
