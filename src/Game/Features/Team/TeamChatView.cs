using System.Globalization;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The chat face of the team page: the team's badge and name, the messages with a divider above the ones
/// that are new since the player last looked, the text entry, the help request panel and the claim button.</summary>
public sealed partial class TeamChatView : Behaviour, IEventObserver
{
    public const string ListPath = "ChatList", ContentPath = "ChatList/Viewport/Content";
    public const float PullThreshold = 100f;
    public const int TextWidthLimit = 150;
    public static readonly int[] RequestItems = { 11002, 17001, 17005, 17003 };

    List<Message> shown = new();
    string lastSeenAtOpen = "1";
    int dividerIndex = -1;
    bool inited;

    public ChatListLoadState LoadState { get; private set; }
    public int DividerIndex => dividerIndex;
    public IReadOnlyList<Message> ShownMessages => shown;
    public InputField? Input => input;
    public LoopListView? List => list;
    public TeamPopupButton? Popup => popup;

    TeamMainCtrl? Team => this.Hub?.TeamMainCtrl;
    TeamChatCtrl? Chat => Team?.ChatCtrl;

    /// <summary>The help request choices, each button with its item's own picture from the item table.</summary>
    void ShowRequestPanel()
    {
        for (int i = 0; i < RequestItems.Length; i++)
            requestItemIcons[i].SpriteName = ItemUtils.GetIconNameById(RequestItems[i], this.Hub);
        requestHelpPanel.SetActive(true);
    }

    public void Init()
    {
        if (inited) return;
        inited = true;
        infoButton.OnTap(OnInfo);
        sendButton.OnTap(OnSend);
        requestButton.OnTap(OpenRequestPanel);
        requestDisabledButton.OnTap(() => TeamMainCtrl.ShowBanner("Team_InactiveRequestNotice"));
        claimButton.OnTap(OnClaim);
        shade.OnTap(CloseRequestPanel);
        for (int i = 0; i < RequestItems.Length; i++)
        {
            int item = RequestItems[i];
            requestItemButtons[i].OnTap(() =>
            {
                CloseRequestPanel();
                Chat?.SendHelp(item, TeamHelpType.Request, "", "", null);
            });
        }
        input.OnValueChanged.AddListener(_ =>
        {
            var t = NumberFormat.CutToDisplayWidth(input.Text, TextWidthLimit);
            if (t != input.Text) input.Text = t;
        });
        input.OnSubmit.AddListener(_ => OnSend());
        scroll.OnValueChanged.AddListener(_ => OnPull());
        scroll.OnDragEnded.AddListener(_ => OnPullEnd());
        list.InitListView(0, GetListItem);
        Quarrybell.GameMain.Event?.AddObserver(this);
    }

    protected override void OnDestroy()
    {
        Quarrybell.GameMain.Event?.RemoveObserver(this);
        StopTouchListening();
    }

    const string TouchName = "OnAnyTouch";
    bool touchListening;

    /// <summary>The help panel rises over the bottom buttons; the next touch anywhere but on its item buttons closes it.</summary>
    void OpenRequestPanel()
    {
        bottomAnimator.Play("Close", 0, 0f);
        ShowRequestPanel();
        if (touchListening) return;
        touchListening = true;
        AppHelper.AddTouchListener(TouchName, OnAnyTouch);
    }

    void OnAnyTouch()
    {
        // An item button's own tap sends the request and closes the panel.
        var touched = EventSystem.Current?.CurrentSelectedGameObject?.Transform;
        if (touched != null && touched.IsChildOf(requestHelpPanel.Transform) && touched.GetComponent<Button>() != null && touched != shade.Transform)
        {
            StopTouchListening();
            return;
        }
        CloseRequestPanel();
    }

    void CloseRequestPanel()
    {
        StopTouchListening();
        if (!requestHelpPanel.ActiveSelf) return;
        requestHelpPanel.SetActive(false);
        bottomAnimator.Play("Open", 0, 0f);
    }

    void StopTouchListening()
    {
        if (!touchListening) return;
        touchListening = false;
        AppHelper.RemoveTouchListener(TouchName, OnAnyTouch);
    }

    public void Open()
    {
        var team = Team?.TeamInfo;
        if (team != null)
        {
            TeamUi.SetBadge(teamIcon, team.avatar);
            teamNameText.SetPlainText(team.name);
        }
        requestHelpPanel.SetActive(false);
        bottomAnimator.Play("Loop", 0, 0f);
        RefreshRequestArea();
        var chat = Chat;
        if (chat == null) return;
        lastSeenAtOpen = chat.LastSeeMsgId;
        chat.PruneDisplayMessages();
        chat.MarkAllRead();
        Quarrybell.GameMain.Event?.FireEvent("ChatNewMessageClear", null, "");
        LoadState = ChatListLoadState.None;
        RefreshList();
        if (shown.Count > 0) ScrollToBottomLater(3);
    }

    public List<string>? GetEventNames() => new()
    {
        TeamChatCtrl.MessageUpdateEvent, TeamChatCtrl.ClaimSuccessEvent, TeamChatCtrl.RequestHelpSuccessEvent,
        TeamChatCtrl.HelpFullEvent, TeamMain.EditSuccessEvent,
    };

    public void OnEvent(EventMessage message)
    {
        if (!GameObject.ActiveInHierarchy) return;
        switch (message.Name)
        {
            case TeamChatCtrl.MessageUpdateEvent:
                if (dividerIndex < 0 && Chat != null) lastSeenAtOpen = Chat.LastSeeMsgId;
                bool atBottom = IsLastItemVisible();
                RefreshList();
                RefreshRequestArea();
                if (shown.Count == 0) return;
                if (message.Body is TeamChatCtrl.UpdateOwn || (message.Body is TeamChatCtrl.UpdateOther && atBottom)) ScrollToBottomLater(5);
                break;
            case TeamChatCtrl.ClaimSuccessEvent or TeamChatCtrl.RequestHelpSuccessEvent or TeamChatCtrl.HelpFullEvent:
                RefreshRequestArea();
                break;
            case TeamMain.EditSuccessEvent:
                if (Team?.TeamInfo is { } t) TeamUi.SetBadge(teamIcon, t.avatar);
                break;
        }
    }

    /// <summary>The claim button for a full request, else the request button or its cool-down.</summary>
    public void RefreshRequestArea()
    {
        var chat = Chat;
        bool claim = chat?.IsCanClaim ?? false;
        bool cooling = !claim && (chat?.IsRequestCoolDowning ?? false);
        claimButton.GameObject.SetActive(claim);
        requestButton.GameObject.SetActive(!claim && !cooling);
        requestDisabledButton.GameObject.SetActive(cooling);
        if (claim)
        {
            int item = chat!.GetHelpProfile()?.Prop?.IconId ?? 0;
            claimText.Text = TeamUi.Text("Team_ClaimHelp", TeamChatCtrl.HelpRewardCount.ToString(CultureInfo.InvariantCulture));
            claimIcon.SpriteName = ItemIcon(item, this.Hub);
        }
        if (cooling)
        {
            cooldownText.StartServerCountDown(chat!.GetRequestCoolDownEndTime(), RefreshRequestArea, 1f, TeamUi.Text("Team_RequestDisabledButton") + " {0}", null, null, null, 0);
        }
    }

    public static string ItemIcon(int itemId, GameCtrl? hub) => ItemUtils.GetIconNameById(itemId, hub);

    /// <summary>The divider's place: after the messages the player had seen at opening; 0 when all are new; -1 none.</summary>
    public int GetDividerIndex() => DividerIndexFor(appended: false);

    // How many shown messages have an id at or below the last-seen one, counted so far over the first seenCounted.
    int seenCountedFor = int.MinValue, seenCounted, seenAtMost;

    /// <summary>With <paramref name="appended"/> (messages only added at the end since the last count) only the new
    /// messages are counted, so a long chat with a divider costs no more per message than a short one.</summary>
    int DividerIndexFor(bool appended)
    {
        if (shown.Count == 0 || !TeamChatCtrl.TryId(lastSeenAtOpen, out var seen)) return -1;
        if (!TeamChatCtrl.TryId(shown[0].Id, out var first) || !TeamChatCtrl.TryId(shown[^1].Id, out var last)) return -1;
        if (seen >= first && seen < last)
        {
            if (!appended || seen != seenCountedFor || seenCounted > shown.Count) (seenCountedFor, seenCounted, seenAtMost) = (seen, 0, 0);
            for (int i = seenCounted; i < shown.Count; i++) if (TeamChatCtrl.TryId(shown[i].Id, out var id) && id <= seen) seenAtMost++;
            seenCounted = shown.Count;
            return seenAtMost;
        }
        return first == seen + 1 ? 0 : -1;
    }

    /// <summary>The list takes the controller's messages; only the rows in sight are drawn again. Messages added at
    /// the end keep the measured heights of those before them; any other change carries the heights over by message.</summary>
    public void RefreshList()
    {
        var before = shown;
        int dividerBefore = dividerIndex;
        shown = Chat?.GetDisplayMessages() ?? new List<Message>();
        bool prefixKept = shown.Count >= before.Count
            && (before.Count == 0 || (ReferenceEquals(shown[0], before[0]) && ReferenceEquals(shown[before.Count - 1], before[^1])));
        dividerIndex = DividerIndexFor(prefixKept);
        if (list == null) return;
        int count = ItemCount;
        if (prefixKept && dividerIndex == dividerBefore)
        {
            list.SetListItemCount(count, resetPos: false);
            return;
        }
        var oldIndex = new Dictionary<Message, int>(before.Count, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < before.Count; i++) oldIndex[before[i]] = RowOf(i, dividerBefore);
        list.RemapItems(count, i =>
        {
            if (i == dividerIndex) return dividerBefore;
            return MessageAt(i) is { } m && oldIndex.TryGetValue(m, out var o) ? o : -1;
        });
    }

    int ItemCount => shown.Count + (dividerIndex >= 0 ? 1 : 0);

    // Row of the message at index i, with the divider standing before message d.
    static int RowOf(int i, int divider) => divider >= 0 && i >= divider ? i + 1 : i;

    Message? MessageAt(int row)
    {
        if (row == dividerIndex) return null;
        int i = dividerIndex >= 0 && row > dividerIndex ? row - 1 : row;
        return i >= 0 && i < shown.Count ? shown[i] : null;
    }

    /// <summary>The row of list item <paramref name="index"/>: the divider, or its message's template filled in.</summary>
    LoopListViewItem? GetListItem(LoopListView view, int index)
    {
        if (index < 0 || index >= ItemCount) return null;
        if (index == dividerIndex) return view.NewListViewItem(DividerTemplate);
        var m = MessageAt(index);
        var chat = Chat;
        if (m == null || chat == null || TemplateFor(m, chat.IsOwn(m)) is not { } template) return null;
        var row = view.NewListViewItem(template);
        var item = row.GetComponent<TeamChatListBaseItemView>();
        if (!row.IsInitHandlerCalled)
        {
            row.IsInitHandlerCalled = true;
            item?.Init();
            if (item is TeamChatListItemView text) text.OnLongPressCallBack = OnLongPress;
        }
        item?.SetData(m);
        return row;
    }

    public static string? TemplateFor(Message m, bool own) => (ChatMessageType)m.Type switch
    {
        ChatMessageType.System => "SystemNotice",
        ChatMessageType.Chat => own ? "SelfChat" : "MembersChat",
        ChatMessageType.Help => own ? "SelfRequest" : "MembersRequest",
        ChatMessageType.TeamGift => "TeamGiftNote",
        _ => null,
    };

    /// <summary>The last row is drawn and its top edge stands inside the viewport.</summary>
    public bool IsLastItemVisible()
    {
        if (list == null || scroll == null || ItemCount == 0) return true;
        if (list.GetShownItemByItemIndex(ItemCount - 1)?.GameObject.RectTransform is not { } row) return false;
        var c = (scroll.Viewport ?? scroll.RectTransform).GetWorldCorners();
        float y = row.Position.Y, low = MathF.Min(c[0].Y, c[2].Y), high = MathF.Max(c[0].Y, c[2].Y);
        return y > low && y < high;
    }

    public void ScrollToBottom()
    {
        if (list == null || ItemCount == 0) return;
        list.MovePanelToItemIndex(shown.Count - 1);
        list.MovePanelToEnd();
    }

    void ScrollToBottomLater(int frames) => TimeUtil.WaitForFrames(frames, () => { if (!IsDestroyed) ScrollToBottom(); });

    void OnPull()
    {
        var chat = Chat;
        if (scroll == null || !scroll.IsDragging || !CanPull(chat)) return;
        float pulled = scroll.Content?.AnchoredPosition.Y ?? 0f;
        if (pulled < -PullThreshold) LoadState = ChatListLoadState.WaitRelease;
        else if (LoadState == ChatListLoadState.WaitRelease) LoadState = ChatListLoadState.None;
    }

    // A pull means something only at the top of a list that may still hold older pages.
    bool CanPull(TeamChatCtrl? chat) => chat != null && !chat.HaveReachedEnd && shown.Count > 0
        && (LoadState is ChatListLoadState.None or ChatListLoadState.WaitRelease)
        && (list == null || list.GetShownItemByItemIndex(0) != null);

    void OnPullEnd()
    {
        var chat = Chat;
        if (!CanPull(chat)) return;
        list?.OnItemSizeChanged(0);
        if (LoadState != ChatListLoadState.WaitRelease) return;
        LoadState = ChatListLoadState.WaitLoad;
        // A lost or refused page lets the player pull again.
        chat!.RequestChatHistory(chat.GetOldestMessageId(), OnPage, () => LoadState = ChatListLoadState.None);
    }

    /// <summary>Also what a pull past the top asks for (tests call it the same way).</summary>
    public void LoadOlder()
    {
        list?.MovePanelToItemIndex(0);
        LoadState = ChatListLoadState.WaitRelease;
        OnPullEnd();
    }

    void OnPage()
    {
        if (LoadState != ChatListLoadState.WaitLoad) return;
        LoadState = ChatListLoadState.None;
        RefreshList();
    }

    void OnSend()
    {
        if (input == null || string.IsNullOrEmpty(input.Text)) return;
        // The field keeps what was sent, so a player can send it again or change it.
        Chat?.SendMessage(NumberFormat.MaskCensoredWords(input.Text));
    }

    void OnInfo()
    {
        var team = Team;
        if (team?.TeamInfo == null) return;
        team.RequestTeamPreview(team.TeamInfo.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
    }

    void OnClaim()
    {
        Chat?.ClaimHelpReward(item =>
        {
            var fly = claimFly;
            claimFlyIcon.SpriteName = ItemIcon(item, this.Hub);
            fly.SetActive(true);
            Tweens.DelayedCall(1f, () => { if (!fly.IsDestroyed) fly.SetActive(false); });
        });
    }

    void OnLongPress(GameObject bubble, Message m)
    {
        var chat = Chat;
        if (Popup == null || chat == null) return;
        bool blocked = chat.IsBlocked(m.SenderId);
        var kind = TeamPopupButtonType.Report | (blocked ? TeamPopupButtonType.Unblock : TeamPopupButtonType.Block);
        Popup.Show(kind, bubble.Transform, null, "", new System.Numerics.Vector3(0, -200, 0));
        Popup.clickReportCallBack = () => this.UI?.Show(UIViewId.TeamReportConfirmDialog, m);
        Popup.clickBlockCallBack = () =>
        {
            Chat?.BlockUser(m.SenderId);
            this.UI?.Show(UIViewId.TeamBlockUserSuccessDialog);
        };
        Popup.clickUnBlockCallBack = () => Chat?.UnblockUser(m.SenderId);
    }
}
