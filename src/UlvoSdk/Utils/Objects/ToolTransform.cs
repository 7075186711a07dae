/*
 * Stateless helpers for rectangles, points and component lookups. SetHeight works through SetSize,
 * and ScreenToWorld2D through ScreenToWorld; the others stand alone. The screen and world
 * conversions use the main camera and return their input unchanged when there is none, so a caller
 * cannot tell from the result that no conversion took place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Layout rectangle sizing and attaching, screen/world/rectangle point conversions, component searches.</summary>
public static class ToolTransform
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Makes the rectangle a child at the parent's origin: stretched anchors then fill the parent, a centred
    /// rectangle keeps its size.</summary>
    public static void AttachAndReset(RectTransform rectTransform, Transform parent)
    {
        rectTransform.SetParent(parent, true);
        rectTransform.LocalPosition = Vector3.Zero;
        rectTransform.LocalScale = Vector3.One;
        rectTransform.LocalRotation = Quaternion.Identity;
        // Read before the offsets are zeroed, because offsets and SizeDelta describe the same
        // edges and zeroing them loses the size.
        var size = rectTransform.SizeDelta;
        rectTransform.OffsetMax = Vector2.Zero;
        rectTransform.OffsetMin = Vector2.Zero;
        // The comparison is on squared distance, so 1e-10 allows an anchor to be about 0.00001 off
        // centre. Without the restore, a centred rectangle would collapse to size 0.
        if (Vector2.DistanceSquared(rectTransform.AnchorMin, Centre) < 1e-10f && Vector2.DistanceSquared(rectTransform.AnchorMax, Centre) < 1e-10f)
            rectTransform.SizeDelta = size;
    }

    public static void SetHeight(RectTransform? trans, float height)
    {
        if (trans == null) return;
        SetSize(trans, new Vector2(trans.Rect.Width, height));
    }

    /// <summary>Resizes with the point at the pivot kept in place, for any anchors.</summary>
    public static void SetSize(RectTransform? trans, Vector2 newSize)
    {
        if (trans == null) return;
        // The growth is taken once, before either offset changes the rectangle, and split by the
        // pivot. Going from width 100 to 140 with pivot X 0.25 moves the left edge out by 10 and
        // the right edge by 30.
        var d = newSize - trans.Rect.Size;
        var p = trans.Pivot;
        trans.OffsetMin -= new Vector2(d.X * p.X, d.Y * p.Y);
        trans.OffsetMax += new Vector2(d.X * (1 - p.X), d.Y * (1 - p.Y));
    }

    /// <summary>Lower edges inside, upper edges outside.</summary>
    public static bool IsScreenPointInRect(RectTransform rect, Vector2 screenPoint, Camera? cam)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        var r = rect.Rect;
        // Half-open ranges let a point on the edge shared by two adjoining rectangles count for
        // just one of them.
        return local.X >= r.XMin && local.X < r.XMin + r.Width && local.Y >= r.YMin && local.Y < r.YMin + r.Height;
    }

    public static bool ScreenPointToLocal(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out localPoint);

    public static Vector2 ScreenToWorld2D(Vector3 screenPosition)
    {
        var w = ScreenToWorld(screenPosition);
        return new Vector2(w.X, w.Y);
    }

    public static Vector3 ScreenToWorld(Vector3 screenPosition) => Camera.Main?.ScreenToWorldPoint(screenPosition) ?? screenPosition;

    public static Vector3 WorldToScreen(Vector3 worldPosition) => Camera.Main?.WorldToScreenPoint(worldPosition) ?? worldPosition;

    public static Vector3 WorldToLocal2D(Transform rect, Vector3 worldPosition)
    {
        var p = rect.InverseTransformPoint(worldPosition);
        // Z is dropped after the conversion, so it is the depth in the rectangle's own space that
        // goes, even when the rectangle is rotated.
        p.Z = 0;
        return p;
    }

    /// <summary>
    /// Results keep the input's length and positions, with null where the object or its component
    /// is missing.
    /// </summary>
    public static T?[] GetComponents<T>(GameObject?[] temps) where T : class
    {
        var result = new T?[temps.Length];
        for (int i = 0; i < temps.Length; i++) result[i] = temps[i]?.GetComponent<T>();
        return result;
    }

    /// <summary>Depth first below <paramref name="root"/>: a child's own component before its children's.</summary>
    public static void CollectChildrenComponents<T>(Transform root, List<T> list) where T : class
    {
        foreach (var child in root.Children)
        {
            var c = child.GameObject.GetComponent<T>();
            if (c != null) list.Add(c);
            CollectChildrenComponents(child, list);
        }
    }

    /// <summary>
    /// The search starts at root itself, so its own component wins over any ancestor's.
    /// </summary>
    public static T? FindInParents<T>(Transform? root) where T : class
    {
        for (var t = root; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } c) return c;
        return null;
    }
}
