/*
 * Opens the shipped level 1 and compares its nine cells with the board's firstLevelLayout, once at
 * the start and again after three seconds of running. The second pass catches models that sink,
 * slide or tip over after being placed correctly. Both window sizes have the same 9:16 shape and
 * differ in pixels.
 */
using System.Numerics;
using Engine.Rendering;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>Level 1's lesson: its nine models lie on the box's floor, on their numbered places, and stay there.</summary>
public sealed class FirstLevelLayoutTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void The_nine_lesson_models_rest_on_the_floor_on_their_places_and_stay_there(int width, int height)
    {
        using var rig = new HudRig(firstLevel: 1, shipped: true);
        rig.F.Host.ResizeWindow(width, height);
        // The metrics are recomputed after the resize and before the screen opens, so the box is
        // laid out for this window.
        rig.F.Manager.ComputeScreenMetrics();
        rig.Open();
        var board = rig.Enter();
        var layout = board.firstLevelLayout!;
        float floor = board.Box.Find("Cube (5)/Cube (5)View")!.GameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        // guideId runs from 1 to 9, so place n is found at index n - 1 in positions and rotations.
        var cells = board.AllCells().Cast<LevelSceneCell>().OrderBy(c => c.guideId).ToList();
        Assert.Equal(Enumerable.Range(1, 9), cells.Select(c => c.guideId));
        Assert.Equal(cells.Take(3).Select(c => c.Transform), layout.guideCells);
        void AssertOnFloor(string when)
        {
            foreach (var c in cells)
            {
                float low = FirstLevelLayout.LowestPoint(c.Transform)!.Value;
                Assert.True(MathF.Abs(low - floor) < 0.02f, $"{when}: model {c.guideId} lies {low - floor:0.000} above the floor");
                var place = layout.positions[c.guideId - 1];
                // Height is taken out of both sides here because the floor check above covers it.
                Assert.Equal(place with { Y = 0 }, c.Transform.Position with { Y = 0 }, Near);
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.9999 allows a turn of about 1.6 degrees.
                float turn = MathF.Abs(Quaternion.Dot(Engine.Rotation.Euler(layout.rotations[c.guideId - 1]), c.Transform.LocalRotation));
                Assert.True(turn > 0.9999f, $"{when}: model {c.guideId} is turned off its place");
            }
        }
        AssertOnFloor("at the start");
        rig.F.Host.RunSeconds(3f);
        AssertOnFloor("three seconds on");
    }

    static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.01f, _ => 0);
}
