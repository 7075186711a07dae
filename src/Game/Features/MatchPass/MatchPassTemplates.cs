/*
 * Builds the node trees of the pass's smaller dialogs in code. Register ties each template name to
 * a build method, which adds the view class to the root, then the panel, then the content. The
 * views find buttons, texts and groups by the node names given here, so a name changed on one side
 * must change on the other. Texts filled at opening start empty or with a value the view
 * overwrites.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass screens beside the main track: the purchase, info, start and help dialogs and the two season-end
/// claim dialogs.</summary>
public static class MatchPassTemplates
{
    public const int Levels = MatchPassTemplatesInfo.Levels;

    /// <summary>The chest pictures by chest kind: the wooden one and the purple one.</summary>
    public static readonly string[] ChestClosed = { "Icon_Chest", "Icon_Chest_purple" };
    /// <summary>
    /// Same order as ChestClosed, so one kind index picks a matching pair: 1 gives
    /// Icon_Chest_purple and Icon_Chest_Open_purple.
    /// </summary>
    public static readonly string[] ChestOpened = { "Icon_Chest_Open", "Icon_Chest_Open_purple" };

    public static void Register()
    {
        // The main screen brings its own template; the others are registered from the methods
        // below.
        MatchPassDialog.RegisterTemplate();
        Templates.Register("MatchPass_Activate", Activate);
        Templates.Register("MatchPass_VaultClaim", VaultClaim);
        Templates.Register("MatchPassClaimAllDialog", ClaimAll);
        Templates.Register("MatchPass_Start", Start);
        Templates.Register("MatchPassPurchaseInfoDialog", BuyInfo);
        Templates.Register("MatchPass_FAQ", Faq);
    }

    /// <summary>
    /// Builds both product cards in one loop, where n is the suffix that tells their nodes apart
    /// and x is the card's centre.
    /// </summary>
    static void Activate(TemplateBuilder b)
    {
        const float w = 660, h = 900, cardW = 290, cardH = 430;
        b.ViewRoot<MatchPassPurchaseDialog>();
        b.DialogPanel(w, h, "@MatchPass_Activate_Title");
        b.Child("Panel", p =>
        {
            // Positions count from the panel's centre, so with h = 900 this lands at y 355, near
            // the top edge.
            p.Caption("TimeText", "", 0, h / 2 - 95, 400, 44, 30, Ink, bold: true);
            p.Caption("DescText", "@MatchPass_Activate_Desc", 0, h / 2 - 170, w - 80, 100, 28, Ink);
            // The two products side by side: the pass, and the pass with levels.
            foreach (var (n, x) in new[] { ("1", -cardW / 2 - 10f), ("2", cardW / 2 + 10f) })
                p.Child("Product" + n, c =>
                {
                    c.Size(cardW, cardH).Position(x, -70).Img("panel_card", n == "1" ? Color.FromRgba32(0xFFF0C8FF) : Color.FromRgba32(0xEDE8FFFF));
                    // A separate node of the card's full size, because the dialog shrinks
                    // Product2Content to 0.8 when ad removal is offered. The card picture and the
                    // purchase button hang from the card itself and keep their size.
                    c.Child("Product" + n + "Content", pc =>
                    {
                        pc.Size(cardW, cardH).Named();
                        pc.Child("Icon", i => i.Size(130, 130).Position(0, 130).Img("Icon_Key"));
                        // The dialog replaces this with BuyLevelCount at opening, but only when
                        // there is a pass controller.
                        if (n == "2") pc.Caption("LevelText", "+5", 60, 90, 110, 60, 40, Ribbon, bold: true);
                        pc.Child("Vault" + n, v =>
                        {
                            // The row is a button with raycast on because a tap on it opens the
                            // info dialog, as does the LifeCap row below.
                            v.Size(cardW - 40, 60).Position(0, 20).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            // The row is 250 wide, so the icon sits at -95, 30 in from the left
                            // edge; at 44 wide it keeps a margin of 8.
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Coin"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_Vault", 24, Ink, bold: true));
                        });
                        pc.Child("LifeCap" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, -50).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Heart"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_LifeCap", 24, Ink, bold: true));
                        });
                        // At (105, 175) the 64-wide mark keeps 8 from the card's top and right
                        // edges. It sits inside the content node, so on the second product it
                        // shrinks along with the rest.
                        pc.Child("AdsMark" + n, a => a.Size(64, 64).Position(cardW / 2 - 40, cardH / 2 - 40).Img("ItemIcon_NoAds").Named());
                    });
                    // The first product's button and price carry no digit while the second's end
                    // in 2, unlike the other nodes, which use n. PurchaseButton buys the pass
                    // alone, PurchaseButton2 the pass with levels.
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

    /// <summary>
    /// Builds two lists in the same place; the view shows AdsTran when its parameter is true and
    /// PremiumRewardsTran otherwise.
    /// </summary>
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
            // Differs from the list above only in its third line, so a change to the shared lines
            // belongs in both.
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
            // The two looks overlap fully; the dialog switches one on and the other off when it
            // opens.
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
            // The width follows the panel's: w = 620 gives a card of 560, a margin of 30 on each
            // side.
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
                // icon and text are new in each pass, but i is one variable shared by the
                // callbacks, so the layout relies on Child running its callback at once.
                p.Child("Line" + i, l =>
                {
                    // The cards sit at y 200, 30 and -140, 150 tall with gaps of 20. The last ends
                    // at -215, above the OK button's top edge at -270; a fourth at -310 would
                    // overlap the button.
                    l.Size(w - 60, 150).Position(0, 200 - i * 170).Img("panel_card", Color.FromRgba32(0xFFF0C8FF));
                    l.Child("Icon", x => x.Size(100, 100).Position(-(w - 60) / 2 + 75, 0).Img(icon));
                    l.Child("Text", x => x.Size(w - 220, 140).Position(55, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
                });
            }
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, 36);
            p.CloseButton(w, h);
        });
    }

    /// <summary>
    /// No close button is added here, because the claim button's listener is what clears popData
    /// and calls the opener's closeAction.
    /// </summary>
    static void VaultClaim(TemplateBuilder b)
    {
        const float w = 600, h = 600;
        b.ViewRoot<MatchPassVaultClaimDialog>();
        b.DialogPanel(w, h, "@MatchPass_VaultClaim_Title");
        b.Child("Panel", p =>
        {
            p.Child("Icon", i => i.Size(180, 180).Position(0, 80).Img("Icon_Coin"));
            // The view writes the amount it has just granted when it opens, so the button below
            // collects nothing itself; without a pass controller the amount is 0.
            p.Caption("CoinText", "0", 0, -50, 300, 70, 52, Ink, bold: true);
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, 40);
        });
    }

    /// <summary>
    /// Slots sets the number asked of the shared grid. SpreadOverViews stops at the last view, but
    /// the rewards are granted before the views are filled, so too few views would hide rewards,
    /// not withhold them.
    /// </summary>
    static void ClaimAll(TemplateBuilder b) => ClaimGridTemplates.ClaimAllDialog<MatchPassClaimAllDialog>(b, MatchPassClaimAllDialog.Slots);
}
