using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features;

/// <summary>The golden pass screen with one row per pass level, and its season reward confirm.</summary>
public static class GoldenPassTemplates
{
    const float W = 700, H = 1240, RowH = 184;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Earth = Color.FromRgba32(0x8A6A4FFF);

    public static void Register()
    {
        Templates.Register("GoldenPassMain", Main);
        Templates.Register("GoldenPassSeasonRewardConfirm", Confirm);
    }

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<GoldenPassMainDialog>();
        b.DialogPanel(W, H, "@GoldenPass_Title");
        b.Child("Panel", p =>
        {
            p.Caption("CountdownText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true);
            p.Child("QuestProgress", q =>
            {
                q.Size(W - 60, 150).Position(0, H / 2 - 190).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Named().Get<CanvasGroup>();
                q.Child("QuestProgressButton", x => x.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>().Named());
                q.Caption("QuestDescText", "", 0, 35, W - 100, 60, 30, Ink, bold: true);
                q.Child("Bar", bar =>
                {
                    bar.Size(W - 160, 36).Position(0, -30).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                    bar.Child("ProgressBar", f => f.Stretch().Named().With<Image>(i =>
                    {
                        i.SpriteName = "bar_fill_yellow"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                        i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                    }));
                    bar.Child("ProgressText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named());
                });
            });
            p.Caption("FreeHeader", "@MatchPass_Free", -170, H / 2 - 290, 240, 40, 28, Ink, bold: true);
            p.Caption("PaidHeader", "@MatchPass_Premium", 150, H / 2 - 290, 300, 40, 28, Ribbon, bold: true);
            p.Child("ScrollView", l =>
            {
                l.Size(W - 40, H - 520).Position(0, -75).Named().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                l.Child("Content", c =>
                {
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                    c.Add<VerticalLayoutGroup>(g =>
                    {
                        g.Spacing = 10; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(0, 0, 10, 20);
                    });
                    c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    for (int i = 0; i < GoldenPassCtrl.MaxClaimLevels; i++) c.Child("Level" + i, row => Row(row, i));
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.Child("PurchaseButton", c =>
            {
                c.Size(420, 110).Position(0, -H / 2 + 90).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Child("Caption", t => t.Size(400, 50).Position(0, 20).Text("@GoldenPass_Unlock", 32, Title, bold: true));
                c.Child("PriceText", t => t.Size(300, 44).Position(0, -25).Text("", 30, Title, bold: true).Named());
            });
            p.Caption("ActivatedButton", "@MatchPass_Payed", 0, -H / 2 + 90, 420, 80, 36, Ribbon, bold: true);
            p.CloseButton(W, H);
        });
        // Holds taps while a level-up plays.
        b.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Named().Active(false));
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.progressBar), "Panel/QuestProgress/Bar/ProgressBar");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.progressText), "Panel/QuestProgress/Bar/ProgressText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.questDescText), "Panel/QuestProgress/QuestDescText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.countdownText), "Panel/CountdownText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.priceText), "Panel/PurchaseButton/PriceText");
        b.Defer(x =>
        {
            var view = x.GameObject.GetComponent<GoldenPassMainDialog>()!;
            for (int i = 0; i < GoldenPassCtrl.MaxClaimLevels; i++)
                view.items.Add(x.Find($"Panel/ScrollView/Content/Level{i}")!.GameObject.GetComponent<GoldenPassItem>()!);
        });
    }

    static void Row(TemplateBuilder row, int level)
    {
        row.Size(W - 80, RowH).Img("panel_card", Color.FromRgba32(0xFFF8E6FF)).Add<LayoutElement>(e => { e.PreferredWidth = W - 80; e.PreferredHeight = RowH; })
            .Add<GoldenPassItem>();
        row.Child("Number", n => n.Size(64, 64).Position(-(W - 80) / 2 + 40, 0).Img("circle_glow_yellow", Gold)
            .Child("Text", t => t.Stretch().Text((level + 1).ToString(), 28, Ink, bold: true)));
        row.Child("Free", f =>
        {
            f.Size(200, RowH - 20).Position(-150, 0).Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>();
            f.Child("Icon", i => i.Size(80, 80).Position(-40, 25).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
            f.Child("Count", t => t.Size(100, 44).Position(55, 25).Text("", 28, Ink, bold: true));
            f.Child("Collect", c => c.Size(170, 56).Position(0, -50).Img("btn_green", raycast: true).Add<Button>()
                .Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            f.Child("Check", c => c.Size(170, 50).Position(0, -50).Text("✓", 36, Green, bold: true));
        });
        row.Child("Paid", pd =>
        {
            pd.Size(320, RowH - 20).Position(135, 0).Img("panel_card", Color.FromRgba32(0xFFE9A8FF), raycast: true).Add<Button>();
            for (int k = 0; k < GoldenPassItem.PaidSlots; k++)
            {
                float x = (k - 1) * 100;
                pd.Child("Icon" + k, i => i.Size(70, 70).Position(x, 30).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; })
                    .Child("Count", t => t.Size(100, 36).Position(0, -45).Text("", 24, Ink, bold: true)));
            }
            pd.Child("Lock", l => l.Size(48, 48).Position(135, 55).Img("icon_lock"));
            pd.Child("Collect", c => c.Size(200, 56).Position(0, -55).Img("btn_green", raycast: true).Add<Button>()
                .Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            pd.Child("Unlock", c => c.Size(200, 56).Position(0, -55).Img("btn_purple", raycast: true).Add<Button>()
                .Child("Text", t => t.Stretch().Text("@GoldenPass_Unlock", 24, Title, bold: true)));
            pd.Child("Check", c => c.Size(200, 50).Position(0, -55).Text("✓", 36, Green, bold: true));
        });
        // A finished level's mark beside its number.
        row.Child("Complete", c => c.Size(44, 44).Position(-(W - 80) / 2 + 40, -52).Text("✓", 34, Green, bold: true));
        row.Child("Bezel", z =>
        {
            z.Size(W - 180, RowH - 10).Position(40, 0).Img("panel_card", Earth).Child("Text", t => t.Stretch().Text("?", 60, Title, bold: true));
            z.Get<CanvasGroup>();
        });
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeIcon), "Free/Icon");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeCount), "Free/Count");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeItemObj), "Free");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.payedItemObj), "Paid");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.bezelObj), "Bezel");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.collectFree), "Free/Collect");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeCheckMark), "Free/Check");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.collectPayed), "Paid/Collect");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.unlockButton), "Paid/Unlock");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.payedCheckMark), "Paid/Check");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.lockIcon), "Paid/Lock");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.completeText), "Complete");
        row.Defer(x =>
        {
            var item = x.GameObject.GetComponent<GoldenPassItem>()!;
            for (int k = 0; k < GoldenPassItem.PaidSlots; k++)
            {
                item.paidIcons.Add(x.Find("Paid/Icon" + k)!.GameObject.GetComponent<Image>()!);
                item.paidCounts.Add(x.Find($"Paid/Icon{k}/Count")!.GameObject.GetComponent<Label>()!);
            }
        });
    }

    static void Confirm(TemplateBuilder b) => MatchPassTemplates.ClaimAllDialog<GoldenPassRewardConfirm>(b, GoldenPassRewardConfirm.Slots);
}
