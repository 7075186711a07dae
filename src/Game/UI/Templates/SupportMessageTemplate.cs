/*
 * Builds the server-mail dialog's node tree and connects it to SupportMessageDialog. Register
 * stores Build under the view's name; Build lays out the panel from the top edge down and from the
 * bottom edge up, so that its height can change between the two. The slots come from
 * RewardTemplates.RewardSlot and start hidden. Node names link the halves: the Bind paths and the
 * deferred lookups at the end repeat the names given during building, so a rename has to be made
 * in both.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Net;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The server-mail dialog: a ribbon, the mail's scrolling text, up to three rows of four item slots and the
/// collect button. The panel grows by one row height per shown row; the top part and the button keep their edges.</summary>
public static class SupportMessageTemplate
{
    public const string Name = "SupportMessageDialog";
    public const int Rows = 3;
    public const float Width = 660, MinHeight = 470, RowHeight = 190;
    /// <summary>
    /// Distance from the panel's top edge to the reward area, which holds the ribbon, title and
    /// mail text above it.
    /// </summary>
    const float TopPart = 290;

    public static void Register() => Templates.Register(Name, Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<SupportMessageDialog>();
        b.Child("Panel", p =>
        {
            p.Size(Width, MinHeight).Img("panel_dialog", Paper, raycast: true);
            p.Child("Ribbon", r => r.Anchor(0.5f, 1f).Size(Width * 0.8f, 96).Position(0, -10).Img("bar_ribbon_purple", Ribbon));
            p.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(Width * 0.75f, 90).Position(0, -10)
                .Text("SupportMessage_Title", 44, Title, bold: true).Key("SupportMessage_Title").Named());
            p.List("ContentScroll", vertical: true, build: s =>
            {
                s.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 90, 180).Position(0, -88);
                s.Node("Viewport/Content").Child("ContentText", t => t.Text("", 32, Ink, TextAnchor.UpperLeft));
            });
            p.Child("RewardBg", r =>
            {
                // Anchor and pivot at the top keep this area 290 below the panel's upper edge at
                // any panel height. It is built for all three rows, 570 high.
                r.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 40, RowHeight * Rows).Position(0, -TopPart)
                    .Img("panel_row_white", new Color(0.95f, 0.9f, 0.8f, 0.8f));
                for (int row = 0; row < Rows; row++)
                {
                    // A for variable is shared by the lambdas that capture it; the copy gives each
                    // row its own index even if its builder runs after the loop has moved on.
                    int l = row;
                    r.Child("Row" + l, line =>
                    {
                        line.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(Width - 60, RowHeight).Position(0, -l * RowHeight);
                        line.Add<HorizontalLayoutGroup>(g =>
                        {
                            g.ChildAlignment = TextAnchor.MiddleCenter;
                            // The group only positions the slots and leaves their own size alone;
                            // four slots of 150 fill the row width of 600.
                            g.ChildControlWidth = false;
                            g.ChildControlHeight = false;
                            g.ChildForceExpandWidth = false;
                        });
                        // Numbering runs on across rows, so row 1 holds Reward4 to Reward7; the
                        // lookup at the end depends on it.
                        for (int i = 0; i < 4; i++) line.Child("Reward" + (l * 4 + i), s => { RewardTemplates.RewardSlot(s, card: false); s.Active(false); });
                    });
                }
            });
            p.Child(SupportMessageDialog.CollectButton, c =>
            {
                c.Anchor(0.5f, 0f).Size(360, 110).Position(0, 90).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Child("Text", t => t.Stretch().Text("SupportMessage_Collect", 44, Title, bold: true).Key("SupportMessage_Collect"));
            });
            // Shown instead of the collect button when the server did not confirm the mail.
            p.Child(SupportMessageDialog.FailedText, t => t.Anchor(0.5f, 0f).Size(Width - 80, 56).Position(0, 132)
                .Text("SupportMessage_CollectFailed", 30, Color.FromRgba32(0xD64541FF)).Key("SupportMessage_CollectFailed").Named().Active(false));
            // Starts hidden like the failure text and sits below it, in the space the collect
            // button takes up.
            p.Child("CloseButton", c =>
            {
                c.Anchor(0.5f, 0f).Size(300, 84).Position(0, 58).Img("btn_blue", raycast: true).Add<Button>().Named().Active(false);
                c.Child("Text", t => t.Stretch().Text("SupportMessage_Close", 40, Title, bold: true).Key("SupportMessage_Close"));
            });
        });
        // The dialog receives the same row height and minimum height the nodes were built with, so
        // its sizing stays in step with this layout.
        b.With<SupportMessageDialog>(d => { d.m_layoutHeight = RowHeight; d.m_minBgHeight = MinHeight; })
            .Bind<SupportMessageDialog>(nameof(SupportMessageDialog.m_BackgroundImage), "Panel")
            .Bind<SupportMessageDialog>(nameof(SupportMessageDialog.m_rewardBg), "Panel/RewardBg")
            .Bind<SupportMessageDialog>(nameof(SupportMessageDialog.m_scrollRect), "Panel/ContentScroll")
            .Bind<SupportMessageDialog>(nameof(SupportMessageDialog.m_textContent), "Panel/ContentScroll/Viewport/Content/ContentText");
        b.Defer(x =>
        {
            var dialog = x.GameObject.GetComponent<SupportMessageDialog>()!;
            dialog.m_layerList = Enumerable.Range(0, Rows).Select(l => x.Find("Panel/RewardBg/Row" + l)!.GameObject).ToArray();
            // Index i maps back to row i / 4, so 6 is Row1/Reward6; a path that does not match a
            // built node fails here with a null reference.
            dialog.m_rewardItemList = Enumerable.Range(0, Rows * 4)
                .Select(i => x.Find($"Panel/RewardBg/Row{i / 4}/Reward{i}")!.GameObject.GetComponent<RewardItemView>()!).ToArray();
        });
    }
}
