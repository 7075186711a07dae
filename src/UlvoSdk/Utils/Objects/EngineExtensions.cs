/*
 * Shortens common work on engine objects. The axis setters read a whole vector, replace one or two
 * components and write it back. The helpers that accept null also treat a destroyed object as
 * missing, so they do nothing or return null for it. The event trigger helpers all go through
 * GetTriggerEntry, which finds or creates the entry for an event type, so listeners added through
 * them for one type gather in one entry.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Extension helpers on transforms, objects, event triggers and animators.</summary>
public static class EngineExtensions
{
    /// <summary>
    /// Vector3 is a value type, so p is a copy and the change reaches the transform only when it is
    /// assigned back.
    /// </summary>
    public static void SetLocalX(this Transform t, float newX) { var p = t.LocalPosition; p.X = newX; t.LocalPosition = p; }
    public static void SetLocalY(this Transform t, float newY) { var p = t.LocalPosition; p.Y = newY; t.LocalPosition = p; }
    public static void SetLocalZ(this Transform t, float newZ) { var p = t.LocalPosition; p.Z = newZ; t.LocalPosition = p; }
    /// <summary>
    /// Setting both axes here writes the position once, where two single-axis calls would write it
    /// twice.
    /// </summary>
    public static void SetLocalXY(this Transform t, float newX, float newY) { var p = t.LocalPosition; p.X = newX; p.Y = newY; t.LocalPosition = p; }
    public static void SetLocalXZ(this Transform t, float newX, float newZ) { var p = t.LocalPosition; p.X = newX; p.Z = newZ; t.LocalPosition = p; }
    public static void SetLocalYZ(this Transform t, float newY, float newZ) { var p = t.LocalPosition; p.Y = newY; p.Z = newZ; t.LocalPosition = p; }

    /// <summary>
    /// The other angles are written back exactly as the getter has just reported them.
    /// </summary>
    public static void SetLocalEulerX(this Transform t, float x) { var e = t.LocalEulerAngles; e.X = x; t.LocalEulerAngles = e; }
    public static void SetLocalEulerY(this Transform t, float y) { var e = t.LocalEulerAngles; e.Y = y; t.LocalEulerAngles = e; }
    public static void SetLocalEulerZ(this Transform t, float z) { var e = t.LocalEulerAngles; e.Z = z; t.LocalEulerAngles = e; }
    public static void SetLocalEulerXY(this Transform t, float x, float y) { var e = t.LocalEulerAngles; e.X = x; e.Y = y; t.LocalEulerAngles = e; }
    public static void SetLocalEulerXZ(this Transform t, float x, float z) { var e = t.LocalEulerAngles; e.X = x; e.Z = z; t.LocalEulerAngles = e; }
    public static void SetLocalEulerYZ(this Transform t, float y, float z) { var e = t.LocalEulerAngles; e.Y = y; e.Z = z; t.LocalEulerAngles = e; }

    /// <summary>
    /// Replaces the component and does not multiply it: scale (2, 2, 2) with x 3 becomes (3, 2, 2).
    /// </summary>
    public static void SetLocalScaleX(this Transform t, float x) { var s = t.LocalScale; s.X = x; t.LocalScale = s; }
    public static void SetLocalScaleY(this Transform t, float y) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }
    public static void SetLocalScaleZ(this Transform t, float z) { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }
    public static void SetLocalScaleXY(this Transform t, float x, float y) { var s = t.LocalScale; s.X = x; s.Y = y; t.LocalScale = s; }
    public static void SetLocalScaleXZ(this Transform t, float x, float z) { var s = t.LocalScale; s.X = x; s.Z = z; t.LocalScale = s; }
    public static void SetLocalScaleYZ(this Transform t, float y, float z) { var s = t.LocalScale; s.Y = y; s.Z = z; t.LocalScale = s; }

    /// <summary>
    /// Compares the exact type, so an instance of a class derived from RectTransform also gives
    /// null.
    /// </summary>
    public static RectTransform? AsRectTransform(this Transform? t) =>
        t is { IsDestroyed: false } && t.GetType() == typeof(RectTransform) ? (RectTransform)t : null;

    /// <summary>
    /// Skips the SetActive call when the object's own flag already has the wanted value, so
    /// repeated calls cost little.
    /// </summary>
    public static void SetActiveIfChanged(this GameObject? t, bool activeState)
    {
        if (t is { IsDestroyed: false } && t.ActiveSelf != activeState) t.SetActive(activeState);
    }

    /// <summary>
    /// The result is null when the component is null or destroyed, so callers must be ready for
    /// that even though the name promises a component.
    /// </summary>
    public static T? GetOrAddComponent<T>(this Component? transform) where T : Component, new() =>
        transform is { IsDestroyed: false } ? transform.GameObject.GetOrAddComponent<T>() : null;

    public static T? GetOrAddComponentOnObject<T>(this GameObject? gameObject) where T : Component, new() =>
        gameObject is { IsDestroyed: false } ? gameObject.GetOrAddComponent<T>() : null;

    /// <summary>Walks up from the component; an inactive object is looked at only with <paramref name="includeInactive"/>.</summary>
    public static T? FindInParents<T>(this Component component, bool includeInactive) where T : class
    {
        // The search starts at the component's own object, so a match there wins over one on a
        // parent. An inactive object is passed over, but the walk still goes on to its parents.
        for (var t = component.Transform; t != null; t = t.Parent)
            if ((includeInactive || t.GameObject.ActiveSelf) && t.GameObject.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>
    /// Returns the first entry of this type. A new one is added to Triggers before it is returned,
    /// so listeners put on it belong to the trigger.
    /// </summary>
    public static EventTrigger.Entry GetTriggerEntry(this EventTrigger eventTrigger, EventTriggerType type)
    {
        foreach (var e in eventTrigger.Triggers) if (e.EventId == type) return e;
        var entry = new EventTrigger.Entry { EventId = type };
        eventTrigger.Triggers.Add(entry);
        return entry;
    }

    public static void AddTriggerListener(this EventTrigger eventTrigger, EventTriggerType type, Action<BaseEventData> call) =>
        eventTrigger.GetTriggerEntry(type).Callback.AddListener(call);

    /// <summary>
    /// Drops every listener of the type, including those other code added, but the entry itself
    /// stays in Triggers; if there was none, an empty one is created.
    /// </summary>
    public static void RemoveTriggerListeners(this EventTrigger eventTrigger, EventTriggerType type) =>
        eventTrigger.GetTriggerEntry(type).Callback.RemoveAllListeners();

    /// <summary>
    /// True only while the named state is still the current one and has reached its end. Once the
    /// animator has moved on to another state this is false again, so a caller that polls too late
    /// can miss it.
    /// </summary>
    public static bool IsAnimationFinished(this Engine.Animation.Animator animator, string name)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName(name) && info.NormalizedTime >= 1f;
    }
}
