/*
 * Keeps the team chat's message lists, the read marker and the unread count. allMessages holds the
 * loaded messages with valid ids, oldest first; displayMessages holds those that pass Shows, as
 * the same objects. RequestChatHistory fetches a page and AddPage puts it in front of both lists,
 * and only the newest page moves the markers. Pruning and removal touch displayMessages alone, so
 * the unread count can still work on the full list.
 */
using Brinmoor.Quarrybell;
using Engine.Tweening;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Globalization;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Team;

public sealed partial class TeamChatCtrl
{
    // ---- lists ----

    public List<Message> GetDisplayMessages() => new(displayMessages);
    /// <summary>
    /// The starting point for asking for an older page; with nothing loaded it is the empty text,
    /// which asks for the newest page.
    /// </summary>
    public string GetOldestMessageId() => allMessages.Count == 0 ? "" : allMessages[0].Id;

    public string LastSeeMsgId
    {
        get => chatData.lastSeeMsgId;
        // Setting the id only flags the chat data for saving; nothing is written here.
        set { chatData.lastSeeMsgId = value; IsNeedSave = true; }
    }

    public void MarkAllRead()
    {
        if (newestMessageId != null) LastSeeMsgId = newestMessageId;
    }

    /// <summary>Shown by the chat view: the history filter, or the push filter (which shows help and gifts whatever
    /// their age or state).</summary>
    bool Shows(Message m, bool fromHistory) => (ChatMessageType)m.Type switch
    {
        ChatMessageType.UnKnown or ChatMessageType.System => true,
        ChatMessageType.Chat => ChatOn && !IsBlocked(m.SenderId),
        ChatMessageType.Help => !fromHistory || (!IsHelpExpired(m) && m.Prop?.Status == EmPropStatus.PropStatusInit),
        ChatMessageType.TeamGift => !fromHistory || (!IsTeamGiftReceived(m.Id) && !IsTeamGiftExpired(m)),
        _ => false,
    };

    /// <summary>Asks for the page older than the id (the empty text: the newest page). The failure callback runs when
    /// the page is refused or lost, so the caller may ask again.</summary>
    public void RequestChatHistory(string lastMessageId, Action? callback, Action? onFailed = null)
    {
        // Neither callback runs once the end is reached, so a caller that waits for one must look
        // at HaveReachedEnd first.
        if (HaveReachedEnd) return;
        var body = new C2S_ChatList { pageSize = PageSize, lastMessageId = lastMessageId, closeHistory = false };
        ServerHttpClient.Instance.Post(ServerCalls.GetChatInfoV2, body, r =>
        {
            var reply = ServerProfileClient.Read<GetChatInfoRsp>(r);
            if (reply == null) { onFailed?.Invoke(); return; }
            // Taken before the error code is checked, so a refused reply can still deliver the
            // help profile.
            TakeHelpProfile(reply.ObtainableHelps);
            if (reply.ErrCode != 0) { onFailed?.Invoke(); return; }
            AddPage(reply.Messages, lastMessageId.Length == 0);
            callback?.Invoke();
        }, _ => onFailed?.Invoke(), _ => onFailed?.Invoke(), showLoading: lastMessageId.Length > 0, appendDeviceId: false, showError: false);
    }

    /// <summary>
    /// Pages arrive newest first and are turned round: 9, 8, 7 becomes 7, 8, 9 and goes in front of
    /// a held 10.
    /// </summary>
    void AddPage(IList<Message> page, bool newest)
    {
        // A short page means there is nothing older. The raw count is used, so a message skipped
        // for its malformed id does not end the history early.
        if (page.Count < PageSize) HaveReachedEnd = true;
        var oldestFirst = new List<Message>(page.Count);
        for (int i = page.Count - 1; i >= 0; i--)
        {
            var m = page[i];
            if (!TryId(m.Id, out _)) { LogUtil.Warning("chat message with a malformed id skipped: " + m.Id); continue; }
            oldestFirst.Add(m);
        }
        allMessages.InsertRange(0, oldestFirst);
        var shown = new List<Message>();
        foreach (var m in oldestFirst)
        {
            if (!IsDefined(m.Type) || !Shows(m, fromHistory: true)) continue;
            if (m.Type == (int)ChatMessageType.System && m.SystemMsg != null) FillSystemNoticeText(m);
            shown.Add(m);
        }
        displayMessages.InsertRange(0, shown);
        // Older pages stop here, as they must not move the markers back.
        if (!newest || displayMessages.Count == 0) return;
        var last = displayMessages[^1].Id;
        // With the team page open the player sees the message at once, so it counts as read.
        if (OnTeamPage) LastSeeMsgId = last;
        newestMessageId = last;
        Fire(MessageUpdateEvent, UpdateOwn);
    }

    void TakeHelpProfile(IList<HelpProfile>? helps)
    {
        // The first profile is kept; later ones are ignored while one is held, and the event does
        // not fire again for them.
        if (helps == null || helps.Count == 0 || helpProfile != null) return;
        helpProfile = helps[0];
        Fire(HelpFullEvent);
    }

    public void ReloadMessages()
    {
        // Clearing comes first: otherwise the newest page would go in front of the messages
        // already held, and a set HaveReachedEnd would stop the request.
        ClearLists();
        reconnectAttempts = 0;
        RequestChatHistory("", null);
    }

    void ClearLists()
    {
        allMessages.Clear();
        displayMessages.Clear();
        HaveReachedEnd = false;
    }

    /// <summary>The ids from the last seen message to the newest, less the held chat texts the player's filter hides
    /// (chat switched off, or a blocked sender). Texts never loaded count as unread.</summary>
    public int GetUnreadCount()
    {
        if (newestMessageId == null || !TryId(newestMessageId, out var newest)) return 0;
        // An unreadable last seen id counts as 0. With 100 seen and 105 newest the difference is
        // 5, and two hidden texts among 101 to 105 bring it to 3.
        if (!TryId(chatData.lastSeeMsgId, out var seen)) seen = 0;
        int count = newest - seen;
        if (count <= 0) return count;
        // The held messages from the last seen one to the newest, both included, less the texts the player does not
        // see; without both held in that order the plain difference stands.
        int from = allMessages.FindIndex(m => m.Id == chatData.lastSeeMsgId);
        int to = allMessages.FindIndex(m => m.Id == newestMessageId);
        if (from < 0 || to < 0 || from > to) return count;
        for (int i = from; i <= to; i++)
            if (allMessages[i].Type == (int)ChatMessageType.Chat && !Shows(allMessages[i], fromHistory: false)) count--;
        return count;
    }

    public void PruneDisplayMessages()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked. No event
        // fires here, unlike in the removal methods below.
        for (int i = displayMessages.Count - 1; i >= 0; i--)
        {
            var m = displayMessages[i];
            bool gone = m.Type switch
            {
                (int)ChatMessageType.TeamGift => IsTeamGiftExpired(m),
                (int)ChatMessageType.Help => IsHelpExpired(m) || m.Prop?.Status is EmPropStatus.PropStatusAvailable or EmPropStatus.PropStatusObtained,
                _ => false,
            };
            if (gone) displayMessages.RemoveAt(i);
        }
    }

    public void RemoveDisplayMessage(Message m)
    {
        displayMessages.Remove(m);
        Fire(MessageUpdateEvent);
    }

    public void RemoveDisplayMessageById(string id)
    {
        int i = displayMessages.FindIndex(m => m.Id == id);
        if (i >= 0) displayMessages.RemoveAt(i);
        // Fires even when the id was not found.
        Fire(MessageUpdateEvent);
    }

    public void RemoveMessagesOfSender(string playerId)
    {
        // Takes out only the sender's chat texts; their help requests, gifts and system notices
        // stay.
        displayMessages.RemoveAll(m => m.Type == (int)ChatMessageType.Chat && m.SenderId == playerId);
        Fire(MessageUpdateEvent);
    }

    /// <summary>
    /// Messages carry their own copy of the sender's avatar, so the displayed ones are rewritten in
    /// memory. No event fires here.
    /// </summary>
    public void RefreshOwnAvatar()
    {
        var info = gameCtrl?.PlayerInfoCtrl;
        if (info == null) return;
        foreach (var m in displayMessages)
            if (m.Type != (int)ChatMessageType.System && IsOwn(m)) { m.SenderAvatar = info.GetAvatar(); m.SenderAvatarFrame = info.GetAvatarFrame(); }
    }

    public void RefreshOwnName()
    {
        var info = gameCtrl?.PlayerInfoCtrl;
        if (info == null) return;
        foreach (var m in displayMessages)
            if (m.Type != (int)ChatMessageType.System && IsOwn(m)) m.SenderName = info.GetNickName();
    }

    /// <summary>
    /// Notices hold finished text, so after a language change they are built again from SystemMsg.
    /// </summary>
    public void RefreshSystemNotices()
    {
        foreach (var m in displayMessages)
            if (m.Type == (int)ChatMessageType.System) FillSystemNoticeText(m);
    }

    public static void FillSystemNoticeText(Message m)
    {
        var s = m.SystemMsg;
        if (s == null) return;
        // Types outside 1 to 4 keep the content they came with.
        m.Content = s.Type switch
        {
            1 => UIServices.GetText("Team_SystemNotice_NewMember", s.UserName),
            2 => UIServices.GetText("Team_SystemNotice_MemberLeft", s.UserName),
            3 => UIServices.GetText("Team_SystemNotice_KickPlayer", s.UserName, s.LeaderName),
            4 => UIServices.GetText("Team_SystemNotice_LeaderPromotion", s.UserName),
            _ => m.Content,
        };
    }

    /// <summary>
    /// The text is not added to the lists here; a reply with error code 0 only records the team
    /// activity.
    /// </summary>
    public void SendMessage(string text)
    {
        ServerHttpClient.Instance.Post(ServerCalls.SendMessage, new C2S_ChatReq { body = text }, r =>
        {
            var reply = ServerProfileClient.Read<S2C_ChatRsp>(r);
            if (reply is { errCode: 0 }) TrackTeamActivity("chat", text, "");
        }, showLoading: false, appendDeviceId: false, showError: true);
    }
}
