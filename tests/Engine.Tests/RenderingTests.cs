/*
 * Covers the drawing side without a window: generated meshes, renderer bounds, camera conversions,
 * the registry of live cameras and renderers, sprite order and particle playback. The tests mostly
 * compare results with sizes worked out by hand. The host made for each test supplies the screen
 * size the camera numbers depend on, and its clock is run forward for the particle effects.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

public class RenderingTests : IDisposable
{
    /// <summary>
    /// 800 × 600 gives the screen middle (400, 300) and the 4:3 aspect the camera test relies on.
    /// </summary>
    readonly HeadlessHost host = new(800, 600);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only convex shapes belong here, because the test takes "away from the centre" as outwards;
    /// the inner side of a torus would fail it. The pyramid is a cone with four sides.
    /// </summary>
    public static TheoryData<string, Mesh> Solids() => new()
    {
        { "cube", ProceduralMesh.Box(new Vector3(1, 2, 3)) },
        { "sphere", ProceduralMesh.Sphere(0.5f) },
        { "cylinder", ProceduralMesh.Cylinder(0.4f, 1.2f) },
        { "cone", ProceduralMesh.Cone(0.5f, 1f) },
        { "capsule", ProceduralMesh.Capsule(0.3f, 1.5f) },
        { "hemisphere", ProceduralMesh.Hemisphere(0.5f) },
        { "pyramid", ProceduralMesh.Cone(0.6f, 0.9f, 4) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Convex_solids_face_outwards_with_unit_normals(string name, Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var centre = mesh.Bounds.Center;
        // Twelve indices are four triangles, the fewest that can close a solid.
        Assert.True(t.Length >= 12 && t.Length % 3 == 0, name);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the winding order, so a triangle with two corners swapped
            // gives a vector pointing back towards the centre and a negative dot product.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3 - centre;
            Assert.True(Vector3.Dot(face, mid) > 0, $"{name}: triangle {i / 3} faces inwards");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(v.Length, mesh.Normals.Length);
    }

    [Fact]
    public void Bounds_follow_sizes_and_compounds_keep_one_submesh_per_part()
    {
        Assert.Equal(new Vector3(1, 2, 3), ProceduralMesh.Box(new Vector3(1, 2, 3)).Bounds.Size);
        // The capsule's 1.5 is its whole height, caps included, and its width is twice the radius.
        Assert.Equal(new Vector3(0.6f, 1.5f, 0.6f), ProceduralMesh.Capsule(0.3f, 1.5f).Bounds.Size);
        var torus = ProceduralMesh.Torus(0.4f, 0.1f);
        // Ring radius plus tube radius, doubled: 2 × (0.4 + 0.1) = 1. The height is the tube's
        // alone, 2 × 0.1.
        Assert.Equal(1f, torus.Bounds.Size.X, 3);
        Assert.Equal(0.2f, torus.Bounds.Size.Y, 3);
        var combined = ProceduralMesh.Combine("pair", new[]
        {
            (ProceduralMesh.Cube(), ProceduralMesh.Place(new Vector3(-1, 0, 0))),
            (ProceduralMesh.Sphere(), ProceduralMesh.Place(new Vector3(1, 0, 0), scale: new Vector3(2))),
        });
        Assert.Equal(2, combined.SubMeshCount);
        // The cube spans -1.5 to -0.5 in X. The sphere, scaled to radius 1 around X = 1, spans 0
        // to 2 and sets the limits in Y and Z.
        Assert.Equal(new Vector3(-1.5f, -1, -1), combined.Bounds.Min);
        Assert.Equal(new Vector3(2f, 1, 1), combined.Bounds.Max);

        var go = new GameObject("m");
        go.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Cube(2);
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.Equal(new Vector3(10, 0, 0), r.Bounds.Center);
        // Renderer bounds are in world space: a cube of side 2 turned by 45° is as wide as its
        // diagonal, about 2.83.
        Assert.Equal(2 * MathF.Sqrt(2), r.Bounds.Size.X, 3);
    }

    /// <summary>
    /// The camera stands 10 units back and looks along +Z, so the world origin has a depth of 10.
    /// The tag is what lets Camera.Main find it.
    /// </summary>
    static Camera MakeCamera(bool ortho)
    {
        var go = new GameObject("Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 3;
        return cam;
    }

    /// <summary>
    /// Runs the same conversions through both projections. In perspective the top edge at distance
    /// 10 is 10 × tan 30°, about 5.77, which is half of a 60° vertical view.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_points_rays_and_world_points_agree(bool ortho)
    {
        var cam = MakeCamera(ortho);
        Assert.Same(cam, Camera.Main);
        // Straight ahead is the middle of the screen; +X is to the right and +Y up (origin bottom-left).
        Assert.Equal(new Vector3(400, 300, 10), cam.WorldToScreenPoint(Vector3.Zero));
        var right = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(right.X > 400 && right.Y > 300);
        foreach (var p in new[] { new Vector3(1.5f, -0.7f, 2f), new Vector3(-2, 1, 5) })
        {
            // The Z of a screen point carries the depth, without which the way back to a world
            // point would be ambiguous.
            var s = cam.WorldToScreenPoint(p);
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} -> {s} -> {back}");
            var ray = cam.ScreenPointToRay(s);
            // The length of the offset along the ray, which is the right parameter for GetPoint as
            // long as the direction has unit length.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, "the ray passes through the point");
        }
        // Viewport corners bound the view: the orthographic one is 2 × size high.
        if (ortho)
        {
            // The size is half the height, so the top edge is at 3 and the right edge at 3 × 800 /
            // 600 = 4.
            Assert.Equal(3f, cam.ViewportToWorldPoint(new Vector3(0.5f, 1, 10)).Y, 4);
            Assert.Equal(4f, cam.ViewportToWorldPoint(new Vector3(1, 0.5f, 10)).X, 4);
        }
        else
            Assert.Equal(10 * MathF.Tan(30 * Mathf.Deg2Rad), cam.ViewportToWorldPoint(new Vector3(0.5f, 1, 10)).Y, 3);
    }

    [Fact]
    public void Registry_tracks_what_is_live_and_cameras_draw_by_depth()
    {
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        // The UI camera is created first but has the greater depth, so the expected order can come
        // only from sorting by depth.
        ui.Depth = 10;
        ui.CullingMask = 1 << LayerMask.UILayer;
        var board = new GameObject("Camera").AddComponent<Camera>();
        board.CullingMask = LayerMask.AllBut("UI");
        var reg = RenderRegistry.Of(host.World);
        Assert.Equal(new[] { board, ui }, reg.CamerasInDrawOrder());
        Assert.True(ui.Sees(LayerMask.UILayer) && !board.Sees(LayerMask.UILayer) && board.Sees(LayerMask.NameToLayer("Cell")));
        ui.GameObject.SetActive(false);
        Assert.Equal(new[] { board }, reg.CamerasInDrawOrder());

        var cell = new GameObject("cell");
        cell.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Cube();
        var mr = cell.AddComponent<MeshRenderer>();
        var outline = cell.AddComponent<Outline>();
        outline.Enabled = false;
        Assert.Contains(mr, reg.Renderers);
        Assert.DoesNotContain(outline, reg.Outlines);
        outline.Enabled = true;
        Assert.Contains(outline, reg.Outlines);
        // A renderer's own material is a copy: changing it leaves the shared one alone.
        var shared = new Material("m") { Color = Color.Red };
        // Assigned before Material is first read, because that read makes the copy and puts it in
        // the renderer's shared slot. That is why "_Fill" shows up through SharedMaterial below
        // while the first material stays red.
        mr.SharedMaterial = shared;
        mr.Material.Color = Color.Blue;
        mr.Material.SetFloat("_Fill", 0.5f);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(0.5f, mr.SharedMaterial.GetFloat("_Fill"));
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_and_groups_sort_as_one()
    {
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        a.SortingLayerName = "MatchTop";
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        b.SortingOrder = 100;
        var groupRoot = new GameObject("g");
        var g = groupRoot.AddComponent<SortingGroup>();
        g.SortingLayerName = "Merge";
        // This sprite sets no layer itself; it sorts last because its parent's group lends it
        // "Merge".
        var c = new GameObject("c", groupRoot.Transform).AddComponent<SpriteRenderer>();
        a.SortingLayerName = "MatchTop";
        var order = new[] { a, b, c }.OrderBy(r => r.EffectiveSorting()).ToList();
        // The layer outranks the order within it: b comes first on the default layer despite its
        // order of 100.
        Assert.Equal(new[] { b, a, c }, order);
        // An unknown layer name falls back to "Default" and does not keep the previous layer.
        a.SortingLayerName = "NoSuchLayer";
        Assert.Equal("Default", a.SortingLayerName);
    }

    [Fact]
    public void Particle_effects_play_stop_and_end()
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        // An effect plays as soon as it is added, and without Loop it ends by itself within 1.1
        // seconds.
        Assert.True(fx.IsPlaying);
        host.RunSeconds(1.1f);
        Assert.False(fx.IsPlaying);
        fx.Loop = true;
        // Setting Loop alone is not relied on to restart an effect that has ended, so Play is
        // called as well.
        fx.Play();
        host.RunSeconds(2.5f);
        Assert.True(fx.IsPlaying);
        fx.GameObject.SetActive(false);
        Assert.False(fx.IsPlaying);
    }
}
