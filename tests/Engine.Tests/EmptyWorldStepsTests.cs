using Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Engine.Tests;

public class EmptyWorldStepsTests
{
    const float Dt = 1f / 50f;

    // A world stepped every time, and one stepped through the counter, in the same phases: empty, a pile of boxes dropped
    // on a floor, everything removed (its pairs pruned a slice a step), empty again, a second pile.
    [Fact]
    public void A_world_whose_empty_steps_were_counted_goes_on_bit_for_bit_as_one_that_took_them()
    {
        JWorld stepped = new(), counted = new();
        var steps = new EmptyWorldSteps();
        var owedPerPhase = new List<uint>();
        var prunedPerPhase = new List<int>();
        void Run(int n)
        {
            uint owedBefore = steps.Owed;
            int prunedBefore = steps.Pruned;
            for (int i = 0; i < n; i++)
            {
                stepped.Step(Dt, false);
                steps.Step(counted, Dt, false);
                Assert.Equal(stepped.DynamicTree.HashSetInfo, counted.DynamicTree.HashSetInfo);
            }
            owedPerPhase.Add(steps.Owed - Math.Min(owedBefore, steps.Owed));
            prunedPerPhase.Add(steps.Pruned - prunedBefore);
        }

        Run(300);
        var (a, b) = (Drop(stepped, 12), Drop(counted, 12));
        Run(150);
        AssertSame(a, b);
        Assert.Equal(EmptyWorldSteps.PruningCursor(stepped.DynamicTree), EmptyWorldSteps.PruningCursor(counted.DynamicTree));
        foreach (var body in a) stepped.Remove(body);
        foreach (var body in b) counted.Remove(body);
        Assert.True(counted.DynamicTree.HashSetInfo.Count > 0, "removing the bodies leaves their pairs to be pruned");
        Run(400);
        (a, b) = (Drop(stepped, 9), Drop(counted, 9));
        Run(150);
        AssertSame(a, b);
        Assert.Equal(EmptyWorldSteps.PruningCursor(stepped.DynamicTree), EmptyWorldSteps.PruningCursor(counted.DynamicTree));
        // The first empty phase counted all but the steps that put the null body to sleep; the piles' phases none; the
        // emptied world pruned its pairs, then counted once they were gone.
        Assert.InRange(owedPerPhase[0], 290u, 299u);
        Assert.Equal(0u, owedPerPhase[1]);
        Assert.InRange(owedPerPhase[2], 1u, 399u);
        Assert.InRange(prunedPerPhase[2], 1, 399);
        Assert.Equal(400, (int)owedPerPhase[2] + prunedPerPhase[2]);
        Assert.Equal(0u, owedPerPhase[3]);
        Assert.Equal(0, prunedPerPhase[1] + prunedPerPhase[3]);
    }

    [Fact]
    public void A_step_of_another_length_or_of_a_world_with_a_body_is_taken()
    {
        var world = new JWorld();
        var steps = new EmptyWorldSteps();
        // A new world's null body is awake for its first steps.
        for (int i = 0; i < 5 && steps.Owed == 0; i++) steps.Step(world, Dt, false);
        Assert.Equal(1u, steps.Owed);
        steps.Step(world, Dt / 2, false);
        Assert.Equal(0u, steps.Owed);
        steps.Step(world, Dt / 2, false, mayCount: false);
        Assert.Equal(0u, steps.Owed);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4, 1, 4));
        floor.MotionType = MotionType.Static;
        Assert.False(EmptyWorldSteps.IsEmpty(world));
        steps.Step(world, Dt / 2, false);
        Assert.Equal(0u, steps.Owed);
    }

    static List<RigidBody> Drop(JWorld world, int count)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20, 1, 20));
        floor.MotionType = MotionType.Static;
        var bodies = new List<RigidBody> { floor };
        for (int i = 0; i < count; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            box.Position = new JVector((i % 3) * 0.7f, 1.5f + i * 1.1f, (i % 2) * 0.4f);
            box.Orientation = JQuaternion.CreateRotationY(i * 0.3f);
            bodies.Add(box);
        }
        return bodies;
    }

    static void AssertSame(List<RigidBody> a, List<RigidBody> b)
    {
        Assert.True(a[^1].Position.Y < 8f, "the pile fell");
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Position, b[i].Position);
            Assert.Equal(a[i].Orientation, b[i].Orientation);
            Assert.Equal(a[i].Velocity, b[i].Velocity);
        }
    }
}
