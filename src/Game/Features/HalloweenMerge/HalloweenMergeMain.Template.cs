/*
 * Builds the main screen's node tree in code and stores the nodes in the fields that the rest of
 * the class works with. RegisterTemplate enters Build under TemplateName, so it has to run before
 * a view is made by that name. Build adds the children from back to front: background, top chain,
 * board, buttons, then flight, guide overlay and input mask. That order is also the drawing order,
 * so moving a child changes what covers it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeMain
{
    public const string TemplateName = "HalloweenMergeMain";
    /// <summary>
    /// Seven columns by six rows make 42 tiles; the board's node takes its size from the same
    /// numbers.
    /// </summary>
    const int TileColumns = 7, TileRows = 6;
    static readonly Color Night = Color.FromRgba32(0x24173BFF);
    static readonly Color BoardBack = Color.FromRgba32(0x3A2758FF);
    static readonly Color Tile1 = Color.FromRgba32(0x4C3673FF), Tile2 = Color.FromRgba32(0x583F84FF);
    static readonly Color Orange = Color.FromRgba32(0xF28A2EFF);
    static readonly Color Moon = Color.FromRgba32(0xFFE9B0FF);

    /// <summary>
    /// The template fields are null until Build has filled them, in spite of their non-null types.
    /// </summary>
    [TemplateNode] public HalloweenMergeChessboardLayout chessboardLayout = null!;
    [TemplateNode] public GameObject mask = null!, coinCollectItem = null!, flyTrans = null!, guideObj = null!, aperture = null!, tutorialClick = null!, tutorialDrag = null!;
    [TemplateNode] public Transform guideContainer = null!, bgContainer = null!, topList = null!;
    [TemplateNode] public Image unlockIcon = null!;
    [TemplateNode] public Label newItemText = null!;
    [TemplateNode] UIViewComponent timer = null!, countText = null!, pumpkinButton = null!, bookButton = null!, faqButton = null!, tutorialText = null!;
    [TemplateNode] GameObject desc1 = null!, desc2 = null!, pumpkinObj = null!, tutorial = null!;
    /// <summary>The chain at the top, from the first level.</summary>
    [TemplateNode] readonly List<HalloweenMergeShadowItem> chain = new();
    /// <summary>The board's background tiles, a row at a time from the top.</summary>
    [TemplateNode] readonly List<GameObject> tiles = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<HalloweenMergeMain>().Get<HalloweenMergeMain>();
        // Covers the whole screen and takes raycasts, so touches do not reach what lies behind the
        // view.
        b.Child("Panel", x => x.Stretch().Fill(Night, raycast: true));
        var p = b.Node("Panel");
        p.Child("MoonGlow", g => g.Size(420, 420).Position(250, 560).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.5f, 0.25f)));
        p.Label("Title", "@HalloweenMerge_Title", 0, 600, 560, 70, 48, Moon, bold: true);
        p.CloseButton(700, 1260);
        p.Child("TimerBg", t => t.Size(300, 52).Position(0, 535).Img("panel_chip_dark", new Color(0, 0, 0, 0.35f)));
        p.Child("TimerIcon", t => t.Size(40, 40).Position(-115, 535).Img("icon_clock"));
        p.Caption("Timer", "", 15, 535, 230, 50, 30, Color.White, out v.timer, bold: true);

        // The chain at the top: every level, dark until reached.
        p.Child("TopList", t =>
        {
            t.Size(730, 110).Position(0, 440).Img("panel_card", new Color(1, 1, 1, 0.12f));
            v.topList = t.Transform;
            for (int i = 0; i < 8; i++)
            {
                // A fresh local for each pass: a lambda that captured i itself would share one
                // variable across the loop. The eight slots stand 90 apart from -315 to 315, so
                // the row is centred.
                int level = i + 1;
                float x = -315 + i * 90;
                t.Child("Shadow" + level, s => v.chain.Add(HalloweenMergeShadowItem.Build(s, level, x)));
            }
        });
        p.Caption("Desc1", "@HalloweenMerge_Desc1", 0, 362, 700, 60, 28, Color.White, out var desc1);
        v.desc1 = desc1.GameObject;
        // Shares its place with Desc1 and starts hidden, so showing both at once would overlap the
        // texts.
        p.Child("Desc2", d => d.Size(700, 60).Position(0, 362).Text("@HalloweenMerge_Desc2", 28, Moon, bold: true).Named().Active(false).Keep(out v.desc2));

        // The board: a checkerboard of tiles under a grid of cells.
        const float cell = HalloweenMergeChessboardLayout.CellSize, bw = cell * TileColumns, bh = cell * TileRows, by = 20;
        // The extra 24 units leave a rim of 12 on each side of the board.
        p.Child("BoardFrame", f => f.Size(bw + 24, bh + 24).Position(0, by).Img("panel_card", BoardBack));
        p.Child("BgContainer", bg =>
        {
            // Same size and position as the Board node below, so that a tile lies under the cell
            // of the same column and row.
            bg.Size(bw, bh).Position(0, by);
            v.bgContainer = bg.Transform;
            // Rows on the outside fix the order of the tiles list: column c of row r is at r * 7 +
            // c, so column 3 of row 2 is entry 17.
            for (int r = 0; r < TileRows; r++)
                for (int c = 0; c < TileColumns; c++)
                {
                    int cc = c, rr = r;
                    bg.Child($"BG_{rr}_{cc}", t =>
                    {
                        // Neighbours differ by one in column or row, so the sum's parity
                        // alternates the two colours.
                        t.Size(cell, cell).Anchor(0, 1).Pivot(0, 1).Position(cell * cc, -cell * rr).Fill((cc + rr) % 2 == 0 ? Tile1 : Tile2);
                        var rt = t.RectTransform;
                        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
                        // Measured from the container's top left corner, with rows going down and
                        // therefore a negative Y: column 3 of row 2 sits at 3 cells right and 2
                        // cells down.
                        rt.AnchoredPosition = new Vector2(cell * cc, -cell * rr);
                        v.tiles.Add(t.GameObject);
                    });
                }
        });
        p.Child("Board", bd =>
        {
            bd.Size(bw, bh).Position(0, by);
            HalloweenMergeChessboardLayout.Build(bd);
            bd.Keep(out v.chessboardLayout);
        });

        // The pumpkin button with its count, the book and the help.
        p.Child("PumpkinObj", o =>
        {
            // The guide lifts this whole group, so glow, icon and count rise together, while the
            // button is only the icon inside it.
            o.Size(220, 220).Position(0, -420).Named().Keep(out v.pumpkinObj);
            o.Child("Glow", g => g.Size(220, 220).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.35f)));
            o.Child("PumpkinIcon", i => i.Size(170, 170).Img(Icon("P_2030_PumpkinLantern"), raycast: true).Add<Button>().Named().Keep(out v.pumpkinButton));
            o.Child("CountBg", c => c.Size(96, 52).Position(70, -70).Img("panel_chip_dark", Orange));
            o.Caption("CountText", "0", 70, -70, 96, 50, 32, Color.White, out v.countText, bold: true);
        });
        p.Child("BookBtn", k =>
        {
            k.Size(130, 130).Position(-255, -420).Img("btn_round_blue", raycast: true).Add<Button>().Named().Keep(out v.bookButton);
            k.Child("Icon", i => i.Size(96, 96).Img(Icon("P_1132_Book")));
        });
        p.Child("FAQButton", k => k.Size(110, 110).Position(255, -420).Img("btn_help", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
        p.Child("Tutorial_BasicRule", t =>
        {
            // Hidden until ShowGuideText turns it on and fills in the text.
            t.Size(680, 100).Position(0, -585).Img("panel_tip_dark", new Color(0, 0, 0, 0.7f)).Named().Active(false).Keep(out v.tutorial);
            t.Caption("TutorialText_BasicRule", "", 0, 0, 650, 90, 30, Color.White, out v.tutorialText, bold: true);
        });

        // Coin pop-ups, the unlock flight, the tutorial overlay and the input mask, in drawing order.
        p.Child("Popups", pop =>
        {
            pop.Stretch();
            pop.Child("CoinCollect", s => { RewardTemplates.RewardSlot(s, card: false); s.Active(false).Keep(out v.coinCollectItem); });
        });
        p.Child("FlyTrans", f =>
        {
            f.Size(120, 120).Active(false).Keep(out v.flyTrans);
            f.Child("Glow", g => g.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.4f, 0.8f)));
            // Takes no raycasts, so the flying icon does not catch touches meant for the screen
            // below.
            f.Child("UnlockIcon", i => i.Size(106, 106).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out v.unlockIcon));
            f.Child("NewItemText", l => l.Size(200, 50).Position(0, 78).Text("@HalloweenMerge_NewItem", 34, Moon, TextAnchor.MiddleCenter, true).Keep(out v.newItemText));
        });
        // Dims the screen and takes the touches outside the guide's target. It has to come before
        // GuideContainer, whose lifted nodes must stay above it.
        p.Child("GuideObj", g => g.Stretch().Fill(new Color(0, 0, 0, 0.62f), raycast: true).Active(false).Keep(out v.guideObj));
        p.Child("GuideContainer", g =>
        {
            g.Stretch();
            // LiftToGuide moves nodes in here and RestoreAllLifted returns them. Lifted nodes
            // become last siblings, so the guide brings the hand to the front again afterwards.
            v.guideContainer = g.Transform;
            g.Child("Aperture", a => a.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 1f, 0.8f, 0.5f)).Active(false).Keep(out v.aperture));
            // The pivot lies near the picture's upper left corner, and that point, not the centre,
            // lands on the position the guide sets.
            g.Child("TutorialClick", h => h.Size(96, 96).Pivot(0.2f, 0.9f).Img("icon_hand_yellow").Active(false).Keep(out v.tutorialClick));
            g.Child("TutorialDrag", h => h.Size(96, 96).Pivot(0.2f, 0.9f).Img("icon_hand_yellow").Active(false).Keep(out v.tutorialDrag));
        });
        // Almost invisible, but it takes raycasts. As the last child it blocks input to everything
        // above, the guide included, while a step waits.
        p.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.001f), raycast: true).Active(false).Keep(out v.mask));
    }
}
