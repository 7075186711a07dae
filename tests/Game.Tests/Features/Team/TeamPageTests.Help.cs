/*
 * Covers the parts of the chat that hand out items: the request panel's pictures, a team mate's
 * gift and helping with a request. Gift and request are pushed as ready-made messages with fixed
 * ids, so each test can find its row, tap its button and compare the coins before and after. The
 * item table is shared by the whole process; tests that fill it empty it again in a finally block,
 * even when an assertion fails.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public partial class TeamPageTests
{
    [Fact]
    public void The_help_request_buttons_show_their_items_pictures()
    {
        // Three lists are matched by position here: these icons, RequestItems and the button names
        // below. Reordering one alone makes the comparison fail.
        var icons = new[] { "ItemIcon_HeartInfinite", "BoosterIcon_ThunderInfinite", "BoosterIcon_BatteryInfinite", "BoosterIcon_MagnetInfinite" };
        LoginAndJoin();
        Quarrybell.Player.PropertyConfigMgr.Init(TeamChatView.RequestItems.Select((id, i) => new Quarrybell.Config.Data.PropertyConfig { ID = id, IconName = icons[i] }).ToList());
        try
        {
            OpenPage();
            Tap(Page.ChatView!.GameObject, "Bottom/RequestButton");
            var panel = Page.ChatView!.GameObject.Transform.Find("RequestHelpPanel")!;
            Assert.True(panel.GameObject.ActiveInHierarchy);
            var shown = new[] { "LifeRequestButton", "ThunderRequestButton", "BatteryRequestButton", "MagnifyRequestButton" }
                .Select(b => panel.Find(b + "/Icon")!.GameObject.GetComponent<Engine.UI.Image>()!.SpriteName);
            Assert.Equal(icons, shown);
        }
        finally { Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>()); }
    }

    /// <summary>
    /// Code 0 is a gift claimed now, the other code one that had been claimed earlier. Both end
    /// with the gift marked as received and gone from the list; only the first pays and shows its
    /// rewards.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(TeamChatCtrl.GiftClaimedCode)]
    public void A_team_mates_gift_opens_to_its_rewards_and_keeps_them_through_a_refresh_and_one_claimed_before_goes_at_once(int code)
    {
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"), ("Team_EnableLevel", "25"),
            ("Team_Help_CoolDownTotalTime", "14400"), ("TeamGift_MemberRewards_999", "10001:100"));
        // The coin and its picture: what a team mate receives from a gift (100 of them, as set above). The item
        // table comes first, as at the game's start: the gift's rewards take their definitions when it reads them.
        Quarrybell.Player.PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 10001, IconName = "icon_coin" } });
        try
        {
            // Set up before the login, as the game does. It hooks into the level controller, which then becomes the
            // source of the level (level 1 here, which would lock the team page): the test's level is put back.
            Hub.TeamGiftCtrl = new TeamGiftCtrl();
            Hub.TeamGiftCtrl.Init(Hub);
            Hub.CurrentLevelSource = () => Level;
            var t = LoginAndJoin();
            OpenPage();
            var chat = Page.ChatView!;
            var gift = new Brinmoor.Quarrybell.Message
            {
                Id = "950", Type = (int)ChatMessageType.TeamGift, SenderId = Member(t, 0).Id, SenderName = "Mira", Time = Server.NowSeconds - 5,
            };
            // Wait returns once the frame is sent; the client handles it during the pump that
            // follows.
            Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(gift))).Wait();
            Pump(() => chat.ShownMessages.Any(m => m.Id == "950"));
            Host.RunFrames(6);
            // Set before the tap, so the claim is answered with the case's code and the id of the
            // pushed gift.
            Server.Replies[ServerCalls.ClaimGift] = _ => "{\"errCode\":" + code + ",\"msgId\":\"950\"}";
            int coins = Property.GetItemCount(10001, false);
            // Reused rows remain children of the content even while inactive, so the search also
            // asks for an active row.
            var row = TeamUi.Node(chat.GameObject, TeamChatView.ContentPath)!.Transform.Children
                .Select(c => c.GameObject.GetComponent<TeamChatListGiftActivityItemView>())
                .First(v => v != null && v.GameObject.ActiveSelf && v.Message?.Id == "950")!;
            Tap(row.GameObject, "ClaimButton");
            Pump(() => Chat.IsTeamGiftReceived("950"));
            if (code == 0)
            {
                Assert.Equal(coins + 100, Property.GetItemCount(10001, false));
                Assert.True(Shown(row.GameObject, "Rewards"));
                // The reward shows its item's picture.
                Host.Step(0f);
                Assert.Equal("icon_coin", TeamUi.Find<RewardItemView>(row.GameObject, "Rewards/Reward0")!.icon!.Sprite?.Name);
                // A team mate's message redraws the rows in sight; the opened gift keeps its rewards.
                int count = chat.ShownMessages.Count;
                Script.Say(t, Member(t, 1), "enjoy!");
                // The refresh has to happen while the gift is still open, so the wait for
                // OpenSeconds comes only after these checks.
                Pump(() => chat.ShownMessages.Count == count + 1);
                Host.RunFrames(6);
                Assert.True(Shown(row.GameObject, "Rewards"));
                Assert.Contains(Chat.GetDisplayMessages(), m => m.Id == "950");
                // The opened gift stays for OpenSeconds; the extra 0.3 seconds let its removal
                // finish.
                Host.RunSeconds(TeamChatListGiftActivityItemView.OpenSeconds + 0.3f);
            }
            else
            {
                Assert.Equal(coins, Property.GetItemCount(10001, false));
                // With nothing to show, the row does not stay open, so this much shorter wait must
                // be enough.
                Host.RunSeconds(0.3f);
            }
            Assert.DoesNotContain(Chat.GetDisplayMessages(), m => m.Id == "950");
            Assert.DoesNotContain(chat.ShownMessages, m => m.Id == "950");
        }
        finally { Quarrybell.Player.PropertyConfigMgr.Init(new List<PropertyConfig>()); }
    }

    [Fact]
    public void Helping_an_expired_request_counts_on_the_device_pays_a_coin_and_asks_the_server_nothing()
    {
        var t = LoginAndJoin();
        OpenPage();
        var chat = Page.ChatView!;
        // Sent 20000 seconds ago and one help short: the text form 2/3 and the Progress numbers
        // tell the same state, and a single tap fills it.
        var old = new Brinmoor.Quarrybell.Message
        {
            Id = "900", Type = (int)ChatMessageType.Help, SenderId = Member(t, 0).Id, SenderName = "Mira", Time = Server.NowSeconds - 20000,
            Prop = new Brinmoor.Quarrybell.Prop { IconId = 17001, Schedule = "2/3", Progress = new Brinmoor.Quarrybell.Progress { Curr = 2, Total = 3 } },
        };
        Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(old))).Wait();
        Pump(() => chat.ShownMessages.Any(m => m.Id == "900"));
        Host.Step(0f);
        // Both counts are taken before the tap, since the test is about their change: one coin
        // more and no further help call.
        int coins = Property.GetItemCount(10001, false), helps = CallCount(ServerCalls.Help);
        var row = TeamUi.Node(chat.GameObject, TeamChatView.ContentPath)!.Transform.Children
            .Select(c => c.GameObject.GetComponent<TeamChatListHelpItemView>()).First(v => v?.Message?.Id == "900")!;
        Tap(row.GameObject, "HelpButton");
        // Read right after the tap without pumping, so the coin, the helped mark and the new
        // progress must all be set within the tap itself.
        Assert.Equal(coins + 1, Property.GetItemCount(10001, false));
        Assert.Equal(helps, CallCount(ServerCalls.Help));
        Assert.True(Chat.HasHelped("900"));
        // The request is still listed at this point, now full and available, because its removal
        // waits about a second.
        var shown = Chat.GetDisplayMessages().Single(m => m.Id == "900");
        Assert.Equal(("3/3", Brinmoor.Quarrybell.EmPropStatus.PropStatusAvailable), (shown.Prop.Schedule, shown.Prop.Status));
        // A full request leaves the list a second later.
        Host.RunSeconds(1.2f);
        Assert.DoesNotContain(Chat.GetDisplayMessages(), m => m.Id == "900");
    }
}
