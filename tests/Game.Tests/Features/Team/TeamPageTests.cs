using Quarrybell.Utils;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

/// <summary>The team page and its dialogs on the UI root, against the local server.</summary>
public sealed class TeamPageTests : TeamTestBase
{
    readonly UIManager ui;

    public TeamPageTests()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress,
            File.ReadAllText(Path.Combine(root.FullName, "assets/data-src/tables/UIConfigDataList.json")));
        ViewTemplateRegistry.RegisterAll();
        ui = UIRootBuilder.Create();
        Host.Step();
        ui.Show(UIViewId.Teams_Main);
        Pump(() => Page != null);
    }

    TeamMain Page => ui.GetViewAs<TeamMain>(UIViewId.Teams_Main)!;

    void OpenPage()
    {
        Quarrybell.GameMain.Event.FireEvent("navigator_selected", UIViewId.Teams_Main, "");
        Host.Step(0f);
    }

    bool Shown(GameObject root, string path) => TeamUi.Node(root, path)?.ActiveInHierarchy ?? false;

    void Tap(GameObject root, string path)
    {
        var node = TeamUi.Node(root, path);
        Assert.True(node?.ActiveInHierarchy == true, path + " is not shown");
        var c = node!.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        Host.Step(0f);
    }

    int Rows(GameObject root, string content) => TeamUi.Node(root, content)!.Transform.Children.Count(t => t.GameObject.ActiveSelf);

    [Theory]
    [InlineData(false, 60, TeamMain.NoInternetPath)]
    [InlineData(false, 10, TeamMain.LockViewPath)]
    [InlineData(true, 10, TeamMain.LockViewPath)]
    public void Without_a_session_or_below_the_unlock_level_the_page_shows_its_notice(bool login, int level, string face)
    {
        Level = level;
        if (login) Login();
        OpenPage();
        Assert.True(Shown(Page.GameObject, face));
        Assert.False(Shown(Page.GameObject, TeamMain.SearchViewPath));
        Assert.False(Shown(Page.GameObject, TeamMain.ChatViewPath));
        Assert.True(Teams.IsTeamPageVisited);
    }

    [Fact]
    public void The_search_face_lists_recommendations_finds_by_name_and_refuses_short_names()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        search.Input!.Text = "ab";
        Tap(search.GameObject, "Bar/SearchBtn");
        Assert.Equal("ErrorNotice_TeamNameRange_1", Banner);
        search.Input.Text = "circle";
        Tap(search.GameObject, "Bar/SearchBtn");
        Pump(() => search.Shown.Count == 1 && search.Shown[0].name == "Stone Circle");
        Host.Step(0f);
        var row = TeamUi.Node(search.GameObject, TeamSearchView.ListContent)!.Transform.Children.Last(t => t.GameObject.ActiveSelf).GameObject;
        Assert.True(Shown(row, "JoinGrayButton"));
        Assert.False(Shown(row, "JoinButton"));

        Tap(row, "ClickBtn");
        Pump(() => ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.Team != null);
        var info = ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)!;
        Assert.Equal(4, Rows(info.GameObject, TeamInfoDialog.ListContent));
        Assert.False(info.GetNode("JoinButton")!.ActiveSelf);
    }

    [Fact]
    public void Pulling_the_recommendations_up_loads_a_fresh_list_but_search_results_stay()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        lock (Server.State) Server.State.CreateTeam(Server.State.AddScripted("Nia", 80, 2), "Pebble Pals", "", 4, 0);
        int asked = CallCount(ServerCalls.LeagueRecommend);
        var list = TeamUi.Node(search.GameObject, "TeamList")!.RectTransform!.GetWorldCorners();
        var mid = new System.Numerics.Vector2((list[0].X + list[2].X) / 2, (list[0].Y + list[2].Y) / 2);
        Host.Drag(mid, mid + new System.Numerics.Vector2(0, 300));
        Pump(() => CallCount(ServerCalls.LeagueRecommend) == asked + 1 && search.Shown.Count == 3);
        Assert.Equal(TeamSearchView.PullState.None, search.Pull);

        search.Input!.Text = "quarry";
        Tap(search.GameObject, "Bar/SearchBtn");
        Pump(() => search.IsSearchMode && search.Shown.Count == 1);
        Host.Drag(mid, mid + new System.Numerics.Vector2(0, 300));
        PumpFor(0.2);
        Assert.Equal(asked + 1, CallCount(ServerCalls.LeagueRecommend));
        Assert.Single(search.Shown);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void Creating_costs_the_coins_only_after_the_server_made_the_team(int coins, bool created)
    {
        Login();
        Property.UseItem(10001, Property.GetItemCount(10001, true), "test", true);
        Property.AddItem(10001, coins, Quarrybell.Player.ItemSource.none);
        OpenPage();
        var form = Page.SearchView!.CreateView!;
        Tap(Page.SearchView.GameObject, "CreateButton");
        form.NameInput!.Text = "Night Owls";
        form.NameInput.OnEndEdit.Invoke(form.NameInput.Text);
        Assert.True(form.IsCreateEnabled);

        // A refused name costs nothing.
        Server.Replies[ServerCalls.LeagueCreate] = _ => new S2C_TeamInfo { errCode = 2007 };
        Tap(form.GameObject, "CreateButton");
        if (!created)
        {
            Assert.Equal(0, CallCount(ServerCalls.LeagueCreate));
            return;
        }
        Pump(() => Banner == "ErrorNotice_DuplicateTeamName");
        Assert.Equal(coins, Property.GetItemCount(10001, true));
        Server.Replies.Clear();
        Tap(form.GameObject, "CreateButton");
        Pump(() => Teams.HasTeam && Shown(Page.GameObject, TeamMain.ChatViewPath));
        Assert.Equal(coins - TeamMainCtrl.CreateCoins, Property.GetItemCount(10001, true));
        // The founding notice arrives with the newest page and is drawn; a newcomer's notice follows it.
        Pump(() => Rows(Page.ChatView!.GameObject, TeamChatView.ContentPath) == 1 && Server.IsConnected(Info.PlayerId!));
        Script.Step();
        Pump(() => Page.ChatView!.ShownMessages.Count == 2);
        Assert.Equal(new[] { "1", "2" }, Page.ChatView!.ShownMessages.Select(m => m.Id));
    }

    [Fact]
    public void The_help_request_buttons_show_their_items_pictures()
    {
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

    [Fact]
    public void The_chat_face_marks_new_messages_sends_texts_and_claims_a_full_help_request()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        Chat.LastSeeMsgId = "2";
        OpenPage();
        var chat = Page.ChatView!;
        Assert.True(chat.DividerIndex > 0);
        Assert.Equal("2", chat.ShownMessages[chat.DividerIndex - 1].Id);
        Assert.Equal(t.LatestMsgId, Chat.LastSeeMsgId);

        chat.Input!.Text = "hello from the page";
        Tap(chat.GameObject, "Bottom/SendButton");
        Pump(() => chat.ShownMessages.Any(m => m.Content == "hello from the page"));
        Assert.Equal("hello from the page", chat.Input.Text);     // kept, to send again or change

        // The help panel closes on a touch anywhere else; its item buttons still send.
        Tap(chat.GameObject, "Bottom/RequestButton");
        Assert.True(Shown(chat.GameObject, "RequestHelpPanel"));
        Tap(chat.GameObject, "Header");
        Assert.False(Shown(chat.GameObject, "RequestHelpPanel"));
        Tap(chat.GameObject, "Bottom/RequestButton");
        Tap(chat.GameObject, "RequestHelpPanel/LifeRequestButton");
        Assert.False(Shown(chat.GameObject, "RequestHelpPanel"));
        // The bottom row fades back in as a whole; its strip keeps its light shade.
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, TeamUi.Find<Engine.UI.CanvasGroup>(chat.GameObject, "Bottom")!.Alpha);
        Assert.Equal(0.18f, TeamUi.Find<Engine.UI.Image>(chat.GameObject, "Bottom/Strip")!.Color.A, 3);
        Pump(() => Shown(chat.GameObject, "Bottom/RequestButton_Disabled"));
        // The disabled button counts down to the next request.
        Pump(() => TeamUi.Find<Engine.UI.Label>(chat.GameObject, "Bottom/RequestButton_Disabled/Time")?.Text is { } t && Regex.IsMatch(t, @"\d+:\d\d$"));
        for (int i = 0; i < 3; i++) Script.Step();
        Pump(() => Shown(chat.GameObject, "Bottom/ClaimButton"));
        Tap(chat.GameObject, "Bottom/ClaimButton");
        Pump(() => !Chat.IsCanClaim);
        Assert.Equal(TeamChatCtrl.HelpRewardCount, Property.GetInfiniteCount(11002, false));
    }

    [Fact]
    public void Older_pages_load_on_a_pull_and_a_refused_page_can_be_pulled_again()
    {
        var t = ServerTeam("Gem Diggers");
        var bot = Member(t, 0);
        for (int i = 0; i < 60; i++) Script.Say(t, bot, "line " + i);
        LoginAndJoin("Gem Diggers");
        OpenPage();
        var chat = Page.ChatView!;
        Pump(() => chat.ShownMessages.Count == TeamChatCtrl.PageSize);
        Assert.False(Chat.HaveReachedEnd);

        Server.Replies[ServerCalls.GetChatInfoV2] = _ => "{\"errCode\":2}";
        chat.LoadOlder();
        Pump(() => chat.LoadState == ChatListLoadState.None);
        Server.Replies.Clear();
        chat.LoadOlder();
        Pump(() => Chat.HaveReachedEnd && chat.ShownMessages.Count > TeamChatCtrl.PageSize);
        Assert.Equal("1", chat.ShownMessages[0].Id);
        Assert.Contains("\"lastMessageId\":\"", Server.CallsNamed(ServerCalls.GetChatInfoV2)[^1].Body);
    }

    [Fact]
    public void A_members_message_leaves_a_scrolled_up_chat_in_place_and_an_own_message_scrolls_to_the_newest()
    {
        var t = ServerTeam("Gem Diggers");
        var bot = Member(t, 0);
        for (int i = 0; i < 40; i++) Script.Say(t, bot, "line " + i + (i % 3 == 0 ? "\nand a second line" : ""));
        LoginAndJoin("Gem Diggers");
        OpenPage();
        var chat = Page.ChatView!;
        var list = chat.List!;
        Pump(() => chat.ShownMessages.Count >= 40);
        Host.RunFrames(4);
        Assert.True(chat.IsLastItemVisible());
        int live = Rows(chat.GameObject, TeamChatView.ContentPath);
        Assert.InRange(live, 2, 12);

        void Arrive(Action send)
        {
            int count = chat.ShownMessages.Count;
            send();
            Pump(() => chat.ShownMessages.Count == count + 1);
            Host.RunFrames(6);
        }

        // Scrolled up to read: a team mate's message changes nothing on screen.
        list.MovePanelToItemIndex(0);
        float reading = list.ScrollOffset;
        Arrive(() => Script.Say(t, bot, "while you read"));
        Assert.Equal(reading, list.ScrollOffset, 1);
        Assert.False(chat.IsLastItemVisible());
        // At the bottom, a team mate's message is followed.
        chat.ScrollToBottom();
        Arrive(() => Script.Say(t, bot, "at the bottom"));
        Assert.True(chat.IsLastItemVisible());
        Assert.Equal("at the bottom", chat.List!.GetShownItemByItemIndex(list.ItemCount - 1)!.GetComponent<TeamChatListBaseItemView>()!.Message!.Content);
        // The player's own message always brings the newest into view.
        list.MovePanelToItemIndex(0);
        chat.Input!.Text = "my own words";
        Arrive(() => Tap(chat.GameObject, "Bottom/SendButton"));
        Assert.True(chat.IsLastItemVisible());
        var newest = list.GetShownItemByItemIndex(list.ItemCount - 1)!;
        Assert.Equal("SelfChat", newest.TemplateName);
        // Rows were reused throughout: a few for the screen, not one per message.
        Assert.True(list.CreatedCount <= 2 * live + 4, $"{list.CreatedCount} rows made for {list.ItemCount} items");
        Assert.Equal(list.CreatedCount, TeamUi.Node(chat.GameObject, TeamChatView.ContentPath)!.Transform.ChildCount);
    }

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
            Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(gift))).Wait();
            Pump(() => chat.ShownMessages.Any(m => m.Id == "950"));
            Host.RunFrames(6);
            Server.Replies[ServerCalls.ClaimGift] = _ => "{\"errCode\":" + code + ",\"msgId\":\"950\"}";
            int coins = Property.GetItemCount(10001, false);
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
                Pump(() => chat.ShownMessages.Count == count + 1);
                Host.RunFrames(6);
                Assert.True(Shown(row.GameObject, "Rewards"));
                Assert.Contains(Chat.GetDisplayMessages(), m => m.Id == "950");
                Host.RunSeconds(TeamChatListGiftActivityItemView.OpenSeconds + 0.3f);
            }
            else
            {
                Assert.Equal(coins, Property.GetItemCount(10001, false));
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
        var old = new Brinmoor.Quarrybell.Message
        {
            Id = "900", Type = (int)ChatMessageType.Help, SenderId = Member(t, 0).Id, SenderName = "Mira", Time = Server.NowSeconds - 20000,
            Prop = new Brinmoor.Quarrybell.Prop { IconId = 17001, Schedule = "2/3", Progress = new Brinmoor.Quarrybell.Progress { Curr = 2, Total = 3 } },
        };
        Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(old))).Wait();
        Pump(() => chat.ShownMessages.Any(m => m.Id == "900"));
        Host.Step(0f);
        int coins = Property.GetItemCount(10001, false), helps = CallCount(ServerCalls.Help);
        var row = TeamUi.Node(chat.GameObject, TeamChatView.ContentPath)!.Transform.Children
            .Select(c => c.GameObject.GetComponent<TeamChatListHelpItemView>()).First(v => v?.Message?.Id == "900")!;
        Tap(row.GameObject, "HelpButton");
        Assert.Equal(coins + 1, Property.GetItemCount(10001, false));
        Assert.Equal(helps, CallCount(ServerCalls.Help));
        Assert.True(Chat.HasHelped("900"));
        var shown = Chat.GetDisplayMessages().Single(m => m.Id == "900");
        Assert.Equal(("3/3", Brinmoor.Quarrybell.EmPropStatus.PropStatusAvailable), (shown.Prop.Schedule, shown.Prop.Status));
        // A full request leaves the list a second later.
        Host.RunSeconds(1.2f);
        Assert.DoesNotContain(Chat.GetDisplayMessages(), m => m.Id == "900");
    }

    // Every glyph of the label lies inside the box, in world space.
    static bool Inside(Engine.RectTransform box, Engine.UI.Label label)
    {
        var c = box.GetWorldCorners();
        float x0 = MathF.Min(c[0].X, c[2].X) - 0.5f, x1 = MathF.Max(c[0].X, c[2].X) + 0.5f, y0 = MathF.Min(c[0].Y, c[2].Y) - 0.5f, y1 = MathF.Max(c[0].Y, c[2].Y) + 0.5f;
        var m = label.Transform.LocalToWorldMatrix;
        return label.Layout.Glyphs.All(g =>
        {
            var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(g.Box.XMin, g.Box.YMin, 0), m);
            var b = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(g.Box.XMax, g.Box.YMax, 0), m);
            return a.X >= x0 && b.X <= x1 && a.Y >= y0 && b.Y <= y1;
        });
    }

    static (float Top, float Bottom) Span(Engine.RectTransform r)
    {
        var c = r.GetWorldCorners();
        return (MathF.Max(c[0].Y, c[2].Y), MathF.Min(c[0].Y, c[2].Y));
    }

    [Theory]
    [InlineData(400, 1)]     // one long word
    [InlineData(10, 8)]      // eight lines
    [InlineData(1, 150)]     // a row of emoji
    public void A_long_chat_message_grows_its_bubble_and_row_and_stays_inside(int repeat, int lines)
    {
        var t = LoginAndJoin();
        OpenPage();
        var chat = Page.ChatView!;
        string text = lines == 150 ? string.Concat(Enumerable.Repeat("\U0001F600", 150))
            : string.Join("\n", Enumerable.Repeat(new string('W', repeat), lines));
        var m = new Brinmoor.Quarrybell.Message
        {
            Id = "901", Type = (int)ChatMessageType.Chat, SenderId = Member(t, 0).Id, SenderName = "Mira", Time = Server.NowSeconds - 5, Content = text,
        };
        Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(m))).Wait();
        Pump(() => chat.ShownMessages.Any(x => x.Id == "901"));
        Host.Step(0f);
        Host.Step(0f);
        var row = TeamUi.Node(chat.GameObject, TeamChatView.ContentPath)!.Transform.Children
            .Select(c => c.GameObject.GetComponent<TeamChatListItemView>()).First(v => v?.Message?.Id == "901")!;
        var bubble = (Engine.RectTransform)row.Transform.Find("Bubble")!;
        var content = row.Transform.Find("Bubble/ContentText")!.GameObject.GetComponent<Engine.UI.Label>()!;
        var time = (Engine.RectTransform)row.Transform.Find("TimeText")!;
        Assert.True(Inside(bubble, content), "the text runs out of its bubble");
        var (rowTop, rowBottom) = Span((Engine.RectTransform)row.Transform);
        var (bubbleTop, bubbleBottom) = Span(bubble);
        var (timeTop, timeBottom) = Span(time);
        Assert.True(bubbleTop <= rowTop + 0.5f && timeBottom >= rowBottom - 0.5f && timeTop <= bubbleBottom + 0.5f,
            $"row {rowTop}..{rowBottom}, bubble {bubbleTop}..{bubbleBottom}, time {timeTop}..{timeBottom}");
        Assert.True(bubbleTop - bubbleBottom > 80, "the bubble did not grow");

        // The same text typed into the chat field stays in the field.
        chat.Input!.Text = NumberFormat.CutToDisplayWidth(text, TeamChatView.TextWidthLimit);
        Host.Step(0f);
        Assert.True(Inside((Engine.RectTransform)chat.Input.Transform, chat.Input.TextComponent!), "the typed text runs out of its field");
    }

    [Fact]
    public void A_long_team_description_is_cut_with_an_ellipsis_inside_its_box()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        var row = TeamUi.Node(search.GameObject, TeamSearchView.ListContent)!.Transform.Children.Last(t => t.GameObject.ActiveSelf).GameObject;
        Tap(row, "ClickBtn");
        Pump(() => ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.Team != null);
        var info = ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)!;
        var team = info.Team!;
        team.desc = string.Concat(Enumerable.Repeat("A description that never ends ", 2500));
        info.SetTeamInfo(team, false);
        var desc = info.GameObject.Transform.Find("Panel/TeamDescriptionText")!;
        var label = desc.GameObject.GetComponent<Engine.UI.Label>()!;
        Assert.True(Inside((Engine.RectTransform)desc, label));
        Assert.True(label.Layout.Truncated);
        Assert.Equal('\u2026', (char)label.Layout.Glyphs[^1].Codepoint);
    }
}
