/*
 * Lays out the chat row for a help request in two mirrored forms, the player's own and a team
 * mate's. Both come from one Build, whose own flag sets the side of the avatar, the card's colour
 * and whether the help buttons exist. The nodes kept here are what SetData, ShowProgress and
 * ShowHelped later fill in and switch.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamChatListHelpItemView
{
    [TemplateNode] Image itemIcon = null!, progressFill = null!;
    [TemplateNode] Label progressText = null!;
    // Only a team mate's request has the help buttons.
    Button? helpButton, helpedButton;

    /// <summary>Registers the player's own request, then a team mate's.</summary>
    public static void RegisterTemplates()
    {
        // These two names must match the ones TeamChatView.TemplateFor returns for a Help message.
        Templates.Register("SelfRequest", b => Build(b, true));
        Templates.Register("MembersRequest", b => Build(b, false));
    }

    static void Build(TemplateBuilder b, bool own)
    {
        // For the player's own row side is 1 and cx is -20, so the card spans -290 to 250 and the
        // avatar 260 to 340; a team mate's row is the mirror image.
        float side = own ? 1 : -1;
        // The card keeps clear of the sender's face at the row's edge, as a text bubble does.
        float cx = -side * 20;
        var v = b.Size(700, 170).Add<TeamChatListHelpItemView>().RowHeight(170).Get<TeamChatListHelpItemView>();
        b.Child("Card", c => c.Size(540, 150).Position(cx, 0).Img("panel_card", own ? Own : Color.White));
        b.Label("NameText", "", cx + 10, 45, 300, 40, 26, Ink, out var name, TextAnchor.MiddleLeft, true);
        v.nameText = name;
        b.Label("AskText", "Team_NeedsHelp", cx + 10, 10, 300, 36, 22, Dim, TextAnchor.MiddleLeft).Node("AskText").Key("Team_NeedsHelp");
        b.Child("ItemIcon", i => i.Size(80, 80).Position(cx - 210, -20).Img("icon_heart").Keep(out v.itemIcon));
        b.Child("Progress", p =>
        {
            p.Size(230, 30).Position(cx - 5, -35).Fill(new Color(0, 0, 0, 0.15f));
            // Starts empty; ShowProgress sets or tweens FillAmount as the share of help received.
            p.Child("Fill", f => f.Stretch().With<Image>(i => { i.Color = Green; i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0; })
                .Keep(out v.progressFill));
        });
        b.Label("ProgressText", "", cx - 5, -35, 230, 30, 22, Ink, out v.progressText, bold: true);
        if (!own)
        {
            // Both buttons stand in the same place, with the helped one hidden at first, and
            // ShowHelped swaps them. In the player's own row the two fields stay null, which is
            // why the view reaches them through null checks.
            b.Btn("HelpButton", "btn_green", "@Team_Help", cx + 190, -20, 130, 76, 30).Keep("HelpButton", out Button help);
            b.Btn("HelpedButton", "btn_gray", "@Team_Helped", cx + 190, -20, 130, 76, 26).Keep("HelpedButton", out Button helped);
            b.Node("HelpedButton").Active(false);
            (v.helpButton, v.helpedButton) = (help, helped);
        }
        b.Child("Avatar", i => v.avatar = i.Size(80, 80).Position(side * 300, 30).Img("circle_avatar_blue").Get<Image>());
    }
}
