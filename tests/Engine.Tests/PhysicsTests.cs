using System.Numerics;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

using Physics = Engine.Physics.Physics;

public class PhysicsTests : IDisposable
{
    readonly HeadlessHost host = new(1024, 1024);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Pile_of_sixty_models_settles_inside_the_box_within_two_seconds()
    {
        var board = new ModelPile(new Vector3(1000, 1000, 0));
        board.DropPile(60);
        host.RunSeconds(2f);
        var outside = board.Bodies.Where(b => !board.Inside(b)).Select(b => $"{b.Name} at {board.Local(b)}").ToList();
        Assert.True(outside.Count == 0, "outside the box: " + string.Join("; ", outside));
        // Settled: the pile as a whole is at rest (the last few models may still tip over into place).
        var speeds = board.Bodies.Select(b => b.IsSleeping() ? 0f : b.Velocity.Length()).ToList();
        Assert.True(speeds.Average() < 0.3f, $"mean speed {speeds.Average():0.000} units/s");
        // The solver is not bit-for-bit repeatable between runs, so the few still tipping over vary: up to a quarter.
        Assert.True(speeds.Count(v => v > 0.5f) <= 15, $"{speeds.Count(v => v > 0.5f)} models faster than 0.5 units/s");
        Assert.True(speeds.Max() < 3.5f, $"fastest {speeds.Max():0.00} units/s");
        // The pile lies: nothing is left hanging near where it was dropped.
        Assert.All(board.Bodies, b => Assert.True(board.Local(b).Y < 3f, $"{b.Name} at {board.Local(b)}"));
    }

    [Fact]
    public void Boards_at_different_places_simulate_apart_even_where_their_spaces_overlap()
    {
        var a = new ModelPile(new Vector3(0, 0, 0));
        var b = new ModelPile(new Vector3(0, 0.5f, 0));
        // A round model (the apple), so that its resting height does not depend on which face it lands on.
        var ra = a.AddModel(1104, new Vector3(0, 2, 0), Vector3.Zero);
        var rb = b.AddModel(1104, new Vector3(0, 2, 0), Vector3.Zero);
        host.RunSeconds(2f);
        // Each rests on its own floor, half a unit apart, as if the other board were not there.
        Assert.InRange(ra.Transform.Position.Y - rb.Transform.Position.Y, -0.55f, -0.45f);
        Assert.InRange(a.Local(ra).Y, 0.2f, 1.2f);
        Assert.Equal(2, PhysicsSystem.Of(host.World).Scenes.Count);
    }

    [Fact]
    public void A_settled_board_moved_elsewhere_takes_its_pile_along_undisturbed()
    {
        var board = new ModelPile(new Vector3(1000, 1000, 0));
        board.DropPile(15, seed: 2);
        host.RunSeconds(2.5f);
        var local = board.Bodies.Select(board.Local).ToList();
        board.Root.Transform.Position = Vector3.Zero; // the preloaded board becomes the played one
        host.RunFrames(10);
        for (int i = 0; i < local.Count; i++)
            Assert.True(Vector3.Distance(local[i], board.Local(board.Bodies[i])) < 0.05f, $"{board.Bodies[i].Name} shifted");
        var top = board.Bodies.OrderByDescending(b => b.Transform.Position.Y).First();
        var screen = board.Camera.WorldToScreenPoint(top.Transform.Position);
        Assert.True(Physics.Raycast(board.Camera.ScreenPointToRay(screen), 1000, LayerMask.GetMask("Cell"), out var hit));
        Assert.InRange(hit.Point.Y, -1f, 10f);
    }

    [Fact]
    public void Kinematic_body_keeps_its_pose_while_others_fall_and_switching_keeps_the_pose()
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var held = board.AddModel(1002, new Vector3(-2, 5, 0), new Vector3(10, 20, 30));
        held.IsKinematic = true;
        var falling = board.AddModel(1003, new Vector3(2, 5, 0), Vector3.Zero);
        var pose = (held.Transform.Position, held.Transform.WorldRotation);
        host.RunSeconds(2f);
        Assert.Equal(pose.Position, held.Transform.Position);
        Assert.True(Rotation.Angle(pose.WorldRotation, held.Transform.WorldRotation) < 1e-3f);
        Assert.True(board.Local(falling).Y < 2f, $"the dynamic one fell: {board.Local(falling)}");

        // Lifted by hand while kinematic (a selected cell), then let go mid-air: it starts from there.
        held.Transform.LocalPosition += new Vector3(0, 0.25f, 0);
        var lifted = held.Transform.Position;
        host.RunFrames(3);
        Assert.Equal(lifted, held.Transform.Position);
        falling.Velocity = new Vector3(0, 5, 0);
        falling.IsKinematic = true;
        var stopped = falling.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(stopped, falling.Transform.Position);
        Assert.Equal(Vector3.Zero, falling.Velocity);
        held.IsKinematic = false;
        host.RunFrames(2);
        Assert.True(held.Transform.Position.Y < lifted.Y, "released body falls again");
        Assert.True(held.Transform.Position.Y > lifted.Y - 0.5f, "from where it was held");
    }

    [Fact]
    public void A_body_let_go_in_mid_air_falls_however_long_it_was_held_still()
    {
        // Held about as long as a body takes to fall asleep is where a release once left it hanging.
        const float frame = 1f / 60f;
        var hung = new List<string>();
        int around = (int)MathF.Round(Physics.SleepTime / frame);
        for (int frames = around - 8; frames <= around + 8; frames++)
        {
            using var h = new HeadlessHost(1024, 1024, frameSeconds: frame);
            var board = new ModelPile(new Vector3(0, 1000, 0));
            var body = board.AddModel(1002, new Vector3(-2, 9, 0), Vector3.Zero);
            body.IsKinematic = true;
            h.RunFrames(frames);
            body.IsKinematic = false;
            h.RunSeconds(0.5f);
            if (board.Local(body).Y > 8.5f) hung.Add($"{frames} frames: at {board.Local(body)}, asleep {body.IsSleeping()}");
        }
        Assert.True(hung.Count == 0, "hanging after holds of " + string.Join("; ", hung));
    }

    [Fact]
    public void Shoved_models_stay_inside_the_walls()
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        board.DropPile(30, seed: 5);
        host.RunSeconds(1f);
        var rng = new Random(1);
        foreach (var b in board.Bodies)
        {
            // As the shuffle booster pushes: a random direction, 8000 strong (40 units per second for mass 4).
            var d = Vector3.Normalize(new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble(), (float)rng.NextDouble() * 2 - 1));
            b.AddForce(d * 8000);
        }
        host.RunSeconds(2f);
        Assert.All(board.Bodies, b => Assert.True(board.Inside(b), $"{b.Name} escaped to {board.Local(b)}"));
    }

    [Fact]
    public void Destroying_a_body_leaves_its_collider_standing_and_a_new_body_takes_it_again()
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var rb = board.AddModel(1007, new Vector3(0, 4, 0), Vector3.Zero);
        var collider = rb.GetComponent<Collider>()!;
        var go = rb.GameObject;
        EngineObject.DestroyImmediate(rb);
        Assert.Null(collider.AttachedRigidbody);
        var before = go.Transform.Position;
        host.RunSeconds(0.5f);
        Assert.Equal(before, go.Transform.Position);
        var down = new Ray(go.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY);
        Assert.True(Physics.Raycast(down, 100, LayerMask.GetMask("Cell"), out var hit) && hit.Collider == collider);
        // A body added again (a capsule letting its children out) picks the collider up and falls.
        var again = go.AddComponent<Rigidbody>();
        Assert.Same(again, collider.AttachedRigidbody);
        host.RunSeconds(0.5f);
        Assert.True(go.Transform.Position.Y < before.Y - 0.3f);
    }

    [Fact]
    public void Forces_act_over_one_step_and_drag_slows_the_body()
    {
        var board = new ModelPile(Vector3.Zero);
        var rb = board.AddModel(1004, new Vector3(0, 6, 0), Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = 0;
        rb.AddForce(new Vector3(8000, 0, 0));
        // 8000 × 0.02 s / mass 4 = 40 units per second.
        Assert.Equal(40f, rb.Velocity.X, 3);
        rb.Velocity = Vector3.Zero;
        rb.AddForce(new Vector3(0, 0, 2), ForceMode.Impulse);
        Assert.Equal(0.5f, rb.Velocity.Z, 3);
        rb.Drag = 2;
        rb.Velocity = new Vector3(1, 0, 0);
        PhysicsSystem.Of(host.World).Simulate(0.02f);
        Assert.Equal(1f / (1f + 2f * 0.02f), rb.Velocity.X, 2);
    }
}

public class RaycastTests : IDisposable
{
    readonly HeadlessHost host = new(1024, 1024);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Ray_from_a_screen_point_hits_the_topmost_model_of_a_settled_pile()
    {
        var board = new ModelPile(new Vector3(-1000, 1000, 0));
        board.DropPile(30, seed: 3);
        host.RunSeconds(2f);
        int cell = LayerMask.GetMask("Cell");
        int checkedPoints = 0;
        foreach (var top in board.Bodies.OrderByDescending(b => b.Transform.Position.Y).Take(5))
        {
            var screen = board.Camera.WorldToScreenPoint(top.Transform.Position);
            Assert.True(Physics.Raycast(board.Camera.ScreenPointToRay(screen), 1000, cell, out var hit));
            // Whatever is hit is what shows there: nothing lies above the hit point on the way up to the camera.
            var above = board.Bodies.Where(b => b.GameObject != hit.GameObject &&
                b.GetComponent<Collider>()!.Raycast(new Ray(hit.Point + Vector3.UnitY * 0.01f, Vector3.UnitY), out _, 1000)).ToList();
            Assert.Empty(above);
            Assert.True(hit.Point.Y >= top.Transform.Position.Y - 1.5f);
            checkedPoints++;
        }
        Assert.Equal(5, checkedPoints);
    }

    static (Collider top, Collider below, Camera cam) Stack(string topLayer)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var low = board.AddModel(1005, new Vector3(0, 0.5f, 0), Vector3.Zero);
        var high = board.AddModel(1006, new Vector3(0, 3f, 0), Vector3.Zero);
        low.IsKinematic = high.IsKinematic = true;
        high.GameObject.SetLayerRecursively(LayerMask.NameToLayer(topLayer));
        return (high.GetComponent<Collider>()!, low.GetComponent<Collider>()!, board.Camera);
    }

    [Theory]
    [InlineData("Cell", "Cell", true)]
    [InlineData("CellFly", "Cell", false)]
    [InlineData("Ignore Raycast", "Cell", false)]
    [InlineData("Ignore Raycast", "", false)] // default mask leaves "Ignore Raycast" out
    [InlineData("CellFly", "", true)]
    public void Layer_masks_choose_which_model_a_tap_finds(string topLayer, string maskLayer, bool hitsTop)
    {
        var (top, below, cam) = Stack(topLayer);
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        bool any = maskLayer == ""
            ? Physics.Raycast(ray, out var hit, 1000)
            : Physics.Raycast(ray, 1000, LayerMask.GetMask(maskLayer), out hit);
        Assert.True(any);
        Assert.Same(hitsTop ? top : below, hit.Collider);
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
        Assert.Equal(hit.Point.Y, hit.Collider.Bounds.Max.Y, 1);
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);
    }

    [Fact]
    public void Disabled_collider_leaves_queries_and_simulation_and_comes_back()
    {
        var (top, below, cam) = Stack("Cell");
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        top.Enabled = false;
        Assert.True(Physics.Raycast(ray, 1000, LayerMask.GetMask("Cell"), out var hit));
        Assert.Same(below, hit.Collider);
        // The model above falls through the one below (and the floor) now.
        var body = top.GetComponent<Rigidbody>()!;
        Assert.Null(top.AttachedRigidbody);
        body.IsKinematic = false;
        host.RunSeconds(1.5f);
        Assert.True(top.Transform.Position.Y < below.Transform.Position.Y, "passed through while disabled");
        top.Enabled = true;
        Assert.Same(body, top.AttachedRigidbody);
        body.IsKinematic = true;
        top.Transform.Position = below.Transform.Position + new Vector3(0, 2.5f, 0);
        Assert.True(Physics.Raycast(ray, 1000, LayerMask.GetMask("Cell"), out hit));
        Assert.Same(top, hit.Collider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_on_its_moving_body_is_found_where_it_went(bool scaleBody)
    {
        // A body drifting sideways in the air moves its own transform every step; a change made to the collider's
        // place on the body between steps must still reach the shape.
        var body = new GameObject("drifter").AddComponent<Rigidbody>();
        body.UseGravity = false;
        var part = new GameObject("part");
        part.Transform.SetParent(body.Transform, false);
        part.AddComponent<BoxCollider>();
        body.Velocity = new Vector3(0.5f, 0, 0);
        host.RunSeconds(0.5f);
        float x = body.Transform.Position.X;
        Assert.True(x > 0.1f, "the body drifted");
        if (scaleBody) body.Transform.LocalScale = new Vector3(6, 1, 1);
        else part.Transform.LocalPosition = new Vector3(2, 0, 0);
        host.Step();
        float there = body.Transform.Position.X + (scaleBody ? 2.5f : 2f);
        Assert.True(Physics.Raycast(new Vector3(there, 10, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Same(part.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(scaleBody, Physics.Raycast(new Vector3(body.Transform.Position.X, 10, 0), -Vector3.UnitY, out _, 100f));
    }

    [Fact]
    public void Ray_misses_beyond_its_distance_and_when_nothing_is_there()
    {
        var (_, _, cam) = Stack("Cell");
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        Assert.False(Physics.Raycast(ray, 5f, LayerMask.GetMask("Cell"), out _));
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(new Vector2(5, 5)), 1000, LayerMask.GetMask("Cell"), out _));
    }
}

public class ColliderShapeTests
{
    public static TheoryData<string, Mesh> DetailedMeshes()
    {
        Mesh Plain(Mesh m) { m.Primitive = default; return m; }
        return new()
        {
            { "fine sphere", Plain(ProceduralMesh.Sphere(0.5f, 96, 48)) },
            { "fine torus", ProceduralMesh.Torus(0.4f, 0.12f, 128, 32) },
            { "compound", ProceduralMesh.Combine("compound", new[]
                {
                    (ProceduralMesh.Cylinder(0.1f, 1.2f, 64), Matrix4x4.Identity),
                    (ProceduralMesh.Sphere(0.35f, 64, 32), Matrix4x4.CreateTranslation(0, 0.6f, 0)),
                }) },
            { "coarse cone", ProceduralMesh.Cone(0.5f, 1f, 6) },
        };
    }

    [Theory]
    [MemberData(nameof(DetailedMeshes))]
    public void A_detailed_mesh_collides_as_a_small_hull_that_spans_it(string name, Mesh mesh)
    {
        var points = ColliderShapes.HullPoints(mesh);
        Assert.True(points.Count <= ColliderShapes.MaxHullPoints, $"{name}: {points.Count} points");
        var min = points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var b = mesh.Bounds;
        // The hull reaches every side of the mesh (no side left out), within a tenth of the size.
        float tol = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z)) * 0.1f;
        Assert.True(Vector3.Distance(min, b.Min) < tol && Vector3.Distance(max, b.Max) < tol, $"{name}: hull {min}..{max}, mesh {b.Min}..{b.Max}");
        var shape = ColliderShapes.ForMesh(mesh, Vector3.One, out _);
        Assert.IsType<Jitter2.Collision.Shapes.PointCloudShape>(shape);
        Assert.NotSame(shape, ColliderShapes.ForMesh(mesh, Vector3.One, out _));
    }

    [Fact]
    public void Meshes_made_as_primitives_collide_as_the_primitive_and_an_edited_mesh_is_shaped_anew()
    {
        Assert.IsType<Jitter2.Collision.Shapes.BoxShape>(ColliderShapes.ForMesh(ProceduralMesh.Box(new Vector3(1, 2, 3)), Vector3.One, out _));
        Assert.IsType<Jitter2.Collision.Shapes.SphereShape>(ColliderShapes.ForMesh(ProceduralMesh.Sphere(), new Vector3(2), out _));
        // Stretched unevenly a sphere is no longer one: it becomes a hull.
        Assert.IsType<Jitter2.Collision.Shapes.PointCloudShape>(ColliderShapes.ForMesh(ProceduralMesh.Sphere(), new Vector3(1, 2, 1), out _));

        var mesh = ProceduralMesh.Sphere();
        mesh.Primitive = default;
        var before = ColliderShapes.HullPoints(mesh).Max(p => p.Y);
        mesh.Scale(new Vector3(1, 3, 1));
        Assert.InRange(ColliderShapes.HullPoints(mesh).Max(p => p.Y), before * 2.5f, mesh.Bounds.Max.Y + 1e-4f);
    }
}
