/*
 * Chooses which face the lobby's team page shows: lock notice, no-connection notice, search or
 * chat. Open makes the full choice when the page is selected, while the membership events switch
 * straight to chat or search. Update runs a timer whose check can only cover the page with the
 * no-connection notice. Each change goes through ShowFaces, which sets the four faces together, so
 * the old one goes as the new one comes. OnInit must have prepared the search and chat views
 * before either is opened.
 */
using Engine;
using Engine.Assets;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Utils;
using UlvoSdk.Event;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The team page of the lobby: the lock notice, the no-connection notice, the team search (no team) or the
/// team chat (in a team). The face is chosen again on every opening, on membership events and by a network check
/// every 3 s while the page shows.</summary>
public sealed partial class TeamMain : LobbyPageBase
{
    public const float NetworkCheckSeconds = 3f;
    public const string SearchViewPath = "Frame/SearchView", ChatViewPath = "Frame/ChatView", LockViewPath = "Frame/LockView",
        NoInternetPath = "Frame/NoInternet";
    /// <summary>
    /// Other views fire some of these: the team dialog sends the join event, the leave dialog the
    /// leave event.
    /// </summary>
    public const string CreateSuccessEvent = "AllianceCreateSuccess", JoinSuccessEvent = "AllianceJoinSuccess",
        LeaveSuccessEvent = "AllianceLeaveSuccess", EditSuccessEvent = "AllianceEditSuccess", UpdateEntranceEvent = "UpdateAllianceEntrance";

    /// <summary>
    /// Seconds since the last check or opening, counted only while this page is the current one.
    /// </summary>
    float checkTimer;

    public TeamMainCtrl? Ctrl => Hub?.TeamMainCtrl;
    public TeamSearchView? SearchView => searchView;
    public TeamChatView? ChatView => chatView;

    /// <summary>No session (no server, or no login yet) counts as no connection: nothing here waits for one.</summary>
    public static bool IsConnected() => !string.IsNullOrEmpty(ServerAccount.Current.SessionId) && NumberFormat.IsInternetReachable();

    protected override void OnInit()
    {
        searchView.Init();
        chatView.Init();
        // Set once, here; without a controller the level reads 0.
        lockedText.Text = TeamUi.Text("Team_LockNotice", (Ctrl?.UnlockLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Nothing shows until Open has looked at the lock, the connection and the membership.
        ShowFaces(search: false, chat: false, locked: false, offline: false);
    }

    /// <summary>
    /// Each name here has its case in OnEvent; a new case needs its name in this list too.
    /// </summary>
    public override List<string>? GetEventNames() => new()
    {
        "navigator_selected", CreateSuccessEvent, JoinSuccessEvent, LeaveSuccessEvent, TeamChatCtrl.BeKickedEvent,
    };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "navigator_selected":
                // The event names the selected page in its body, so selections of other pages are
                // passed over.
                if (message.Body is UIViewId id && id == UIViewId.Teams_Main) Open();
                break;
            case CreateSuccessEvent or JoinSuccessEvent:
                // The notice stays up even though the membership changed; the next Open picks the
                // face from HasTeam.
                if (IsNoInternetShown) return;
                ShowFaces(search: false, chat: true, locked: false, offline: false);
                chatView.Open();
                break;
            case LeaveSuccessEvent or TeamChatCtrl.BeKickedEvent:
                if (IsNoInternetShown) return;
                ShowFaces(search: true, chat: false, locked: false, offline: false);
                searchView.Open();
                break;
        }
    }

    bool IsNoInternetShown => noInternet.ActiveSelf;

    public void Open()
    {
        var ctrl = Ctrl;
        if (ctrl != null) ctrl.IsTeamPageVisited = true;
        // Sent after the visited flag is set, so a listener that reads the flag finds it already
        // true.
        FireEvent(UpdateEntranceEvent);
        checkTimer = 0;
        // No controller counts as locked.
        bool locked = ctrl?.IsTeamLocked ?? true;
        if (!IsConnected())
        {
            // The lock comes before the connection: a locked page without a connection shows the
            // lock, an unlocked one the no-connection notice.
            ShowFaces(search: false, chat: false, locked: locked, offline: !locked);
            return;
        }
        if (locked) { ShowFaces(search: false, chat: false, locked: true, offline: false); return; }
        // The controller can't be null here, because a missing one counted as locked and returned
        // above.
        if (ctrl!.HasTeam)
        {
            ShowFaces(search: false, chat: true, locked: false, offline: false);
            chatView.Open();
        }
        else
        {
            ShowFaces(search: true, chat: false, locked: false, offline: false);
            searchView.Open();
        }
    }

    /// <summary>A lost connection covers the page; a returning one waits for the next opening.</summary>
    public void CheckInternet()
    {
        // A locked page keeps its lock notice, whatever the connection does.
        if (IsConnected() || (Ctrl?.IsTeamLocked ?? true)) return;
        ShowFaces(search: false, chat: false, locked: false, offline: true);
    }

    /// <summary>
    /// Callers pass at most one true; the faces share the frame, so two would lie over each other.
    /// </summary>
    void ShowFaces(bool search, bool chat, bool locked, bool offline)
    {
        searchView.GameObject.SetActive(search);
        chatView.GameObject.SetActive(chat);
        lockView.SetActive(locked);
        noInternet.SetActive(offline);
    }

    protected override void Update()
    {
        // While another page is current the timer stands still, and Open sets it back to 0.
        if (!IsShown || LobbyPageNavigator.Instance.GetCurrentPageId() != UIViewId.Teams_Main) return;
        // Unscaled time keeps the check going when the game's time scale is changed or 0.
        checkTimer += Time.UnscaledDeltaTime;
        if (checkTimer < NetworkCheckSeconds) return;
        // Starts from 0 and drops the overshoot: a check made at 3.02 s is followed by the next at
        // least 3 s later.
        checkTimer = 0;
        CheckInternet();
    }
}
