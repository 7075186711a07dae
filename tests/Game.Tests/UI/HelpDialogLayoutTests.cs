/*
 * Builds each help dialog from its template, runs one frame, then compares the world-space boxes
 * of its rows, button and panel. Corners fetches a box by node path and Overlap compares two of
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace Game.Tests.UI;

/// <summary>The numbered help dialogs of the competitions: every row clear of the button and inside the panel.</summary>
public class HelpDialogLayoutTests : IDisposable
{
    readonly UIFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Index 0 is used as the lower left corner and index 2 as the upper right. A missing node
    /// throws, so a lost row fails the test.
    /// </summary>
    static Vector3[] Corners(GameObject root, string path) => root.Transform.Find(path)!.GameObject.RectTransform!.GetWorldCorners();

    /// <summary>
    /// Boxes may intrude by one unit and still count as clear: a top at 40 clears a bottom at 39
    /// but overlaps one at 38.
    /// </summary>
    static bool Overlap(Vector3[] a, Vector3[] b) =>
        a[0].X < b[2].X - 1 && b[0].X < a[2].X - 1 && a[0].Y < b[2].Y - 1 && b[0].Y < a[2].Y - 1;

    [Theory]
    [InlineData("CliffDuel_FAQ", 5)]
    [InlineData("SpaceRaceFAQ", 3)]
    [InlineData("AlienEscapeFAQ", 3)]
    [InlineData("StarRush_FAQ", 3)]
    public void Each_row_stays_clear_of_the_button_and_the_other_rows(string template, int rows)
    {
        var dialog = Templates.Instantiate(template)!;
        f.Host.RunFrames(1);
        var button = Corners(dialog, "Panel/CloseOk");
        var panel = Corners(dialog, "Panel");
        Assert.True(button[0].Y >= panel[0].Y, "button below the panel");
        for (int i = 1; i <= rows; i++)
        {
            var line = Corners(dialog, "Panel/Line" + i);
            Assert.False(Overlap(line, button), $"row {i} under the button");
            Assert.True(line[2].Y <= panel[2].Y, $"row {i} above the panel");
            if (i < rows) Assert.False(Overlap(line, Corners(dialog, "Panel/Line" + (i + 1))), $"rows {i} and {i + 1}");
        }
        // Holds the row count to the template's; an added row would otherwise go unchecked.
        Assert.Null(dialog.Transform.Find("Panel/Line" + (rows + 1)));
    }

    [Fact]
    public void The_woodland_treks_rules_stay_clear_of_its_ok_button_and_of_one_another()
    {
        var dialog = Templates.Instantiate("WoodlandTrek_FAQ")!;
        f.Host.RunFrames(1);
        var button = Corners(dialog, "Panel/OkButton");
        var panel = Corners(dialog, "Panel");
        for (int i = 0; i < 4; i++)
        {
            // These nodes count from 0, while the failure messages count from 1.
            var rule = Corners(dialog, "Panel/Rule" + i);
            Assert.False(Overlap(rule, button), $"rule {i + 1} under the button");
            Assert.True(rule[2].Y <= panel[2].Y && rule[0].Y >= button[2].Y, $"rule {i + 1} outside the panel above the button");
            if (i < 3) Assert.False(Overlap(rule, Corners(dialog, "Panel/Rule" + (i + 1))), $"rules {i + 1} and {i + 2}");
        }
    }
}
