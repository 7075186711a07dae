/*
 * Builds the node tree of the pass screen and fills the dialog's node fields on the way.
 * RegisterTemplate hands Build over under the template name; Build creates the dialog component
 * first, then passes it to Quest and Rows, where each Keep stores a finished node in one of its
 * fields. Rows adds the level rows in level order and then the tunnel, pits and mouse, which share
 * the scrolled content but stand outside its layout. One dictionary of animator controllers lives
 * for a single build and is passed down, so nodes that move alike share a controller through
 * Shared.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Models;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass screen: the countdown, the quest panel, one row per pass level with the tunnel, its pits
/// and the mouse beside them, the purchase button, the tip bubble and the mask that holds taps while a level-up plays.</summary>
public sealed partial class GoldenPassMainDialog
{
    public const string TemplateName = "GoldenPassMain";
    const float W = 700, H = 1240;
    /// <summary>
    /// Works out as -(700 - 40) / 2 + 24 = -306 from the middle of the 660 wide list, which is 24
    /// in from its left edge.
    /// </summary>
    const float TunnelX = -(W - 40) / 2 + 24;
    internal static readonly Color Gold = Color.FromRgba32(0xF5C542FF);

    /// <summary>
    /// The index is the level, because Rows adds them in that order: items[0] is the row numbered
    /// 1.
    /// </summary>
    [TemplateNode] public readonly List<GoldenPassItem> items = new();
    [TemplateNode] public readonly List<Animator> m_pits = new();
    [TemplateNode] public Image progressBar = null!;
    [TemplateNode] public Label progressText = null!, questDescText = null!, countdownText = null!, priceText = null!;
    [TemplateNode] public GoldenPassMouse m_goldenMouse = null!;
    [TemplateNode] public GoldenPassBubble m_bubble = null!;
    [TemplateNode] public Animator m_questAnimator = null!;
    [TemplateNode] public RectTransform tunnelObj = null!, mouseParent = null!;
    [TemplateNode] ScrollRect scrollView = null!;
    [TemplateNode] GameObject questProgress = null!, clickMask = null!;
    [TemplateNode] UIViewComponent closeButton = null!, purchaseButton = null!, activatedButton = null!, questProgressButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>The golden mouse in its hard hat with its drill, and a pit of dug earth.</summary>
    static readonly ShapeArt art = new("GoldenPassArt_", motif => motif switch
    {
        "Mouse" => new List<IconShape>
        {
            ShapeArt.S(IconShapeKind.Triangle, 0.5f, 0.12f, 0.22f, 0.22f, 0x9AA3B0FF, 180),
            ShapeArt.S(IconShapeKind.RoundedRect, 0.5f, 0.28f, 0.16f, 0.12f, 0x6B7A99FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.52f, 0.5f, 0.46f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.28f, 0.72f, 0.2f, 0.2f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.72f, 0.72f, 0.2f, 0.2f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.28f, 0.72f, 0.11f, 0.11f, 0xF2A7B8FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.72f, 0.72f, 0.11f, 0.11f, 0xF2A7B8FF),
            ShapeArt.S(IconShapeKind.HalfEllipse, 0.5f, 0.68f, 0.44f, 0.22f, 0xF5C542FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.42f, 0.5f, 0.06f, 0.07f, 0x2B2F3AFF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.58f, 0.5f, 0.06f, 0.07f, 0x2B2F3AFF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.42f, 0.07f, 0.05f, 0xE5534BFF),
        },
        "Pit" => new List<IconShape>
        {
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.45f, 0.9f, 0.5f, 0x6E5A44FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.7f, 0.32f, 0x3A2E25FF),
        },
        _ => null,
    });

    /// <summary>
    /// The same scale on all three axes, for the scale tracks here and in GoldenPassItem.
    /// </summary>
    internal static Vector3 V(float s) => new(s);

    static void Build(TemplateBuilder b)
    {
        // Registers the drawn shapes before Rows asks for the sprite "GoldenPassArt_Pit" by name.
        art.Register();
        var looks = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
        var v = b.ViewRoot<GoldenPassMainDialog>().Get<GoldenPassMainDialog>();
        b.DialogPanel(W, H, "@GoldenPass_Title");
        b.Child("Panel", p =>
        {
            // Heights count from the panel's middle. With H at 1240 the bands run down as
            // countdown 552 to 508, quest 505 to 355, headers 350 to 310, rows 285 to -435 and
            // purchase button -475 to -585. The gaps are small, so a taller band needs its
            // neighbours moved.
            p.Caption("CountdownText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true).Keep("CountdownText", out v.countdownText);
            p.Child("QuestProgress", q => Quest(q, v));
            p.Caption("FreeHeader", "@MatchPass_Free", -170, H / 2 - 290, 240, 40, 28, Ink, bold: true);
            p.Caption("PaidHeader", "@MatchPass_Premium", 150, H / 2 - 290, 300, 40, 28, Ribbon, bold: true);
            p.Child("ScrollView", l =>
            {
                l.Size(W - 40, H - 520).Position(0, -75).Named().TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; }).Keep(out v.scrollView);
                l.Child("Content", c => Rows(c, v, looks));
                // Comes after the "Content" child has been added, as that is what the list
                // scrolls.
                l.ScrollsContent();
            });
            p.Child("PurchaseButton", c =>
            {
                c.Size(420, 110).Position(0, -H / 2 + 90).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.purchaseButton);
                c.Child("Caption", t => t.Size(400, 50).Position(0, 20).Text("@GoldenPass_Unlock", 32, Title, bold: true));
                c.Child("PriceText", t => t.Size(300, 44).Position(0, -25).Text("", 30, Title, bold: true).Named().Keep(out v.priceText));
            });
            // Shares its centre, 90 above the panel's lower edge, with the purchase button, so the
            // two are meant to be shown one at a time.
            p.Caption("ActivatedButton", "@MatchPass_Payed", 0, -H / 2 + 90, 420, 80, 36, Ribbon, out v.activatedButton, bold: true);
            p.CloseButton(W, H, out v.closeButton);
        });
        b.Child("Bubble", x => GoldenPassBubble.Build(x, out v.m_bubble));
        // Holds taps while a level-up plays.
        b.Child("ClickMask", m => m.Stretch().TapArea().Named().Active(false).Keep(out v.clickMask));
    }

    static void Quest(TemplateBuilder q, GoldenPassMainDialog v)
    {
        q.Size(W - 60, 150).Position(0, H / 2 - 190).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Named().Keep(out v.questProgress).Get<CanvasGroup>();
        // Folds away while a finished quest hands over, and opens again on the new one.
        q.Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenQuest" }
            .AddState("Idle", 0.01f, false, c => c.AlphaTrack("", (0f, 1f)).ScaleTrack("", (0f, V(1))))
            .AddState("Close", 0.3f, false, c => c.AlphaTrack("", (0f, 1f), (0.3f, 0f)).ScaleTrack("", (0f, V(1)), (0.3f, new Vector3(1, 0.6f, 1))))
            .AddState("Open", 0.3f, false, c => c.AlphaTrack("", (0f, 0f), (0.3f, 1f)).ScaleTrack("", (0f, new Vector3(1, 0.6f, 1)), (0.2f, new Vector3(1, 1.05f, 1)), (0.3f, V(1)))))
            .Keep(out v.m_questAnimator);
        // Stretched over the whole quest panel, so a tap anywhere on it counts, not just on the
        // bar.
        q.Child("QuestProgressButton", x => x.Stretch().TapArea().Add<Button>().Named().Keep(out v.questProgressButton));
        q.Caption("QuestDescText", "", 0, 35, W - 100, 60, 30, Ink, bold: true).Keep("QuestDescText", out v.questDescText);
        q.Child("Bar", bar =>
        {
            bar.Size(W - 160, 36).Position(0, -30).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
            bar.Child("ProgressBar", f => f.Stretch().Named().With<Image>(i =>
            {
                // A filled image shows the share given by FillAmount, from 0 to 1, so progress is
                // drawn without resizing the node. It starts empty, matching the "0/0" text.
                i.SpriteName = "bar_fill_yellow"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
            }).Keep(out v.progressBar));
            bar.Child("ProgressText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named().Keep(out v.progressText));
        });
    }

    /// <summary>One row per pass level; the tunnel the mouse digs down the left of the rows, the pits at its mouth and the mouse.</summary>
    static void Rows(TemplateBuilder c, GoldenPassMainDialog v, Dictionary<string, AnimatorController> looks)
    {
        // Hangs from the top edge at full width with height 0; the ContentSizeFitter below then
        // gives it the height its rows need.
        c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
        c.Add<VerticalLayoutGroup>(g =>
        {
            // The layout group places the rows but leaves their size alone, so a row's own height
            // change moves those below it. Without an edge above, row k starts at 10 + k * 194, so
            // row 2 starts at 398. The left padding of 44 keeps the rows clear of the tunnel,
            // which spans 7 to 41.
            g.Spacing = 10; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(44, 0, 10, 20);
        });
        c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (int i = 0; i < GoldenPassCtrl.MaxClaimLevels; i++) c.Child("Level" + i, row => v.items.Add(GoldenPassItem.Build(row, i, looks)));
        // IgnoreLayout keeps the tunnel from being stacked as one more row. With its pivot at the
        // top and height 0, it grows downward when its height is raised.
        c.Child("TunnelObj", t => t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(34, 0).Position(TunnelX, 0).Img("bar_track", Color.FromRgba32(0x6E5A44FF))
            .Add<LayoutElement>(e => e.IgnoreLayout = true).Named().Keep(out v.tunnelObj));
        for (int k = 0; k < 3; k++)
        {
            // Gives x at -332, -306 and -280 and y at -6, -14 and -6: three overlapping pits
            // around the tunnel's line, the middle one lower.
            float px = TunnelX + (k - 1) * 26, py = -6 - (k % 2) * 8;
            c.Child("Pit" + k, pt => v.m_pits.Add(pt.Anchor(0.5f, 1).Size(34, 20).Position(px, py).Img("GoldenPassArt_Pit").Add<LayoutElement>(e => e.IgnoreLayout = true)
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenPit", () => new AnimatorController { Name = "GoldenPit" }
                    .AddState("Loop", 1.2f, true, clip => clip.ScaleTrack("", (0f, V(1)), (0.6f, new Vector3(1.12f, 0.9f, 1)), (1.2f, V(1))))))
                .Get<Animator>()));
        }
        // The mouse is built under this node, 20 above the content's top edge, and not under
        // MouseParent, which starts out empty at the tunnel's mouth. Both come after the rows and
        // so are drawn over them.
        c.Child("MouseStart", m => m.Anchor(0.5f, 1).Size(10, 10).Position(TunnelX, 20).Add<LayoutElement>(e => e.IgnoreLayout = true)
            .Child("GoldenMouse", x => GoldenPassMouse.Build(x, out v.m_goldenMouse)));
        c.Child("MouseParent", m => m.Anchor(0.5f, 1).Size(10, 10).Position(TunnelX, 0).Add<LayoutElement>(e => e.IgnoreLayout = true).Named()
            .Keep(out v.mouseParent));
    }

    // The rows move alike: one controller of each kind, made once per build, serves every row, as it serves every copy.
    internal static AnimatorController Shared(Dictionary<string, AnimatorController> looks, string name, Func<AnimatorController> make)
    {
        // Only the first request for a name runs make; later ones get the stored controller even
        // if their make differs. A name must therefore stand for one set of states: the free and
        // paid collect buttons both use "GoldenCollect", so a change for one changes the other.
        if (!looks.TryGetValue(name, out var c)) looks[name] = c = make();
        return c;
    }
}
