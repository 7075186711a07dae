/*
 * Exercises the chat face of the team page: unread divider, sending, help requests, paging,
 * scrolling and bubble layout. Messages come from the scripted team mates, from the page's own
 * input or as frames pushed straight through the server's socket. A test then pumps until the
 * view's ShownMessages holds them, and runs some frames before it looks at rows or positions,
 * because the drawn list follows the message list. Rows are reused, so they are found by the
 * message they hold.
 */
using Quarrybell.Utils;
using System.Text.RegularExpressions;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public partial class TeamPageTests
{
    [Fact]
    public void The_chat_face_marks_new_messages_sends_texts_and_claims_a_full_help_request()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        // Moving the seen mark back to 2 before the page opens makes the later messages count as
        // new. The divider then stands right behind message 2, and opening the page moves the mark
        // on to the newest.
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
        // Three steps of the scripted team mates must be enough to fill the request and bring up
        // the claim button.
        for (int i = 0; i < 3; i++) Script.Step();
        Pump(() => Shown(chat.GameObject, "Bottom/ClaimButton"));
        Tap(chat.GameObject, "Bottom/ClaimButton");
        Pump(() => !Chat.IsCanClaim);
        // The reward is counted as an infinite item, not as an ordinary amount.
        Assert.Equal(TeamChatCtrl.HelpRewardCount, Property.GetInfiniteCount(11002, false));
    }

    [Fact]
    public void Older_pages_load_on_a_pull_and_a_refused_page_can_be_pulled_again()
    {
        var t = ServerTeam("Gem Diggers");
        var bot = Member(t, 0);
        // Spoken before the login, so the history is already longer than one page when the chat
        // first asks for it.
        for (int i = 0; i < 60; i++) Script.Say(t, bot, "line " + i);
        LoginAndJoin("Gem Diggers");
        OpenPage();
        var chat = Page.ChatView!;
        Pump(() => chat.ShownMessages.Count == TeamChatCtrl.PageSize);
        Assert.False(Chat.HaveReachedEnd);

        // After the refusal the load state has to fall back to None, or the second pull would be
        // ignored and the older messages could not be reached.
        Server.Replies[ServerCalls.GetChatInfoV2] = _ => "{\"errCode\":2}";
        chat.LoadOlder();
        Pump(() => chat.LoadState == ChatListLoadState.None);
        Server.Replies.Clear();
        chat.LoadOlder();
        Pump(() => Chat.HaveReachedEnd && chat.ShownMessages.Count > TeamChatCtrl.PageSize);
        // Ids start at 1, so this shows that the list now reaches back to the team's first
        // message.
        Assert.Equal("1", chat.ShownMessages[0].Id);
        Assert.Contains("\"lastMessageId\":\"", Server.CallsNamed(ServerCalls.GetChatInfoV2)[^1].Body);
    }

    [Fact]
    public void A_members_message_leaves_a_scrolled_up_chat_in_place_and_an_own_message_scrolls_to_the_newest()
    {
        var t = ServerTeam("Gem Diggers");
        var bot = Member(t, 0);
        // Every third message has a second line, so row heights differ and a list that assumed one
        // fixed height would scroll to the wrong place.
        for (int i = 0; i < 40; i++) Script.Say(t, bot, "line " + i + (i % 3 == 0 ? "\nand a second line" : ""));
        LoginAndJoin("Gem Diggers");
        OpenPage();
        var chat = Page.ChatView!;
        var list = chat.List!;
        Pump(() => chat.ShownMessages.Count >= 40);
        Host.RunFrames(4);
        Assert.True(chat.IsLastItemVisible());
        int live = Rows(chat.GameObject, TeamChatView.ContentPath);
        // Only the rows near the visible part exist, though there are at least 40 messages; the
        // count is the base for the reuse limit at the end.
        Assert.InRange(live, 2, 12);

        // Sends one message, waits until the view holds exactly one more, and then runs six frames
        // so that any scrolling it causes has taken place before the checks.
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
        // Compared to one decimal place, which leaves room for rounding but not for a visible
        // jump.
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

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so they are enough to give both edges. Y grows
    /// upwards: Top is the larger value.
    /// </summary>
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
        // A line count of 150 selects the emoji case, where repeat is not used. Each emoji takes
        // two chars, so that text is 300 chars long, without a space to break at.
        string text = lines == 150 ? string.Concat(Enumerable.Repeat("\U0001F600", 150))
            : string.Join("\n", Enumerable.Repeat(new string('W', repeat), lines));
        var m = new Brinmoor.Quarrybell.Message
        {
            Id = "901", Type = (int)ChatMessageType.Chat, SenderId = Member(t, 0).Id, SenderName = "Mira", Time = Server.NowSeconds - 5, Content = text,
        };
        // Pushed as a finished frame, so the text reaches the view exactly as built, without
        // passing through the input field.
        Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, Google.Protobuf.MessageExtensions.ToByteArray(m))).Wait();
        Pump(() => chat.ShownMessages.Any(x => x.Id == "901"));
        // The new row must be laid out before it is measured; steps of zero length do that without
        // letting time pass.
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
        // From top to bottom come bubble, then time, both within the row and with half a unit of
        // tolerance. A row 300..100 with bubble 290..130 and time 125..105 passes; a time starting
        // at 140 would overlap the bubble.
        Assert.True(bubbleTop <= rowTop + 0.5f && timeBottom >= rowBottom - 0.5f && timeTop <= bubbleBottom + 0.5f,
            $"row {rowTop}..{rowBottom}, bubble {bubbleTop}..{bubbleBottom}, time {timeTop}..{timeBottom}");
        // Without this check a bubble that kept its one-line height could pass the ordering above.
        Assert.True(bubbleTop - bubbleBottom > 80, "the bubble did not grow");

        // The same text typed into the chat field stays in the field.
        chat.Input!.Text = NumberFormat.CutToDisplayWidth(text, TeamChatView.TextWidthLimit);
        Host.Step(0f);
        Assert.True(Inside((Engine.RectTransform)chat.Input.Transform, chat.Input.TextComponent!), "the typed text runs out of its field");
    }
}
