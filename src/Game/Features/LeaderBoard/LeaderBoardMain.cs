/*
 * Runs the leaderboard page: taps and events decide which of three panels is open and when it is
 * refreshed. OnInit binds the panels and opens the players tab; after that a data event refreshes
 * the panel it names, and a network event covers the page with the overlay or uncovers it.
 * CurrentTab remembers the choice while the overlay has the panels closed, so the same tab reopens
 * afterwards. A player row can also call up a popup here that leads to the team's info dialog.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The leaderboard page of the lobby: tabs for the players of the running season (the player's own row kept
/// in sight), the teams and the legends; a loading and check-network overlay while the boards refresh.</summary>
// Lists rebuild their rows when data arrives (no recycling list); a board holds at most 100 rows.
public sealed partial class LeaderBoardMain : LobbyPageBase
{
    /// <summary>
    /// These paths spell the node names given in Build, so renaming a node there means changing its
    /// path here.
    /// </summary>
    public const string PlayersPath = "Frame/Players", TeamsPath = "Frame/Teams", LegendsPath = "Frame/Legends", OverlayPath = "Frame/NetworkCheck";
    public const string OtherPlayerRow = "OtherPlayersRank", OwnPlayerRow = "PlayerOwnRank", OtherTeamRow = "OtherTeamsRank",
        OwnTeamRow = "PlayerOwnTeamsRank", CurrentSeasonRow = "CurrentSeason", FinishedSeasonRow = "FinishedSeason";
    public const int LegendListCap = 100;

    /// <summary>
    /// Indexed by the tab's numeric value, which the code expects to be 0 for players, 1 for teams
    /// and 2 for legends. The entries are null until OnInit has bound them.
    /// </summary>
    readonly LeaderBoardSubPanel[] panels = new LeaderBoardSubPanel[3];

    public EmLeaderBoardTab CurrentTab { get; private set; }
    public LeaderBoardCtrl? Ctrl => Hub?.LeaderBoardCtrl;
    public LeaderBoardSubPanel? Panel(EmLeaderBoardTab tab) => (int)tab < panels.Length ? panels[(int)tab] : null;
    public bool IsOverlayShown => overlay.GameObject.ActiveSelf;

    /// <summary>
    /// The panels are bound before anything else because ShowTab, called at the end, opens or
    /// closes every entry of the array.
    /// </summary>
    protected override void OnInit()
    {
        panels[0] = Bind(playersPanel, EmLeaderBoardTab.Players);
        panels[1] = Bind(teamsPanel, EmLeaderBoardTab.Teams);
        panels[2] = Bind(legendsPanel, EmLeaderBoardTab.Legends);
        overlay.SetState(NetworkCheckState.None);
        for (int i = 0; i < panels.Length; i++)
        {
            int index = i;
            tabs[i].OnTap(() => OnTabChanged(index));
        }
        // The controller is looked up at the tap, not now, so it may be created after the page;
        // without one the tap does nothing.
        retryButton.OnTap(() => Ctrl?.Refresh(true));
        viewTeamPopup.OnClick.AddListener(() => viewTeamPopup.GameObject.SetActive(false));
        ShowTab(EmLeaderBoardTab.Players);
    }

    LeaderBoardSubPanel Bind(LeaderBoardSubPanel panel, EmLeaderBoardTab tab)
    {
        panel.Init(this, tab);
        return panel;
    }

    /// <summary>
    /// A new case in OnEvent also needs its event name in this list.
    /// </summary>
    public override List<string>? GetEventNames() => new() { LeaderBoardCtrl.GetDataEvent, LeaderBoardCtrl.NetworkStateEvent, "navigator_selected" };

    public override void OnEvent(EventMessage message)
    {
        // Each case also tests the type of the body; a known event with another kind of body
        // matches nothing and is ignored.
        switch (message.Name)
        {
            case LeaderBoardCtrl.GetDataEvent when message.Body is EmLeaderBoardTab tab:
                OnBoardData(tab);
                break;
            case LeaderBoardCtrl.NetworkStateEvent when message.Body is NetworkCheckState state:
                OnNetworkState(state);
                break;
            // The players tab opens each time the page is entered.
            case "navigator_selected" when message.Body is UIViewId id && id == UIViewId.Leaderboard_Main:
                CurrentTab = EmLeaderBoardTab.Players;
                ShowTab(CurrentTab);
                break;
        }
    }

    public void OnBoardData(EmLeaderBoardTab tab)
    {
        // Picks the panel by the tab the data belongs to, not by the one on show, so a closed
        // panel is refreshed too.
        var panel = tab switch { EmLeaderBoardTab.Teams => panels[1], EmLeaderBoardTab.Players => panels[0], _ => panels[2] };
        panel.Refresh(resetPosition: false);
    }

    public void OnNetworkState(NetworkCheckState state)
    {
        overlay.SetState(state);
        if (state != NetworkCheckState.None)
        {
            // CurrentTab is left alone here, which is how the panel to reopen is known once the
            // state returns to None.
            foreach (ILeaderBoardSubPanel p in panels) p.Close();
            return;
        }
        var current = panels[(int)CurrentTab];
        // The check keeps a second None in a row from opening a panel that is already open.
        if (!current.IsShow) current.Open();
    }

    public void OnTabChanged(int index)
    {
        // The tabs stay visible above the overlay; accepting a tap would open a panel behind it
        // while the boards are still loading or out of reach.
        if (IsOverlayShown) return;
        CurrentTab = index switch { 0 => EmLeaderBoardTab.Players, 1 => EmLeaderBoardTab.Teams, _ => EmLeaderBoardTab.Legends };
        ShowTab(CurrentTab);
    }

    void ShowTab(EmLeaderBoardTab tab)
    {
        // Walks all three tabs rather than only the old and the new one, so the result does not
        // depend on what was open before.
        for (int i = 0; i < panels.Length; i++)
        {
            tabSelected[i].SetActive(i == (int)tab);
            if (i == (int)tab) panels[i].Open(); else panels[i].Close();
        }
    }

    /// <summary>The team popup beside a tapped player row leads to the team's info.</summary>
    public void ShowTeamPopup(Transform target, long teamId)
    {
        var popup = viewTeamPopup.GameObject;
        popup.SetActive(true);
        if (viewTeamButton.Transform is RectTransform rt && target is RectTransform row)
        {
            var c = row.GetWorldCorners();
            // Only the height follows the tapped row: corners at Y 400 and 510 put the button at
            // 455, while its X stays as built.
            rt.Position = new Vector3(rt.Position.X, (c[0].Y + c[1].Y) / 2, 0);
        }
        // One button serves all the rows. Without clearing it, a tap would also request the teams
        // of rows tapped earlier.
        viewTeamButton.OnClick.RemoveAllListeners();
        viewTeamButton.OnClick.AddListener(() =>
        {
            popup.SetActive(false);
            // The dialog opens only when the preview calls back with the team's info; if the hub
            // or its preview is missing, the tap just closes the popup.
            Hub?.TeamPreview?.RequestTeamPreview((int)teamId, info => Manager?.Show(UIViewId.TeamInfoDialog, info));
        });
    }
}
