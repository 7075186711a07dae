using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using static Engine.UI.GridLayoutGroup;

namespace Game.Tests.UI;

public class WidgetsGridTests : WidgetTestBase
{
    /// <summary>Each cell's distance from the grid's left and top edges, in child order.</summary>
    (float x, float y)[] Layout(int children, ConstraintKind constraint, int count, TextAnchor alignment,
        Corner corner = Corner.UpperLeft, StartAxisKind axis = StartAxisKind.Horizontal, float width = 500, float height = 500)
    {
        var grid = Node("Grid", canvas.Transform, 0, 0, width, height).GameObject.AddComponent<GameGridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.ChildAlignment = alignment;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = Enumerable.Range(0, children).Select(i => Node("Cell" + i, grid.Transform, 0, 0, 30, 30)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.SizeDelta));
        return cells.Select(c => (c.AnchoredPosition.X - 100 * c.Pivot.X, -c.AnchoredPosition.Y - 100 * (1 - c.Pivot.Y))).ToArray();
    }

    public static TheoryData<int, ConstraintKind, int, TextAnchor, Corner, StartAxisKind, float, (float, float)[]> Cases => new()
    {
        // Centred, three columns: the short last row is centred on its own; full rows line up.
        { 5, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (90f, 145f), (200f, 145f), (310f, 145f), (145f, 255f), (255f, 255f) } },
        { 6, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (90f, 145f), (200f, 145f), (310f, 145f), (90f, 255f), (200f, 255f), (310f, 255f) } },
        // Filled from the right: the last row mirrors within its own cells and stays centred.
        { 5, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperRight, StartAxisKind.Horizontal, 500,
            new[] { (310f, 145f), (200f, 145f), (90f, 145f), (255f, 255f), (145f, 255f) } },
        // Right-aligned: the last row hugs the right edge.
        { 4, ConstraintKind.FixedColumnCount, 3, TextAnchor.UpperRight, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (180f, 0f), (290f, 0f), (400f, 0f), (400f, 110f) } },
        // Flexible, inner width exactly three cells and two spacings: three a row.
        { 4, ConstraintKind.Flexible, 0, TextAnchor.UpperLeft, Corner.UpperLeft, StartAxisKind.Horizontal, 320,
            new[] { (0f, 0f), (110f, 0f), (220f, 0f), (0f, 110f) } },
        // Column by column, three rows, centred: the short last column is centred vertically.
        { 5, ConstraintKind.FixedRowCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Vertical, 500,
            new[] { (145f, 90f), (145f, 200f), (145f, 310f), (255f, 145f), (255f, 255f) } },
        { 5, ConstraintKind.FixedRowCount, 3, TextAnchor.MiddleCenter, Corner.LowerLeft, StartAxisKind.Vertical, 500,
            new[] { (145f, 310f), (145f, 200f), (145f, 90f), (255f, 255f), (255f, 145f) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grid_places_an_incomplete_last_line_by_the_alignment_on_its_own(int children, ConstraintKind constraint, int count,
        TextAnchor alignment, Corner corner, StartAxisKind axis, float width, (float, float)[] expected)
    {
        var got = Layout(children, constraint, count, alignment, corner, axis, width);
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < got.Length; i++)
        {
            Assert.Equal(expected[i].Item1, got[i].x, 3);
            Assert.Equal(expected[i].Item2, got[i].y, 3);
        }
    }
}
