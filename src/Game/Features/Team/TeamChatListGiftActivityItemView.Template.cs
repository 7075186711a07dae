/*
 * Lays out the chat row for a team gift and registers it as "TeamGiftNote", the name
 * TeamChatView.TemplateFor gives for that message type. Build makes both faces of the row
 * together: the sender's thank-you line, and the team mate's text with its claim button. It also
 * makes a hidden strip of rewards. SetData later picks the face by who sent the gift, and OnResult
 * swaps the text and button for the rewards.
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

public sealed partial class TeamChatListGiftActivityItemView
{
    [TemplateNode] Button claimButton = null!, box = null!;
    [TemplateNode] GameObject selfSendText = null!, textContainer = null!, rewardsNode = null!;
    [TemplateNode] Label senderNameText = null!;
    [TemplateNode] readonly List<RewardItemView> rewardViews = new();

    public static void RegisterTemplate() => Templates.Register("TeamGiftNote", Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.Size(700, 170).Add<TeamChatListGiftActivityItemView>().RowHeight(170).Get<TeamChatListGiftActivityItemView>();
        b.Child("Card", c => c.Size(640, 150).Img("panel_card", Color.FromRgba32(0xFFF1C9FF)));
        b.Child("Avatar", i => v.avatar = i.Size(80, 80).Position(-260, 20).Img("circle_avatar_blue").Get<Image>());
        // Takes touches because OnInit wires the box to Claim, as it does the button.
        b.Child("Box", bx => bx.Size(110, 110).Position(-130, 0).Img("icon_gift_box", raycast: true).Add<Button>().Keep(out v.box));
        b.Child("SelfSendText", t => t.Size(380, 80).Position(120, 0).Text("Team_GiftSent", 26, Ink).Key("Team_GiftSent").Active(false).Keep(out v.selfSendText));
        b.Child("TextContainer", tc =>
        {
            // Between the box (right edge -75) and the Open button (left edge 180), with a little air on both sides.
            tc.Size(240, 120).Position(55, 0).Keep(out v.textContainer);
            tc.Label("SenderNameText", "", 0, 25, 240, 40, 26, Ink, out v.senderNameText, TextAnchor.MiddleLeft, true);
            tc.Child("Line", t => t.Size(240, 40).Position(0, -20).Text("Team_GiftForYou", 22, Dim, TextAnchor.MiddleLeft).Key("Team_GiftForYou"));
        });
        b.Btn("ClaimButton", "btn_green", "@Team_Open", 245, 0, 130, 76, 30).Keep("ClaimButton", out v.claimButton);
        // The opened gift's rewards, each with its picture and count.
        b.Child("Rewards", r =>
        {
            // Spans -25 to 305, over the text and the claim button, so OnResult hides those two
            // when it shows this node.
            r.Size(330, 120).Position(140, 0).Active(false).Keep(out v.rewardsNode);
            // OnResult indexes rewardViews up to the same RewardViews, so a shorter list would
            // throw there.
            for (int i = 0; i < RewardViews; i++)
            {
                int k = i;
                r.Child("Reward" + k, s =>
                {
                    RewardTemplates.RewardSlot(s, card: false, out var slot);
                    // The slot centres fall at -110, 0 and 110 for k = 0, 1 and 2.
                    s.Position(-110 + 110 * k, 0).LocalScale(0.62f);
                    v.rewardViews.Add(slot);
                });
            }
        });
    }
}
