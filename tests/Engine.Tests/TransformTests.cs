/*
 * Checks Transform and RectTransform on small hierarchies built in a headless world. The tests set
 * local, world or anchor values and compare what the other properties then give: composed poses,
 * the kept inverse and world rotation, angles, reparenting and rect layout. Most comparisons allow
 * a small distance through Near, but the kept values must match a fresh calculation exactly.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests;

public class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var p = new GameObject("p").Transform;
        p.LocalPosition = new Vector3(10, 0, 0);
        p.LocalEulerAngles = new Vector3(0, 90, 0);
        p.LocalScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p).Transform;
        c.LocalPosition = new Vector3(0, 0, 1);
        // +Z turned 90 degrees about Y points along +X; scale 2.
        Near(new Vector3(12, 0, 0), c.Position);
        Near(new Vector3(1, 0, 0), c.Forward);
        c.Position = new Vector3(10, 4, 0);
        // The offset from the parent is (0, 4, 0); the turn about Y leaves it alone and the scale
        // of 2 halves it.
        Near(new Vector3(0, 2, 0), c.LocalPosition);
    }

    // The kept inverse and world rotation answer, after each change, exactly what working them out afresh gives.
    [Fact]
    public void The_kept_inverse_and_world_rotation_follow_every_change_above_and_at_a_node()
    {
        var top = new GameObject("top").Transform;
        var mid = new GameObject("mid", top).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var other = new GameObject("other").Transform;
        // Turned from the start, so moving mid under it brings a different parent rotation into
        // play.
        other.LocalEulerAngles = new Vector3(10, 20, 30);
        // The changes build on one another and nothing is reset between them. From the third on,
        // for example, the chain under top carries an uneven scale, so a new order would test
        // other states.
        var changes = new (string name, Action change)[]
        {
            ("top moves", () => top.LocalPosition = new Vector3(3, 4, 5)),
            ("top turns", () => top.LocalEulerAngles = new Vector3(0, 90, 0)),
            ("top scales", () => top.LocalScale = new Vector3(2, 1, 0.5f)),
            ("mid turns", () => mid.LocalRotation = Rotation.Euler(15, 0, 40)),
            ("leaf set in world space", () => leaf.SetPositionAndRotation(new Vector3(1, 2, 3), Rotation.Euler(5, 6, 7))),
            ("leaf set locally", () => leaf.SetLocalPositionAndRotation(new Vector3(0, 1, 0), Rotation.Euler(0, 0, 90))),
            ("mid under another parent", () => mid.SetParent(other, true)),
            ("the new parent turns", () => other.Rotate(new Vector3(0, 33, 0))),
            ("mid back, local pose kept", () => mid.SetParent(top, false)),
            ("mid to the top level", () => mid.SetParent(null, true)),
        };
        foreach (var (name, change) in changes)
        {
            // Reading both values makes the transforms keep them before the change. Without this
            // there would be nothing stale to catch.
            foreach (var t in new[] { top, mid, leaf }) { _ = t.WorldRotation; _ = t.WorldToLocalMatrix; }
            change();
            foreach (var t in new[] { top, mid, leaf })
            {
                // Compared without tolerance, so the kept rotation has to come from the same
                // products and normalising, in the same order, as Fresh.
                Assert.True(Fresh(t) == t.WorldRotation, $"{t.Name}'s world rotation after: {name}");
                // A matrix that cannot be inverted counts as having the identity for its inverse.
                Assert.True((Matrix4x4.Invert(t.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity) == t.WorldToLocalMatrix,
                    $"{t.Name}'s inverse after: {name}");
            }
        }

        // Works down from the root by recursion, parent times local, normalising at each level
        // below the root.
        static Quaternion Fresh(Transform t) => t.Parent == null ? t.LocalRotation : Quaternion.Normalize(Fresh(t.Parent) * t.LocalRotation);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // The rotations are compared and not the angles, since different triples can name one
        // rotation: 270 and -90 about Y, for instance.
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_or_local_pose()
    {
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 5, 5);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.SetParent(a, worldPositionStays: true);
        // Staying in place makes the local position (1, 2, 3) - (5, 5, 5) = (-4, -3, -2).
        Near(new Vector3(1, 2, 3), b.Position);
        b.SetParent(null);
        b.LocalPosition = Vector3.Zero;
        b.SetParent(a, worldPositionStays: false);
        // With the local pose kept, the local zero lands on the parent's position.
        Near(new Vector3(5, 5, 5), b.Position);
        // b is a child of a by now, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Rect_layout_follows_anchors_pivot_and_parent_size()
    {
        var root = new GameObject("root", rect: true).RectTransform!;
        root.SizeDelta = new Vector2(750, 1334);
        var child = new GameObject("child", root, rect: true).RectTransform!;
        // Both anchors lie on the parent's top edge, at its left and right ends. The width
        // therefore follows the parent, with SizeDelta.X added to it, while SizeDelta.Y is the
        // height itself.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(0.5f, 1);
        child.SizeDelta = new Vector2(-50, 100);
        child.AnchoredPosition = new Vector2(0, -20);
        // 750 - 50 = 700.
        Assert.Equal(new Vector2(700, 100), child.Size);
        // The root's top edge is at 1334 / 2 = 667, and the child's pivot, on its own top edge,
        // hangs 20 below it.
        Near(new Vector3(0, 667 - 20, 0), child.LocalPosition);
        var corners = child.GetWorldCorners();
        // Corner 0 is the bottom left, 647 - 100 = 547, and corner 2 the top right.
        Near(new Vector3(-350, 547, 0), corners[0]);
        Near(new Vector3(350, 647, 0), corners[2]);
        root.SizeDelta = new Vector2(800, 1334);
        // 800 - 50 = 750, with nothing set on the child.
        Assert.Equal(750, child.Size.X);
        // Setting an offset moves that edge alone; the right edge stays where it was.
        child.OffsetMin = new Vector2(10, child.OffsetMin.Y);
        Assert.Equal(10, child.OffsetMin.X, 3);
        // The left edge moved from 25 to 10: the rect grew by 15.
        Assert.Equal(765, child.Size.X, 3);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_in_place()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("go", parent.Transform);
        var kid = new GameObject("kid", go.Transform);
        var rt = go.AddComponent<RectTransform>();
        // The old transform is replaced as an object, so the three links to it must be changed
        // over: the game object's own, the child's parent and the parent's child slot.
        Assert.Same(rt, go.Transform);
        Assert.Same(rt, kid.Transform.Parent);
        Assert.Same(rt, parent.Transform.GetChild(0));
    }
}
