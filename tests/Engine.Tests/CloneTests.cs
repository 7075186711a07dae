/*
 * Checks what EngineObject.Instantiate does with whole objects: where references in a copied
 * component point, which parts are new and which shared, and how names, layers, rectangles,
 * parents and poses come out. The tests build a small hierarchy in a headless host, copy it and
 * look nodes up in the copy by path, so the expected targets don't depend on the fields being
 * checked. Rig and Clicker carry the fields under test. Rig.Awakes is static and outlives a single
 * test, so it is compared as a difference.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public class CloneTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The attribute matters: a component's copy gets a new Slot, while the unmarked Scratch below
    /// stays shared when it was merely assigned.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? Anchor;
        public int Count;
    }

    /// <summary>
    /// Holds references directly, in a list, an array, a dictionary and nested data, because the
    /// copy has to redirect them in each of these places.
    /// </summary>
    sealed class Rig : Behaviour
    {
        public GameObject? Body;
        public Transform? Muzzle;
        public Rig? Self;
        public GameObject? Target;
        public List<Component> Parts = new();
        public GameObject?[] Pair = new GameObject?[2];
        public Dictionary<string, Transform> ByName = new();
        public Slot Data = new();
        public Slot? SameData;
        public Action? OnHit;
        public Coroutine? Running;
        /// <summary>
        /// Left out of copies. Since it has no initialiser, the copy shows 0 where the original
        /// holds 42.
        /// </summary>
        [NonCloned] public int Cache;
        /// <summary>
        /// Private and reached through the property; it is carried all the same.
        /// </summary>
        int secret;
        /// <summary>
        /// Counts over all Rigs of the process and is not part of a copy, so a test reads it before
        /// and after.
        /// </summary>
        public static int Awakes;
        public int Secret { get => secret; set => secret = value; }
        protected internal override void Awake() => Awakes++;
    }

    sealed class Marker : Component { public string Label = ""; }

    static System.Collections.IEnumerator Forever() { while (true) yield return null; }

    [Fact]
    public void Copy_points_internal_references_at_itself_and_keeps_external_ones()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Rig");
        var body = new GameObject("Body", root.Transform);
        var muzzle = new GameObject("Muzzle", body.Transform);
        var marker = body.AddComponent<Marker>();
        marker.Label = "hull";
        var rig = root.AddComponent<Rig>();
        rig.Body = body;
        rig.Muzzle = muzzle.Transform;
        rig.Self = rig;
        rig.Target = outside;
        // One entry inside the copied hierarchy and one outside: the copy must replace the first
        // and keep the second.
        rig.Parts.AddRange(new Component[] { marker, outside.Transform });
        rig.Pair[0] = muzzle;
        rig.Pair[1] = outside;
        rig.ByName["m"] = muzzle.Transform;
        rig.Data = new Slot { Anchor = body.Transform, Count = 3 };
        rig.SameData = rig.Data;
        rig.OnHit = () => { };
        rig.Running = rig.StartCoroutine(Forever());
        rig.Cache = 42;
        rig.Secret = 7;

        // Read after rig itself has woken, so the difference of 1 checked at the end belongs to
        // the copy alone.
        int awakes = Rig.Awakes;
        var copy = EngineObject.Instantiate(rig);

        Assert.NotSame(rig, copy);
        Assert.Equal("Rig(Clone)", copy.GameObject.Name);
        // Found by path in the copy. With this a reference left on the original's Body, which has
        // the same name, fails Assert.Same.
        var cBody = copy.Transform.Find("Body")!.GameObject;
        var cMuzzle = copy.Transform.Find("Body/Muzzle")!;
        Assert.Same(cBody, copy.Body);
        Assert.Same(cMuzzle, copy.Muzzle);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Target);
        Assert.Equal(new Component[] { cBody.GetComponent<Marker>()!, outside.Transform }, copy.Parts);
        Assert.Equal("hull", cBody.GetComponent<Marker>()!.Label);
        Assert.NotSame(rig.Parts, copy.Parts);
        Assert.Equal(new[] { cMuzzle.GameObject, outside }, copy.Pair);
        Assert.Same(cMuzzle, copy.ByName["m"]);
        // Nested data is copied once, keeps its sharing, and points into the copy.
        Assert.NotSame(rig.Data, copy.Data);
        Assert.Same(copy.Data, copy.SameData);
        Assert.Same(cBody.Transform, copy.Data.Anchor);
        Assert.Equal(3, copy.Data.Count);
        Assert.Null(copy.OnHit);
        Assert.Null(copy.Running);
        Assert.Equal(0, copy.Cache);
        Assert.Equal(7, copy.Secret);
        // The original is untouched; the copy woke as a new object.
        Assert.Same(body, rig.Body);
        Assert.Same(rig, rig.Self);
        Assert.Equal(awakes + 1, Rig.Awakes);
    }

    /// <summary>
    /// Its state is a list of delegates. The copy gets a Signal of its own whose list is empty, as
    /// delegates are not carried over.
    /// </summary>
    sealed class Signal
    {
        readonly List<Action> listeners = new();
        public void Add(Action a) => listeners.Add(a);
        public int Count => listeners.Count;
    }

    /// <summary>
    /// Not marked Serializable, so whether a copy shares it depends on how the component came by
    /// it.
    /// </summary>
    sealed class Scratch
    {
        public int Used;
        public readonly List<int> Items = new();
    }

    static readonly Scratch sharedPart = new();

    /// <summary>
    /// A new Clicker makes its own scratch but takes the one sharedPart for common. That difference
    /// between two private readonly fields of the same type decides what is filled and what stays
    /// shared.
    /// </summary>
    sealed class Clicker : Behaviour
    {
        readonly Scratch scratch = new();
        readonly Scratch common = sharedPart;
        public Scratch Common => common;
        public Signal OnClick { get; } = new();
        public Signal Extra = new();
        public Scratch Own => scratch;
        /// <summary>
        /// The constructor leaves it null, so the copy has no part of its own to fill and takes the
        /// original's object.
        /// </summary>
        public Scratch? Shared;
    }

    [Fact]
    public void Copy_gets_empty_listener_lists_and_own_parts_and_shares_other_objects()
    {
        var b = new GameObject("Button").AddComponent<Clicker>();
        b.OnClick.Add(() => { });
        b.Extra.Add(() => { });
        b.Own.Used = 5;
        b.Own.Items.Add(8);
        b.Shared = new Scratch();

        var c = EngineObject.Instantiate(b);

        Assert.NotSame(b.OnClick, c.OnClick);
        Assert.NotSame(b.Extra, c.Extra);
        // Counts of the original first, then of the copy. The two ones show that emptying the
        // copy's lists did not touch the original's.
        Assert.Equal((1, 1, 0, 0), (b.OnClick.Count, b.Extra.Count, c.OnClick.Count, c.Extra.Count));
        // A part each object makes for itself gets the original's contents; a part they share stays shared.
        Assert.NotSame(b.Own, c.Own);
        Assert.Equal(5, c.Own.Used);
        Assert.Equal(new[] { 8 }, c.Own.Items);
        Assert.NotSame(b.Own.Items, c.Own.Items);
        Assert.Same(sharedPart, c.Common);
        Assert.Same(b.Shared, c.Shared);
    }

    [Fact]
    public void Copy_of_a_drawn_label_and_button_draws_the_same_text_and_clicks_on_its_own()
    {
        var go = new GameObject("Item", rect: true);
        go.RectTransform!.SizeDelta = new Vector2(300, 60);
        var label = go.AddComponent<Engine.UI.Label>();
        label.Text = "Coins";
        var button = go.AddComponent<Engine.UI.Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Reading the layout before the copy makes the original hold laid-out glyphs, which is the
        // state in which a shared layout would do harm.
        int glyphs = label.Layout.Glyphs.Count;
        Assert.True(glyphs > 0);

        var copy = EngineObject.Instantiate(go);
        var cl = copy.GetComponent<Engine.UI.Label>()!;
        Assert.Equal(glyphs, cl.Layout.Glyphs.Count);
        // Changes the copy alone. If both labels used one layout, the original's glyph count on
        // the next line would change too.
        cl.Text = "Coins and gems";
        Assert.Equal(glyphs, label.Layout.Glyphs.Count);
        Assert.NotEqual(glyphs, cl.Layout.Glyphs.Count);
        // The listener was added to the original's button; had it come along, clicks would be 1.
        copy.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(0, clicks);
        Assert.Equal(0, copy.GetComponent<Engine.UI.Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void Copy_keeps_names_flags_layers_tags_and_rect_layout()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.RectTransform!.SizeDelta = new Vector2(750, 1334);
        var panel = new GameObject("Panel", canvas.Transform, rect: true);
        panel.Tag = "MainScene";
        var rt = panel.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-20, 200);
        rt.AnchoredPosition = new Vector2(0, -30);
        rt.LocalScale = new Vector3(0.5f);
        var hidden = new GameObject("Hidden", panel.Transform, rect: true);
        // Switched off before copying: the copy must keep this child inactive while its own root
        // is active.
        hidden.SetActive(false);
        // A nested rect measures from the copy's own rectangle, turned and scaled as the original's.
        var badge = new GameObject("Badge", panel.Transform, rect: true).RectTransform!;
        badge.AnchorMin = new Vector2(1, 0);
        badge.AnchorMax = new Vector2(1, 0.5f);
        badge.SizeDelta = new Vector2(40, -10);
        badge.AnchoredPosition = new Vector2(-25, 12);
        badge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // Called once the children exist, since it passes the layer on to those present; Hidden's
        // layer is checked in the copy.
        panel.SetLayerRecursively(LayerMask.UILayer);

        // Placed under the same canvas, so both panels measure from the same rectangle and their
        // world positions can be compared directly.
        var copy = EngineObject.Instantiate(panel, canvas.Transform);
        var c = copy.RectTransform!;

        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.Equal("MainScene", copy.Tag);
        Assert.Equal(LayerMask.UILayer, copy.Transform.Find("Hidden")!.GameObject.Layer);
        Assert.False(copy.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        Assert.True(copy.ActiveSelf);
        Assert.Equal((rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition, rt.LocalScale),
            (c.AnchorMin, c.AnchorMax, c.Pivot, c.SizeDelta, c.AnchoredPosition, c.LocalScale));
        Assert.Equal(rt.Position, c.Position);
        Assert.Equal(badge.GetWorldCorners(), ((RectTransform)copy.Transform.Find("Badge")!).GetWorldCorners());
        // The copy goes in right behind the original: panel is child 0 of the canvas, the copy
        // child 1.
        Assert.Equal(1, copy.Transform.GetSiblingIndex() - panel.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(false, 1f)]  // local pose kept under the new parent
    [InlineData(true, -4f)]  // world pose kept
    public void Copy_under_a_parent_keeps_the_local_or_the_world_pose(bool worldStays, float expectLocalX)
    {
        var a = new GameObject("A");
        a.Transform.Position = new Vector3(10, 0, 0);
        var item = new GameObject("Item", a.Transform);
        item.Transform.LocalPosition = new Vector3(1, 0, 0);
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(15, 0, 0);

        // Item lies at 10 + 1 = 11 in the world. With the local pose kept, X stays 1 under B and
        // the copy lands at 16. With the world pose kept, X becomes 11 - 15 = -4.
        var copy = EngineObject.Instantiate(item, b.Transform, worldStays);

        Assert.Same(b.Transform, copy.Transform.Parent);
        Assert.Equal(expectLocalX, copy.Transform.LocalPosition.X, 4);
        // A position passed in is a world position even with a parent given: the copy stands at
        // (0, 5, 0), not at B's 15 plus that.
        var placed = EngineObject.Instantiate(item, new Vector3(0, 5, 0), Quaternion.Identity, b.Transform);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
    }

    [Fact]
    public void Copy_into_its_own_child_copies_the_hierarchy_once()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        // The copy is hung into the hierarchy being copied, so it must not meet itself on the way
        // down. The result is Root, Child, the copy and the copy's own Child, which has no
        // children: 1, then 0.
        var copy = EngineObject.Instantiate(root, child.Transform);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal(0, copy.Transform.GetChild(0).ChildCount);
    }
}
