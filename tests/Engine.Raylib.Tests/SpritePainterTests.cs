using System.Numerics;
using Engine.Models;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

public class SpritePainterTests
{
    // A picture painted from pixels (a model's icon).
    static Sprite Icon(string name)
    {
        var design = SpriteDesign.FromPainter(8, 8, () =>
        {
            var img = new IconImage(8, 8);
            for (int i = 0; i < img.Rgba.Length; i++) img.Rgba[i] = (byte)(i * 7);
            return img;
        });
        return new Sprite(name, new Vector2(8, 8), design: design);
    }

    [Theory]
    [InlineData(0)] // no workers: painted when taken
    [InlineData(2)]
    public void Pictures_painted_ahead_or_when_taken_match_a_direct_paint_and_each_is_painted_by_one_job(int workers)
    {
        using var painter = new SpritePainter(workers);
        var sprites = new[] { "Icon_Coin", "btn_round_white", "Something_Nobody_Drew" }
            .Select(n => new Sprite(n, SpriteDesign.For(n).Size, design: SpriteDesign.For(n))).Append(Icon("PainterTest_Icon")).ToList();
        var composed = new Sprite("PainterTest_Composed", new Vector2(4, 4)) { Composition = new SpriteComposition(4, 4) };

        foreach (var s in sprites) painter.Ahead(s);
        painter.Ahead(sprites[0]); // asked again: still one job
        painter.Ahead(composed);   // the atlas composes these itself
        if (workers > 0) Assert.True(SpinWait.SpinUntil(() => sprites.All(painter.IsReady), TimeSpan.FromSeconds(60)));
        Assert.Equal(workers > 0 ? sprites.Count : 0, painter.PaintedAhead);

        foreach (var s in sprites) Assert.Equal(SpriteRasterizer.Paint(s.Design!.Value).Rgba, painter.Take(s).Rgba);
        // A forgotten picture is painted when it is next asked for, as a new one.
        var late = Icon("PainterTest_Late");
        painter.Ahead(late);
        painter.Forget(late);
        Assert.True(painter.IsReady(late));
        Assert.Equal(SpriteRasterizer.Paint(late.Design!.Value).Rgba, painter.Take(late).Rgba);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    public void Rushed_pictures_painted_by_the_workers_and_the_asker_match_a_direct_paint_and_each_is_painted_once(int workers, int rushWorkers)
    {
        using var painter = new SpritePainter(workers, rushWorkers);
        var sprites = Enumerable.Range(0, 12).Select(k => new Sprite("PainterTest_Rush" + k, new Vector2(20 + k, 24),
            design: SpriteDesign.For(k % 3 == 0 ? "Icon_Coin" : k % 3 == 1 ? "btn_round_white" : "Icon_Star") with { Size = new Vector2(20 + k, 24) })).ToList();

        // Half were asked for ahead; the frame then wants them all, and some it never asked for before.
        foreach (var s in sprites.Take(6)) painter.Ahead(s);
        painter.Rush(sprites);
        painter.PaintWaiting(sprites);

        foreach (var s in sprites) Assert.Equal(SpriteRasterizer.Paint(s.Design!.Value).Rgba, painter.Take(s).Rgba);
        Assert.Equal(sprites.Count, painter.Painted);
    }
}
