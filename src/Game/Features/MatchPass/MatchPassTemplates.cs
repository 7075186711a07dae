using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features;

/// <summary>The match pass screens: the main track, the purchase, info, start and help dialogs and the two season-end
/// claim dialogs.</summary>
public static class MatchPassTemplates
{
    public const int Levels = MatchPassTemplatesInfo.Levels;
    const float W = 700, H = 1240, RowH = MatchPassDialog.RowHeight, RowGap = MatchPassDialog.RowGap, TileW = 240;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Locked = Color.FromRgba32(0xD9D4E6FF);

    public static void Register()
    {
        Templates.Register("MatchPassMain", Main);
        Templates.Register("MatchPass_Activate", Activate);
        Templates.Register("MatchPass_VaultClaim", VaultClaim);
        Templates.Register("MatchPassClaimAllDialog", ClaimAll);
        Templates.Register("MatchPass_Start", Start);
        Templates.Register("MatchPassPurchaseInfoDialog", BuyInfo);
        Templates.Register("MatchPass_FAQ", Faq);
    }

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<MatchPassDialog>();
        b.DialogPanel(W, H, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true);
            p.Child("FAQButton", f => f.Size(64, 64).Position(-W / 2 + 50, H / 2 - 90).Img("icon_question_blue", raycast: true).Add<Button>().Named());
            // Key bar: the next level's badge, the bar and the keys towards it.
            p.Child("KeyBar", k =>
            {
                k.Size(W - 80, 70).Position(0, H / 2 - 150).Named();
                k.Child("LevelBadge", l => l.Size(80, 80).Position(-(W - 80) / 2 + 40, 0).Img("circle_glow_yellow", Gold)
                    .Child("LevelText", t => t.Stretch().Text("1", 38, Ink, bold: true).Named()));
                k.Child("Bar", bar =>
                {
                    bar.Size(W - 260, 34).Position(10, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                    bar.Child("Fill", f => f.Stretch().Named().With<Image>(i =>
                    {
                        i.SpriteName = "bar_fill_yellow"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                        i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                    }));
                    bar.Child("KeyText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named());
                });
                k.Child("KeyIcon", i => i.Size(64, 64).Position((W - 80) / 2 - 40, 0).Img("Icon_Key"));
                k.Caption("GainText", "", (W - 80) / 2 - 40, 60, 120, 50, 34, Green, bold: true);
                k.Child("KeyProgressButton", x => x.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>().Named());
            });
            // The pass tickets over the two columns; the paid one opens the purchase and shows a mark once bought.
            p.Child("PassTickets", t =>
            {
                t.Size(W - 80, 50).Position(0, H / 2 - 215);
                t.Caption("FreeHeader", "@MatchPass_Free", -TileW / 2 - 40, 0, TileW, 40, 28, Ink, bold: true);
                t.Child("PayTicketButton", pt =>
                {
                    pt.Size(TileW, 46).Position(TileW / 2 + 20, 0).Img("panel_card", Color.FromRgba32(0xEDE8FFFF), raycast: true).Add<Button>().Named();
                    pt.Child("Text", x => x.Stretch().Text("@MatchPass_Premium", 28, Ribbon, bold: true));
                    pt.Child("PayedTran", x => x.Size(40, 40).Position(TileW / 2 - 16, 0).Img("icon_check_green").Named());
                });
            });
            p.Child("Track", l =>
            {
                l.Size(W - 40, H - 450).Position(0, -30).Named().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                l.Child("Content", c =>
                {
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                    c.Add<VerticalLayoutGroup>(g =>
                    {
                        g.Spacing = RowGap; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(0, 0, (int)MatchPassDialog.TopPad, 20);
                    });
                    c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    // The progress line behind the level badges: its fill ends at the shown level.
                    c.Child("ProgressBg", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(22, 100).Position(BadgeX, 0).Fill(Color.FromRgba32(0x2E2A45FF)).Add<LayoutElement>(e => e.IgnoreLayout = true));
                    c.Child("Progress", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(14, 100).Position(BadgeX, 0).Fill(Color.FromRgba32(0x45C46AFF)).Add<LayoutElement>(e => e.IgnoreLayout = true));
                    for (int i = 0; i < Levels; i++) c.Child("Level" + i, row => Row(row, i));
                    c.Child("Vault", v =>
                    {
                        v.Size(W - 80, MatchPassDialog.VaultHeight).Img("panel_card", Color.FromRgba32(0xFFF0C8FF))
                            .Add<LayoutElement>(e => { e.PreferredWidth = W - 80; e.PreferredHeight = MatchPassDialog.VaultHeight; });
                        v.Child("Icon", i => i.Size(110, 110).Position(-(W - 80) / 2 + 80, 0).Img("Icon_Coin"));
                        v.Child("VaultLock", i => i.Size(60, 60).Position(-(W - 80) / 2 + 120, -35).Img("icon_lock"));
                        v.Child("Title", t => t.Size(400, 50).Position(40, 45).Text("@MatchPass_Vault", 32, Ink, bold: true));
                        v.Child("VaultText", t => t.Size(460, 90).Position(40, -25).Text("", 26, Ink).Named());
                        v.Child("VaultButton", x => x.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>().Named());
                        v.Caption("VaultMax", "@MatchPass_VaultFull", (W - 80) / 2 - 60, 55, 90, 40, 28, Ribbon, bold: true);
                    });
                    // The chain over the levels not reached yet, and the key that rides the line.
                    c.Child("ChainBg", x => x.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 100).Position(0, 0).Fill(Color.FromRgba32(0x2E2A4566)).Add<LayoutElement>(e => e.IgnoreLayout = true));
                    c.Child("Chain", x =>
                    {
                        x.Anchors(0, 1, 1, 1).Pivot(0.5f, 0.5f).Size(-20, 26).Position(0, -100).Img("bar_track", Color.FromRgba32(0x8A8FA3FF)).Add<LayoutElement>(e => e.IgnoreLayout = true);
                        x.Child("ChainLockButton", bt => bt.Size(64, 64).Position(BadgeX, 0).Img("icon_lock", raycast: true).Add<Button>().Named());
                    });
                    c.Child("Car", x => x.Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(58, 58).Position(BadgeX, -100).Img("Icon_Key").Add<LayoutElement>(e => e.IgnoreLayout = true));
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.NamedButton("ActivateButton", "btn_green", "@MatchPass_Buy", 0, -H / 2 + 90, 420, 110, 38);
            p.Caption("PayedMark", "@MatchPass_Payed", 0, -H / 2 + 90, 420, 80, 36, Ribbon, bold: true);
            p.CloseButton(W, H);
        });
        // The tutorial: a transparent blocker, and a dark mask that the lifted parts draw above.
        b.Child("HitMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Active(false));
        b.Child("GuideMask", m =>
        {
            m.Stretch().Fill(new Color(0, 0, 0, 0.62f), raycast: true).Add<Button>().Named()
                .Add<Canvas>(cv => cv.OverrideSorting = true);
            m.Child("GuideBox", g =>
            {
                g.Size(W - 60, 120).Position(0, H / 2 - 70).Img("panel_dialog", Paper);
                g.Child("GuideText", t => t.Size(W - 100, 110).Text("", 28, Ink, bold: true).Named());
            });
            m.Active(false);
        });
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressTxt), "Panel/KeyBar/Bar/KeyText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressImg), "Panel/KeyBar/Bar/Fill");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.levelTxt), "Panel/KeyBar/LevelBadge/LevelText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.levelBadge), "Panel/KeyBar/LevelBadge");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.timeTxt), "Panel/TimeText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.gainTxt), "Panel/KeyBar/GainText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.passTickets), "Panel/PassTickets");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.payedTran), "Panel/PassTickets/PayTicketButton/PayedTran");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.vaultTxt), "Panel/Track/Content/Vault/VaultText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.vaultObj), "Panel/Track/Content/Vault");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.vaultLock), "Panel/Track/Content/Vault/VaultLock");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.progressBg), "Panel/Track/Content/ProgressBg");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.progressImg), "Panel/Track/Content/Progress");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.chainBg), "Panel/Track/Content/ChainBg");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.chainObj), "Panel/Track/Content/Chain");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.carObj), "Panel/Track/Content/Car");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.scrollView), "Panel/Track");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.guideTxt), "GuideMask/GuideBox/GuideText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.guideMask), "GuideMask");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.hitMask), "HitMask");
        b.Defer(x =>
        {
            var view = x.GameObject.GetComponent<MatchPassDialog>()!;
            x.Find("Panel/KeyBar/GainText")?.GameObject.SetActive(false);
            for (int i = 0; i < Levels; i++)
            {
                view.freeTiles.Add(x.Find($"Panel/Track/Content/Level{i}/Free")!.GameObject.GetComponent<MatchPassItem>()!);
                view.paidTiles.Add(x.Find($"Panel/Track/Content/Level{i}/Paid")!.GameObject.GetComponent<MatchPassItem>()!);
                view.levelBadges.Add(x.Find($"Panel/Track/Content/Level{i}/Number")!.GameObject.GetComponent<Image>()!);
            }
        });
    }

    const float BadgeX = -10;

    /// <summary>A level row: its number between the free and the paid tile.</summary>
    static void Row(TemplateBuilder row, int level)
    {
        row.Size(W - 80, RowH).Add<LayoutElement>(e => { e.PreferredWidth = W - 80; e.PreferredHeight = RowH; });
        row.Child("Number", n => n.Size(70, 70).Position(BadgeX, 0).Img("circle_white")
            .Child("Text", t => t.Stretch().Text((level + 1).ToString(), 30, Title, bold: true)));
        foreach (var (name, x) in new[] { ("Free", -TileW / 2 - 40f), ("Paid", TileW / 2 + 20f) })
            row.Child(name, tile =>
            {
                tile.Size(TileW, RowH).Position(x, 0).Img("panel_card", Locked, raycast: true).Add<Button>().Add<MatchPassItem>();
                tile.Child("Icon", i => i.Size(80, 80).Position(-55, 15).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                tile.Child("Count", t => t.Size(120, 50).Position(50, 15).Text("", 30, Ink, bold: true));
                tile.Child("State", t => t.Size(TileW - 20, 40).Position(0, -48).Text("", 24, Ink, bold: true));
                tile.Child("Lock", i => i.Size(40, 40).Position(TileW / 2 - 28, RowH / 2 - 28).Img("icon_lock"));
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.button), "");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.icon), "Icon");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.countTxt), "Count");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.stateTxt), "State");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.lockObj), "Lock");
            });
    }

    static void Activate(TemplateBuilder b)
    {
        const float w = 660, h = 900, cardW = 290, cardH = 430;
        b.ViewRoot<MatchPassPurchaseDialog>();
        b.DialogPanel(w, h, "@MatchPass_Activate_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, h / 2 - 95, 400, 44, 30, Ink, bold: true);
            p.Caption("DescText", "@MatchPass_Activate_Desc", 0, h / 2 - 170, w - 80, 100, 28, Ink);
            // The two products side by side: the pass, and the pass with levels.
            foreach (var (n, x) in new[] { ("1", -cardW / 2 - 10f), ("2", cardW / 2 + 10f) })
                p.Child("Product" + n, c =>
                {
                    c.Size(cardW, cardH).Position(x, -70).Img("panel_card", n == "1" ? Color.FromRgba32(0xFFF0C8FF) : Color.FromRgba32(0xEDE8FFFF));
                    c.Child("Product" + n + "Content", pc =>
                    {
                        pc.Size(cardW, cardH).Named();
                        pc.Child("Icon", i => i.Size(130, 130).Position(0, 130).Img("Icon_Key"));
                        if (n == "2") pc.Caption("LevelText", "+5", 60, 90, 110, 60, 40, Ribbon, bold: true);
                        pc.Child("Vault" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, 20).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Coin"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_Vault", 24, Ink, bold: true));
                        });
                        pc.Child("LifeCap" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, -50).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Heart"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_LifeCap", 24, Ink, bold: true));
                        });
                        pc.Child("AdsMark" + n, a => a.Size(64, 64).Position(cardW / 2 - 40, cardH / 2 - 40).Img("ItemIcon_NoAds").Named());
                    });
                    string button = n == "1" ? "PurchaseButton" : "PurchaseButton2";
                    c.Child(button, bt =>
                    {
                        bt.Size(cardW - 50, 100).Position(0, -cardH / 2 + 70).Img(n == "1" ? "btn_green" : "btn_purple", raycast: true).Add<Button>().Named();
                        bt.Child(n == "1" ? "PriceText" : "PriceText2", t => t.Stretch().Text("", 38, Title, bold: true).Named());
                    });
                });
            p.Caption("LevelsDesc", "@MatchPass_Activate_Levels", 0, -h / 2 + 60, w - 80, 50, 26, Ribbon, bold: true);
            p.CloseButton(w, h);
        });
    }

    static void BuyInfo(TemplateBuilder b)
    {
        const float w = 600, h = 640;
        b.ViewRoot<MatchPassBuyInfoDialog>();
        b.DialogPanel(w, h, "@MatchPass_Premium");
        b.Child("Panel", p =>
        {
            p.Child("PremiumRewardsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named();
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "Icon_Heart", "@MatchPass_Info_LifeCap");
            });
            p.Child("AdsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named();
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "ItemIcon_NoAds", "@MatchPass_Info_NoAds");
            });
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, 36);
            p.CloseButton(w, h);
        });
    }

    static void InfoLine(TemplateBuilder t, int i, string icon, string text)
    {
        t.Child("Line" + i, l =>
        {
            l.Size(520, 100).Position(0, 110 - i * 110);
            l.Child("Icon", x => x.Size(80, 80).Position(-210, 0).Img(icon));
            l.Child("Text", x => x.Size(400, 96).Position(50, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
        });
    }

    static void Start(TemplateBuilder b)
    {
        const float w = 620, h = 760;
        b.ViewRoot<MatchPassStartDialog>();
        b.DialogPanel(w, h, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            StartBg(p, "NormalBg", 0xFFF0C8FF, "Icon_Chest", "@MatchPass_Start_Desc", w);
            StartBg(p, "AdsBg", 0xEDE8FFFF, "ItemIcon_NoAds", "@MatchPass_Start_AdsDesc", w);
            p.Caption("TimeText", "", 0, -130, 400, 50, 32, Ink, bold: true);
            p.NamedButton("ViewButton", "btn_green", "@MatchPass_Start_View", 0, -h / 2 + 100, 340, 110, 38);
            p.CloseButton(w, h);
        });
    }

    /// <summary>One look of the start dialog: the key and what the season brings.</summary>
    static void StartBg(TemplateBuilder p, string name, uint color, string icon, string text, float w) =>
        p.Child(name, g =>
        {
            g.Size(w - 60, 330).Position(0, 90).Img("panel_card", Color.FromRgba32(color)).Named();
            g.Child("Key", i => i.Size(140, 140).Position(-140, 40).Img("Icon_Key"));
            g.Child("Prize", i => i.Size(160, 160).Position(120, 40).Img(icon));
            g.Child("Text", t => t.Size(w - 100, 100).Position(0, -110).Text(text, 28, Ink));
        });

    static void Faq(TemplateBuilder b)
    {
        const float w = 620, h = 820;
        b.ViewRoot<MatchPassFaqDialog>();
        b.DialogPanel(w, h, "@MatchPass_FAQ_Title");
        b.Child("Panel", p =>
        {
            var lines = new[] { ("Icon_Key", "@MatchPass_FAQ_Description_1"), ("Icon_Chest", "@MatchPass_FAQ_Description_2"), ("Icon_Coin", "@MatchPass_FAQ_Description_3") };
            for (int i = 0; i < lines.Length; i++)
            {
                var (icon, text) = lines[i];
                p.Child("Line" + i, l =>
                {
                    l.Size(w - 60, 150).Position(0, 200 - i * 170).Img("panel_card", Color.FromRgba32(0xFFF0C8FF));
                    l.Child("Icon", x => x.Size(100, 100).Position(-(w - 60) / 2 + 75, 0).Img(icon));
                    l.Child("Text", x => x.Size(w - 220, 140).Position(55, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
                });
            }
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, 36);
            p.CloseButton(w, h);
        });
    }

    static void VaultClaim(TemplateBuilder b)
    {
        const float w = 600, h = 600;
        b.ViewRoot<MatchPassVaultClaimDialog>();
        b.DialogPanel(w, h, "@MatchPass_VaultClaim_Title");
        b.Child("Panel", p =>
        {
            p.Child("Icon", i => i.Size(180, 180).Position(0, 80).Img("Icon_Coin"));
            p.Caption("CoinText", "0", 0, -50, 300, 70, 52, Ink, bold: true);
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, 40);
        });
    }

    static void ClaimAll(TemplateBuilder b) => ClaimAllDialog<MatchPassClaimAllDialog>(b, MatchPassClaimAllDialog.Slots);

    /// <summary>The claim-all dialog both passes use: a grid of reward icons with counts and one collect button.</summary>
    internal static void ClaimAllDialog<T>(TemplateBuilder b, int slots) where T : UIViewBase, new()
    {
        const float w = 640, h = 700;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, "@MatchPass_ClaimAll_Title");
        b.Child("Panel", p =>
        {
            for (int i = 0; i < slots; i++)
            {
                float x = (i % 4 - 1.5f) * 130, y = 120 - i / 4 * 170;
                p.Child("Reward" + i, r =>
                {
                    r.Size(100, 100).Position(x, y).Named().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
                    r.Child("Count", t => t.Size(130, 40).Position(0, -70).Text("", 28, Ink, bold: true));
                });
            }
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, 40);
        });
    }
}
