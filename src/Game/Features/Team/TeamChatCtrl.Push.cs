using Brinmoor.Quarrybell;
using Engine.Tweening;
using Google.Protobuf;
using Quarrybell.Net;
using Quarrybell.Utils;
using UlvoSdk;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

/// <summary>The push channel of the team chat: opened after the newest page arrived, fed into the lists, retried
/// every fifth second after a drop (three tries a series), and closed on leaving.</summary>
public sealed partial class TeamChatCtrl
{
    public const int TicksPerAttempt = 5;
    public const int AttemptsPerSeries = 3;
    /// <summary>Push ids: a new or changed message, claimable help rewards, removed from the team.</summary>
    public const uint PushMessage = 10000, PushHelpObtainable = 10011, PushKicked = 10012;

    int reconnectTicks, reconnectAttempts;
    // The last try of a series went out: the tick stays only to notice whether it opened.
    bool awaitingLastAttempt;

    static StreamSocketClient Socket => StreamSocketClient.Instance;

    public bool IsOpening => Socket.IsOpening;
    public int ReconnectAttempts => reconnectAttempts;

    public void Connect()
    {
        ClearLists();
        reconnectAttempts = 0;
        RequestChatHistory("", OpenPushChannel);
    }

    public void OpenPushChannel()
    {
        Socket.Open(() => PlayerId);
        Socket.messageHandler = OnPushMessage;
        Socket.closedHandler = OnPushChannelClosed;
    }

    public void ReconnectPushChannel() => Socket.Reconnect();

    public void OnPushMessage(uint msgId, byte[]? body)
    {
        try
        {
            switch (msgId)
            {
                case PushMessage: OnMessagePush(Message.Parser.ParseFrom(body ?? Array.Empty<byte>())); break;
                case PushHelpObtainable:
                    var helps = HelpObtainable.Parser.ParseFrom(body ?? Array.Empty<byte>());
                    TakeHelpProfile(helps.Helps);
                    if (BuildSettings.IsDebug) LogUtil.Log("<color=yellow>HelpObtainableRsp***" + helps.Helps + "</color>");
                    break;
                case PushKicked: OnKicked(); break;
            }
        }
        catch (InvalidProtocolBufferException e) { LogUtil.Error("unreadable push " + msgId + ": " + e.Message); }
    }

    void OnMessagePush(Message m)
    {
        if (!IsDefined(m.Type))
        {
            // Other players' texts stay out of release logs.
            LogUtil.Log("<color=yellow>BroadCastUnknownMessage " + (BuildSettings.IsDebug ? m.ToString() : "type " + m.Type) + "</color>");
            return;
        }
        if (!TryId(m.Id, out _))
        {
            LogUtil.Warning("chat push with a malformed id skipped: " + m.Id);
            return;
        }
        if (m.IsUpdated && m.Type is (int)ChatMessageType.Help or (int)ChatMessageType.TeamGift) ApplyMessageUpdate(m);
        else
        {
            if (m.Type == (int)ChatMessageType.System && m.SystemMsg != null) FillSystemNoticeText(m);
            allMessages.Add(m);
            if (Shows(m, fromHistory: false))
            {
                displayMessages.Add(m);
                if (OnTeamPage) LastSeeMsgId = m.Id;
                newestMessageId = m.Id;
                Fire(MessageUpdateEvent, IsOwn(m) ? UpdateOwn : UpdateOther);
            }
        }
        if (BuildSettings.IsDebug) LogUtil.Log("<color=yellow>BroadCast " + m + "</color>");
    }

    public void ApplyMessageUpdate(Message update)
    {
        var shown = displayMessages.Find(m => m.Id == update.Id);
        if (shown == null) return;
        if (shown.Type == (int)ChatMessageType.Help)
        {
            shown.Prop = update.Prop;
            Fire(HelpMessageUpdateEvent, shown.Id);
            if (update.Prop?.Status == EmPropStatus.PropStatusAvailable) Tweens.DelayedCall(RemoveDelay, () => RemoveDisplayMessage(shown));
        }
        else if (shown.Type == (int)ChatMessageType.TeamGift)
        {
            shown.Prop = update.Prop;
            Tweens.DelayedCall(RemoveDelay, () => RemoveDisplayMessage(shown));
        }
    }

    void OnKicked()
    {
        ClearReceivedTeamGifts();
        team.ClearTeamAfterKick();
        Close();
        Fire(BeKickedEvent);
    }

    public void OnPushChannelClosed()
    {
        awaitingLastAttempt = false;
        TimeUpdateMgr.Instance.AddUpdateToArray(ReconnectTick, UpdateFunType.second);
    }

    /// <summary>Every fifth second while the channel is down: an open socket rebuilds the lists (also when the last try
    /// of a series opened it, so messages pushed during the outage are not lost); otherwise one more try.</summary>
    public void ReconnectTick()
    {
        if (reconnectTicks++ != TicksPerAttempt - 1) return;
        reconnectTicks = 0;
        if (Socket.IsOpen)
        {
            awaitingLastAttempt = false;
            ClearLists();
            reconnectAttempts = 0;
            RequestChatHistory("", null);
            TimeUpdateMgr.Instance.RemoveUpdateFromArray(ReconnectTick);
            return;
        }
        if (awaitingLastAttempt) return;
        if (string.IsNullOrEmpty(ServerAccount.Current.SessionId) || !NumberFormat.IsInternetReachable() || !team.HasTeam || Socket.IsOpening) return;
        ReconnectPushChannel();
        if (++reconnectAttempts < AttemptsPerSeries) return;
        reconnectAttempts = 0;
        awaitingLastAttempt = true;
    }

    public void Close()
    {
        HaveReachedEnd = false;
        helpProfile = null;
        allMessages.Clear();
        displayMessages.Clear();
        Socket.Close();
        Fire(MessageUpdateEvent);
    }
}
