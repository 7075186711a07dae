/*
 * Checks the life of objects and components in a headless world: hook order, activation, deferred
 * destruction, adding components, lookups, scene reload and ordered systems. Probe components
 * write each hook call to one shared log, host.Step runs a frame, and the tests compare the log
 * with the exact sequence expected. The log is cleared between stages, so that a later comparison
 * sees only what the last actions caused. The host must exist before any object is made, which its
 * field initializer ensures, and Dispose ends it after the test.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that the nested behaviours can write to it without a reference to the test. xUnit
    /// makes a new instance of the class for each test case and runs the cases of one class one
    /// after another, so clearing it in the constructor is enough to keep them apart.
    /// </summary>
    static readonly List<string> log = new();

    public LifecycleTests() { log.Clear(); }
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Logs each hook under its object's name. Awake and Update log before they invoke their
    /// callback, so the entry is there even when the callback throws, and entries made by the
    /// callback come after it.
    /// </summary>
    class Probe : Behaviour
    {
        string Id => GameObject.Name;
        public Action<Probe>? OnUpdate;
        public Action<Probe>? OnAwake;
        protected internal override void Awake() { log.Add($"{Id}.Awake"); OnAwake?.Invoke(this); }
        protected internal override void OnEnable() => log.Add($"{Id}.OnEnable");
        protected internal override void Start() => log.Add($"{Id}.Start");
        protected internal override void Update() { log.Add($"{Id}.Update"); OnUpdate?.Invoke(this); }
        protected internal override void OnDisable() => log.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => log.Add($"{Id}.OnDestroy");
    }

    static Probe Make(string id, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(id, parent);
        // Deactivating comes before the component is added; the other way round, Awake and
        // OnEnable would already have run on the active object.
        if (!active) go.SetActive(false);
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void Hooks_run_in_order_through_create_enable_start_disable_destroy()
    {
        var a = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, log);
        log.Clear();
        a.GameObject.SetActive(false);
        // A frame passed while inactive must add nothing: the log below holds only the disable and
        // the enable, both written by SetActive itself.
        host.Step();
        a.GameObject.SetActive(true);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, log);
        log.Clear();
        EngineObject.Destroy(a.GameObject);
        Assert.True(a.GameObject); // still there until the end of the frame
        host.Step();
        // The marked object still gets its Update in this frame and is torn down after it. No
        // second a.Start appears, since re-enabling does not start a component again.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy" }, log);
        Assert.False(a.GameObject);
    }

    class LateOnly : Behaviour { protected internal override void LateUpdate() => log.Add("late"); }
    class FixedOnTop : LateOnly { protected internal override void FixedUpdate() => log.Add("fixed"); }
    class UpdateOnTop : FixedOnTop { protected internal override void Update() => log.Add("update"); }
    class NoHooks : Behaviour { }
    /// <summary>
    /// Declares a new method instead of overriding, so a call through Behaviour never reaches it
    /// and the hook mask must stay empty.
    /// </summary>
    class HidesUpdate : Behaviour { public new void Update() => log.Add("hidden"); }
    sealed class SealsLate : LateOnly { protected internal sealed override void LateUpdate() => log.Add("sealed"); }
    /// <summary>
    /// Each closed type, such as Generic&lt;int&gt; and Generic&lt;string&gt;, is a runtime type of
    /// its own, so the hook has to be found for both.
    /// </summary>
    class Generic<T> : Behaviour { protected internal override void FixedUpdate() => log.Add(typeof(T).Name); }

    // The frame loop lists a component for each per-frame hook its type or a base of it overrides, and for no other.
    // A component made by the caller (by a factory, or handed over made) is added as one the object makes itself.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_made_by_the_caller_is_added_as_a_new_one_is_and_one_of_another_object_is_refused(bool byFactory)
    {
        var a = new GameObject("a");
        var made = byFactory ? a.AddComponent(() => new Probe()) : a.AddComponent(new Probe());
        host.Step();
        var b = new GameObject("b");
        b.AddComponent<Probe>();
        host.Step();
        // In the second frame b.Start precedes a.Update: pending starts run before the updates of
        // that frame, even those of older objects.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "b.Start", "a.Update", "b.Update" }, log);
        Assert.Same(made, a.GetComponent<Probe>());
        // The component already belongs to a, so both ways of adding it must throw, and b must be
        // left with only the Probe it had.
        Assert.Throws<InvalidOperationException>(() => byFactory ? b.AddComponent(() => made) : b.AddComponent(made));
        Assert.Single(b.GetComponents<Probe>());
    }

    [Fact]
    public void A_made_rect_transform_takes_the_plain_one_s_place_and_an_object_that_has_one_keeps_it()
    {
        var plain = new GameObject("plain");
        var made = new RectTransform();
        // Adding a RectTransform to a plain object replaces its Transform with the very instance
        // passed in.
        Assert.Same(made, plain.AddComponent(made));
        Assert.Same(made, plain.Transform);
        var rect = new GameObject("rect", rect: true);
        var own = rect.RectTransform;
        // An object that already has a RectTransform returns its own, and the instance passed in
        // is not attached.
        Assert.Same(own, rect.AddComponent(new RectTransform()));
        Assert.Same(own, rect.AddComponent<RectTransform>());
        Assert.Single(rect.GetComponents<Transform>());
    }

    [Fact]
    public void Frame_hooks_are_found_where_a_type_or_its_bases_override_them()
    {
        var go = new GameObject("h");
        Assert.Equal(HookMask.None, go.AddComponent<NoHooks>().Hooks);
        Assert.Equal(HookMask.LateUpdate, go.AddComponent<LateOnly>().Hooks);
        Assert.Equal(HookMask.LateUpdate | HookMask.FixedUpdate, go.AddComponent<FixedOnTop>().Hooks);
        Assert.Equal(HookMask.LateUpdate | HookMask.FixedUpdate | HookMask.Update, go.AddComponent<UpdateOnTop>().Hooks);
        Assert.Equal(HookMask.LateUpdate, go.AddComponent<LateOnly>().Hooks); // a second of a kind, from what was found
        Assert.Equal(HookMask.None, go.AddComponent<HidesUpdate>().Hooks); // a method that only hides the hook is not it
        Assert.Equal(HookMask.LateUpdate, go.AddComponent<SealsLate>().Hooks);
        Assert.Equal(HookMask.FixedUpdate, go.AddComponent<Generic<int>>().Hooks);
        Assert.Equal(HookMask.FixedUpdate, go.AddComponent<Generic<string>>().Hooks);
        host.Step();
        Assert.Equal(1, log.Count(l => l == "update"));
        // Four come from the two LateOnly components, FixedOnTop and UpdateOnTop, which inherit
        // the hook; SealsLate overrides it and logs "sealed" instead.
        Assert.Equal(4, log.Count(l => l == "late"));
        Assert.Equal(1, log.Count(l => l == "sealed"));
        Assert.DoesNotContain("hidden", log);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_children_follow_parents()
    {
        var parent = Make("p", active: false);
        // The child is active itself, but its parent is not, so it must stay unwoken until the
        // parent is activated.
        var child = Make("c", parent.Transform);
        Assert.Empty(log);
        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, log);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void Object_created_inside_a_hook_starts_next_frame_and_destroyed_mid_frame_skips_later_updates()
    {
        Probe? spawned = null;
        var a = Make("a");
        var b = Make("b");
        // This callback runs again in the second frame, so the null check keeps it from spawning a
        // second object.
        a.OnUpdate = _ => { if (spawned == null) spawned = Make("n"); EngineObject.Destroy(b.GameObject); };
        host.Step();
        Assert.Contains("n.Awake", log);
        Assert.DoesNotContain("n.Update", log);
        // b still updates in the frame it was marked, then is gone.
        Assert.Contains("b.Update", log);
        log.Clear();
        host.Step();
        // The object spawned last frame starts before any update, then updates after a, which was
        // made earlier; b no longer appears.
        Assert.Equal(new[] { "n.Start", "a.Update", "n.Update" }, log);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_one_hook_does_not_stop_the_others()
    {
        var errors = new List<string>();
        // Keeps exceptions only, so other log messages cannot upset the count of one. The sink is
        // registered on the static Debug class, hence its removal in the finally block even when
        // an assertion fails.
        Debug.LogSink sink = (t, m) => { if (t == LogType.Exception) errors.Add(m); };
        Debug.AddSink(sink);
        try
        {
            var a = Make("a");
            Make("b");
            a.OnUpdate = _ => throw new InvalidOperationException("boom");
            host.Step();
            Assert.Contains("b.Update", log);
            Assert.Single(errors);
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Scene_reload_keeps_survivors_only()
    {
        var keep = Make("keep");
        EngineObject.DontDestroyOnLoad(keep.GameObject);
        var gone = Make("gone");
        int built = 0;
        // Set after keep and gone are made and just before the reload, so the count of one shows
        // that the reload called the builder exactly once.
        host.World.SceneBuilder = () => { built++; new GameObject("fresh"); };
        host.World.ReloadScene();
        Assert.True(keep.GameObject);
        Assert.False(gone.GameObject);
        Assert.Equal(1, built);
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void Find_by_path_name_and_tag_and_components_in_children()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform) { Tag = "Target" };
        var p = b.AddComponent<Probe>();
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(b, GameObject.Find("root/a/b"));
        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b, GameObject.FindWithTag("Target"));
        Assert.Same(p, root.GetComponentInChildren<Probe>());
        Assert.Same(p, b.GetComponentInParent<Probe>());
        // Only a is switched off, yet b beneath it drops out of the lookups too: they go by
        // whether an object is active through its parents, unless includeInactive is passed.
        a.SetActive(false);
        Assert.Null(GameObject.Find("b"));
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Layer_set_recursively_reaches_every_descendant()
    {
        var root = new GameObject("root");
        // The leaf sits two levels below the root, so setting the layer on direct children alone
        // would not reach it.
        var leaf = new GameObject("leaf", new GameObject("mid", root.Transform).Transform);
        int cell = LayerMask.NameToLayer("Cell");
        root.SetLayerRecursively(cell);
        Assert.Equal(cell, leaf.Layer);
        Assert.Equal("Cell", LayerMask.LayerToName(leaf.Layer));
    }

    [Fact]
    public void Systems_of_a_phase_run_by_their_order_and_a_removed_one_no_more()
    {
        var ran = new List<string>();
        Action late = () => ran.Add("late"), early = () => ran.Add("early"), middle = () => ran.Add("middle");
        // Added in the order 30, -30, 0, so running them in the order of adding would give late,
        // early, middle and fail.
        host.World.AddSystem(FramePhase.Update, 30, late);
        host.World.AddSystem(FramePhase.Update, -30, early);
        host.World.AddSystem(FramePhase.Update, 0, middle);
        host.Step();
        Assert.Equal(new[] { "early", "middle", "late" }, ran.Where(r => r is "early" or "middle" or "late"));
        ran.Clear();
        // Removal is given the same delegate held in the variable; a new lambda with the same body
        // would not be equal to it.
        host.World.RemoveSystem(FramePhase.Update, middle);
        host.Step();
        Assert.Equal(new[] { "early", "late" }, ran);
    }
}
