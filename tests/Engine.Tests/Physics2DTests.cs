/*
 * Checks the flat physics queries: points, rays within the plane, and camera rays that meet
 * colliders lying at different depths. Most tests use the same L-shaped outline, because its
 * missing corner separates a test of the real outline from one of its bounding box. Queries are
 * made right after the objects are set up or changed, with no frames run in between, so they must
 * see the current transform, layer and enabled state.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

public class Physics2DTests : IDisposable
{
    readonly HeadlessHost host = new(800, 600);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stands at x = 10, so the local outline 0..2 covers world x 10 to 12, and z sets
    /// only its depth.
    /// </summary>
    static PolygonCollider2D LShape(string name, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(10, 0, z);
        var poly = go.AddComponent<PolygonCollider2D>();
        // An L: the square (0..2, 0..2) without its top-right quarter.
        poly.Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        return poly;
    }

    [Theory]
    [InlineData(10.5f, 0.5f, true)]
    [InlineData(11.5f, 0.5f, true)]
    [InlineData(10.5f, 1.5f, true)]
    [InlineData(11.5f, 1.5f, false)] // the cut-out corner
    [InlineData(9.9f, 0.5f, false)]
    public void Point_queries_follow_the_polygon_outline(float x, float y, bool inside)
    {
        var poly = LShape("L");
        // A miss returns null, which is not equal to poly, so one comparison covers both outcomes.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == poly);
    }

    [Fact]
    public void Boxes_turn_and_scale_with_their_transform_and_masks_and_disabling_hide_them()
    {
        var go = new GameObject("box");
        go.Transform.EulerAngles = new Vector3(0, 0, 45);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        // Both test points are about 0.92 from the centre. The long axis reaches 1 and takes the
        // first, while the short one reaches only 0.5 and leaves out the second.
        var box = go.AddComponent<BoxCollider2D>();
        // Turned 45 degrees, 2 long: reaches (0.7, 0.7) along its long axis but not (0.7, -0.7) across it.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.65f, 0.65f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.65f, -0.65f)));
        go.Layer = LayerMask.NameToLayer("BallUI");
        // The box covers the origin, so the null here comes from the layer mask alone.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("Cell")));
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("BallUI")));
        box.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("BallUI")));
    }

    [Fact]
    public void Rays_in_the_plane_hit_the_nearest_edge_and_start_inside_at_once()
    {
        var poly = LShape("L");
        // At y = 1.5 the L ends at x = 11, so a ray from x = 14 travels 3 units. A bounding box
        // would have stopped it at x = 12, after 2.
        var hit = Physics2D.Raycast(new Vector2(14, 1.5f), new Vector2(-1, 0));
        // Past the cut-out corner, the first edge is x = 11.
        Assert.Same(poly, hit.Collider);
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(new Vector2(11, 1.5f), hit.Point);
        Assert.Equal(new Vector2(1, 0), hit.Normal);
        // The same ray cut off at 2.5 falls short of the edge 3 units away.
        Assert.False(Physics2D.Raycast(new Vector2(14, 1.5f), new Vector2(-1, 0), 2.5f).Hit);
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(10.5f, 0.5f), Vector2.UnitX).Distance);
    }

    [Fact]
    public void Camera_rays_find_the_nearest_flat_collider_at_its_depth()
    {
        var far = LShape("far", z: 5);
        var near = LShape("near", z: 2);
        var camGo = new GameObject("UICamera");
        camGo.Transform.Position = new Vector3(10.5f, 0.5f, -10);
        var cam = camGo.AddComponent<Camera>();
        // Orthographic rays run parallel, so a screen point meets the same x and y at depths 2 and
        // 5. The centre of the 800 × 600 screen, (400, 300), looks at (10.5, 0.5), inside both
        // shapes.
        cam.Orthographic = true;
        var hit = Physics2D.GetRayIntersection(cam.ScreenPointToRay(new Vector2(400, 300)));
        Assert.Same(near, hit.Collider);
        // Disabling the nearer collider lets the same ray go on to the one behind it.
        near.Enabled = false;
        Assert.Same(far, Physics2D.GetRayIntersection(cam.ScreenPointToRay(new Vector2(400, 300))).Collider);
        // A point over the cut-out corner finds nothing.
        var corner = cam.WorldToScreenPoint(new Vector3(11.5f, 1.5f, 5));
        Assert.False(Physics2D.GetRayIntersection(cam.ScreenPointToRay(corner)).Hit);
    }
}
