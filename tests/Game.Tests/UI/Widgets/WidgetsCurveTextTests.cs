/*
 * Tests a component that bends a label's mesh along a curve. Each test records vertex positions
 * with Positions, changes the curve, scale or label, steps the host and compares the result. The
 * first checks the geometry of each character, the others when the bend has no effect or is
 * applied anew.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsCurveTextTests : WidgetTestBase
{
    Label MakeLabel(string text = "ABCDEFG")
    {
        var label = Node("Title", canvas.Transform, 0, 0, 600, 100).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40;
        label.Wrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// Copies the positions into a new array, so a snapshot stays valid when the mesh changes
    /// later.
    /// </summary>
    static Vector3[] Positions(Label l) => l.GetMesh().Vertices.Select(v => v.Position).ToArray();

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    public void A_straight_curve_lifts_each_character_by_its_place_and_tilts_it_by_the_slope(float scale)
    {
        var label = MakeLabel();
        host.Step();
        var plain = Positions(label);
        var bend = label.GameObject.AddComponent<CurveTextComponent>();
        // The curve's height equals its position from 0 to 1, so the lift grows evenly to 10 *
        // scale over the text width. For a width of 200 and a scale of 2.5, the slope is 25 / 200
        // and the tilt about 7.1 degrees.
        bend.VertexCurve = AnimationCurve.Linear(0, 0, 1, 1);
        bend.CurveScale = scale;
        host.Step();
        var b = label.TextBounds;
        float width = b.Width, tilt = MathF.Atan(10 * scale / width) * Mathf.Rad2Deg;
        var warped = label.GetMesh().Vertices;
        Assert.Equal(7, label.Characters.Count);
        foreach (var ch in label.Characters)
        {
            int i = ch.VertexIndex;
            // Vertices i and i + 2 are opposite corners of the character's quad, so their mean x
            // is its middle; i and i + 3 are the two ends of the bottom edge.
            float midX = (plain[i].X + plain[i + 2].X) / 2;
            // The baseline point under the character's middle moves straight up by the curve's height there.
            var bl = warped[i].Position;
            var br = warped[i + 3].Position;
            float angle = MathF.Atan2(br.Y - bl.Y, br.X - bl.X) * Mathf.Rad2Deg;
            // The slope comes from a small step along the curve, so it is close, not exact.
            Assert.Equal(tilt, angle, 0.02);
            var local = new Vector2(plain[i].X - midX, plain[i].Y - ch.Baseline);
            float rad = tilt * Mathf.Deg2Rad;
            // The corner is rotated around the baseline point under the middle, then lifted. At
            // the centre of the text the lift is half of 10 * scale.
            float expectedY = ch.Baseline + 10 * scale * (midX - b.XMin) / width + local.X * MathF.Sin(rad) + local.Y * MathF.Cos(rad);
            Assert.Equal(expectedY, bl.Y, 0.01);
        }
    }

    [Fact]
    public void A_scale_of_zero_keeps_the_text_flat()
    {
        var label = MakeLabel();
        host.Step();
        var plain = Positions(label);
        label.GameObject.AddComponent<CurveTextComponent>().CurveScale = 0;
        host.Step();
        var flat = Positions(label);
        for (int i = 0; i < plain.Length; i++) Assert.True(Vector3.Distance(plain[i], flat[i]) < 1e-3f, $"vertex {i}");
    }

    [Fact]
    public void Only_the_key_count_and_the_first_key_trigger_a_new_bend_but_a_rebuilt_text_does()
    {
        var label = MakeLabel();
        var bend = label.GameObject.AddComponent<CurveTextComponent>();
        host.Step();
        var arched = Positions(label);
        // Further frames without a change must not bend vertices that are already bent.
        host.RunFrames(3);
        Assert.Equal(arched, Positions(label));

        // The middle key drops to 0: not noticed, the arch stays.
        var keys = bend.VertexCurve.Keys;
        keys[1].Value = 0;
        bend.VertexCurve.Keys = keys;
        host.Step();
        Assert.Equal(arched, Positions(label));

        // A new size rebuilds the label, and the bend follows the new, flatter curve.
        label.RectTransform.SizeDelta = new Vector2(640, 100);
        host.Step();
        float highest = label.Characters.Max(c => label.GetMesh().Vertices[c.VertexIndex].Position.Y - c.Baseline);
        Assert.True(highest < arched.Max(p => p.Y) - 1, "the arch is gone");

        // The first key's value is compared.
        keys[0].Value = 1;
        bend.VertexCurve.Keys = keys;
        // Taken after the key change but before the step, so the difference has to come from that
        // step.
        var before = Positions(label);
        host.Step();
        Assert.NotEqual(before, Positions(label));
    }
}
