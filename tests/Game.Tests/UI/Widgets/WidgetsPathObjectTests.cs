/*
 * Checks that PathObjectGenerator spaces a requested number of objects evenly by distance along a
 * bent path of length 20. Each case builds three path points and an inactive template, generates
 * the objects and compares their local positions. The generator reuses and moves the path points
 * themselves, then stores the result as its new path.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsPathObjectTests : WidgetTestBase
{
    /// <summary>
    /// The step is 20 / (count - 1): 10 for three objects, 5 for five, 20 for two. A single object
    /// has no step and goes to the path's end.
    /// </summary>
    public static TheoryData<int, float[]> Layouts => new()
    {
        // Path (0,0) -> (10,0) -> (10,10); x and y of each placed object.
        { 3, new float[] { 0, 0, 10, 0, 10, 10 } },
        { 5, new float[] { 0, 0, 5, 0, 10, 0, 10, 5, 10, 10 } },
        { 2, new float[] { 0, 0, 10, 10 } },
        { 1, new float[] { 10, 10 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Objects_are_spaced_evenly_along_the_path(int count, float[] xy)
    {
        var root = new GameObject("Path");
        var gen = root.AddComponent<PathObjectGenerator>();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 10, 0) }
            .Select((p, i) => { var t = new GameObject($"P{i}", root.Transform).Transform; t.LocalPosition = p; return t; }).ToArray();
        var template = new GameObject("Template");
        template.SetActive(false);
        gen.path = points;
        gen.templateObject = template;
        Assert.Equal(20f, gen.GetPathLength());

        // Reused points move: with five objects the second point goes from (10, 0) to (5, 0), and
        // the third from (10, 10) to (10, 0).
        var placed = gen.GenerateObjects(count);
        Assert.Equal(count, placed.Length);
        // The returned array is also the generator's path from now on, so a further call would
        // start from the placed objects.
        Assert.Same(gen.path, placed);
        Assert.Equal(xy, placed.SelectMany(t => new[] { t.LocalPosition.X, t.LocalPosition.Y }).Select(v => MathF.Round(v, 3)));
        for (int i = 0; i < count; i++)
        {
            // Path points are reused first; the rest are active copies of the template under the generator.
            if (i < 3) Assert.Same(points[i], placed[i]);
            else { Assert.NotSame(template, placed[i].GameObject); Assert.Same(root.Transform, placed[i].Parent); }
            // Copies must be switched on, since the template they come from is inactive.
            Assert.True(placed[i].GameObject.ActiveSelf);
        }
    }
}
