using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Models;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The Halloween merge screens built in code, and the pictures of its items: a sprite named
/// "HalloweenMerge/" + a model's name is that model drawn as an icon.</summary>
public static class HalloweenMergeTemplates
{
    public const string IconPrefix = "HalloweenMerge/";
    static readonly Color Night = Color.FromRgba32(0x24173BFF);
    static readonly Color BoardBack = Color.FromRgba32(0x3A2758FF);
    static readonly Color Tile1 = Color.FromRgba32(0x4C3673FF), Tile2 = Color.FromRgba32(0x583F84FF);
    static readonly Color Orange = Color.FromRgba32(0xF28A2EFF);
    static readonly Color Moon = Color.FromRgba32(0xFFE9B0FF);
    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) != 0) return;
        SpriteCatalog.AddDesigner(Design);
        Templates.Register("HalloweenMergeMain", Main);
        Templates.Register("HalloweenMerge_Start", Start);
        Templates.Register("HalloweenMergeFAQ", Faq);
        Templates.Register("HalloweenMergeBook", Book);
        Templates.Register("HalloweenMergeRewardDialog", Reward);
        Templates.Register("HalloweenMergeOutofPumpkins", OutOfPumpkins);
        Templates.Register("HalloweenMergeBubblePurchase", Bubble);
        Templates.Register("PumpkinsPartyMain", Offer);
    }

    // One board cell: its frame, icon, web, bubble, countdown and highlights.
    static void Cell(TemplateBuilder c)
    {
        const float cell = HalloweenMergeChessboardLayout.CellSize;
        c.Size(cell, cell).Anchor(0, 1).Pivot(0, 1).Fill(new Color(0, 0, 0, 0), raycast: true).Add<HalloweenMergeGrid>();
        c.Child("Follow", x => x.Size(cell, cell).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.4f, 0.9f)).Active(false));
        c.Child("Frame", x => x.Size(cell - 8, cell - 8).Img("slot_tile", new Color(1, 1, 1, 0.10f)));
        c.Child("Icon", x => x.Size(86, 86).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
        c.Child("MaxCoin", x => x.Size(cell, cell).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.2f, 0.6f)).Active(false));
        c.Child("Web", w =>
        {
            w.Size(cell - 8, cell - 8).Img("panel_card", new Color(0.9f, 0.9f, 1f, 0.35f)).Active(false);
            w.Child("Lock", l => l.Size(34, 34).Position(30, -30).Img("icon_lock"));
        });
        c.Child("Bubble", x => x.Size(cell - 4, cell - 4).Img("circle", new Color(0.55f, 0.85f, 1f, 0.45f)).Active(false));
        c.Child("Time", x => x.Size(cell, 30).Position(0, -34).Text("", 22, Color.White, TextAnchor.MiddleCenter, true).Active(false));
        c.Child("Selected", x => x.Size(cell, cell).Img("slot_tile", new Color(1f, 0.75f, 0.2f, 0.55f)).Active(false));
        c.Bind<HalloweenMergeGrid>("itemFrame", "Frame").Bind<HalloweenMergeGrid>("icon", "Icon").Bind<HalloweenMergeGrid>("spiderweb", "Web")
            .Bind<HalloweenMergeGrid>("bubble", "Bubble").Bind<HalloweenMergeGrid>("timeText", "Time")
            .Bind<HalloweenMergeGrid>("selectedObj", "Selected").Bind<HalloweenMergeGrid>("followEffect", "Follow")
            .Bind<HalloweenMergeGrid>("maxLevelCoinEffect", "MaxCoin");
    
    }

    static SpriteDesign? Design(string name)
    {
        if (!name.StartsWith(IconPrefix, StringComparison.Ordinal)) return null;
        var model = ModelCatalog.Default.Get(name[IconPrefix.Length..]);
        return model == null ? null : SpriteDesign.FromPainter(128, 128, () => ModelIcons.Render(model, 128));
    }

    internal static string Icon(string model) => IconPrefix + model;

    static TemplateBuilder Label(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        bool bold = false, bool named = true) =>
        b.Child(name, c =>
        {
            c.Size(w, h).Position(x, y).Text(text, size, color, TextAnchor.MiddleCenter, bold);
            if (named) c.Named();
        });

    static TemplateBuilder Btn(this TemplateBuilder b, string name, string caption, float x, float y, float w, float h, string sprite = "btn_green") =>
        b.NamedButton(name, sprite, caption, x, y, w, h, 38);

    /// <summary>A green button whose caption is a price set at run time, optionally behind a coin.</summary>
    static void PriceBtn(TemplateBuilder p, string name, string label, float y, float w, float h, bool withCoin = false) =>
        p.Child(name, c =>
        {
            c.Size(w, h).Position(0, y).Img("btn_green", raycast: true).Add<Button>().Named();
            if (withCoin) c.Child("Coin", i => i.Size(60, 60).Position(-70, 0).Img("icon_coin"));
            c.Label(label, "", withCoin ? 30 : 0, 0, withCoin ? 180 : w - 20, 90, 38, Title, bold: true);
        });

    static void RewardRow(TemplateBuilder p, string name, float y, int slots, bool purchase = false)
    {
        p.Child(name, l =>
        {
            l.Size(620, 190).Position(0, y).Named();
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            for (int i = 0; i < slots; i++) l.Child("Item" + i, s => { if (purchase) CoinBoostTemplates.BoostSlot(s); else RewardTemplates.RewardSlot(s, card: false); });
        });
    }

    static void Dialog<T>(TemplateBuilder b, float w, float h, string title) where T : UIViewBase, new()
    {
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h);
    }

    // ---- the main screen ----

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<HalloweenMergeMain>();
        b.Child("Panel", x => x.Stretch().Fill(Night, raycast: true));
        var p = b.Node("Panel");
        p.Child("MoonGlow", g => g.Size(420, 420).Position(250, 560).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.5f, 0.25f)));
        p.Label("Title", "@HalloweenMerge_Title", 0, 600, 560, 70, 48, Moon, bold: true, named: false);
        p.CloseButton(700, 1260);
        p.Child("TimerBg", t => t.Size(300, 52).Position(0, 535).Img("panel_chip_dark", new Color(0, 0, 0, 0.35f)));
        p.Child("TimerIcon", t => t.Size(40, 40).Position(-115, 535).Img("icon_clock"));
        p.Label("Timer", "", 15, 535, 230, 50, 30, Color.White, bold: true);

        // The chain at the top: every level, dark until reached.
        p.Child("TopList", t =>
        {
            t.Size(730, 110).Position(0, 440).Img("panel_card", new Color(1, 1, 1, 0.12f));
            for (int i = 0; i < 8; i++)
            {
                int level = i + 1;
                t.Child("Shadow" + level, s =>
                {
                    s.Size(84, 84).Position(-315 + i * 90, 0).Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>()
                        .Add<HalloweenMergeShadowItem>(x => x.itemId = 100 + level);
                    s.Child("Light", l => l.Size(92, 92).Img("circle_glow_yellow", new Color(1, 1, 1, 0)));
                    s.Child("Effect", e => e.Size(100, 100).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.5f)).Active(false));
                    s.Child("Icon", ic => ic.Size(76, 76).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                    s.Bind<HalloweenMergeShadowItem>("icon", "Icon").Bind<HalloweenMergeShadowItem>("light", "Light")
                        .Bind<HalloweenMergeShadowItem>("effectNode", "Effect");
                });
            }
        });
        p.Label("Desc1", "@HalloweenMerge_Desc1", 0, 362, 700, 60, 28, Color.White);
        p.Child("Desc2", d => d.Size(700, 60).Position(0, 362).Text("@HalloweenMerge_Desc2", 28, Moon, bold: true).Named().Active(false));

        // The board: a checkerboard of tiles under a grid of cells, each made like the cell template.
        const float cell = HalloweenMergeChessboardLayout.CellSize, bw = cell * 7, bh = cell * 6, by = 20;
        p.Child("BoardFrame", f => f.Size(bw + 24, bh + 24).Position(0, by).Img("panel_card", BoardBack));
        p.Child("BgContainer", bg =>
        {
            bg.Size(bw, bh).Position(0, by);
            for (int r = 0; r < 6; r++)
                for (int c = 0; c < 7; c++)
                {
                    int cc = c, rr = r;
                    bg.Child($"BG_{rr}_{cc}", t =>
                    {
                        t.Size(cell, cell).Anchor(0, 1).Pivot(0, 1).Position(cell * cc, -cell * rr).Fill((cc + rr) % 2 == 0 ? Tile1 : Tile2);
                        var rt = t.RectTransform;
                        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
                        rt.AnchoredPosition = new Vector2(cell * cc, -cell * rr);
                    });
                }
        });
        p.Child("Board", bd =>
        {
            bd.Size(bw, bh).Position(0, by).Add<HalloweenMergeChessboardLayout>();
            bd.Child("Grid", g =>
            {
                g.Stretch();
                g.Child("CellTemplate", Cell);
                // Every cell is built with the screen (a slice at a time), so its opening clones none; the board takes
                // them by name, row first.
                for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
                    for (int r = 0; r < HalloweenMergeCtrl.Rows; r++)
                    {
                        int cc = c, rr = r;
                        g.Child($"Cell_{rr}_{cc}", x =>
                        {
                            Cell(x);
                            x.RectTransform.AnchoredPosition = new Vector2(cell * cc, -cell * rr);
                        });
                    }
            });
            bd.Child("MergeEffect", e => e.Size(140, 140).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.9f)).Active(false));
            bd.Bind<HalloweenMergeChessboardLayout>("gridContainer", "Grid").Bind<HalloweenMergeChessboardLayout>("cloneGrid", "Grid/CellTemplate")
                .Bind<HalloweenMergeChessboardLayout>("mergeEffect", "MergeEffect");
        });

        // The pumpkin button with its count, the book and the help.
        p.Child("PumpkinObj", o =>
        {
            o.Size(220, 220).Position(0, -420).Named();
            o.Child("Glow", g => g.Size(220, 220).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.35f)));
            o.Child("PumpkinIcon", i => i.Size(170, 170).Img(Icon("P_2030_PumpkinLantern"), raycast: true).Add<Button>().Named());
            o.Child("CountBg", c => c.Size(96, 52).Position(70, -70).Img("panel_chip_dark", Orange));
            o.Label("CountText", "0", 70, -70, 96, 50, 32, Color.White, bold: true);
        });
        p.Child("BookBtn", k =>
        {
            k.Size(130, 130).Position(-255, -420).Img("btn_round_blue", raycast: true).Add<Button>().Named();
            k.Child("Icon", i => i.Size(96, 96).Img(Icon("P_1132_Book")));
        });
        p.Child("FAQButton", k => k.Size(110, 110).Position(255, -420).Img("btn_help", raycast: true).Add<Button>().Named());
        p.Child("Tutorial_BasicRule", t =>
        {
            t.Size(680, 100).Position(0, -585).Img("panel_tip_dark", new Color(0, 0, 0, 0.7f)).Named().Active(false);
            t.Label("TutorialText_BasicRule", "", 0, 0, 650, 90, 30, Color.White, bold: true);
        });

        // Coin pop-ups, the unlock flight, the tutorial overlay and the input mask, in drawing order.
        p.Child("Popups", pop =>
        {
            pop.Stretch();
            pop.Child("CoinCollect", s => { RewardTemplates.RewardSlot(s, card: false); s.Active(false); });
        });
        p.Child("FlyTrans", f =>
        {
            f.Size(120, 120).Active(false);
            f.Child("Glow", g => g.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.4f, 0.8f)));
            f.Child("UnlockIcon", i => i.Size(106, 106).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
            f.Child("NewItemText", l => l.Size(200, 50).Position(0, 78).Text("@HalloweenMerge_NewItem", 34, Moon, TextAnchor.MiddleCenter, true));
        });
        p.Child("GuideObj", g => g.Stretch().Fill(new Color(0, 0, 0, 0.62f), raycast: true).Active(false));
        p.Child("GuideContainer", g =>
        {
            g.Stretch();
            g.Child("Aperture", a => a.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 1f, 0.8f, 0.5f)).Active(false));
            g.Child("TutorialClick", h => h.Size(96, 96).Pivot(0.2f, 0.9f).Img("icon_hand_yellow").Active(false));
            g.Child("TutorialDrag", h => h.Size(96, 96).Pivot(0.2f, 0.9f).Img("icon_hand_yellow").Active(false));
        });
        p.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.001f), raycast: true).Active(false));

        b.Bind<HalloweenMergeMain>("chessboardLayout", "Panel/Board").Bind<HalloweenMergeMain>("mask", "Panel/Mask")
            .Bind<HalloweenMergeMain>("coinCollectItem", "Panel/Popups/CoinCollect").Bind<HalloweenMergeMain>("flyTrans", "Panel/FlyTrans")
            .Bind<HalloweenMergeMain>("unlockIcon", "Panel/FlyTrans/UnlockIcon").Bind<HalloweenMergeMain>("newItemText", "Panel/FlyTrans/NewItemText")
            .Bind<HalloweenMergeMain>("guideObj", "Panel/GuideObj").Bind<HalloweenMergeMain>("guideContainer", "Panel/GuideContainer")
            .Bind<HalloweenMergeMain>("aperture", "Panel/GuideContainer/Aperture").Bind<HalloweenMergeMain>("tutorialClick", "Panel/GuideContainer/TutorialClick")
            .Bind<HalloweenMergeMain>("tutorialDrag", "Panel/GuideContainer/TutorialDrag").Bind<HalloweenMergeMain>("bgContainer", "Panel/BgContainer")
            .Bind<HalloweenMergeMain>("topList", "Panel/TopList");
    }

    // ---- dialogs ----

    static void Start(TemplateBuilder b)
    {
        const float w = 640, h = 800;
        Dialog<HalloweenMergeStartDialog>(b, w, h, "@HalloweenMerge_Title");
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(320, 320).Position(0, 160).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.45f)));
        p.Child("Art", a => a.Size(230, 230).Position(0, 160).Img(Icon("P_2030_PumpkinLantern")));
        p.Child("Bat", a => a.Size(110, 110).Position(-200, 250).Img(Icon("P_1414_Bat")));
        p.Child("Candy", a => a.Size(100, 100).Position(200, 80).Img(Icon("P_1156_Candy")));
        p.Label("Text", "@HalloweenMerge_Start_Text", 0, -50, w - 80, 170, 30, Ink, named: false);
        p.Label("TimerText", "", 0, -170, w - 80, 50, 30, Ink, bold: true);
        p.Btn("JoinButton", "@HalloweenMerge_Join", 0, -h / 2 + 90, 340, 110);
    }

    static void Faq(TemplateBuilder b)
    {
        const float w = 660, h = 780;
        Dialog<HalloweenMergeFAQ>(b, w, h, "@HalloweenMerge_FAQ_Title");
        var p = b.Node("Panel");
        (string icon, string icon2, string key)[] rows =
        {
            (Icon("P_2030_PumpkinLantern"), Icon("P_1313_Pumpkin"), "@HalloweenMerge_FAQ_1"),
            (Icon("P_1156_Candy"), Icon("P_1260_Lollipop"), "@HalloweenMerge_FAQ_2"),
            (Icon("P_1456_Coin"), Icon("P_1435_Bubble"), "@HalloweenMerge_FAQ_3"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 190 - i * 210;
            var row = rows[i];
            p.Child("RowBg" + i, r => r.Size(w - 50, 190).Position(0, y).Img("panel_card", new Color(0.95f, 0.9f, 1f, 1f)));
            p.Child("RowIcon" + i, r => r.Size(90, 90).Position(-w / 2 + 85, y + 30).Img(row.icon));
            p.Child("RowIconB" + i, r => r.Size(70, 70).Position(-w / 2 + 120, y - 45).Img(row.icon2));
            p.Child("RowText" + i, t => t.Size(w - 230, 180).Position(60, y).Text(row.key, 27, Ink, TextAnchor.MiddleLeft));
        }
    }

    static void Book(TemplateBuilder b)
    {
        const float w = 680, h = 700;
        Dialog<HalloweenMergeBookDialog>(b, w, h, "@HalloweenMerge_Book_Title");
        var p = b.Node("Panel");
        p.Child("Icons", n =>
        {
            n.Size(w - 60, 440).Position(0, -20).Named();
            for (int i = 0; i < 7; i++)
            {
                int row = i / 4, col = i % 4;
                int count = row == 0 ? 4 : 3;
                float x = (col - (count - 1) / 2f) * 145, y = 110 - row * 210;
                n.Child("Slot" + i, s => s.Size(130, 130).Position(x, y).Img("slot_tile", Color.FromRgba32(0xEDE3F7FF)));
                n.Child("Icon" + i, s => s.Size(110, 110).Position(x, y).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                n.Child("Level" + i, s => s.Size(130, 40).Position(x, y - 85).Text((i + 2).ToString(), 28, Ink, TextAnchor.MiddleCenter, true));
            }
        });
    }

    static void Reward(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        Dialog<HalloweenMergeRewardDialog>(b, w, h, "@HalloweenMerge_Reward_Title");
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(300, 300).Position(0, 150).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.6f)));
        p.Child("ItemIcon", i => i.Size(190, 190).Position(0, 150).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named());
        RewardRow(p, "Rewards", -60, 4);
        p.Btn("PurchaseButton", "@HalloweenMerge_Reward_Claim", 0, -h / 2 + 90, 320, 110);
    }

    static void OutOfPumpkins(TemplateBuilder b)
    {
        const float w = 600, h = 580;
        Dialog<HalloweenMergeOutOfPumpkinsDialog>(b, w, h, "@HalloweenMerge_OutOf_Title");
        var p = b.Node("Panel");
        p.Child("Art", a => a.Size(170, 170).Position(0, 90).Img(Icon("P_2030_PumpkinLantern"), new Color(1, 1, 1, 0.55f)));
        p.Label("Text", "@HalloweenMerge_OutOf_Text", 0, -60, w - 80, 90, 32, Ink, named: false);
        p.Btn("BtnGo", "@HalloweenMerge_OutOf_Go", 0, -h / 2 + 85, 300, 105);
    }

    static void Bubble(TemplateBuilder b)
    {
        const float w = 600, h = 640;
        Dialog<HalloweenMergeBubblePurchaseDialog>(b, w, h, "@HalloweenMerge_Bubble_Title");
        var p = b.Node("Panel");
        p.Child("ItemIcon", i => i.Size(150, 150).Position(0, 120).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named());
        p.Child("BubbleRing", i => i.Size(200, 200).Position(0, 120).Img("circle", new Color(0.55f, 0.85f, 1f, 0.4f)));
        p.Label("Text", "@HalloweenMerge_Bubble_Text", 0, -30, w - 80, 70, 30, Ink, named: false);
        p.Label("TipsText", "", 0, -100, w - 80, 50, 28, Ink, bold: true);
        PriceBtn(p, "BuyBtn", "PriceText", -h / 2 + 85, 300, 105);
        PriceBtn(p, "CoinBtn", "CoinText", -h / 2 + 85, 300, 105, withCoin: true);
    }

    static void Offer(TemplateBuilder b)
    {
        const float w = 660, h = 800;
        Dialog<HalloweenMergeOfferDialog>(b, w, h, "@HalloweenMerge_Offer_Title");
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(300, 300).Position(0, 200).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.45f)));
        p.Child("Art", a => a.Size(210, 210).Position(0, 200).Img(Icon("P_2030_PumpkinLantern")));
        p.Label("Text", "@HalloweenMerge_Offer_Text", 0, 60, w - 80, 60, 30, Ink, named: false);
        RewardRow(p, "Rewards", -70, 3, purchase: true);
        p.Label("TimerText", "", 0, -190, w - 80, 50, 28, Ink, bold: true);
        PriceBtn(p, "PriceButton", "PriceText", -h / 2 + 90, 320, 110);
    }
}
