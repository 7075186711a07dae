using System.Numerics;
using Engine.Models;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests;

public class PileSleepTests : IDisposable
{
    readonly HeadlessHost host = new(1024, 1024);
    public void Dispose() => host.Dispose();

    // Flat-faced models (cube, slab, bar, pyramid): round ones can spin in place on one contact point for a long
    // time, which keeps any pile awake, drag or not.
    static readonly int[] FlatModels = { 1009, 1018, 1004, 1014 };

    // The physics library hands its overlapping pairs to the solver in an order seeded per process, so one pile settles
    // a little differently in each test process (the 60-model pile: asleep after 4.4 to 8.7 s over 60 processes, the
    // same every time within one). The limit is twice the slowest seen: a pile that never sleeps still fails.
    const float SettleLimit = 16f;

    [Theory]
    [InlineData(24, 3)]
    [InlineData(60, 7)]
    public void A_settled_pile_falls_asleep_with_its_drag_on_and_a_push_wakes_it(int count, int seed)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            int layer = i / 12, k = i % 12;
            var at = new Vector3(-2.4f + (k % 4) * 1.6f, 0.9f + layer * 1.2f, -2f + (k / 4) * 2f);
            board.AddModel(FlatModels[i % FlatModels.Length], at, new Vector3(rng.Next(360), rng.Next(360), rng.Next(360)));
        }
        Assert.All(board.Bodies, b => Assert.Equal(2f, b.Drag));
        host.RunUntil(() => board.Bodies.All(b => b.IsSleeping()), SettleLimit);
        var awake = board.Bodies.Where(b => !b.IsSleeping()).OrderByDescending(b => b.Velocity.Length() + b.AngularVelocity.Length())
            .Select(b => $"{b.Name} at {board.Local(b)} {b.Velocity.Length():0.000} u/s {b.AngularVelocity.Length():0.000} rad/s").ToList();
        Assert.True(awake.Count == 0, $"{awake.Count} still awake: " + string.Join("; ", awake.Take(5)));
        var pose = board.Bodies.Select(b => b.Transform.Position).ToList();
        host.RunSeconds(1f);
        // In about one process in fifteen a contact found just after the pile went to sleep wakes one model for a
        // nudge of about 0.005 units (half a percent of its size) before it sleeps again: still means no visible
        // movement, not bit-for-bit.
        for (int i = 0; i < pose.Count; i++)
            Assert.True(Vector3.Distance(pose[i], board.Bodies[i].Transform.Position) < 0.02f,
                $"{board.Bodies[i].Name} moved {Vector3.Distance(pose[i], board.Bodies[i].Transform.Position):0.000000} while asleep");

        var top = board.Bodies.OrderByDescending(b => b.Transform.Position.Y).First();
        top.AddForce(new Vector3(0, 0, 4000));
        host.RunFrames(2);
        Assert.False(top.IsSleeping());
        Assert.True(Vector3.Distance(pose[board.Bodies.IndexOf(top)], top.Transform.Position) > 1e-3f, "the push moved the top model");
    }

    // The physics library has no spinning friction: an axe standing on the end of its handle and turning about it was
    // slowed only by its own angular drag of 0.05 (from 3 to 1.7 radians a second in 11 s) and kept its pile awake for
    // ten to twenty seconds. Touching slows
    // turning; a model in the air keeps its spin.
    [Fact]
    public void A_model_spinning_in_place_on_the_floor_comes_to_rest_but_keeps_its_spin_in_the_air()
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        const int Axe = 1108;
        var axe = board.AddModel(Axe, new Vector3(0, 0.6f, 0), Vector3.Zero);
        // Spinning fast enough, it stays upright like a top.
        axe.AngularVelocity = new Vector3(0, 3f, 0);
        bool rested = host.RunUntil(() => axe.IsSleeping(), 6f);
        Assert.True(rested, $"still spinning at {axe.AngularVelocity.Length():0.00} rad/s");

        var floating = board.AddModel(Axe, new Vector3(2, 6, 0), Vector3.Zero);
        floating.UseGravity = false;
        floating.AngularVelocity = new Vector3(0, 1.5f, 0);
        host.RunSeconds(1f);
        Assert.InRange(floating.AngularVelocity.Length(), 1.4f, 1.5f);
    }

    // The solver now and then kicks a resting model for a single step (a contact point found anew pushes it out by a
    // hundredth of a unit); rest is judged by how far a model got over the sleep time, so such kicks do not keep a pile
    // awake, while a model that really keeps moving, however slowly, does.
    [Theory]
    [InlineData(0.5f, 0f, true)]   // a one-step kick up every tenth of a second
    [InlineData(0f, 0.4f, false)]  // a steady slide at 0.4 units a second
    public void Rest_is_judged_by_how_far_a_model_got_not_by_its_speed_in_one_step(float kick, float slide, bool sleeps)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        board.AddModel(1009, new Vector3(0, 0.6f, 0), Vector3.Zero);
        var top = board.AddModel(1009, new Vector3(0, 1.8f, 0), Vector3.Zero);
        Assert.True(host.RunUntil(() => board.Bodies.All(b => b.IsSleeping()), SettleLimit), "the stack never slept");
        top.WakeUp();
        var physics = PhysicsSystem.Of(host.World);
        bool asleep = false;
        for (int step = 1; step <= 75 && !asleep; step++)
        {
            var v = top.Body!.Velocity;
            if (kick > 0 && step % 5 == 0) top.Body.Velocity = new Jitter2.LinearMath.JVector(v.X, kick, v.Z);
            if (slide > 0) top.Body.Velocity = new Jitter2.LinearMath.JVector(slide, v.Y, 0);
            physics.Simulate(0.02f);
            asleep = board.Bodies.All(b => b.IsSleeping());
        }
        Assert.Equal(sleeps, asleep);
    }

    // A tower is one island: the library would wake all of it for any change. Taking one model out (as a tap does: held
    // still, collider off, flown away) drops what it held, and what lay further under it sleeps on (a model landing on
    // the tower may shake all of it, so only the top one's is checked).
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 3)]
    public void A_model_taken_out_of_a_sleeping_tower_drops_what_it_held_and_the_rest_sleeps_on(int taken, int quiet)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var tower = Enumerable.Range(0, 5).Select(i => board.AddModel(1009, new Vector3(0, 0.6f + i * 1.21f, 0), Vector3.Zero)).ToList();
        Assert.True(host.RunUntil(() => tower.All(b => b.IsSleeping()), SettleLimit), "the tower never slept");
        var rested = tower.Select(b => b.Transform.Position).ToList();
        float height = rested[1].Y - rested[0].Y;

        var cell = tower[taken];
        cell.IsKinematic = true;
        cell.GetComponent<MeshCollider>()!.Enabled = false;
        var woken = new HashSet<int>();
        bool Watch()
        {
            for (int i = 0; i < quiet; i++) if (!tower[i].IsSleeping()) woken.Add(i);
            return tower.All(b => b == cell || b.IsSleeping());
        }
        for (int f = 0; f < 30; f++)
        {
            cell.Transform.Position += new Vector3(0, 0, 0.3f);
            host.RunFrames(1);
            Watch();
        }
        Assert.True(host.RunUntil(Watch, SettleLimit), "the tower never slept again");
        Assert.True(woken.Count == 0, "woken below the gap: " + string.Join(", ", woken));
        for (int i = 0; i < quiet; i++)
            Assert.True(Vector3.Distance(rested[i], tower[i].Transform.Position) < 0.02f, $"model {i} under the gap moved to {board.Local(tower[i])}");
        // Nothing is left hanging (a model landing on the tower may knock the top one off, as it would without sleep).
        for (int i = taken + 1; i < tower.Count; i++)
            Assert.True(rested[i].Y - tower[i].Transform.Position.Y > height * 0.8f, $"model {i} above the gap hangs at {board.Local(tower[i])}");
    }

    // Speeds a fall (up to about 12 units a second in a dropping pile) and a tap's pushes (the undo's fly-back and the
    // shuffle, 40 to 50) give, thrown out of a sleeping pile at every wall and the floor.
    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(25f)]
    [InlineData(50f)]
    public void Models_thrown_out_of_a_sleeping_pile_stay_inside_the_walls(float speed)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        board.DropPile(45, seed: 4);
        Assert.True(host.RunUntil(() => board.Bodies.All(b => b.IsSleeping()), SettleLimit), "the pile never slept");
        var ways = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY,
                           Vector3.Normalize(new Vector3(1, -1, 1)), Vector3.Normalize(new Vector3(-1, -0.5f, -1)) };
        for (int i = 0; i < board.Bodies.Count; i++) board.Bodies[i].Velocity = ways[i % ways.Length] * speed;
        host.RunSeconds(1.5f);
        Assert.All(board.Bodies, b => Assert.True(board.Inside(b), $"{b.Name} at {speed} u/s escaped to {board.Local(b)}"));
    }

    // In a big pile the models against the walls and the floor rest long before their whole island does, and freeze
    // there one by one: thrown from that state they have none of the contacts they built up with the box.
    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(25f)]
    [InlineData(50f)]
    public void Models_thrown_out_of_a_frozen_pile_stay_inside_the_walls(float speed)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        board.DropPile(45, seed: 4);
        Assert.True(host.RunUntil(() => board.Bodies.All(b => b.IsSleeping()), SettleLimit), "the pile never slept");
        foreach (var b in board.Bodies) b.Freeze();
        Assert.All(board.Bodies, b => Assert.True(b.IsFrozen));
        var ways = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY,
                           Vector3.Normalize(new Vector3(1, -1, 1)), Vector3.Normalize(new Vector3(-1, -0.5f, -1)) };
        for (int i = 0; i < board.Bodies.Count; i++) board.Bodies[i].Velocity = ways[i % ways.Length] * speed;
        host.RunSeconds(1.5f);
        Assert.All(board.Bodies, b => Assert.True(board.Inside(b), $"{b.Name} at {speed} u/s escaped to {board.Local(b)}"));
    }
}
