/*
 * Builds the node tree of the server-mail dialog in code and hands its parts to the view's fields.
 * RegisterTemplate must have run before the template can be made by name; Build then creates the
 * panel, text, reward slots and buttons once, with the slots and the refusal parts hidden. The
 * other half of the class works on those fields afterwards: it fills and shows slots, resizes the
 * panel and swaps the buttons. The two halves share the row height, the minimum height and the
 * flat numbering of the slots.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Net;

/// <summary>The server-mail dialog: a ribbon, the mail's scrolling text, up to three rows of four item slots and the
/// collect button. The panel grows by one row height per shown row; the top part and the button keep their edges.</summary>
public sealed partial class SupportMessageDialog
{
    public const string TemplateName = "SupportMessageDialog";
    public const string CollectButton = "CollectButton";
    public const string FailedText = "FailedText";
    public const int Rows = 3;
    public const float Width = 660, MinHeight = 470, RowHeight = 190;
    /// <summary>
    /// Distance from the panel's top to the first reward row. With MinHeight 470 it leaves 180
    /// below the rows for the button at any row count: two rows give 470 + 380 = 850, and 850 - 290
    /// - 380 = 180.
    /// </summary>
    const float TopPart = 290;

    [TemplateNode] UIViewComponent collectButton = null!;
    [TemplateNode] Image collectImage = null!;
    [TemplateNode] GameObject failedText = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<SupportMessageDialog>().Get<SupportMessageDialog>();
        // These two replace the view's field defaults, so the heights computed when a mail is
        // filled in match the constants used here.
        v.m_layoutHeight = RowHeight;
        v.m_minBgHeight = MinHeight;
        var p = b.Node("Panel").Size(Width, MinHeight).Img("panel_dialog", Paper, raycast: true);
        v.m_BackgroundImage = p.RectTransform;
        p.Child("Ribbon", r => r.Anchor(0.5f, 1f).Size(Width * 0.8f, 96).Position(0, -10).Img("bar_ribbon_purple", Ribbon));
        p.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(Width * 0.75f, 90).Position(0, -10)
            .Text("SupportMessage_Title", 44, Title, bold: true).Key("SupportMessage_Title").Named());
        p.List("ContentScroll", vertical: true, build: s =>
        {
            // Starts 88 below the top and is 180 high, so it ends at 268, just above the rows at
            // 290.
            s.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 90, 180).Position(0, -88).Keep(out v.m_scrollRect);
            s.Node("Viewport/Content").Child("ContentText", t => t.Text("", 32, Ink, TextAnchor.UpperLeft).Keep(out v.m_textContent));
        });
        // Built for all three rows and cut to the used ones when a mail is filled in. The pivot is
        // at the top, so a height change moves only the lower edge.
        var bg = p.Node("RewardBg").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 40, RowHeight * Rows).Position(0, -TopPart)
            .Img("panel_row_white", new Color(0.95f, 0.9f, 0.8f, 0.8f));
        v.m_rewardBg = bg.RectTransform;
        v.m_layerList = new GameObject[Rows];
        // One flat array for all rows: slot i belongs to row i / 4, which the filling code relies
        // on when it shows the first rows only.
        v.m_rewardItemList = new RewardItemView[Rows * 4];
        for (int row = 0; row < Rows; row++)
        {
            var line = bg.Node("Row" + row).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 60, RowHeight).Position(0, -row * RowHeight)
                .Keep(out v.m_layerList[row]);
            line.Add<HorizontalLayoutGroup>(g =>
            {
                // The group centres the slots and leaves their own sizes alone, as it controls
                // neither width nor height.
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
                g.ChildForceExpandWidth = false;
            });
            // Row 1 takes slots 4 to 7, row 2 takes 8 to 11.
            for (int i = row * 4; i < row * 4 + 4; i++)
            {
                var s = line.Node("Reward" + i);
                RewardTemplates.RewardSlot(s, card: false, out v.m_rewardItemList[i]);
                s.Active(false);
            }
        }
        p.Child(CollectButton, c =>
        {
            // Both the button and its image are kept: the first for the click, the second to
            // receive the material that greys it.
            c.Anchor(0.5f, 0f).Size(360, 110).Position(0, 90).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.collectButton).Keep(out v.collectImage);
            c.Child("Text", t => t.Stretch().Text("SupportMessage_Collect", 44, Title, bold: true).Key("SupportMessage_Collect"));
        });
        // Shown instead of the collect button when the server did not confirm the mail.
        p.Child(FailedText, t => t.Anchor(0.5f, 0f).Size(Width - 80, 56).Position(0, 132)
            .Text("SupportMessage_CollectFailed", 30, Color.FromRgba32(0xD64541FF)).Key("SupportMessage_CollectFailed").Named().Active(false)
            .Keep(out v.failedText));
        // Starts hidden; it appears together with the failure text once a confirmation is refused,
        // when the collect button goes away.
        p.Child("CloseButton", c =>
        {
            c.Anchor(0.5f, 0f).Size(300, 84).Position(0, 58).Img("btn_blue", raycast: true).Add<Button>().Named().Active(false).Keep(out v.closeButton);
            c.Child("Text", t => t.Stretch().Text("SupportMessage_Close", 40, Title, bold: true).Key("SupportMessage_Close"));
        });
    }
}
