/*
 * Wraps engine calls on transforms, buttons, animators and graphics in checks for missing targets,
 * and adds lenient number parsing and collection lookups. FindChildComponent and GetOrAddComponent
 * both end in OnNode, which finds, adds or reports the component; the button methods build on the
 * first and replace the click listeners. SetActiveAll loops over SetActive, and RectOf is the
 * filter behind the size setters. The class holds no state, but PlayAnimation with a callback
 * kills the tweens of the transform it runs on, so its order against other tweens matters.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Color = Engine.Color;

namespace Quarrybell.Utils;

/// <summary>Small view helpers that every screen calls. A missing target never raises: the call does nothing or
/// answers its default.</summary>
public static class UIUtils
{
    // Carries a click's argument into a parameterless listener.
    sealed class ClickWithArg<T>
    {
        public Action<T>? Action;
        /// <summary>
        /// Fixed when the listener is made: reassigning the caller's variable later does not change
        /// what a click passes.
        /// </summary>
        public T Arg = default!;
        public void Invoke() { if (Action != null) Action(Arg); }
    }

    /// <summary>Only a change of the object's own flag touches the engine, so no needless enable or disable runs.</summary>
    public static void SetActive(Component? component, bool isActive)
    {
        if (component == null || component.IsDestroyed) return;
        var go = component.GameObject;
        if (go.ActiveSelf != isActive) go.SetActive(isActive);
    }

    public static void SetActiveAll(IEnumerable<Component?>? components, bool isActive)
    {
        if (components == null) return;
        foreach (var c in components) SetActive(c, isActive);
    }

    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>
    /// Gives null when the start is missing, the path finds no child, or the component is absent
    /// and forceCreate is off. forceCreate adds only the component, never a missing child;
    /// withoutErr silences the log, not the null.
    /// </summary>
    public static T? FindChildComponent<T>(Transform? t, string path, bool forceCreate = false, bool withoutErr = false) where T : Component, new()
    {
        if (t == null || t.IsDestroyed)
        {
            if (!withoutErr) Debug.LogError("t is Null");
            return null;
        }
        var child = t.Find(path);
        if (child == null)
        {
            if (!withoutErr) Debug.LogError(string.Format("Find {0}/{1} Failed", t.Name, path));
            return null;
        }
        return OnNode<T>(child, forceCreate, withoutErr, $"{t.Name}/{path}");
    }

    public static T? GetOrAddComponent<T>(Transform? t, bool forceCreate = false, bool withoutErr = false) where T : Component, new()
    {
        if (t == null || t.IsDestroyed)
        {
            if (!withoutErr) Debug.LogError("t is Null");
            return null;
        }
        return OnNode<T>(t, forceCreate, withoutErr, t.Name);
    }

    // The message names a button whatever the type: it is the text the game has always written.
    static T? OnNode<T>(Transform node, bool forceCreate, bool withoutErr, string where) where T : Component, new()
    {
        var found = node.GameObject.GetComponent<T>();
        if (found != null) return found;
        if (forceCreate) return node.GameObject.AddComponent<T>();
        if (!withoutErr) Debug.LogError(string.Format("Transform {0} can't find Button", where));
        return null;
    }

    /// <summary>
    /// Replaces whatever listeners the button had; a null onClick leaves it with none.
    /// </summary>
    public static Button? SetButtonClick(Transform? t, string path, Action? onClick, bool forceCreate = false, bool withoutErr = false)
    {
        var button = FindChildComponent<Button>(t, path, forceCreate, withoutErr);
        SetClick(button, onClick);
        return button;
    }

    public static Button? SetButtonClickWithArg<T>(Transform? t, string path, Action<T>? onClick, T arg, bool forceCreate = false, bool withoutErr = false)
    {
        var button = FindChildComponent<Button>(t, path, forceCreate, withoutErr);
        if (button == null) return null;
        button.OnClick.RemoveAllListeners();
        if (onClick != null) button.OnClick.AddListener(new ClickWithArg<T> { Action = onClick, Arg = arg }.Invoke);
        return button;
    }

    public static void SetClick(Button? button, Action? action)
    {
        if (button == null) return;
        // Cleared first so that binding a reused view again does not make one click run several
        // actions.
        button.OnClick.RemoveAllListeners();
        if (action != null) button.OnClick.AddListener(action);
    }

    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null) button.Interactable = interactable;
    }

    /// <summary>Plays a state of the object's animator from <paramref name="offset"/> seconds in; the callback comes when
    /// the state's length has passed, timed by a tween on the transform (killing its tweens cancels it).</summary>
    public static void PlayAnimation(Component? component, string? animName, Action? callback = null, bool isOnce = false, float offset = 0f)
    {
        if (component == null || component.IsDestroyed || string.IsNullOrEmpty(animName)) return;
        var animator = component.GameObject.GetComponent<Animator>();
        if (animator == null) return;
        // Already in that state: this returns before the callback is set up, so it does not run
        // for this call.
        if (isOnce && animator.GetCurrentAnimatorStateInfo(0).IsName(animName)) return;
        animator.KeepStateOnDisable = true;
        animator.Play(animName, 0, 0f);
        // A zero-length step applies Play at once, so the state info read below is that of
        // animName.
        animator.Update(0f);
        if (offset > 0f)
        {
            float len = animator.GetCurrentAnimatorStateInfo(0).Length;
            // Play takes a fraction of the state, not seconds: 0.5 s into a 2 s state is 0.25. A
            // zero length is left out because it cannot divide.
            if (len > 0f) { animator.Play(animName, 0, offset / len); animator.Update(0f); }
        }
        if (callback == null) return;
        float length = animator.GetCurrentAnimatorStateInfo(0).Length;
        var t = component.Transform;
        // An earlier call's pending callback goes with its tween, and so does any other tween on
        // this transform, such as a tip's scaling.
        t.KillTweens();
        // The move is used as a clock, but it also brings local Z to 0.
        t.TweenLocalMoveZ(0f, length).OnComplete(callback);
    }

    public static bool IsAnyState(AnimatorStateInfo info, params string[]? names)
    {
        if (names == null) return false;
        foreach (var n in names) if (info.IsName(n)) return true;
        return false;
    }

    /// <summary>
    /// The position is a struct, so these setters change a copy and write it back; the other axes
    /// keep their values.
    /// </summary>
    public static void SetLocalPositionX(Transform? t, float x) { if (t != null) { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; } }
    public static void SetLocalPositionY(Transform? t, float y) { if (t != null) { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; } }
    public static void SetLocalPositionZ(Transform? t, float z) { if (t != null) { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; } }
    /// <summary>
    /// Multiplies the present value, so repeated calls compound: Y 10 with factor 0.5 gives 5, then
    /// 2.5.
    /// </summary>
    public static void ScaleLocalPositionY(Transform? t, float factor) { if (t != null) { var p = t.LocalPosition; p.Y *= factor; t.LocalPosition = p; } }
    public static void SetLocalScaleX(Transform? t, float x) { if (t != null) { var s = t.LocalScale; s.X = x; t.LocalScale = s; } }
    public static void SetLocalScaleY(Transform? t, float y) { if (t != null) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; } }
    public static void SetScale2D(Transform? t, float x) { if (t != null) t.LocalScale = new Vector3(x, x, 1f); }
    public static void SetLocalEulerZ(Transform? t, float z) { if (t != null) { var e = t.LocalEulerAngles; e.Z = z; t.LocalEulerAngles = e; } }

    /// <summary>
    /// Null for a missing component and for one whose transform is no RectTransform, so the size
    /// setters below do nothing there.
    /// </summary>
    static RectTransform? RectOf(Component? c) => c == null || c.IsDestroyed ? null : c.Transform as RectTransform;

    public static void SetWidth(Component? c, float width) { if (RectOf(c) is { } r) r.SizeDelta = new Vector2(width, r.SizeDelta.Y); }
    public static void SetHeight(Component? c, float height) { if (RectOf(c) is { } r) r.SizeDelta = new Vector2(r.SizeDelta.X, height); }
    public static void SetSize(Component? c, Vector2 size) { if (RectOf(c) is { } r) r.SizeDelta = size; }

    public static void SetText(Label? text, string? value) { if (text != null) text.Text = value ?? ""; }

    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }

    public static void SetRaycastTarget(Component? c, bool isEnabled)
    {
        if (c == null || c.IsDestroyed) return;
        var image = c.GameObject.GetComponent<Image>();
        if (image != null) image.RaycastTarget = isEnabled;
    }

    /// <summary>
    /// ChildCount is read again on each pass, so the action must not remove or reorder children:
    /// the next one would move into the visited index and be skipped.
    /// </summary>
    public static void ForEachChild(Transform? t, Action<Transform>? action)
    {
        if (t == null || action == null) return;
        for (int i = 0; i < t.ChildCount; i++) action(t.GetChild(i));
    }

    public static void ForEachChildWithIndex(Transform? t, Action<Transform, int>? action)
    {
        if (t == null || action == null) return;
        for (int i = 0; i < t.ChildCount; i++) action(t.GetChild(i), i);
    }

    /// <summary>
    /// The list is a snapshot, so a caller may move or destroy children while walking it. A missing
    /// parent gives an empty list, not null.
    /// </summary>
    public static List<Transform> GetChildren(Transform? t, Func<Transform, int, bool>? predicate = null)
    {
        var list = new List<Transform>();
        if (t == null) return list;
        for (int i = 0; i < t.ChildCount; i++)
            if (predicate == null || predicate(t.GetChild(i), i)) list.Add(t.GetChild(i));
        return list;
    }

    public static void DestroyChildren(Transform? t)
    {
        if (t == null) return;
        // Last to first, so the indexes still to visit stay valid even if a child leaves the
        // parent at once.
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).GameObject);
    }

    /// <summary>A transform cannot go alone: its object goes instead.</summary>
    public static void SafeDestroyComponent(Component? c)
    {
        if (c == null) return;
        EngineObject.Destroy(c is Transform t ? t.GameObject : c);
    }

    public static void SafeDestroy(GameObject? go)
    {
        if (go != null) EngineObject.Destroy(go);
    }

    public static void SetLayer(GameObject? go, int layer, bool withChild = false)
    {
        if (go == null) return;
        go.Layer = layer;
        if (!withChild) return;
        // ToArray fixes the set of children before the recursion, which passes true on and so
        // reaches every depth.
        foreach (var child in go.Transform.Children.ToArray()) SetLayer(child.GameObject, layer, true);
    }

    public static void SetLayerByName(GameObject? go, string layerName, bool withChild = false) => SetLayer(go, LayerMask.NameToLayer(layerName), withChild);

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted; null, "12.5" and numbers beyond int give
    /// defaultValue.
    /// </summary>
    public static int ParseInt(string? text, int defaultValue = 0) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.CurrentCulture, out var v) ? v : defaultValue;

    public static long ParseLong(string? text, long defaultValue = 0) =>
        long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.CurrentCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// Fractions are cut towards zero, so -2.9 gives -2. A long keeps its low 32 bits: 4294967297
    /// gives 1. A decimal out of range gives defaultValue, since its cast would throw; 2147483647.9
    /// still passes and is cut to int.MaxValue. Text, null and unlisted types also give
    /// defaultValue.
    /// </summary>
    public static int ToInt(object? value, int defaultValue = 0) => value switch
    {
        int i => i,
        long l => unchecked((int)l),
        float f => (int)f,
        double d => (int)d,
        byte b => b,
        decimal m when m > int.MinValue - 1m && m < int.MaxValue + 1m => (int)decimal.Truncate(m),
        _ => defaultValue,
    };

    /// <summary>
    /// The key test comes before TryGetValue because a Dictionary throws on a null key.
    /// </summary>
    public static TValue GetValueOrDefault<TKey, TValue>(TKey key, IDictionary<TKey, TValue>? dic, TValue defaultValue) =>
        dic != null && key != null && dic.TryGetValue(key, out var v) ? v : defaultValue;

    public static TValue GetValueOrDefault<TKey, TValue>(IDictionary<TKey, TValue>? dic, TKey key, TValue defaultValue) => GetValueOrDefault(key, dic, defaultValue);

    public static bool ArrayContains<T>(T value, T[]? array) => array != null && Array.IndexOf(array, value) >= 0;

    /// <summary>
    /// safeValue stands in only when value equals unsafeValue: (0, 1, 0) gives 1, (5, 1, 0) gives
    /// 5.
    /// </summary>
    public static T ReplaceValue<T>(T value, T safeValue, T unsafeValue) => EqualityComparer<T>.Default.Equals(value, unsafeValue) ? safeValue : value;

    public static T GetAtOrDefault<T>(IList<T>? list, int index, T defaultValue) => list != null && index >= 0 && index < list.Count ? list[index] : defaultValue;
}
