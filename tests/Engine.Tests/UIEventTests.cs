/*
 * Checks how pointer input finds its target on a canvas and what that target then receives. Some
 * tests ask HitAt directly what lies at a point, through drawing order, masks, groups and custom
 * filters; others send taps, drags and holds through the host and compare logs, click counts or
 * list positions. Recorder logs the pointer events it gets in their order. MakeList builds the
 * list for the scrolling tests, which step the host once before they drag so that layout can give
 * the content its height.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UIEventTests : UITestBase
{
    /// <summary>
    /// Keeps one log for all five events, so a test can compare their order and not only their
    /// number.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
    }

    [Fact]
    public void Bare_images_let_taps_through_unless_marked_or_under_a_handler()
    {
        // Covers the whole screen but has neither the raycast flag nor a handler above it, so it
        // must not count as a hit.
        Img("hud", canvas.Transform, 0, 0, 750, 1334);
        Assert.Null(HitAt(0, 0));
        Assert.False(EventSystem.Current.IsPointerOverGameObject());

        var blocker = Img("blocker", canvas.Transform, 0, 0, 100, 100, raycast: true);
        Assert.Equal(blocker.GameObject, HitAt(0, 0));

        var button = Img("button", canvas.Transform, 200, 0, 100, 100);
        button.GameObject.AddComponent<Button>();
        var icon = Img("icon", button.Transform, 0, 0, 40, 40);
        // The hit is the icon itself, the topmost image, although it has no flag: the Button on
        // its parent makes it a target.
        Assert.Equal(icon.GameObject, HitAt(200, 0));
        Assert.Null(HitAt(-200, 0));
    }

    [Fact]
    public void Hits_follow_drawing_order_nested_sorting_masks_and_groups()
    {
        var a = Img("a", canvas.Transform, 0, 0, 200, 200, raycast: true);
        var b = Img("b", canvas.Transform, 0, 0, 200, 200, raycast: true);
        Assert.Equal(b.GameObject, HitAt(0, 0)); // later sibling on top

        // A nested canvas that sorts higher lifts the first sibling above the second.
        var sub = a.GameObject.AddComponent<Canvas>();
        sub.OverrideSorting = true;
        sub.SortingOrder = 5;
        // Order 5 now beats the sibling order that put b on top before.
        Assert.Equal(a.GameObject, HitAt(0, 0));
        // A later sorting layer wins over a higher order.
        var subB = b.GameObject.AddComponent<Canvas>();
        subB.OverrideSorting = true;
        subB.SortingLayerName = "MatchTop";
        Assert.Equal(b.GameObject, HitAt(0, 0));
        // Removed at once and not at a later step, because the next HitAt runs without a frame in
        // between.
        EngineObject.DestroyImmediate(subB);
        sub.OverrideSorting = false;
        // With both overrides gone the sibling order decides again, although the order 5 is still
        // set on the nested canvas.
        Assert.Equal(b.GameObject, HitAt(0, 0));

        // A group that does not block lets the hit through to what lies below; group alphas multiply into the drawing.
        var g = b.GameObject.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        g.Alpha = 0.5f;
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(a.GameObject, HitAt(0, 0));
        host.World.Service<UISystem>().TryGetItem(b, out var drawn);
        // The group on b and the one on the canvas multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, drawn.ColorMultiplier.A, 4);
        g.BlocksRaycasts = true;

        // Masks clip hits; nested masks intersect.
        var outer = Node("outer", canvas.Transform, 300, 300, 100, 100);
        outer.GameObject.AddComponent<RectMask>();
        // Placed relative to outer, so its centre is at 340, 300 and it spans 290 to 390 across;
        // outer spans 250 to 350. Both masks leave 290 to 350. The child spans 190 to 490 and so
        // lies under all three test points.
        var inner = Node("inner", outer, 40, 0, 100, 100);
        inner.GameObject.AddComponent<RectMask>();
        var child = Img("child", inner, 0, 0, 300, 300, raycast: true);
        Assert.Equal(child.GameObject, HitAt(330, 300));  // inside both
        Assert.Null(HitAt(270, 300));                      // inside outer only
        Assert.Null(HitAt(380, 300));                      // inside inner only
        var item = host.World.Service<UISystem>().TryGetItem(child, out var d) ? d : default;
        Assert.True(item.HasClip);
        // The clip is in screen pixels from the bottom left corner, so half the 750 by 1334
        // screen, 375 and 667, is added to the canvas coordinates.
        Assert.Equal(Rect.MinMax(375 + 290, 667 + 250, 375 + 350, 667 + 350), item.Clip);
    }

    [Fact]
    public void Events_bubble_to_the_handler_and_click_needs_release_over_it()
    {
        var panel = Img("panel", canvas.Transform, 0, 0, 300, 300);
        var rec = panel.GameObject.AddComponent<Recorder>();
        // Lies over the centre of the panel and has no handler, so the events at 0, 0 have to
        // climb from it to the recorder.
        Img("label", panel.Transform, 0, 0, 100, 40);
        // Moving first brings the enter event before the press.
        host.PointerMove(Screen(0, 0));
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, rec.Log);

        rec.Log.Clear();
        host.PointerDown(Screen(0, 0));
        // The panel ends at 150, so 400 is outside: the exit comes with the move, and the release
        // still goes to the pressed panel but makes no click.
        host.PointerMove(Screen(400, 0));
        host.PointerUp();
        Assert.Equal(new[] { "down", "exit", "up" }, rec.Log);
    }

    [Fact]
    public void Button_inside_scroll_list_clicks_on_tap_and_scrolls_on_drag()
    {
        var (_, content) = MakeList(vertical: true, rows: 20);
        int clicks = 0;
        var row = content.GetChild(0);
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();
        // The list starts at the top edge, 667 above the centre, and the first row is 100 high, so
        // its middle is 50 below that edge.
        var rowCentre = Screen(0, 667 - 50);
        host.Tap(rowCentre);
        Assert.Equal(1, clicks);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        // Moving less than the drag threshold is still a tap.
        host.Drag(rowCentre, rowCentre + new Vector2(0, 6), steps: 3);
        Assert.Equal(2, clicks);

        host.Drag(rowCentre, rowCentre + new Vector2(0, 300), steps: 10);
        Assert.Equal(2, clicks);
        // The bound is below the 300 dragged, so the list need not follow the full distance. The
        // content can travel 666, so its end is not reached.
        Assert.True(content.AnchoredPosition.Y > 250, $"content at {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void Clamped_list_stops_at_its_ends_and_glides_after_a_fling()
    {
        var (scroll, content) = MakeList(vertical: true, rows: 20); // content 2000 high in a 1334 view
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        host.Step();
        // Pulling down at the top end moves nothing.
        host.Drag(Screen(0, 0), Screen(0, -300));
        host.RunFrames(30);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // The normalized position runs from 1 at the top to 0 at the bottom, against the direction
        // of AnchoredPosition.Y.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // A quick flick keeps moving after the release and then comes to rest.
        host.Drag(Screen(0, -200), Screen(0, 0), steps: 4);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        host.RunFrames(5);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        host.RunSeconds(5);
        // Compared with an exact zero, so the glide has to stop and not just fade to a tiny speed.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // A long drag up stops at the bottom end: 2000 - 1334 = 666.
        host.Drag(Screen(0, -600), Screen(0, 600), steps: 20);
        host.RunSeconds(3);
        Assert.Equal(666, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(333, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// MovementType is not set here, so this also relies on elastic being what a new list starts
    /// with.
    /// </summary>
    [Fact]
    public void Elastic_list_overshoots_while_dragged_and_springs_back()
    {
        var (scroll, content) = MakeList(vertical: true, rows: 20);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        host.Step();
        host.PointerDown(Screen(0, 0));
        host.PointerMove(Screen(0, -150));
        host.PointerMove(Screen(0, -300));
        float pulled = content.AnchoredPosition.Y;
        // The finger moved 300 down. The content has to follow past the end, but by less than the
        // finger.
        Assert.True(pulled < -20 && pulled > -300, $"rubber band at {pulled}");
        host.PointerUp();
        host.RunSeconds(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.NotEmpty(changes);
    }

    /// <summary>
    /// The inner list sits in the third row and scrolls only sideways, so the main direction of a
    /// drag decides which list gets it.
    /// </summary>
    [Fact]
    public void Inner_list_hands_off_axis_drags_to_the_outer_list()
    {
        var (outer, outerContent) = MakeList(vertical: true, rows: 20);
        var innerRt = Node("inner", outerContent.GetChild(2), 0, 0, 750, 100);
        var inner = innerRt.GameObject.AddComponent<ScrollRect>();
        inner.Vertical = false;
        var innerContent = Node("innerContent", innerRt, 0, 0, 2000, 100);
        inner.Content = innerContent;
        Img("cells", innerContent, 0, 0, 2000, 100);
        host.Step();
        // The position of the row is used directly as a screen point, which works because this
        // canvas lies in the world in pixels.
        var start = new Vector2(375, innerRt.Position.Y);

        host.Drag(start, start + new Vector2(0, 200));
        Assert.True(outerContent.AnchoredPosition.Y > 150);
        Assert.Equal(0, innerContent.AnchoredPosition.X, 3);

        int innerDrags = 0, outerDrags = 0;
        // Attached after the first drag, so the counts cover only the sideways one.
        inner.OnDragBegan.AddListener(_ => innerDrags++);
        outer.OnDragBegan.AddListener(_ => outerDrags++);
        float outerY = outerContent.AnchoredPosition.Y;
        // Read again because the first drag moved the row up; the old point would miss it.
        var start2 = new Vector2(375, innerRt.Position.Y);
        host.Drag(start2, start2 + new Vector2(-300, 0));
        // The inner content is 2000 wide in a 750 view and starts centred, so it has 625 to each
        // side and 300 does not reach the end.
        Assert.True(innerContent.AnchoredPosition.X < -250);
        Assert.Equal(outerY, outerContent.AnchoredPosition.Y, 1);
        Assert.Equal((1, 0), (innerDrags, outerDrags));
    }

    [Fact]
    public void Touch_hovers_only_while_pressed()
    {
        // A finger has no position between touches: the move before the tap logs nothing, enter
        // comes with the press, and exit follows the click once the finger is gone.
        host.Input.IsTouch = true;
        var panel = Img("panel", canvas.Transform, 0, 0, 300, 300);
        var rec = panel.GameObject.AddComponent<Recorder>();
        host.PointerMove(Screen(0, 0));
        Assert.Empty(rec.Log);
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Log);
    }

    [Fact]
    public void Event_trigger_entries_run_per_event()
    {
        var img = Img("t", canvas.Transform, 0, 0, 100, 100);
        var trigger = img.GameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => log.Add("down"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => log.Add("click"));
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "down", "click" }, log);
    }

    [Fact]
    public void Long_press_fires_once_and_swallows_the_click()
    {
        var img = Img("b", canvas.Transform, 0, 0, 100, 100);
        var b = img.GameObject.AddComponent<LongPressButton>();
        int longs = 0, clicks = 0;
        b.OnLongPress.AddListener(() => longs++);
        b.OnClick.AddListener(() => clicks++);
        host.Tap(Screen(0, 0));
        Assert.Equal((0, 1), (longs, clicks));
        host.PointerDown(Screen(0, 0));
        // Holding still for a second passes the long press time. The count of one shows that it
        // does not repeat, and the clicks stay at the one from the short tap.
        host.RunSeconds(1);
        host.PointerUp();
        Assert.Equal((1, 1), (longs, clicks));
    }

    /// <summary>A disc drawn as its own triangle fan that takes taps only inside the disc.</summary>
    sealed class Disc : Graphic, IRaycastFilter
    {
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            // The radius comes from the width alone and the centre is the local origin, so the
            // rectangle should be square with its pivot in the middle.
            var r = RectTransform.Rect;
            float radius = r.Width / 2;
            vh.AddVert(new Vector3(0, 0, 0), Color, new Vector2(0.5f));
            // Seventeen rim points for sixteen slices: the last repeats the position of the first
            // to close the circle.
            for (int i = 0; i <= 16; i++)
            {
                float a = i / 16f * MathF.Tau;
                vh.AddVert(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0), Color, Vector2.Zero);
                // Vertex 0 is the centre, so rim point i is vertex i + 1 and the triangle joins
                // the previous rim point to this one. The first point has no previous one and adds
                // none.
                if (i > 0) vh.AddTriangle(0, i, i + 1);
            }
        }

        /// <summary>
        /// Maps the screen point into the rectangle and measures its distance from the local
        /// origin. A point that cannot be mapped counts as a miss.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Engine.Rendering.Camera? camera) =>
            RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var l) && l.Length() <= RectTransform.Rect.Width / 2;
    }

    [Fact]
    public void Custom_graphic_fills_its_own_triangles_and_filters_its_hits()
    {
        var disc = Node("disc", canvas.Transform, 0, 0, 200, 200).GameObject.AddComponent<Disc>();
        // The disc has no handler above it, so it needs the flag to be hit at all.
        disc.RaycastTarget = true;
        disc.Color = Color.Red;
        var mesh = disc.GetMesh();
        // 1 + 17 = 18 vertices and 16 * 3 = 48 indices.
        Assert.Equal((18, 48), (mesh.CurrentVertCount, mesh.CurrentIndexCount));
        Assert.Equal(Color.Red, mesh.GetVert(3).Color);
        // 60, 60 is about 85 from the centre and 90, 90 about 127, against a radius of 100.
        Assert.Equal(disc.GameObject, HitAt(60, 60));  // inside the disc
        Assert.Null(HitAt(90, 90));                    // inside the box, outside the disc
    }

    /// <summary>A full-screen list with rows of 100 under a vertical layout (content pivot at the top).</summary>
    (ScrollRect, RectTransform) MakeList(bool vertical, int rows)
    {
        var view = Img("view", canvas.Transform, 0, 0, 750, 1334);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        view.GameObject.AddComponent<RectMask>();
        var content = Node("content", view.Transform, 0, 0, 0, 0);
        // Anchored along the top edge with the pivot there too, so AnchoredPosition.Y is 0 at the
        // start of the list and grows as it scrolls. The anchors give the width of the view, and
        // the fitter sets the height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            var row = Img("row" + i, content, 0, 0, 750, 100);
            // The preferred height is what the fitter adds up: 20 rows give 2000 once a layout has
            // run.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }
        scroll.Content = content;
        return (scroll, content);
    }
}
