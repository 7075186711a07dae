using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Assets;

/// <summary>Builds one node of a template: its children, components and layout. Verbs return the builder
/// so they chain; UI and model helpers add their own verbs as extension methods.</summary>
public sealed class TemplateBuilder
{
    readonly TemplateBuildContext ctx;

    internal TemplateBuilder(GameObject node, TemplateBuildContext ctx, TemplateBuilder? parent)
    {
        GameObject = node;
        this.ctx = ctx;
        Parent = parent;
        if (parent == null) ctx.Root = this;
    }

    /// <summary>The object this builder shapes.</summary>
    public GameObject GameObject { get; }
    public Transform Transform => GameObject.Transform;

    /// <summary>The node's rect transform; a plain node becomes a rect node on first use.</summary>
    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The builder of the template's root.</summary>
    public TemplateBuilder Root => ctx.Root;
    public TemplateBuilder? Parent { get; }
    /// <summary>The template's asset name.</summary>
    public string TemplateName => ctx.Name;

    // ---- nodes ----

    /// <summary>The child at a name or path "a/b/c" below this node, made (with any missing nodes on the way) when absent.
    /// Children of rect nodes are rect nodes.</summary>
    public TemplateBuilder Node(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var b = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var t = b.Transform;
            Transform? found = null;
            foreach (var c in t.ChildList) if (c.Name == part) { found = c; break; }
            if (found == null) ctx.Job?.Checkpoint();
            var go = found?.GameObject ?? new GameObject(part, t, rect: t is RectTransform);
            b = new TemplateBuilder(go, ctx, b);
        }
        return b;
    }

    /// <summary>Makes (or reuses) a child at a name or path and shapes it; returns this node's builder.</summary>
    public TemplateBuilder Child(string path, Action<TemplateBuilder>? build = null)
    {
        var child = Node(path);
        build?.Invoke(child);
        return this;
    }

    /// <summary>A node already built below this one, or null.</summary>
    public Transform? Find(string path) => path is "" or "." ? Transform : Transform.Find(path);

    // ---- components ----

    /// <summary>Adds a component and configures it.</summary>
    public TemplateBuilder Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        ctx.Note(c);
        configure?.Invoke(c);
        return this;
    }

    /// <summary>Adds <paramref name="made"/>, made for this node by a caller that names its class (see
    /// <see cref="GameObject.AddComponent{T}(T)"/>), and configures it.</summary>
    public TemplateBuilder Add<T>(T made, Action<T>? configure = null) where T : Component
    {
        var c = GameObject.AddComponent(made);
        ctx.Note(c);
        configure?.Invoke(c);
        return this;
    }

    /// <summary>Configures the node's component of a type, adding it when missing.</summary>
    public TemplateBuilder With<T>(Action<T> configure) where T : Component, new()
    {
        configure(Get<T>());
        return this;
    }

    /// <summary>The node's component of a type, added when missing.</summary>
    public T Get<T>() where T : Component, new()
    {
        var c = GameObject.GetOrAddComponent<T>();
        ctx.Note(c);
        return c;
    }

    // ---- object settings ----

    public TemplateBuilder Active(bool active) { GameObject.SetActive(active); return this; }
    public TemplateBuilder Tag(string tag) { GameObject.Tag = tag; return this; }

    /// <summary>Sets a named layer on this node and everything below it so far.</summary>
    public TemplateBuilder Layer(string layerName)
    {
        int l = LayerMask.NameToLayer(layerName);
        if (l < 0) throw new ArgumentException($"No free layer for '{layerName}'.");
        GameObject.SetLayerRecursively(l);
        return this;
    }

    // ---- 3D pose ----

    public TemplateBuilder LocalPosition(float x, float y, float z) { Transform.LocalPosition = new Vector3(x, y, z); return this; }
    public TemplateBuilder LocalPosition(Vector3 p) { Transform.LocalPosition = p; return this; }
    public TemplateBuilder LocalEuler(float x, float y, float z) { Transform.LocalEulerAngles = new Vector3(x, y, z); return this; }
    public TemplateBuilder LocalScale(float uniform) { Transform.LocalScale = new Vector3(uniform); return this; }
    public TemplateBuilder LocalScale(Vector3 s) { Transform.LocalScale = s; return this; }

    // ---- rect layout ----

    /// <summary>Sets any of the rect's layout values; omitted ones stay.</summary>
    public TemplateBuilder Rect(Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var r = RectTransform;
        if (anchorMin.HasValue) r.AnchorMin = anchorMin.Value;
        if (anchorMax.HasValue) r.AnchorMax = anchorMax.Value;
        if (pivot.HasValue) r.Pivot = pivot.Value;
        if (size.HasValue) r.SizeDelta = size.Value;
        if (position.HasValue) r.AnchoredPosition = position.Value;
        return this;
    }

    public TemplateBuilder Size(float width, float height) => Rect(size: new Vector2(width, height));
    public TemplateBuilder Position(float x, float y) => Rect(position: new Vector2(x, y));
    public TemplateBuilder Pivot(float x, float y) => Rect(pivot: new Vector2(x, y));
    public TemplateBuilder Anchors(float minX, float minY, float maxX, float maxY) => Rect(new Vector2(minX, minY), new Vector2(maxX, maxY));
    /// <summary>Anchors min and max at one point of the parent (0..1 each).</summary>
    public TemplateBuilder Anchor(float x, float y) => Anchors(x, y, x, y);
    /// <summary>Fills the parent's rect.</summary>
    public TemplateBuilder Stretch() { RectTransform.StretchToParent(); return this; }

    // ---- bindings ----

    /// <summary>Sets the field (or settable property) <paramref name="member"/> of this node's <typeparamref name="T"/>
    /// to the node at <paramref name="path"/> below this one once the whole template is built: the object, its
    /// transform, or its component of the member's type. A miss names the template and the path; it throws under the
    /// headless host (<see cref="World.ThrowOnMisses"/>) and is logged in a window.</summary>
    public TemplateBuilder Bind<T>(string member, string path) where T : Component => Bind<T>(member, path, optional: false);

    /// <summary>As <see cref="Bind{T}"/> for a node the template may lack: with no node at the path the member stays
    /// unset and nothing is reported (a wrong member or owner still is).</summary>
    public TemplateBuilder BindOptional<T>(string member, string path) where T : Component => Bind<T>(member, path, optional: true);

    TemplateBuilder Bind<T>(string member, string path, bool optional) where T : Component
    {
        ctx.Defer(() =>
        {
            var owner = GameObject.GetComponent<T>();
            var target = Find(path);
            if (owner != null && target == null && optional) return;
            string? error = owner == null ? $"node '{Transform.GetPath()}' has no {typeof(T).Name}"
                : target == null ? $"no node at '{path}' below '{Transform.GetPath()}'"
                : MemberBinding.TrySet(owner, member, target);
            if (error != null) World.Current.ReportMiss($"Template '{TemplateName}': cannot bind {typeof(T).Name}.{member}: {error}.");
        });
        return this;
    }

    /// <summary>Hands out this node's component of a type (added when missing) for a <see cref="TemplateNodeAttribute"/>
    /// field of the template's view, so the view reaches the node by a typed reference instead of its name.</summary>
    public TemplateBuilder Keep<T>(out T component) where T : Component, new()
    {
        component = Get<T>();
        return this;
    }

    /// <summary>As <see cref="Keep{T}(out T)"/> for a node a shared verb has made already at <paramref name="path"/> below
    /// this one: it is never made here, so a wrong path is a miss (and leaves the field unset) instead of a new empty node.</summary>
    public TemplateBuilder Keep<T>(string path, out T component) where T : Component, new()
    {
        component = null!;
        if (Find(path) is { } found) component = new TemplateBuilder(found.GameObject, ctx, this).Get<T>();
        else World.Current.ReportMiss($"Template '{TemplateName}': no node at '{path}' below '{Transform.GetPath()}' to keep.");
        return this;
    }

    /// <summary>Hands out this node's object for a <see cref="TemplateNodeAttribute"/> field.</summary>
    public TemplateBuilder Keep(out GameObject node)
    {
        node = GameObject;
        return this;
    }

    /// <summary>Runs <paramref name="step"/> after the whole template is built (for verbs that refer to later nodes).</summary>
    public TemplateBuilder Defer(Action<TemplateBuilder> step)
    {
        ctx.Defer(() => step(this));
        return this;
    }
}

/// <summary>Sets a named field or property of a component to a node or a component found on it.</summary>
internal static class MemberBinding
{
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> members = new();

    /// <summary>Null when set, else what went wrong.</summary>
    public static string? TrySet(object owner, string name, Transform target)
    {
        var m = members.GetOrAdd((owner.GetType(), name), static k => Lookup(k.Item1, k.Item2));
        if (m == null) return $"{owner.GetType().Name} has no field or settable property '{name}'";
        var type = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
        object? value;
        if (type == typeof(GameObject)) value = target.GameObject;
        else if (type.IsInstanceOfType(target)) value = target;
        else if (typeof(Transform).IsAssignableFrom(type)) value = null;
        else value = target.GameObject.GetComponent(type);
        if (value == null) return $"'{target.GetPath()}' has no {type.Name}";
        if (m is FieldInfo fi) fi.SetValue(owner, value);
        else ((PropertyInfo)m).SetValue(owner, value);
        return null;
    }

    static MemberInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null; t = t.BaseType)
        {
            var f = t.GetField(name, flags);
            if (f != null && !f.IsLiteral) return f;
            var p = t.GetProperty(name, flags);
            if (p is { CanWrite: true }) return p;
        }
        return null;
    }
}
