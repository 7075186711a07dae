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
        var size = rectTransform.SizeDelta;
        rectTransform.OffsetMax = Vector2.Zero;
        rectTransform.OffsetMin = Vector2.Zero;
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
        p.Z = 0;
        return p;
    }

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

    public static T? FindInParents<T>(Transform? root) where T : class
    {
        for (var t = root; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } c) return c;
        return null;
    }
}

/// <summary>Extension helpers on transforms, objects, event triggers and animators.</summary>
public static class EngineExtensions
{
    public static void SetLocalX(this Transform t, float newX) { var p = t.LocalPosition; p.X = newX; t.LocalPosition = p; }
    public static void SetLocalY(this Transform t, float newY) { var p = t.LocalPosition; p.Y = newY; t.LocalPosition = p; }
    public static void SetLocalZ(this Transform t, float newZ) { var p = t.LocalPosition; p.Z = newZ; t.LocalPosition = p; }
    public static void SetLocalXY(this Transform t, float newX, float newY) { var p = t.LocalPosition; p.X = newX; p.Y = newY; t.LocalPosition = p; }
    public static void SetLocalXZ(this Transform t, float newX, float newZ) { var p = t.LocalPosition; p.X = newX; p.Z = newZ; t.LocalPosition = p; }
    public static void SetLocalYZ(this Transform t, float newY, float newZ) { var p = t.LocalPosition; p.Y = newY; p.Z = newZ; t.LocalPosition = p; }

    public static void SetLocalEulerX(this Transform t, float x) { var e = t.LocalEulerAngles; e.X = x; t.LocalEulerAngles = e; }
    public static void SetLocalEulerY(this Transform t, float y) { var e = t.LocalEulerAngles; e.Y = y; t.LocalEulerAngles = e; }
    public static void SetLocalEulerZ(this Transform t, float z) { var e = t.LocalEulerAngles; e.Z = z; t.LocalEulerAngles = e; }
    public static void SetLocalEulerXY(this Transform t, float x, float y) { var e = t.LocalEulerAngles; e.X = x; e.Y = y; t.LocalEulerAngles = e; }
    public static void SetLocalEulerXZ(this Transform t, float x, float z) { var e = t.LocalEulerAngles; e.X = x; e.Z = z; t.LocalEulerAngles = e; }
    public static void SetLocalEulerYZ(this Transform t, float y, float z) { var e = t.LocalEulerAngles; e.Y = y; e.Z = z; t.LocalEulerAngles = e; }

    public static void SetLocalScaleX(this Transform t, float x) { var s = t.LocalScale; s.X = x; t.LocalScale = s; }
    public static void SetLocalScaleY(this Transform t, float y) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }
    public static void SetLocalScaleZ(this Transform t, float z) { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }
    public static void SetLocalScaleXY(this Transform t, float x, float y) { var s = t.LocalScale; s.X = x; s.Y = y; t.LocalScale = s; }
    public static void SetLocalScaleXZ(this Transform t, float x, float z) { var s = t.LocalScale; s.X = x; s.Z = z; t.LocalScale = s; }
    public static void SetLocalScaleYZ(this Transform t, float y, float z) { var s = t.LocalScale; s.Y = y; s.Z = z; t.LocalScale = s; }

    public static RectTransform? AsRectTransform(this Transform? t) =>
        t is { IsDestroyed: false } && t.GetType() == typeof(RectTransform) ? (RectTransform)t : null;

    public static void SetActiveIfChanged(this GameObject? t, bool activeState)
    {
        if (t is { IsDestroyed: false } && t.ActiveSelf != activeState) t.SetActive(activeState);
    }

    public static T? GetOrAddComponent<T>(this Component? transform) where T : Component, new() =>
        transform is { IsDestroyed: false } ? transform.GameObject.GetOrAddComponent<T>() : null;

    public static T? GetOrAddComponentOnObject<T>(this GameObject? gameObject) where T : Component, new() =>
        gameObject is { IsDestroyed: false } ? gameObject.GetOrAddComponent<T>() : null;

    /// <summary>Walks up from the component; an inactive object is looked at only with <paramref name="includeInactive"/>.</summary>
    public static T? FindInParents<T>(this Component component, bool includeInactive) where T : class
    {
        for (var t = component.Transform; t != null; t = t.Parent)
            if ((includeInactive || t.GameObject.ActiveSelf) && t.GameObject.GetComponent<T>() is { } c) return c;
        return null;
    }

    public static EventTrigger.Entry GetTriggerEntry(this EventTrigger eventTrigger, EventTriggerType type)
    {
        foreach (var e in eventTrigger.Triggers) if (e.EventId == type) return e;
        var entry = new EventTrigger.Entry { EventId = type };
        eventTrigger.Triggers.Add(entry);
        return entry;
    }

    public static void AddTriggerListener(this EventTrigger eventTrigger, EventTriggerType type, Action<BaseEventData> call) =>
        eventTrigger.GetTriggerEntry(type).Callback.AddListener(call);

    public static void RemoveTriggerListeners(this EventTrigger eventTrigger, EventTriggerType type) =>
        eventTrigger.GetTriggerEntry(type).Callback.RemoveAllListeners();

    public static bool IsAnimationFinished(this Engine.Animation.Animator animator, string name)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName(name) && info.NormalizedTime >= 1f;
    }
}
