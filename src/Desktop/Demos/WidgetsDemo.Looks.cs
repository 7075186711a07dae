using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.UI.Widgets;
using Color = Engine.Color;

namespace Quarrybell.Desktop.Demos;

/// <summary>The look widgets: an arched title, a shine band sweeping a gem, a picture masked by a round sprite and
/// stacked bars (a cap over a repeated body; the short one cut to its cap and drawn with red and blue swapped).</summary>
public static partial class WidgetsDemo
{
    static void BuildLooks(Transform canvas)
    {
        var title = AddLabel(canvas, "CurvedTitle", "Quarrybell widgets", new Vector2(0, 530), 44);
        title.Color = new Color(1, 0.85f, 0.3f, 1);
        var bend = title.GameObject.AddComponent<CurveTextComponent>();
        bend.CurveScale = 3;

        var gem = Rect("Shine", canvas, new Vector2(-90, -495), new Vector2(120, 120)).GameObject.AddComponent<Image>();
        gem.Sprite = Sprite.Get("Gem_Blue");
        gem.Material = new Material("Shine") { Shader = "UI/Shiny" };
        var shine = gem.GameObject.AddComponent<ShinyEffect>();
        shine.m_Width = 0.3f;
        shine.m_Rotation = 30;
        shine.m_Brightness = 1.2f;
        gem.GameObject.AddComponent<ShineSweep>().Shine = shine;

        var hole = Rect("Masked", canvas, new Vector2(45, -495), new Vector2(120, 120));
        hole.GameObject.AddComponent<Image>().Sprite = Sprite.Get("Circle_Blue");
        hole.GameObject.AddComponent<UnMask>().showMaskGraphic = false;
        var picture = Rect("Picture", hole, Vector2.Zero, new Vector2(240, 120)).GameObject.AddComponent<Image>();
        picture.Sprite = Sprite.Get("Panel_Purple");
        // The word sits inside the circle; the picture behind it is what the mask cuts.
        var word = AddLabel(hole, "Word", "MASKED", Vector2.Zero, 24);
        word.RectTransform.SizeDelta = new Vector2(104, 40);

        var cap = new Sprite("Demo_BarCap", new Vector2(60, 100),
            design: new SpriteDesign(SpriteShape.RoundedPanel, new Color(0.96f, 0.77f, 0.26f, 1), "", new Vector2(60, 100), Vector4.Zero, 26));
        var body = new Sprite("Demo_BarBody", new Vector2(60, 60),
            design: new SpriteDesign(SpriteShape.RoundedPanel, new Color(0.27f, 0.77f, 0.42f, 1), "", new Vector2(60, 60), Vector4.Zero, 14));
        TiledBar(canvas, "Bar", new Vector2(-312, -150), 250, cap, body);
        var shortBar = TiledBar(canvas, "ShortBar", new Vector2(312, -150), 80, cap, body);
        // The bar clears its material when it starts; the swap goes on after that.
        shortBar.StartCoroutine(SwapAfterStart(shortBar));
    }

    static System.Collections.IEnumerator SwapAfterStart(TiledImage bar)
    {
        yield return null;
        bar.UseRedBlueSwapMaterial();
    }

    static TiledImage TiledBar(Transform canvas, string name, Vector2 pos, float height, Sprite cap, Sprite body)
    {
        var go = Rect(name, canvas, pos, new Vector2(60, height)).GameObject;
        go.AddComponent<Image>();
        var bar = go.AddComponent<TiledImage>();
        bar.sprites = new Sprite?[] { cap, body };
        return bar;
    }

    /// <summary>Moves the band across and pauses between sweeps, as an artist's animation would.</summary>
    sealed class ShineSweep : Behaviour
    {
        public ShinyEffect? Shine;
        float t;

        protected override void Update()
        {
            if (Shine == null) return;
            t = (t + Time.DeltaTime) % 2f;
            Shine.m_Location = Math.Min(1, t / 1.2f);
            Shine.Refresh();
        }
    }
}
