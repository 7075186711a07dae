/*
 * Registers and builds the deal's main screen as one node tree, filling the fields its behaviour
 * half animates. Build goes from back to front: the band, header, counter and bar come first, then
 * the light, the three cards and the flying layer, with the close button last. That order decides
 * what covers what. Small animators sit on the nodes they move, while the bar's pulse lives on the
 * view's root and reaches its target by path.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal's screen: the seastar band with the counter, the tip and the bar with its gift boxes, the
/// row of shell cards and the layer the seastar and the collect icons fly in.</summary>
public partial class DwarfEndlessDealUI
{
    public const string TemplateName = "DwarfEndlessDealMain";
    /// <summary>
    /// The bar here and the reward dialog both take this array, so a changed order or length
    /// reaches both.
    /// </summary>
    public static readonly string[] SeastarBoxes = { "Icon_Gift_Green", "Icon_Gift_Blue", "Icon_Gift_Purple" };
    internal static readonly Color Sea = Color.FromRgba32(0x2E6F9EFF), SeaLight = Color.FromRgba32(0xDDF1F8FF);

    /// <summary>
    /// Filled left to right, so index 0 is the left card, the place the light is built for.
    /// </summary>
    [TemplateNode] public readonly List<DwarfEndlessDealItem> m_items = new();
    [TemplateNode] public Animator m_eggAnim = null!, m_seastarTipsAnim = null!;
    [TemplateNode] public Label m_seastarTipsCount = null!;
    [TemplateNode] public GameObject m_starTail = null!, m_starFlyPoint = null!, m_effectMoveLight = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Three cards of 212 with gaps of 14 take 664 of the panel's 700. They reach up to y 185,
        // leaving 50 below the band, whose lower edge is at 235.
        const float w = 700, h = 1180, barY = 330, barX = 25, barW = 450, cardW = 212, cardH = 660, cardY = -145;
        // The path needs a BarBg node under Panel. The first event fires at 0.4 s, while the bar
        // is settling back from its peak, and the second on the last key, so progress code can
        // follow the pulse by event name.
        var v = b.ViewRoot<DwarfEndlessDealUI>(moreStates: c => c.AddState("Basket_reset", 0.8f, false, clip => clip
            .ScaleTrack("Panel/BarBg", (0f, Vector3.One), (0.3f, new Vector3(1.06f)), (0.8f, Vector3.One))
            .AddEvent(0.4f, "OnProgressKeyFrameHandler").AddEvent(0.8f, "OnProgressAnimComplete"))).Get<DwarfEndlessDealUI>();
        b.DialogPanel(w, h, "@DwarfEndlessDeal_Title");
        b.Child("Panel", p =>
        {
            p.Child("SeaBand", s => s.Size(w - 40, 200).Position(0, barY + 5).Img("panel_card", Sea));
            Header(p, v, w, h, "Timer");
            p.Child("SeastarIcon", s =>
            {
                var pop = new AnimatorController { Name = "SeastarIcon" }
                    .AddState("Explode", 0.4f, false, clip => clip.ScaleTrack("Icon", (0f, Vector3.One), (0.12f, new Vector3(1.4f)), (0.4f, Vector3.One))
                        .ActiveTrack("Burst", (0f, true), (0.4f, false)));
                // One object fills both fields: the icon that plays Explode is also the fly point,
                // so moving it moves the two together.
                s.Size(100, 100).Position(-w / 2 + 85, barY).Add<Animator>(a => a.Controller = pop).Keep(out v.m_eggAnim).Keep(out v.m_starFlyPoint);
                // Starts inactive; only the Explode clip shows it, for 0.4 s.
                s.Child("Burst", x => x.Size(160, 160).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.8f)).Active(false));
                s.Child("Icon", x => x.Size(96, 96).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; }));
            });
            p.Child("SeastarTips", t =>
            {
                var tip = new AnimatorController { Name = "SeastarTips" }
                    .AddState("Idle", 0.01f, false, clip => clip.AlphaTrack("", (0f, 0f)))
                    .AddState("Open", 0.9f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.1f, 1f), (0.7f, 1f), (0.9f, 0f))
                        .ScaleTrack("Label", (0f, new Vector3(0.6f)), (0.15f, new Vector3(1.2f)), (0.3f, Vector3.One)));
                // Idle holds the tip at alpha 0 until Open is played, and Open ends at alpha 0 as
                // well, so nothing has to hide it afterwards.
                tip.DefaultState = tip.GetState("Idle");
                t.Size(120, 56).Position(-w / 2 + 85, barY + 75).Add<Animator>(a => a.Controller = tip).Keep(out v.m_seastarTipsAnim).Get<CanvasGroup>();
                t.Child("Label", l => l.Stretch().Img("panel_chip_dark", Ribbon)
                    .Child("Text", x => x.Stretch().Text("+0", 32, Title, bold: true).Keep(out v.m_seastarTipsCount)));
            });
            Bar<DwarfEndlessDealBox>(p, v, barX, barY, barW, SeastarBoxes);
            p.Child("MoveLight", m =>
            {
                var flash = new AnimatorController { Name = "MoveLight" }
                    .AddState("Flash", 0.7f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.2f, 0.8f), (0.7f, 0f)));
                // The field below keeps the object rather than its animator; with Flash as the
                // default state, activating the object is enough to start it. The clip ends at
                // alpha 0, so the light is invisible even while still active.
                flash.DefaultState = flash.GetState("Flash");
                // Shares the left card's centre, x -226, and is 40 larger each way. Being built
                // before the cards, it shows as a 20 wide glow around that card instead of
                // covering it.
                m.Size(cardW + 40, cardH + 40).Position(-(cardW + 14), cardY).Img("circle_glow_yellow", new Color(1f, 0.92f, 0.6f, 1f))
                    .Add<Animator>(a => a.Controller = flash).Get<CanvasGroup>();
                m.Active(false).Keep(out v.m_effectMoveLight);
            });
            for (int i = 0; i < 3; i++)
            {
                // Gives -226, 0 and 226, one card width plus the gap apart.
                float x = (i - 1) * (cardW + 14);
                p.Child("Card" + i, c => { v.m_items.Add(DwarfEndlessDealItem.Build(c, cardW, cardH)); c.Position(x, cardY); });
            }
            // Comes after the cards so that the seastar and collect icons pass over them.
            p.Child("FxLayer", fx =>
            {
                fx.Stretch();
                fx.Child("StarTail", s =>
                {
                    s.Size(80, 80).Keep(out v.m_starTail);
                    s.Child("Trail", t => t.Size(0, 0).Trail(new Color(1f, 0.85f, 0.4f, 0.9f), 24));
                    s.Child("Icon", x => x.Size(80, 80).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; }));
                });
                CollectLayer(fx, v);
            });
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
