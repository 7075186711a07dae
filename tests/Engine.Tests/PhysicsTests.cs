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
