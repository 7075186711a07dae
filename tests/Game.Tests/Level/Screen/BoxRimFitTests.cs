using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.UI;

namespace Game.Tests.Level;

/// <summary>The box's drawn walls stand as high as a big level's pile lies, and the board's camera still shows their
/// top edges whole: inside the window and below the target bar.</summary>
public sealed class BoxRimFitTests : IDisposable
{
    readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void The_walls_top_edges_show_below_the_target_bar_and_inside_the_window(int width, int height)
    {
        rig.F.Host.ResizeWindow(width, height);
        rig.F.Manager.ComputeScreenMetrics();
        var hud = rig.Open();
        var board = rig.Enter();
        var bar = ScreenLayoutAudit.WorldRect(hud.Transform.Find("Frame/LevelScene2D_TopUI/Frame/GoalItemBG")!.GameObject.RectTransform!);
        MeshRenderer Wall(string n) => board.Box.Find(n + "/" + n + "View")!.GameObject.GetComponent<MeshRenderer>()!;
        Bounds left = Wall("Left").Bounds, right = Wall("Right").Bounds, back = Wall("Back").Bounds;
        float top = MathF.Min(MathF.Min(left.Max.Y, right.Max.Y), back.Max.Y);
        Assert.True(top >= 3f, $"the walls stand {top:0.00} high, lower than a big level's pile");
        // The rim the player sees: the walls' inner top edges, from the front of the side walls to the back wall.
        foreach (var x in new[] { left.Max.X, right.Min.X })
            foreach (var z in new[] { left.Min.Z, back.Min.Z })
            {
                var at = board.mainCamera.WorldToScreenPoint(new Vector3(x, top, z));
                Assert.InRange(at.X, 0f, width);
                Assert.True(at.Y < bar.YMin, $"the rim at ({x:0.0}, {z:0.0}) shows at {at.Y:0}, up in the target bar (from {bar.YMin:0})");
            }
    }
}
