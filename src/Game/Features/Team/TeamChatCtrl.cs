/*
 * Keeps the client's side of the team chat: what the player did is held in chatData, while the
 * message lists and the waiting help reward live only in memory. Init reads the cool-down and
 * calls Connect, which loads history and then opens the push channel. Server actions post a
 * request, and the reply callback changes the state, fires an event or shows a banner, and then
 * may run the caller's callback. Whatever changes chatData also sets IsNeedSave. Expiry and the
 * request cool-down are measured against the server clock in seconds.
 */
using System.Collections;
using System.Globalization;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Tweening;
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

/// <summary>The chat of the player's team: the loaded and the shown messages (oldest first), history pages, texts,
/// help requests and help, help-reward and team-gift claims, blocking and reports, and the unread count. New
/// messages arrive over the push channel (the other half of this class).</summary>
public sealed partial class TeamChatCtrl : FeatureCtrlBase
{
    public const int PageSize = 50;
    public const int HelpRewardCount = 600;
    // Server answers: a help request that ended on the server, a team gift claimed before.
    public const int HelpExpiredCode = 3004, GiftClaimedCode = 3010;
    /// <summary>
    /// Seconds, so 10 days (10 × 86400). The expiry test uses a strict "greater than", so a gift
    /// aged exactly 864000 s can still be claimed.
    /// </summary>
    public const int TeamGiftLifeTime = 864000;
    public const int ReportsPerDay = 3;
    /// <summary>
    /// Seconds a finished help request stays listed. The row needs this time: its bar fills for 0.5
    /// s and then the row shrinks for 0.5 s.
    /// </summary>
    public const float RemoveDelay = 1f;
    public const float TestMessageWait = 0.3f;

    /// <summary>
    /// The body of HelpMessageUpdateEvent is the message id, which each help row compares with its
    /// own message. MessageUpdateEvent may also come without a body, as when the chat closes.
    /// </summary>
    public const string MessageUpdateEvent = "ChatMessageUpdate", HelpMessageUpdateEvent = "ChatHelpMessageUpdate",
        HelpFullEvent = "ChatHelpFull", RequestHelpSuccessEvent = "ChatRequestHelpSuccess", ClaimSuccessEvent = "ChatClaimSuccess",
        BeKickedEvent = "AllianceBeKicked";
    /// <summary>"ChatMessageUpdate" bodies: the newest page or an own message, and another member's message.</summary>
    public const int UpdateOwn = 1, UpdateOther = 2;

    readonly TeamMainCtrl team;
    /// <summary>
    /// Seconds; one day until Init reads the configured value. It sets both the wait between the
    /// player's own requests and the age at which a help request counts as expired.
    /// </summary>
    int helpCoolDownTotalTime = 86400;
    string? newestMessageId;
    /// <summary>
    /// Also takes pushed messages that are not shown; displayMessages gets just those that pass
    /// Shows. Updates to a help or gift look in displayMessages alone.
    /// </summary>
    readonly List<Message> allMessages = new();
    readonly List<Message> displayMessages = new();
    TeamChatData chatData = new();
    /// <summary>
    /// Null means no reward waits. A granted claim and Close both clear it, and it is not part of
    /// the saved record.
    /// </summary>
    HelpProfile? helpProfile;

    public TeamChatCtrl(TeamMainCtrl team) => this.team = team;

    public bool HaveReachedEnd { get; set; }
    public TeamChatData Data => chatData;
    /// <summary>
    /// A live view of the list, not a snapshot: it changes as messages arrive, so don't hold an
    /// enumeration across calls that may add or clear.
    /// </summary>
    public IReadOnlyList<Message> AllMessages => allMessages;
    public string? NewestMessageId => newestMessageId;
    public int HelpCoolDownTotalTime => helpCoolDownTotalTime;

    public override string SaveContentKey => SaveKeys.Chat;

    /// <summary>
    /// Connect comes last, so the configured cool-down is in place before any message is judged by
    /// its age.
    /// </summary>
    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        helpCoolDownTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Team_Help_CoolDownTotalTime);
        Connect();
    }

    protected override string Serialize() => JsonHelper.ToJson(chatData);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new TeamChatData(), out chatData);
    }

    public override object? Parse(string content) => ParseDocument<TeamChatData>(content);

    // ---- who and when ----

    string? PlayerId => gameCtrl?.PlayerInfoCtrl?.PlayerId;
    /// <summary>
    /// Chat counts as on while the player's settings are not available yet.
    /// </summary>
    bool ChatOn => gameCtrl?.PlayerSettingCtrl?.ChatState ?? true;
    static long ServerNow => ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime;
    static bool OnTeamPage => LobbyPageNavigator.Instance.GetCurrentPageId() == Config.Data.UIViewId.Teams_Main;
    /// <summary>
    /// Protobuf strings are never null, so while PlayerId is null no message counts as the player's
    /// own.
    /// </summary>
    internal bool IsOwn(Message m) => m.SenderId == PlayerId;

    /// <summary>Message ids are decimal counters; anything else is not a message of this chat.</summary>
    internal static bool TryId(string? id, out int value) => int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Relies on the types running from 0 up to TeamGift without gaps. A type added after TeamGift
    /// is dropped by the push handler until this bound moves.
    /// </summary>
    static bool IsDefined(int type) => type is >= 0 and <= (int)ChatMessageType.TeamGift;

    // ---- help ----

    public void SendHelp(int itemId, TeamHelpType type, string messageId, string senderId, Action? callback)
    {
        var body = new C2S_ChatHelpReq { type = (int)type, iconId = itemId, messageId = messageId, senderId = senderId };
        ServerHttpClient.Instance.Post(ServerCalls.Help, body, r =>
        {
            var reply = ServerProfileClient.Read<S2C_ChatHelpRsp>(r);
            // Without a readable reply nothing is recorded and the callback does not run.
            if (reply == null) return;
            switch (reply.errCode)
            {
                case 0:
                    string activity;
                    // The type in the reply, not the argument, decides whether this starts the
                    // player's cool-down or marks the message as helped.
                    if (reply.type == (int)TeamHelpType.Request) { StartRequestCoolDown(); activity = "request"; }
                    else { RecordHelped(messageId); activity = "help"; }
                    TrackTeamActivity(activity, "", Str(itemId));
                    callback?.Invoke();
                    break;
                case 3002: TeamMainCtrl.ShowBanner("You can't help yourself"); break;
                case 3003: TeamMainCtrl.ShowBanner("Chat_Request_Full"); break;
                case 3004: TeamMainCtrl.ShowBanner("Help has been expired"); break;
                // The request was helped before, so it is recorded here too and HasHelped then
                // agrees. The callback is left out, so the row pays no coin for it.
                case 3005: TeamMainCtrl.ShowBanner("ErrorNotice_HelpedRequest"); RecordHelped(messageId); break;
                case 3007: TeamMainCtrl.ShowBanner("Team_InactiveRequestNotice"); break;
            }
        }, showLoading: false, appendDeviceId: false, showError: true);
    }

    void StartRequestCoolDown()
    {
        chatData.requestCoolDownStartTime = unchecked((int)ServerNow);
        // The end is stored rather than worked out later, so a changed configuration does not move
        // a cool-down that is already running.
        chatData.requestCoolDownEndTime = chatData.requestCoolDownStartTime + helpCoolDownTotalTime;
        Fire(RequestHelpSuccessEvent);
        IsNeedSave = true;
    }

    /// <summary>Counts a help on an expired request on the device only.</summary>
    public void ApplyLocalHelp(Message m, Action? callback)
    {
        RecordHelped(m.Id);
        // Changes the message object itself, so the row drawing it sees the new progress once the
        // event fires. Unset protobuf message fields are null and are created here.
        var prop = m.Prop ??= new Prop();
        var progress = prop.Progress ??= new Progress();
        progress.Curr += 1;
        prop.Schedule = Str(progress.Curr) + "/" + Str(progress.Total);
        // With 4 of 5 helps, this one gives "5/5" and the request becomes available. A progress
        // created just above has a total of 0, so a single help completes it.
        if (progress.Curr >= progress.Total) prop.Status = EmPropStatus.PropStatusAvailable;
        Fire(HelpMessageUpdateEvent, m.Id);
        if (prop.Status == EmPropStatus.PropStatusAvailable) Tweens.DelayedCall(RemoveDelay, () => RemoveDisplayMessage(m));
        callback?.Invoke();
    }

    /// <summary>An accepted claim grants the item, and so does 3004 (the server no longer holds the full request);
    /// any other refusal grants nothing and says so.</summary>
    public void ClaimHelpReward(Action<int>? callback)
    {
        // Remembered so that the reply can be matched with the reward it was sent for.
        var profile = helpProfile;
        if (profile == null) return;
        int itemId = profile.Prop?.IconId ?? 0;
        var body = new C2S_ChatHelpReq { type = (int)TeamHelpType.Claim, iconId = itemId, messageId = profile.MsgId, senderId = "" };
        ServerHttpClient.Instance.Post(ServerCalls.Help, body, r =>
        {
            var reply = ServerProfileClient.Read<S2C_ChatHelpRsp>(r);
            // If the chat closed or another reward took its place meanwhile, the reply grants
            // nothing. The same test stops a second reply after a double tap, because the first
            // one set helpProfile to null.
            if (reply == null || helpProfile != profile) return;
            if (reply.errCode is not (0 or HelpExpiredCode))
            {
                TeamMainCtrl.ShowBanner("ErrorNotice_ClaimFailed");
                return;
            }
            gameCtrl?.PlayerPropertyCtrl?.AddItem(itemId, HelpRewardCount, ItemSource.team_request, false, "other");
            // Cleared before the event, so listeners already find IsCanClaim false.
            helpProfile = null;
            Fire(ClaimSuccessEvent);
            callback?.Invoke(reply.iconId);
            // A claim answered with 3004 pays out but is not tracked as collected.
            if (reply.errCode == 0) TrackTeamActivity("collect", "", Str(reply.iconId));
        }, showLoading: false, appendDeviceId: false, showError: true);
    }

    public bool IsCanClaim => helpProfile != null;
    /// <summary>The item of the answered help request whose reward waits to be claimed; 0 without one.</summary>
    public int HelpRewardItem => helpProfile?.Prop?.IconId ?? 0;
    public HelpProfile? GetHelpProfile() => helpProfile;
    /// <summary>
    /// The end second still counts: a cool-down started at 1000000 with 86400 s runs through
    /// 1086400 and is over at 1086401.
    /// </summary>
    public bool IsRequestCoolDowning => chatData.requestCoolDownEndTime >= unchecked((int)ServerNow);
    public DateTime GetRequestCoolDownEndTime() => TimeUtil.SecToUtcDateTime(chatData.requestCoolDownEndTime);
    /// <summary>
    /// Decides how a help is handled: the row sends it to the server for a live request and uses
    /// ApplyLocalHelp for an expired one. At exactly the limit the request is still live.
    /// </summary>
    public bool IsHelpExpired(Message m) => ServerNow - m.Time > helpCoolDownTotalTime;

    /// <summary>
    /// Helped messages are kept per team id, so the answer is false without a team.
    /// </summary>
    public bool HasHelped(string messageId) =>
        team.TeamInfo != null && chatData.haveHelpedMsgDic.TryGetValue(team.TeamInfo.id, out var list) && list.Contains(messageId);

    public void RecordHelped(string messageId)
    {
        // Without a team there is no key to store the help under, so it is not recorded.
        if (team.TeamInfo == null) return;
        if (!chatData.haveHelpedMsgDic.TryGetValue(team.TeamInfo.id, out var list)) chatData.haveHelpedMsgDic[team.TeamInfo.id] = list = new();
        list.Add(messageId);
        IsNeedSave = true;
    }

    // ---- team gifts ----

    /// <summary>Announces a bought gift to the team; the callback runs only once the server took it.</summary>
    public void SendLeagueGift(Action? callback)
    {
        if (!team.HasTeam) return;
        ServerHttpClient.Instance.Post(ServerCalls.SendLeagueGift, new C2S_SendLeagueGiftReq(), r =>
        {
            var reply = ServerProfileClient.Read<S2C_SendLeagueGiftRsp>(r);
            // The pattern also fails on a null reply, so an unreadable answer is treated like a
            // refusal.
            if (reply is { errCode: 0 }) callback?.Invoke();
        }, showLoading: false, appendDeviceId: false, showError: true);
    }

    /// <summary>The callback gets the gift id and whether it is granted: every answer but 3010 (claimed before) is;
    /// the gift is remembered as received whatever the answer.</summary>
    public void ClaimTeamGift(string messageId, Action<string, bool>? callback)
    {
        ServerHttpClient.Instance.Post(ServerCalls.ClaimGift, new C2S_ClaimGiftReq { msgId = messageId }, r =>
        {
            var reply = ServerProfileClient.Read<S2C_ClaimGiftRsp>(r);
            if (reply == null) return;
            // Falls back to the requested id when the reply names none, so an empty id is never
            // stored.
            var id = string.IsNullOrEmpty(reply.msgId) ? messageId : reply.msgId;
            // Once the id is stored, the row no longer sends a claim for this gift and
            // HasClaimableTeamGift skips it.
            if (!chatData.receivedTeamGifts.Contains(id))
            {
                chatData.receivedTeamGifts.Add(id);
                IsNeedSave = true;
            }
            bool granted = reply.errCode != GiftClaimedCode;
            if (!granted) TeamMainCtrl.ShowBanner("ErrorNotice_RewardClaimed");
            callback?.Invoke(id, granted);
        }, showLoading: false, appendDeviceId: false, showError: true);
    }

    public bool IsTeamGiftReceived(string messageId) => chatData.receivedTeamGifts.Contains(messageId);
    public bool IsTeamGiftExpired(Message m) => ServerNow - m.Time > TeamGiftLifeTime;

    public bool HasClaimableTeamGift()
    {
        // Looks at shown messages only, and stops at the first gift from a team mate that is
        // neither expired nor received.
        foreach (var m in displayMessages)
            if (m.Type == (int)ChatMessageType.TeamGift && !IsOwn(m) && !IsTeamGiftExpired(m) && !IsTeamGiftReceived(m.Id)) return true;
        return false;
    }

    public void ClearReceivedTeamGifts()
    {
        // An empty list needs no save. Being removed from the team comes through here.
        if (chatData.receivedTeamGifts.Count == 0) return;
        chatData.receivedTeamGifts.Clear();
        IsNeedSave = true;
    }

    // ---- members and reports ----

    public bool IsBlocked(string playerId) => chatData.blockUserList.Contains(playerId);

    public void BlockUser(string playerId)
    {
        if (!chatData.blockUserList.Contains(playerId))
        {
            chatData.blockUserList.Add(playerId);
            RemoveMessagesOfSender(playerId);
            // TeamInfo may be null here; Guarded logs the exception, so the block still reaches
            // the save flag below.
            Guarded(() => AnalyticsTracker.Track("chat_block", new() { ["team_name"] = team.TeamInfo!.name, ["member_id"] = playerId }));
        }
        IsNeedSave = true;
    }

    public void UnblockUser(string playerId)
    {
        // Remove returns false for a player who was not blocked, and then there is no banner and
        // no reload.
        if (chatData.blockUserList.Remove(playerId))
        {
            TeamMainCtrl.ShowBanner("Chat_Note_Unblock");
            Guarded(() => AnalyticsTracker.Track("chat_unblock", new() { ["team_name"] = team.TeamInfo!.name, ["member_id"] = playerId }));
            // Blocking took this player's messages out of the lists, so changing blockUserList
            // alone would not bring them back.
            ReloadMessages();
        }
        IsNeedSave = true;
    }

    public void ReportMessage(Message m)
    {
        // The starting value -1 counts as a new day without being converted to a date. On one day
        // reports 1 to 3 are sent; the fourth finds the count at 3 and only shows the limit
        // banner.
        bool newDay = chatData.reportMessageLastTime < 1
            || TimeUtil.DiffDays(Clock.UtcNow, TimeUtil.SecToDateTime(chatData.reportMessageLastTime)) != 0;
        if (newDay)
        {
            chatData.reportMessageLastTime = TimeUtil.GetUtcDtSec();
            // Starts at 1, not 0, because the report being sent now counts.
            chatData.todayReportMessageCount = 1;
            SendReport(m);
        }
        else if (chatData.todayReportMessageCount >= ReportsPerDay) TeamMainCtrl.ShowBanner("Chat_Note_Limit");
        else
        {
            chatData.todayReportMessageCount++;
            SendReport(m);
        }
        IsNeedSave = true;
    }

    void SendReport(Message m)
    {
        Guarded(() => AnalyticsTracker.Track("chat_report", new()
        {
            ["team_name"] = team.TeamInfo!.name, ["chat_content"] = m.Content, ["member_id"] = m.SenderId, ["message_id"] = m.Id,
        }));
        // Stands outside Guarded, so the player gets the banner even if tracking throws.
        TeamMainCtrl.ShowBanner("Chat_Note_Report");
    }

    public void TrackTeamActivity(string activity, string chatContent, string boosterId) => Guarded(() =>
    {
        // Callers pass "" for a value they don't have, and its key is then left out, as is the
        // team name without a team.
        var p = new Dictionary<string, object> { ["activity"] = activity };
        if (team.TeamInfo != null) p["team_name"] = team.TeamInfo.name;
        if (chatContent.Length > 0) p["chat_content"] = chatContent;
        if (boosterId.Length > 0) p["booster_id"] = boosterId;
        AnalyticsTracker.Track("team_activity", p);
    });

    /// <summary>
    /// Keeps a failure in analytics from stopping the action around it: any exception is logged and
    /// the caller goes on.
    /// </summary>
    static void Guarded(Action step)
    {
        try { step(); }
        catch (Exception e) { LogUtil.Error(e.ToString()); }
    }

    /// <summary>Developer aid: the texts "0", "1", ... one every 0.3 s.</summary>
    public void SendTestMessages(int count) => CoroutineStarter.StartCoroutine(TestMessages(count));

    IEnumerator TestMessages(int count)
    {
        for (int i = 0; i < count; i++)
        {
            SendMessage(Str(i));
            // Waits after each text without checking whether it was delivered. A count of 0 or
            // less sends nothing.
            yield return new WaitForSeconds(TestMessageWait);
        }
    }

    /// <summary>
    /// Does nothing while the game has no event hub.
    /// </summary>
    static void Fire(string name, object? body = null) => Quarrybell.GameMain.Event?.FireEvent(name, body, "");

    /// <summary>
    /// Invariant culture keeps progress texts and tracked ids the same whatever the device's
    /// language.
    /// </summary>
    static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
