using System.Numerics;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

using Physics = Engine.Physics.Physics;

/// <summary>A walled box like the board's play box, with a pile dropper and a camera looking down into it.</summary>
internal sealed class PileBoard
{
    public static readonly Vector3 HalfInside = new(3.4f, 8f, 3.8f);
    public readonly GameObject Root;
    public readonly Camera Camera;
    public readonly List<Rigidbody> Bodies = new();
    public static readonly PhysicMaterial CellMaterial = new("Cell") { Bounciness = 0.8f };

    public PileBoard(Vector3 at)
    {
        Root = new GameObject("Board");
        Root.Transform.Position = at;
        Root.AddComponent<PhysicsSceneRoot>();
        var h = HalfInside;
        Wall("Floor", new(0, -0.5f, 0), new(h.X * 2 + 2, 1, h.Z * 2 + 2));
        Wall("Left", new(-h.X - 0.5f, h.Y, 0), new(1, h.Y * 2, h.Z * 2 + 2));
        Wall("Right", new(h.X + 0.5f, h.Y, 0), new(1, h.Y * 2, h.Z * 2 + 2));
        Wall("Back", new(0, h.Y, h.Z + 0.5f), new(h.X * 2 + 2, h.Y * 2, 1));
        Wall("Front", new(0, h.Y, -h.Z - 0.5f), new(h.X * 2 + 2, h.Y * 2, 1));
        var cam = new GameObject("Camera", Root.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 20, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // looking straight down
        Camera = cam.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 6.8f;
    }

    void Wall(string name, Vector3 center, Vector3 size)
    {
        var w = new GameObject(name, Root.Transform);
        w.Transform.LocalPosition = center;
        w.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A model with the cell's physics set-up: convex mesh collider, mass 4, drag 2, continuous collisions.</summary>
    public Rigidbody AddModel(int id, Vector3 local, Vector3 euler)
    {
        var go = ModelBuilder.Create(ModelCatalog.Default.Get(id), null, Root.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = euler;
        go.SetLayerRecursively(LayerMask.NameToLayer("Cell"));
        var mc = go.AddComponent<MeshCollider>();
        mc.SharedMesh = go.GetComponent<MeshFilter>()!.SharedMesh;
        mc.SharedMaterial = CellMaterial;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 4;
        rb.Drag = 2;
        rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        Bodies.Add(rb);
        return rb;
    }

    /// <summary>Drops <paramref name="count"/> models from a seeded lattice above the floor, 15 to a layer, turned at random.</summary>
    public void DropPile(int count, int seed = 7, int firstId = 1001)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            int layer = i / 15, k = i % 15;
            float jitter() => (float)(rng.NextDouble() - 0.5) * 0.4f;
            var p = new Vector3(-2.6f + (k % 5) * 1.3f + jitter(), 0.9f + layer * 1.15f, -2.2f + (k / 5) * 2.2f + (layer % 2) * 0.6f + jitter());
            AddModel(firstId + i % 24, p, new Vector3(rng.Next(360), rng.Next(360), rng.Next(360)));
        }
    }

    public Vector3 Local(Rigidbody rb) => Root.Transform.InverseTransformPoint(rb.Transform.Position);

    public bool Inside(Rigidbody rb)
    {
        var p = Local(rb);
        var h = HalfInside;
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Z) <= h.Z && p.Y >= 0 && p.Y <= h.Y * 2;
    }
}

public class PhysicsTests : IDisposable
{
    readonly HeadlessHost host = new(1024, 1024);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Pile_of_sixty_models_settles_inside_the_box_within_two_seconds()
    {
        var board = new PileBoard(new Vector3(1000, 1000, 0));
        board.DropPile(60);
        host.RunSeconds(2f);
        var outside = board.Bodies.Where(b => !board.Inside(b)).Select(b => $"{b.Name} at {board.Local(b)}").ToList();
        Assert.True(outside.Count == 0, "outside the box: " + string.Join("; ", outside));
        // Settled: the pile as a whole is at rest (the last few models may still tip over into place).
        var speeds = board.Bodies.Select(b => b.IsSleeping() ? 0f : b.Velocity.Length()).ToList();
        Assert.True(speeds.Average() < 0.3f, $"mean speed {speeds.Average():0.000} units/s");
        Assert.True(speeds.Count(v => v > 0.5f) <= 12, $"{speeds.Count(v => v > 0.5f)} models faster than 0.5 units/s");
        Assert.True(speeds.Max() < 3.5f, $"fastest {speeds.Max():0.00} units/s");
        // The pile lies: nothing is left hanging near where it was dropped.
        Assert.All(board.Bodies, b => Assert.True(board.Local(b).Y < 3f, $"{b.Name} at {board.Local(b)}"));
    }

    [Fact]
    public void Boards_at_different_places_simulate_apart_even_where_their_spaces_overlap()
    {
        var a = new PileBoard(new Vector3(0, 0, 0));
        var b = new PileBoard(new Vector3(0, 0.5f, 0));
        var ra = a.AddModel(1001, new Vector3(0, 2, 0), Vector3.Zero);
        var rb = b.AddModel(1001, new Vector3(0, 2, 0), Vector3.Zero);
        host.RunSeconds(2f);
        // Each rests on its own floor, half a unit apart, as if the other board were not there.
        Assert.InRange(ra.Transform.Position.Y - rb.Transform.Position.Y, -0.55f, -0.45f);
        Assert.InRange(a.Local(ra).Y, 0.2f, 1.2f);
        Assert.Equal(2, PhysicsSystem.Of(host.World).Scenes.Count);
    }

    [Fact]
    public void Kinematic_body_keeps_its_pose_while_others_fall_and_switching_keeps_the_pose()
    {
        var board = new PileBoard(new Vector3(0, 1000, 0));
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
    public void Forces_act_over_one_step_and_drag_slows_the_body()
    {
        var board = new PileBoard(Vector3.Zero);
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
        var board = new PileBoard(new Vector3(-1000, 1000, 0));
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
        var board = new PileBoard(new Vector3(0, 1000, 0));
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

    [Fact]
    public void Ray_misses_beyond_its_distance_and_when_nothing_is_there()
    {
        var (_, _, cam) = Stack("Cell");
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        Assert.False(Physics.Raycast(ray, 5f, LayerMask.GetMask("Cell"), out _));
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(new Vector2(5, 5)), 1000, LayerMask.GetMask("Cell"), out _));
    }
}
