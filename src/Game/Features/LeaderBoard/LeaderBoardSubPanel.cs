/*
 * Shows one leaderboard tab: rows built from the controller's loaded data, with paging on scroll
 * and the player's own row docked when out of sight. Init comes first, as it sets the tab and the
 * main page and hooks the scroll; Open then activates the panel and fills it through Refresh.
 * Refresh drops the old rows and builds legend seasons or ranks, and on the players' tab goes on
 * to the docked rows and the season countdown. Scrolling places the docked rows anew and asks the
 * controller for more ranks near the list's end.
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

public sealed partial class LeaderBoardSubPanel : Behaviour, ILeaderBoardSubPanel
{
    public const float NextPageThreshold = 0.1f, NextPageStep = 0.008f;
    LeaderBoardMain? main;
    readonly List<GameObject> rows = new();
    /// <summary>
    /// Set by BuildBoard on the players' tab. It stays null while the player's entry is not among
    /// the loaded ranks, and UpdateSelfRows then docks the row at the bottom.
    /// </summary>
    GameObject? ownRow;

    public EmLeaderBoardTab Tab { get; private set; }
    public bool IsShow => GameObject.ActiveSelf;
    public IReadOnlyList<GameObject> Rows => rows;
    public GameObject? OwnRow => ownRow;
    RankTypeInfo? Info => this.Hub?.LeaderBoardCtrl?.GetRankTypeInfo(Tab);

    /// <summary>
    /// Call once per panel: a second call would add a second scroll listener.
    /// </summary>
    public void Init(LeaderBoardMain page, EmLeaderBoardTab tab)
    {
        main = page;
        Tab = tab;
        scroll.OnValueChanged.AddListener(_ => OnScroll());
        if (tipsButton is { } tips)
            tips.OnTap(() => GameRewardsTip.Instance?.ShowText(tips.Transform.Position, UIServices.GetText("Leaderboard_ScoreDefinition"), null, 0, true, true, 0f));
        seasonText?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Open()
    {
        // Must precede Refresh, which returns at once while the panel is inactive.
        GameObject.SetActive(true);
        Refresh(resetPosition: true);
    }

    public void Close() => GameObject.SetActive(false);

    Transform Content => content;

    public void Refresh(bool resetPosition)
    {
        if (!IsShow || this.Hub?.LeaderBoardCtrl is not { } ctrl) return;
        TeamUi.ClearRows(Content);
        // These references go together with the cleared rows, so that UpdateSelfRows cannot
        // measure a row of the previous build.
        rows.Clear();
        ownRow = null;
        if (Tab == EmLeaderBoardTab.Legends) BuildLegends(ctrl);
        else BuildBoard(ctrl);
        if (resetPosition) scroll.VerticalNormalizedPosition = 1f;
        if (Tab != EmLeaderBoardTab.Players) return;
        var self = Info?.SelfInfo;
        selfTopRow?.Refresh(self);
        selfBottomRow?.Refresh(self);
        // Needs ownRow, so it runs after the rows are built.
        UpdateSelfRows();
        ShowSeason(ctrl);
    }

    void BuildBoard(LeaderBoardCtrl ctrl)
    {
        var info = Info;
        var content = Content;
        if (info == null) return;
        var self = info.SelfInfo;
        for (int i = 0; i < info.Count; i++)
        {
            var e = info.GetRankInfo(i);
            if (e == null) continue;
            if (Tab == EmLeaderBoardTab.Players)
            {
                bool own = self != null && e.id == self.id;
                var go = Templates.Instantiate(own ? LeaderBoardMain.OwnPlayerRow : LeaderBoardMain.OtherPlayerRow, content);
                if (go == null) continue;
                var item = go.GetComponent<LeaderBoardPlayerItem>()!;
                item.Refresh(e);
                // The captured variables are declared inside the loop, so a row's handler keeps
                // its own entry.
                item.OnClick = () => OnPlayerClick(go, e, own);
                if (own) ownRow = go;
                rows.Add(go);
            }
            else
            {
                // Teams are matched by union id. The test for an id above 0 keeps a player without
                // a team from matching entries whose id is 0 too.
                bool own = self is { rankOwner.unionId: > 0 } && e.rankOwner?.unionId == self.rankOwner.unionId;
                var go = Templates.Instantiate(own ? LeaderBoardMain.OwnTeamRow : LeaderBoardMain.OtherTeamRow, content);
                if (go == null) continue;
                go.GetComponent<LeaderBoardTeamItem>()?.Refresh(e);
                rows.Add(go);
            }
        }
    }

    void BuildLegends(LeaderBoardCtrl ctrl)
    {
        var content = Content;
        // The smallest of the three limits wins: with 12 seasons, a MaxList of 5 and a larger cap,
        // the loop asks for seasons 12 down to 8.
        int n = Math.Min(ctrl.GetLegendSeasonCount(), Math.Min(ctrl.GetConfig(EmLeaderBoardTab.Legends)?.MaxList ?? LeaderBoardMain.LegendListCap, LeaderBoardMain.LegendListCap));
        for (int i = 0; i < n; i++)
        {
            // Newest season first; seasons are stored by id from 1.
            var season = ctrl.GetLegendSeason(ctrl.GetLegendSeasonCount() - i);
            if (season == null) continue;
            // The row kind follows the index, so if the newest season is missing, the next one is
            // still drawn as finished.
            var go = Templates.Instantiate(i == 0 ? LeaderBoardMain.CurrentSeasonRow : LeaderBoardMain.FinishedSeasonRow, content);
            go?.GetComponent<LeaderBoardLegendItem>()?.Refresh(season, ctrl);
            if (go != null) rows.Add(go);
        }
    }

    void ShowSeason(LeaderBoardCtrl ctrl)
    {
        var season = ctrl.GetSeasonAt(TimeUtil.GetCurUtcTime());
        seasonText?.GameObject.SetActive(season != null);
        var cd = seasonText;
        if (season == null || cd == null) return;
        cd.StartCountDown(TimeUtil.SecToUtcDateTime(season.EndTime), () => cd.SetText(UIServices.GetText("Leaderboard_SeasonEnds")), 1f,
            UIServices.GetText("Leaderboard_PlayersDes") + "{0}", null, null, null, 0);
    }

    void OnPlayerClick(GameObject row, S2C_Rank_RankInfo e, bool own)
    {
        // The own row and players without a team have no popup to show.
        if (own || e.rankOwner is not { unionId: > 0 } owner) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        main?.ShowTeamPopup(row.Transform, owner.unionId);
    }

    void OnScroll()
    {
        if (Tab == EmLeaderBoardTab.Players) UpdateSelfRows();
        if (Tab == EmLeaderBoardTab.Legends || Info is not { } info) return;
        // The position runs from 1 at the top to 0 at the bottom. The trigger zone shrinks with
        // the page, since the same share of a longer list covers more rows: 0.1 at page 0, 0.06 at
        // page 5, and from page 13 on the clamp holds it at 0.
        float threshold = Math.Clamp(NextPageThreshold - NextPageStep * info.CurPage, 0f, 1f);
        if (scroll.VerticalNormalizedPosition <= threshold && this.Hub?.LeaderBoardCtrl is { } boards && boards.GetConfig(Tab) is { } cfg)
            boards.RequestNextPage(cfg.Type);
    }

    /// <summary>The own row stays in sight: docked at the top while it is scrolled above the list, at the bottom while
    /// it is below or not loaded.</summary>
    public void UpdateSelfRows()
    {
        if (selfTop is not { } top || selfBottom is not { } bottom) return;
        bool hasSelf = Info?.SelfInfo != null;
        if (ownRow == null || scroll.Viewport == null)
        {
            top.SetActive(false);
            bottom.SetActive(hasSelf);
        }
        else
        {
            // The sign decides: above 0 docks at the top, below 0 at the bottom, and 0 hides both
            // because the row itself is in view.
            int place = RowPlace.Of((RectTransform)ownRow.Transform, scroll.Viewport);
            top.SetActive(place > 0);
            bottom.SetActive(place < 0);
        }
        // The list gives the docked bottom row its room.
        if (scroll.RectTransform is { } list) list.OffsetMin = new Vector2(list.OffsetMin.X, bottom.ActiveSelf ? DockedBottom : ListBottom);
    }

    /// <summary>
    /// DockedBottom has to clear the docked row, which Build makes 120 high and places at 75;
    /// change them together.
    /// </summary>
    public const float ListBottom = 20, DockedBottom = 142;
}
