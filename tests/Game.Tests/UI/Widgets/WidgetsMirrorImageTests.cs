/*
 * Checks that MirrorImage doubles its sprite's native size along the mirrored axes and emits one
 * quad per copy, with texture coordinates reversed in the copies. The assertions index vertices
 * directly, so they rely on the order base quad first, then the copies, four vertices to a quad.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsMirrorImageTests : WidgetTestBase
{
    [Theory]
    [InlineData(MirrorType.Horizontal, 200f, 200f, 8)]
    [InlineData(MirrorType.Vertical, 100f, 400f, 8)]
    [InlineData(MirrorType.Quarter, 200f, 400f, 16)]
    public void A_mirror_image_draws_its_sprite_and_mirrored_copies(MirrorType type, float w, float h, int vertices)
    {
        var img = Node("Mirror", canvas.Transform, 0, 0, 10, 10).GameObject.AddComponent<MirrorImage>();
        img.Sprite = new Sprite("Half", new Vector2(100, 200));
        img.mirrorType = type;
        // The node starts at 10 x 10, so the expected size can only come from this call: a 100 x
        // 200 sprite gives 200 x 400 for Quarter.
        img.SetMirrorNativeSize();
        Assert.Equal(new Vector2(w, h), img.RectTransform.SizeDelta);
        var mesh = img.GetMesh();
        Assert.Equal(vertices, mesh.CurrentVertCount);
        // Two triangles per four-vertex quad, hence half the vertex count.
        Assert.Equal(vertices / 2, mesh.CurrentIndexCount / 3);
        // The base quad starts at the rectangle's corner with the sprite's own texture corner.
        Assert.Equal(new Vector2(-w / 2, -h / 2), new Vector2(mesh.GetVert(0).Position.X, mesh.GetVert(0).Position.Y));
        Assert.Equal(Vector2.Zero, mesh.GetVert(0).UV0);
        // The first copy starts where the base ends, with its texture reversed along the mirrored axis.
        var copy = mesh.GetVert(4);
        if (type == MirrorType.Vertical) Assert.Equal(new Vector2(0, 1), copy.UV0);
        else Assert.Equal(new Vector2(1, 0), copy.UV0);
        if (type == MirrorType.Quarter)
        {
            // Vertex 12 opens the fourth quad, reversed on both axes; vertex 14 is its opposite
            // corner, at the rectangle's top right.
            Assert.Equal(new Vector2(1, 1), mesh.GetVert(12).UV0);
            Assert.Equal(new Vector2(0, 0), mesh.GetVert(14).UV0);
            Assert.Equal(new Vector3(w / 2, h / 2, 0), mesh.GetVert(14).Position);
        }
    }
}
