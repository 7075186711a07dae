/*
 * Builds the node tree of the team chat page, the animation of its bottom strip and the divider
 * row for new messages. Build keeps the nodes in fields, which Init then wires to handlers and
 * Open fills with the team's data, so Build has to come first. The ask, cool-down and claim
 * buttons share one place, and RefreshRequestArea decides which of them shows. The help panel and
 * the member popup are added after the rest, so they draw above it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamChatView
{
    /// <summary>The row that stands above the messages that are new since the player last looked.</summary>
    public const string DividerTemplate = "NewMessagesNotice";
    /// <summary>
    /// Button i asks for TeamChatView.RequestItems[i], so both arrays need the same length and
    /// order.
    /// </summary>
    static readonly string[] RequestButtons = { "LifeRequestButton", "ThunderRequestButton", "BatteryRequestButton", "MagnifyRequestButton" };

    [TemplateNode] Image teamIcon = null!, claimIcon = null!, claimFlyIcon = null!;
    [TemplateNode] Label teamNameText = null!, claimText = null!;
    [TemplateNode] Button infoButton = null!, sendButton = null!, requestButton = null!, requestDisabledButton = null!, claimButton = null!, shade = null!;
    [TemplateNode] UIViewComponent cooldownText = null!;
    [TemplateNode] GameObject requestHelpPanel = null!, claimFly = null!;
    [TemplateNode] Animator bottomAnimator = null!;
    /// <summary>
    /// Filled in RequestButtons order by Build; Init and ShowRequestPanel read both lists by the
    /// index of RequestItems.
    /// </summary>
    [TemplateNode] readonly List<Button> requestItemButtons = new();
    [TemplateNode] readonly List<Image> requestItemIcons = new();
    [TemplateNode] InputField input = null!;
    [TemplateNode] ScrollRect scroll = null!;
    [TemplateNode] LoopListView list = null!;
    [TemplateNode] TeamPopupButton popup = null!;

    /// <summary>The chat face: the header with the team and its info button, the message list, the bottom strip with the
    /// text entry, send and the ask, cool-down and claim buttons, the help request panel and the member popup.</summary>
    internal static TeamChatView Build(TemplateBuilder s)
    {
        s.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
        s.RectTransform.OffsetMin = Vector2.Zero;
        // Leaves the top 150 units of the parent uncovered.
        s.RectTransform.OffsetMax = new Vector2(0, -150);
        // Starts hidden, and OnEvent ignores events until the page is active.
        var v = s.Add<TeamChatView>().Active(false).Get<TeamChatView>();
        s.Child("Header", h =>
        {
            h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 110).Position(0, 0).Fill(new Color(1f, 1f, 1f, 0.18f));
            h.Child("TeamIcon", i => i.Size(90, 90).Position(-290, 0).Img("Badge_1").Keep(out v.teamIcon));
            h.Label("TeamNameText", "", -20, 0, 420, 80, 40, Title, out v.teamNameText, TextAnchor.MiddleLeft, true);
            h.Btn("InfoButton", "btn_blue", "@Team_InfoButton", 270, 0, 150, 76, 32).Keep("InfoButton", out v.infoButton);
        });
        s.Scroll("ChatList", vertical: true, build: l =>
        {
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
            // Clears the bottom strip, 124 high, by 6; the top offset below clears the 110-high
            // header by 8. A change to either height needs a change here.
            l.RectTransform.OffsetMin = new Vector2(16, 130);
            l.RectTransform.OffsetMax = new Vector2(-16, -118);
            // Only the rows in sight exist; the list places them.
            l.Add<LoopListView>(lv => { lv.Spacing = 10; lv.PaddingTop = 10; lv.PaddingBottom = 10; lv.DefaultItemHeight = 150; });
            // One node carries both components: the view reads drags and the viewport from scroll,
            // and rows from list.
            l.Keep(out v.scroll).Keep(out v.list);
        });
        s.Child("Bottom", bt =>
        {
            // The open and close fades go through the group: on the strip's own picture they would end it opaque.
            bt.Anchors(0, 0, 1, 0).Pivot(0.5f, 0f).Size(0, 124).Position(0, 0).Get<CanvasGroup>();
            bt.Child("Strip", st => st.Stretch().Fill(new Color(0, 0, 0, 0.18f)));
            bt.Add<Animator>(a => a.Controller = BottomButtonStates()).Keep(out v.bottomAnimator);
            bt.Input("ChatInput", "@Team_ChatHint", -115, 0, 420, 84, 150, 28).Keep("ChatInput", out v.input);
            bt.Btn("SendButton", "btn_green", "@Team_Send", 155, 0, 110, 84, 30).Keep("SendButton", out v.sendButton);
            // The animation tracks in BottomButtonStates find this button by its name, so the two
            // must agree.
            bt.Btn("RequestButton", "btn_purple", "@Team_Ask", 290, 0, 130, 84, 30).Keep("RequestButton", out v.requestButton);
            bt.Child("RequestButton_Disabled", d =>
            {
                // Looks disabled but keeps a working Button, since a tap shows a banner saying
                // that asking is not possible yet.
                d.Size(130, 84).Position(290, 0).Img("btn_purple", new Color(0.6f, 0.6f, 0.6f, 1f), raycast: true).Add<Button>().Named().Active(false)
                    .Keep(out v.requestDisabledButton);
                // RefreshRequestArea starts the server countdown on this label and is called again
                // when it ends, which brings the ask button back.
                d.Child("Time", t => t.Stretch().Text("", 22, Title, bold: true).Named().Keep(out v.cooldownText));
            });
            bt.Child("ClaimButton", c =>
            {
                // Sits exactly over the ask button's place; RefreshRequestArea puts a claimable
                // reward ahead of the cool-down.
                c.Size(130, 84).Position(290, 0).Img("btn_green", raycast: true).Add<Button>().Named().Active(false).Keep(out v.claimButton);
                c.Child("Icon", i => i.Size(48, 48).Position(-36, 8).Img("icon_heart").Keep(out v.claimIcon));
                c.Label("Text", "@Team_Claim", 0, -22, 120, 36, 22, Title, out v.claimText, bold: true).Node("Text").FitOnOneLine(12, 22);
            });
            bt.Child("ClaimFly", f =>
            {
                // Floats above the claim button; OnClaim shows it with the claimed item's icon for
                // one second.
                f.Size(120, 120).Position(290, 160).Active(false).Keep(out v.claimFly);
                f.Child("Icon", i => i.Stretch().Img("icon_heart").Keep(out v.claimFlyIcon));
            });
        });
        s.Child("RequestHelpPanel", p =>
        {
            p.Stretch().Active(false).Keep(out v.requestHelpPanel);
            // Covers the whole chat, so a tap beside the item buttons lands here and closes the
            // panel.
            p.Child("Shade", sh => sh.Stretch().Fill(new Color(0, 0, 0, 0.25f), raycast: true).Add<Button>().Keep(out v.shade));
            p.Child("Box", box =>
            {
                // Stands 140 to 400 above the bottom edge, clear of the strip; the title takes its
                // upper part and the item buttons lie over the lower.
                box.Anchor(0.5f, 0f).Size(700, 260).Position(0, 270).Img("panel_card", Color.White, raycast: true);
                box.Label("Title", "Team_AskForHelp", 0, 90, 640, 50, 30, Ink, bold: true).Node("Title").Key("Team_AskForHelp");
            });
            for (int i = 0; i < RequestButtons.Length; i++)
            {
                // Four buttons land at -255, -85, 85 and 255; at 150 wide they have gaps of 20 and
                // fit the 700-wide box.
                float x = -255 + i * 170;
                p.Child(RequestButtons[i], bb =>
                {
                    // OnAnyTouch looks for a Button on a node under this panel to tell an item tap
                    // from a touch that should close it, so the button must stay on this node and
                    // inside the panel.
                    bb.Anchor(0.5f, 0f).Size(150, 150).Position(x, 245).Img("panel_row_white", new Color(0.95f, 0.92f, 1f, 1f), raycast: true).Add<Button>();
                    v.requestItemButtons.Add(bb.Get<Button>());
                    // The picture lets touches through to the button behind it.
                    bb.Child("Icon", ic => v.requestItemIcons.Add(ic.Size(100, 100).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Get<Image>()));
                });
            }
        });
        s.Child("Popup", c => v.popup = TeamPopupButton.Build(c));
        return v;
    }

    /// <summary>The chat's bottom buttons: "Loop" at rest with a slow breath on the ask button, "Close" as the help
    /// panel rises over them, "Open" as it goes.</summary>
    static AnimatorController BottomButtonStates()
    {
        var c = new AnimatorController { Name = "TeamChatBottom" };
        // Starts and ends at the same scale, so the loop repeats without a jump.
        c.AddState("Loop", 2f, true, clip => clip
            .ScaleTrack("RequestButton", (0f, Vector3.One), (1f, new Vector3(1.05f)), (2f, Vector3.One)));
        // Ends at scale 0.85 and alpha 0.4, the values "Open" starts from, so playing one after
        // the other does not jump. Change them together.
        c.AddState("Close", 0.2f, false, clip => clip
            .ScaleTrack("RequestButton", (0f, Vector3.One), (0.2f, new Vector3(0.85f)))
            .AlphaTrack("", (0f, 1f), (0.2f, 0.4f)));
        // Overshoots to 1.06 at 0.18 seconds before settling at full size, while the strip fades
        // back to full alpha.
        c.AddState("Open", 0.25f, false, clip => clip
            .ScaleTrack("RequestButton", (0f, new Vector3(0.85f)), (0.18f, new Vector3(1.06f)), (0.25f, Vector3.One))
            .AlphaTrack("", (0f, 0.4f), (0.25f, 1f)));
        return c;
    }

    /// <summary>The divider: a line with its tag.</summary>
    public static void RegisterDividerTemplate() => Templates.Register(DividerTemplate, b =>
    {
        // Carries no item view: GetListItem returns this row as built, without Init or SetData.
        b.Size(700, 44).RowHeight(44);
        b.Child("Line", l => l.Size(660, 4).Fill(Color.FromRgba32(0xFFD166FF)));
        b.Child("Tag", t =>
        {
            // Drawn over the middle of the line in the same colour, leaving 200 units of line
            // showing on either side.
            t.Size(260, 40).Fill(Color.FromRgba32(0xFFD166FF));
            t.Child("Text", x => x.Stretch().Text("Team_NewMessages", 22, Ink, bold: true).Key("Team_NewMessages"));
        });
    });
}
