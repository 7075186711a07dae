/*
 * Builds the golden egg screen's node tree and the controller for the eggs' flight.
 * RegisterTemplate makes Build known under TemplateName. Build lays out the band, counter, bar,
 * cards and icon layer and stores the parts in the view's fields, while EggFlights prepares one
 * state per egg count. The same coordinates serve the layout and the flight, so the eggs still
 * start and land in the right place when the counter, band or top card moves.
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

/// <summary>The golden egg offer's screen: the meadow band with the egg counter, the tip and the bar with its gift
/// boxes, the eggs' flight to the counter, the column of egg cards and the collect icons' layer.</summary>
public partial class EasterEndlessOfferUI
{
    public const string TemplateName = "IAP_GoldenEggOffer";
    public static readonly string[] EggBoxes = { "Icon_Gift_Yellow", "Icon_Gift_Orange", "Icon_Gift_Pink" };
    internal static readonly Color Meadow = Color.FromRgba32(0x4E9A52FF), Cream = Color.FromRgba32(0xFFF4DEFF);
    /// <summary>Eggs a basket or a flight shows at most; larger counts show this many with their number.</summary>
    public const int ShownEggs = 5, LongestFlight = 30;

    [TemplateNode] public readonly List<EasterEndlessOfferItem> m_items = new();
    [TemplateNode] public Label m_eggCountText = null!;
    [TemplateNode] public Animator m_eggAnim = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 700, h = 1180, bandY = 330, barX = 25, barW = 450, cardW = 660, cardH = 170, step = 182, topY = 125;
        float counterX = -w / 2 + 85;
        // The two events name their handlers as strings, one at 0.4 s and one at the end of the
        // 0.8 s state; renaming a handler means changing its string.
        var v = b.ViewRoot<EasterEndlessOfferUI>(moreStates: c => c.AddState("Progress_Reset", 0.8f, false, clip => clip
            .ScaleTrack("Panel/BarBg", (0f, Vector3.One), (0.3f, new Vector3(1.06f)), (0.8f, Vector3.One))
            .AddEvent(0.4f, "OnProgressKeyFrameHandler").AddEvent(0.8f, "OnProgressAnimComplete"))).Get<EasterEndlessOfferUI>();
        b.DialogPanel(w, h, "@GoldenEggOffer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Band", s => s.Size(w - 40, 200).Position(0, bandY + 5).Img("panel_card", Meadow));
            Header(p, v, w, h, "CountDownText");
            p.Child("Counter", c =>
            {
                c.Size(110, 150).Position(counterX, bandY);
                c.Child("Egg", x => x.Size(86, 86).Position(0, 18).With<Image>(im => { im.SpriteName = GoldenEgg; im.PreserveAspect = true; }));
                c.Child("EggCount", t => t.Size(110, 44).Position(0, -46).Text("0", 32, Title, bold: true).Keep(out v.m_eggCountText));
            });
            Bar<EasterEndlessOfferBox>(p, v, barX, bandY, barW, EggBoxes);
            p.Child("EggFly", f =>
            {
                // The flying eggs' parent lies exactly on the counter's egg, which is 18 above
                // bandY, so local zero is the landing point in EggFlights.
                f.Size(10, 10).Position(counterX, bandY + 18).Add<Animator>(a => a.Controller = EggFlights(counterX, topY, bandY)).Keep(out v.m_eggAnim);
                for (int k = 0; k < ShownEggs; k++)
                    f.Child("Egg" + (k + 1), e => e.Size(52, 52).With<Image>(im => { im.SpriteName = GoldenEgg; im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false));
            });
            for (int i = 0; i < 4; i++)
            {
                // Cards are 170 high and 182 apart, which leaves gaps of 12. The four stand at y
                // 125, -57, -239 and -421, added from the top down.
                float y = topY - i * step;
                p.Child("Card" + i, c => { v.m_items.Add(EasterEndlessOfferItem.Build(c, cardW, cardH)); c.Position(0, y); });
            }
            p.Child("FxLayer", fx =>
            {
                fx.Stretch();
                CollectLayer(fx, v);
            });
            p.CloseButton(w, h, out v.closeButton);
        });
    }

    /// <summary>The eggs thrown from the top card's basket to the counter.</summary>
    static AnimatorController EggFlights(float counterX, float topY, float bandY)
    {
        // Idle switches the eggs off; as the default state it keeps them hidden until a flight is
        // played.
        var flights = new AnimatorController { Name = "GoldEggFly" }.AddState("Idle", 0.01f, false, clip =>
        {
            for (int k = 0; k < ShownEggs; k++) clip.ActiveTrack("Egg" + (k + 1), (0f, false));
        });
        // The top card's basket, at (120, topY + 8), seen from the flying eggs' parent. With the
        // values in Build this is (385, -215). The 120 and 8 repeat the position set in the
        // basket's template and must change with it.
        var from = new Vector3(120 - counterX, topY + 8 - bandY - 18, 0);
        for (int n = 1; n <= LongestFlight; n++)
        {
            // Each count up to LongestFlight has its own state, but at most ShownEggs fly:
            // "GoldEgg_12" shows five.
            int eggs = Math.Min(n, ShownEggs);
            flights.AddState("GoldEgg_" + n, 0.8f, false, clip =>
            {
                for (int k = 0; k < ShownEggs; k++)
                {
                    string egg = "Egg" + (k + 1);
                    // Each state sets all the eggs, so none is left over from a larger flight
                    // before it.
                    if (k >= eggs) { clip.ActiveTrack(egg, (0f, false)); continue; }
                    // The eggs leave 0.07 s apart and fly for 0.45 s. The fifth starts at 0.28 s,
                    // lands at 0.73 s and is hidden at 0.75 s, within the 0.8 s state; more eggs
                    // or a longer gap would need a longer one.
                    float start = k * 0.07f, end = start + 0.45f;
                    // Spreads the starting points around the basket's centre: five eggs at -44,
                    // -22, 0, 22 and 44, two at -11 and 11.
                    var at = from + new Vector3((k - (eggs - 1) / 2f) * 22, 0, 0);
                    clip.ActiveTrack(egg, (0f, true), (end + 0.02f, false))
                        .PositionTrack(egg, (0f, at), (start, at), (end, Vector3.Zero))
                        .ScaleTrack(egg, (0f, Vector3.One), (start, Vector3.One), (end, new Vector3(0.55f)));
                }
            });
        }
        flights.DefaultState = flights.GetState("Idle");
        return flights;
    }
}
