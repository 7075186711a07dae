/*
 * Lays out the chat rows for plain text: a narrow system notice, and a bubble with name, avatar
 * and time for a member's message. ChatRow serves both the player's own text and a team mate's,
 * mirrored by its own flag. The sizes and positions set here are the base that OnInit records and
 * FitText grows from when a message is too tall.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamChatListItemView
{
    [TemplateNode] RectTransform bubbleRect = null!;
    [TemplateNode] Label contentText = null!;
    // A member's text has its press, its time and (in the base) its sender; a system notice has none of them.
    LongPressButton? bubblePress;
    Label? timeText;

    /// <summary>Registers the system notice, then the player's own text and a team mate's.</summary>
    public static void RegisterTemplates()
    {
        // TeamChatView.TemplateFor returns these same three names, so a rename has to be made in
        // both places.
        Templates.Register("SystemNotice", SystemRow);
        Templates.Register("SelfChat", b => ChatRow(b, true));
        Templates.Register("MembersChat", b => ChatRow(b, false));
    }

    /// <summary>
    /// Leaves the press and time fields null; OnInit then skips the long press and has no time
    /// label to move.
    /// </summary>
    static void SystemRow(TemplateBuilder b)
    {
        var v = b.Size(700, 56).Add<TeamChatListItemView>().RowHeight(56).Get<TeamChatListItemView>();
        b.Child("Bubble", bb =>
        {
            bb.Size(620, 48).Img("panel_toast_dark", new Color(0, 0, 0, 0.25f)).Keep(out v.bubbleRect);
            // Text taller than 44 grows the row: a preferred height of 100 adds 56 to the label,
            // bubble and row.
            bb.Label("ContentText", "", 0, 0, 600, 44, 24, Title, out v.contentText);
        });
    }

    static void ChatRow(TemplateBuilder b, bool own)
    {
        float side = own ? 1 : -1;
        var v = b.Size(700, 150).Add<TeamChatListItemView>().RowHeight(150).Get<TeamChatListItemView>();
        b.Label("NameText", "", side * 60, 50, 420, 36, 24, Title, out var name, own ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, true);
        v.nameText = name;
        b.Child("Bubble", bb =>
        {
            // Takes touches so that the long press can start on the bubble.
            bb.Size(500, 80).Position(side * 20, -5).Img("panel_card", own ? Own : Color.White, raycast: true).Add<LongPressButton>().Keep(out v.bubbleRect)
                .Keep(out LongPressButton press);
            v.bubblePress = press;
            bb.Label("ContentText", "", 0, 0, 470, 74, 28, Ink, out v.contentText, TextAnchor.MiddleLeft);
        });
        // After the bubble, so the bubble's edge never covers the face.
        b.Child("Avatar", i => v.avatar = i.Size(80, 80).Position(side * 300, 20).Img("circle_avatar_blue").Get<Image>());
        // Its top edge meets the bubble's bottom at -45; FitText moves it down by half the growth
        // to keep it there.
        b.Label("TimeText", "", side * 20, -60, 500, 30, 20, new Color(1, 1, 1, 0.8f), out var time, own ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        v.timeText = time;
    }
}
