/*
 * Builds the node trees of four match pass dialogs and registers them by name through Register.
 * Main is the large one: it lays out a key bar and a scrolling track of rows, each made by Row
 * with a free and a paid tile, with the vault card after the last row. Binds and a deferred step
 * then connect those nodes to MatchPassDialog by path, so node names and paths have to stay in
 * step. Activate, VaultClaim and ClaimAll are small fixed layouts with their own panel sizes.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The match pass screens: the main track, the purchase dialog and the two season-end claim dialogs.</summary>
public static class MatchPassTemplates
{
    /// <summary>
    /// Sets both how many rows Main builds and how many its deferred step looks up; the rows are
    /// named Level0 to Level29 and show the numbers 1 to 30.
    /// </summary>
    public const int Levels = 30;
    /// <summary>
    /// Sizes for Main and its rows; the three smaller dialogs use local lower-case w and h.
    /// Positions count from the panel's middle, so the top edge is at H / 2 = 620 and the bottom at
    /// -620.
    /// </summary>
    const float W = 700, H = 1240, RowH = 150, RowGap = 14, TileW = 240;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Locked = Color.FromRgba32(0xD9D4E6FF);

    public static void Register()
    {
        Templates.Register("MatchPassMain", Main);
        Templates.Register("MatchPass_Activate", Activate);
        Templates.Register("MatchPass_VaultClaim", VaultClaim);
        Templates.Register("MatchPassClaimAllDialog", ClaimAll);
    }

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<MatchPassDialog>();
        b.DialogPanel(W, H, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true);
            // Key bar: the level badge, the bar and the keys towards the next level.
            p.Child("KeyBar", k =>
            {
                k.Size(W - 80, 70).Position(0, H / 2 - 150);
                k.Child("LevelBadge", l => l.Size(80, 80).Position(-(W - 80) / 2 + 40, 0).Img("circle_glow_yellow", Gold)
                    .Child("LevelText", t => t.Stretch().Text("1", 38, Ink, bold: true).Named()));
                k.Child("Bar", bar =>
                {
                    // The bar is 440 wide around x = 10, so it runs from -210 to 230 and fits
                    // between the badge, which ends at -230, and the key icon, which starts at
                    // 238.
                    bar.Size(W - 260, 34).Position(10, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                    bar.Child("Fill", f => f.Stretch().Named().With<Image>(i =>
                    {
                        // A Filled image shows progress through FillAmount while its rect keeps
                        // the bar's full size; it starts empty, and the dialog reaches it as
                        // keyProgressImg.
                        i.SpriteName = "bar_fill_gold"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                        i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                    }));
                    bar.Child("KeyText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named());
                });
                k.Child("KeyIcon", i => i.Size(64, 64).Position((W - 80) / 2 - 40, 0).Img("Icon_Key"));
                k.Caption("GainText", "", (W - 80) / 2 - 40, 60, 120, 50, 34, Green, bold: true);
            });
            p.Caption("FreeHeader", "@MatchPass_Free", -TileW / 2 - 40, H / 2 - 215, TileW, 40, 28, Ink, bold: true);
            p.Caption("PaidHeader", "@MatchPass_Premium", TileW / 2 + 60, H / 2 - 215, TileW, 40, 28, Ribbon, bold: true);
            p.Child("Track", l =>
            {
                // The nearly invisible fill gives the empty space between rows something to catch
                // drags, and the mask cuts off rows that leave the 660 by 790 window.
                l.Size(W - 40, H - 450).Position(0, -30).Named().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                l.Child("Content", c =>
                {
                    // Content hangs from the top edge and takes its width from the track; its
                    // height of 0 is replaced by the fitter. 30 rows of 150, the vault's 180, 30
                    // gaps of 14 and padding of 30 make 5130.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                    c.Add<VerticalLayoutGroup>(g =>
                    {
                        // The group places its children but leaves their sizes alone, so each row
                        // and the vault card set a Size besides the LayoutElement's preferred one,
                        // and the two must agree.
                        g.Spacing = RowGap; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(0, 0, 10, 20);
                    });
                    c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    for (int i = 0; i < Levels; i++) c.Child("Level" + i, row => Row(row, i));
                    c.Child("Vault", v =>
                    {
                        v.Size(W - 80, 180).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Add<LayoutElement>(e => { e.PreferredWidth = W - 80; e.PreferredHeight = 180; });
                        v.Child("Icon", i => i.Size(110, 110).Position(-(W - 80) / 2 + 80, 0).Img("Icon_Coin"));
                        v.Child("Title", t => t.Size(400, 50).Position(40, 45).Text("@MatchPass_Vault", 32, Ink, bold: true));
                        v.Child("VaultText", t => t.Size(460, 90).Position(40, -25).Text("", 26, Ink).Named());
                    });
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.NamedButton("ActivateButton", "btn_green", "@MatchPass_Buy", 0, -H / 2 + 90, 420, 110, 38);
            p.Caption("PayedMark", "@MatchPass_Payed", 0, -H / 2 + 90, 420, 80, 36, Ribbon, bold: true);
            p.CloseButton(W, H);
        });
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressTxt), "Panel/KeyBar/Bar/KeyText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressImg), "Panel/KeyBar/Bar/Fill");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.levelTxt), "Panel/KeyBar/LevelBadge/LevelText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.timeTxt), "Panel/TimeText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.gainTxt), "Panel/KeyBar/GainText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.vaultTxt), "Panel/Track/Content/Vault/VaultText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.scrollView), "Panel/Track");
        b.Defer(x =>
        {
            // Tiles are added in level order, so freeTiles[i] and paidTiles[i] belong to the row
            // that shows i + 1. A tile node that can't be found fails here, because the result is
            // used without a null check, while GainText may be absent.
            var view = x.GameObject.GetComponent<MatchPassDialog>()!;
            x.Find("Panel/KeyBar/GainText")?.GameObject.SetActive(false);
            for (int i = 0; i < Levels; i++)
            {
                view.freeTiles.Add(x.Find($"Panel/Track/Content/Level{i}/Free")!.GameObject.GetComponent<MatchPassItem>()!);
                view.paidTiles.Add(x.Find($"Panel/Track/Content/Level{i}/Paid")!.GameObject.GetComponent<MatchPassItem>()!);
            }
        });
    }

    /// <summary>A level row: its number between the free and the paid tile.</summary>
    static void Row(TemplateBuilder row, int level)
    {
        row.Size(W - 80, RowH).Add<LayoutElement>(e => { e.PreferredWidth = W - 80; e.PreferredHeight = RowH; });
        row.Child("Number", n => n.Size(70, 70).Position(-10, 0).Img("circle_glow_yellow", Gold)
            .Child("Text", t => t.Stretch().Text((level + 1).ToString(), 30, Ink, bold: true)));
        // Free is centred at -160 and Paid at 140; with tiles 240 wide that leaves a gap from -40
        // to 20, whose middle is the number badge's x = -10.
        foreach (var (name, x) in new[] { ("Free", -TileW / 2 - 40f), ("Paid", TileW / 2 + 20f) })
            row.Child(name, tile =>
            {
                tile.Size(TileW, RowH).Position(x, 0).Img("panel_card", Locked, raycast: true).Add<Button>().Add<MatchPassItem>();
                tile.Child("Icon", i => i.Size(80, 80).Position(-55, 15).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                tile.Child("Count", t => t.Size(120, 50).Position(50, 15).Text("", 30, Ink, bold: true));
                tile.Child("State", t => t.Size(TileW - 20, 40).Position(0, -48).Text("", 24, Ink, bold: true));
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.button), "");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.icon), "Icon");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.countTxt), "Count");
                tile.Bind<MatchPassItem>(nameof(MatchPassItem.stateTxt), "State");
            });
    }

    static void Activate(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        b.ViewRoot<MatchPassActivateDialog>();
        b.DialogPanel(w, h, "@MatchPass_Activate_Title");
        b.Child("Panel", p =>
        {
            p.Child("Icon", i => i.Size(200, 200).Position(0, 170).Img("Icon_Key"));
            p.Caption("Desc", "@MatchPass_Activate_Desc", 0, 20, w - 80, 110, 30, Ink);
            p.Caption("LevelsDesc", "@MatchPass_Activate_Levels", 0, -100, w - 80, 50, 28, Ribbon, bold: true);
            p.NamedButton("BuyButton", "btn_green", "$4.99", -140, -250, 240, 110, 40);
            p.NamedButton("BuyLevelsButton", "btn_purple", "$9.99", 140, -250, 240, 110, 40);
            p.CloseButton(w, h);
        });
    }

    static void VaultClaim(TemplateBuilder b)
    {
        // This method makes no CloseButton call, in contrast to Activate, so the claim button is
        // the one control it adds itself.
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

    static void ClaimAll(TemplateBuilder b)
    {
        const float w = 640, h = 700;
        b.ViewRoot<MatchPassClaimAllDialog>();
        b.DialogPanel(w, h, "@MatchPass_ClaimAll_Title");
        b.Child("Panel", p =>
        {
            for (int i = 0; i < MatchPassClaimAllDialog.Slots; i++)
            {
                // Four slots to a row, centred: the column factor gives x = -195, -65, 65 and 195,
                // and the whole-number division i / 4 drops 170 per row. Slot 5 lands at (-65,
                // -50). A third row at y = -220 would run into the claim button, whose top is at
                // -205.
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
