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
public sealed class LeaderBoardMain : LobbyPageBase
{
    public const string PlayersPath = "Frame/Players", TeamsPath = "Frame/Teams", LegendsPath = "Frame/Legends", OverlayPath = "Frame/NetworkCheck";
    public const string OtherPlayerRow = "OtherPlayersRank", OwnPlayerRow = "PlayerOwnRank", OtherTeamRow = "OtherTeamsRank",
        OwnTeamRow = "PlayerOwnTeamsRank", CurrentSeasonRow = "CurrentSeason", FinishedSeasonRow = "FinishedSeason";
    public const int LegendListCap = 100;

    readonly LeaderBoardSubPanel[] panels = new LeaderBoardSubPanel[3];
    NetworkCheckUI? overlay;

    public EmLeaderBoardTab CurrentTab { get; private set; }
    public LeaderBoardCtrl? Ctrl => Hub?.LeaderBoardCtrl;
    public LeaderBoardSubPanel? Panel(EmLeaderBoardTab tab) => (int)tab < panels.Length ? panels[(int)tab] : null;
    public bool IsOverlayShown => overlay != null && overlay.GameObject.ActiveSelf;

    protected override void OnInit()
    {
        panels[0] = Bind(PlayersPath, EmLeaderBoardTab.Players);
        panels[1] = Bind(TeamsPath, EmLeaderBoardTab.Teams);
        panels[2] = Bind(LegendsPath, EmLeaderBoardTab.Legends);
        overlay = TeamUi.Node(GameObject, OverlayPath)?.GetComponent<NetworkCheckUI>();
        overlay?.SetState(NetworkCheckState.None);
        for (int i = 0; i < panels.Length; i++)
        {
            int index = i;
            TeamUi.OnClick(GameObject, "Frame/Tabs/Tab" + i, () => OnTabChanged(index));
        }
        TeamUi.OnClick(GameObject, OverlayPath + "/Check/RetryButton", () => Ctrl?.Refresh(true));
        TeamUi.Find<Button>(GameObject, "Frame/ViewTeamPopup")?.OnClick.AddListener(() => TeamUi.Show(GameObject, "Frame/ViewTeamPopup", false));
        ShowTab(EmLeaderBoardTab.Players);
    }

    LeaderBoardSubPanel Bind(string path, EmLeaderBoardTab tab)
    {
        var panel = TeamUi.Node(GameObject, path)!.GetComponent<LeaderBoardSubPanel>()!;
        panel.Init(this, tab);
        return panel;
    }

    public override List<string>? GetEventNames() => new() { LeaderBoardCtrl.GetDataEvent, LeaderBoardCtrl.NetworkStateEvent, "navigator_selected" };

    public override void OnEvent(EventMessage message)
    {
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
        var panel = tab switch { EmLeaderBoardTab.Teams => panels[1], EmLeaderBoardTab.Players => panels[0], _ => panels[2] };
        panel.Refresh(resetPosition: false);
    }

    public void OnNetworkState(NetworkCheckState state)
    {
        overlay?.SetState(state);
        if (state != NetworkCheckState.None)
        {
            foreach (ILeaderBoardSubPanel p in panels) p.Close();
            return;
        }
        var current = panels[(int)CurrentTab];
        if (!current.IsShow) current.Open();
    }

    public void OnTabChanged(int index)
    {
        if (IsOverlayShown) return;
        CurrentTab = index switch { 0 => EmLeaderBoardTab.Players, 1 => EmLeaderBoardTab.Teams, _ => EmLeaderBoardTab.Legends };
        ShowTab(CurrentTab);
    }

    void ShowTab(EmLeaderBoardTab tab)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            TeamUi.Show(GameObject, "Frame/Tabs/Tab" + i + "/Selected", i == (int)tab);
            if (i == (int)tab) panels[i].Open(); else panels[i].Close();
        }
    }

    /// <summary>The team popup beside a tapped player row leads to the team's info.</summary>
    public void ShowTeamPopup(Transform target, long teamId)
    {
        var popup = TeamUi.Node(GameObject, "Frame/ViewTeamPopup");
        if (popup == null) return;
        popup.SetActive(true);
        var t = popup.Transform.Find("Button");
        if (t is RectTransform rt && target is RectTransform row)
        {
            var c = row.GetWorldCorners();
            rt.Position = new Vector3(rt.Position.X, (c[0].Y + c[1].Y) / 2, 0);
        }
        var b = t?.GameObject.GetComponent<Button>();
        b?.OnClick.RemoveAllListeners();
        b?.OnClick.AddListener(() =>
        {
            popup.SetActive(false);
            Hub?.TeamPreview?.RequestTeamPreview((int)teamId, info => Manager?.Show(UIViewId.TeamInfoDialog, info));
        });
    }
}

/// <summary>One tab of the leaderboard page: its list, and on the players tab the docked own rows, the season
/// countdown and the score tip.</summary>
/// <summary>What the leaderboard page asks of a tab's panel.</summary>
public interface ILeaderBoardSubPanel
{
    void Init(LeaderBoardMain page, EmLeaderBoardTab tab);
    void Open();
    void Close();
}

public sealed class LeaderBoardSubPanel : Behaviour, ILeaderBoardSubPanel
{
    public const float NextPageThreshold = 0.1f, NextPageStep = 0.008f;
    LeaderBoardMain? main;
    ScrollRect? scroll;
    readonly List<GameObject> rows = new();
    GameObject? ownRow;

    public EmLeaderBoardTab Tab { get; private set; }
    public bool IsShow => GameObject.ActiveSelf;
    public IReadOnlyList<GameObject> Rows => rows;
    public GameObject? OwnRow => ownRow;
    RankTypeInfo? Info => this.Hub?.LeaderBoardCtrl?.GetRankTypeInfo(Tab);

    public void Init(LeaderBoardMain page, EmLeaderBoardTab tab)
    {
        main = page;
        Tab = tab;
        scroll = TeamUi.Find<ScrollRect>(GameObject, "List");
        scroll?.OnValueChanged.AddListener(_ => OnScroll());
        TeamUi.OnClick(GameObject, "TipsButton", () =>
        {
            var b = TeamUi.Node(GameObject, "TipsButton");
            if (b != null) GameRewardsTip.Instance?.ShowText(b.Transform.Position, UIServices.GetText("Leaderboard_ScoreDefinition"), null, 0, true, true, 0f);
        });
        TeamUi.Show(GameObject, "SeasonText", false);
        GameObject.SetActive(false);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh(resetPosition: true);
    }

    public void Close() => GameObject.SetActive(false);

    Transform? Content => TeamUi.Node(GameObject, "List/Viewport/Content")?.Transform;

    public void Refresh(bool resetPosition)
    {
        if (!IsShow || this.Hub?.LeaderBoardCtrl is not { } ctrl) return;
        TeamUi.ClearRows(Content);
        rows.Clear();
        ownRow = null;
        if (Tab == EmLeaderBoardTab.Legends) BuildLegends(ctrl);
        else BuildBoard(ctrl);
        if (resetPosition && scroll != null) scroll.VerticalNormalizedPosition = 1f;
        if (Tab != EmLeaderBoardTab.Players) return;
        var self = Info?.SelfInfo;
        foreach (var dock in new[] { "SelfTop", "SelfBottom" })
            TeamUi.Node(GameObject, dock + "/Row")?.GetComponent<LeaderBoardPlayerItem>()?.Refresh(self);
        UpdateSelfRows();
        ShowSeason(ctrl);
    }

    void BuildBoard(LeaderBoardCtrl ctrl)
    {
        var info = Info;
        var content = Content;
        if (info == null || content == null) return;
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
                item.OnClick = () => OnPlayerClick(go, e, own);
                if (own) ownRow = go;
                rows.Add(go);
            }
            else
            {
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
        if (content == null) return;
        int n = Math.Min(ctrl.GetLegendSeasonCount(), Math.Min(ctrl.GetConfig(EmLeaderBoardTab.Legends)?.MaxList ?? LeaderBoardMain.LegendListCap, LeaderBoardMain.LegendListCap));
        for (int i = 0; i < n; i++)
        {
            // Newest season first; seasons are stored by id from 1.
            var season = ctrl.GetLegendSeason(ctrl.GetLegendSeasonCount() - i);
            if (season == null) continue;
            var go = Templates.Instantiate(i == 0 ? LeaderBoardMain.CurrentSeasonRow : LeaderBoardMain.FinishedSeasonRow, content);
            go?.GetComponent<LeaderBoardLegendItem>()?.Refresh(season, ctrl);
            if (go != null) rows.Add(go);
        }
    }

    void ShowSeason(LeaderBoardCtrl ctrl)
    {
        var season = ctrl.GetSeasonAt(TimeUtil.GetCurUtcTime());
        var node = TeamUi.Node(GameObject, "SeasonText");
        node?.SetActive(season != null);
        var cd = node?.GetComponent<UIViewComponent>();
        if (season == null || cd == null) return;
        cd.StartCountDown(TimeUtil.SecToUtcDateTime(season.EndTime), () => cd.SetText(UIServices.GetText("Leaderboard_SeasonEnds")), 1f,
            UIServices.GetText("Leaderboard_PlayersDes") + "{0}", null, null, null, 0);
    }

    void OnPlayerClick(GameObject row, S2C_Rank_RankInfo e, bool own)
    {
        if (own || e.rankOwner is not { unionId: > 0 } owner) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        main?.ShowTeamPopup(row.Transform, owner.unionId);
    }

    void OnScroll()
    {
        if (Tab == EmLeaderBoardTab.Players) UpdateSelfRows();
        if (Tab == EmLeaderBoardTab.Legends || scroll == null || Info is not { } info) return;
        float threshold = Math.Clamp(NextPageThreshold - NextPageStep * info.CurPage, 0f, 1f);
        if (scroll.VerticalNormalizedPosition <= threshold && this.Hub?.LeaderBoardCtrl is { } boards && boards.GetConfig(Tab) is { } cfg)
            boards.RequestNextPage(cfg.Type);
    }

    /// <summary>The own row stays in sight: docked at the top while it is scrolled above the list, at the bottom while
    /// it is below or not loaded.</summary>
    public void UpdateSelfRows()
    {
        var top = TeamUi.Node(GameObject, "SelfTop");
        var bottom = TeamUi.Node(GameObject, "SelfBottom");
        if (top == null || bottom == null) return;
        bool hasSelf = Info?.SelfInfo != null;
        if (ownRow == null || scroll?.Viewport == null)
        {
            top.SetActive(false);
            bottom.SetActive(hasSelf);
        }
        else
        {
            int place = RowPlace.Of((RectTransform)ownRow.Transform, scroll.Viewport);
            top.SetActive(place > 0);
            bottom.SetActive(place < 0);
        }
        // The list gives the docked bottom row its room.
        if (scroll?.RectTransform is { } list) list.OffsetMin = new Vector2(list.OffsetMin.X, bottom.ActiveSelf ? DockedBottom : ListBottom);
    }

    public const float ListBottom = 20, DockedBottom = 142;
}

/// <summary>One player row: medal or place, avatar, name, team, score and badge.</summary>
public sealed class LeaderBoardPlayerItem : Behaviour
{
    public const float NameX = 20, BadgeShift = 40;
    public Action? OnClick { get; set; }
    public S2C_Rank_RankInfo? Entry { get; private set; }
    bool inited;

    public void Refresh(S2C_Rank_RankInfo? e)
    {
        if (!inited)
        {
            inited = true;
            TeamUi.Find<Button>(GameObject, "ClickBtn")?.OnClick.AddListener(() => OnClick?.Invoke());
        }
        Entry = e;
        for (int k = 1; k <= 3; k++) TeamUi.Show(GameObject, "Medal" + k, e != null && e.place == k);
        foreach (var part in new[] { "RankText", "Avatar", "NameText", "TeamText", "TeamBadge", "ScoreText", "EliteBadge", "CollectionBadge" })
            TeamUi.Show(GameObject, part, e != null);
        if (e == null) { TeamUi.SetText(GameObject, "EmptyText", UIServices.GetText("Leaderboard_NoRank")); return; }
        TeamUi.SetText(GameObject, "EmptyText", "");
        int max = this.Hub?.LeaderBoardCtrl?.GetConfig(EmLeaderBoardTab.Players)?.MaxList ?? 100;
        TeamUi.Show(GameObject, "RankText", e.place > 3 || e.place < 1);
        TeamUi.SetText(GameObject, "RankText", PlaceText(e.place, max));
        TeamUi.SetText(GameObject, "ScoreText", e.score.ToString(CultureInfo.InvariantCulture));
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        // The server may not know the name yet: the player's own row shows the name chosen on this device.
        string shownName = owner.name.Length == 0 && IsOwn(e) ? this.Hub?.PlayerInfoCtrl?.GetNickName() ?? "" : owner.name;
        TeamUi.SetPlainText(GameObject, "NameText", shownName);
        TeamUi.Show(GameObject, "TeamText", owner.unionId > 0);
        TeamUi.Show(GameObject, "TeamBadge", owner.unionId > 0);
        TeamUi.SetPlainText(GameObject, "TeamText", owner.unionId > 0 ? owner.unionName : "");
        TeamUi.SetAvatar(GameObject, "Avatar", owner.avatar);
        TeamUi.SetBadge(GameObject, "TeamBadge", owner.unionId != 0 ? owner.leagueAvatar : 0);
        int badge = EliteBadgeIndex(owner, this.Hub?.EliteSeasons);
        bool collection = badge < 0 && owner.states.GetValueOrDefault("collectionBadge") == "1";
        TeamUi.Show(GameObject, "EliteBadge", badge >= 0);
        if (badge >= 0) TeamUi.Node(GameObject, "EliteBadge")?.GetComponent<EliteTournamentBadge>()?.ShowBadge(badge);
        TeamUi.Show(GameObject, "CollectionBadge", collection);
        if (TeamUi.Node(GameObject, "NameText")?.Transform is RectTransform name)
            name.AnchoredPosition = new Vector2(NameX + (badge >= 0 || collection ? BadgeShift : 0), name.AnchoredPosition.Y);
    }

    bool IsOwn(S2C_Rank_RankInfo e) => this.Hub?.LeaderBoardCtrl?.GetRankTypeInfo(EmLeaderBoardTab.Players)?.SelfInfo?.id == e.id;

    /// <summary>The place, or "100+" past the board's end.</summary>
    public static string PlaceText(int place, int maxList) => RankPlaces.PlaceText(place, maxList);

    /// <summary>The elite badge index 0 to 4 while its season has not been superseded, else -1.</summary>
    public static int EliteBadgeIndex(S2C_Rank_OwnerInfo owner, IEliteSeasons? tournament)
    {
        var states = owner.states;
        if (states == null || !states.TryGetValue("tournamentBadge", out var b) || !states.TryGetValue("tournamentSeasonId", out var s)) return -1;
        if (!int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item) || !long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var season)) return -1;
        if (item < 80001 || item > 80005) return -1;
        if (tournament is { } t && t.HasSeasonAfter(season)) return -1;
        return item - 80001;
    }
}

/// <summary>One team row: medal or place, badge, name, members and score; a tap shows the team.</summary>
public sealed class LeaderBoardTeamItem : Behaviour
{
    public S2C_Rank_RankInfo? Entry { get; private set; }
    bool inited;

    public void Refresh(S2C_Rank_RankInfo e)
    {
        if (!inited)
        {
            inited = true;
            TeamUi.OnClick(GameObject, "ClickBtn", () =>
            {
                if (Entry != null) this.Hub?.TeamPreview?.RequestTeamPreview((int)Entry.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
            });
        }
        Entry = e;
        for (int k = 1; k <= 3; k++) TeamUi.Show(GameObject, "Medal" + k, e.place == k);
        TeamUi.Show(GameObject, "RankText", e.place > 3);
        TeamUi.SetText(GameObject, "RankText", e.place.ToString(CultureInfo.InvariantCulture));
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        TeamUi.SetBadge(GameObject, "TeamBadge", owner.leagueAvatar);
        TeamUi.SetPlainText(GameObject, "NameText", owner.unionName);
        TeamUi.SetText(GameObject, "MembersText", UIServices.GetText("Leaderboard_Member",
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e.memberCount, e.maxMemberCount)));
        TeamUi.SetText(GameObject, "ScoreText", e.score.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>One finished season of the legends tab: its top three and its dates.</summary>
public sealed class LeaderBoardLegendItem : Behaviour
{
    public const int Places = 3;

    public void Refresh(S2C_Rank season, LeaderBoardCtrl ctrl)
    {
        for (int k = 0; k < Places; k++) TeamUi.Show(GameObject, "Person" + k, false);
        // The running season has no legends yet.
        TeamUi.Show(GameObject, "WaitingText", season.rankList is not { Count: > 0 });
        foreach (var e in season.rankList ?? new List<S2C_Rank_RankInfo>())
        {
            int k = e.place - 1;
            if (k < 0 || k >= Places) continue;
            string p = "Person" + k;
            TeamUi.Show(GameObject, p, true);
            var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
            TeamUi.SetAvatar(GameObject, p + "/Avatar", owner.avatar);
            TeamUi.SetPlainText(GameObject, p + "/NameText", owner.name);
            TeamUi.SetBadge(GameObject, p + "/TeamBadge", owner.unionId != 0 ? owner.leagueAvatar : 0);
            TeamUi.Show(GameObject, p + "/TeamBadge", owner.unionId != 0);
            TeamUi.SetPlainText(GameObject, p + "/TeamText", owner.unionName ?? "");
            TeamUi.SetText(GameObject, p + "/ScoreText", UIServices.GetText("Leaderboard_LegendScore", e.score.ToString(CultureInfo.InvariantCulture)));
        }
        TeamUi.SetText(GameObject, "SeasonText", SeasonText(season.tag, ctrl.FindSeason(season.tag)));
    }

    /// <summary>"start - end" as "yyyy MMM. dd"; season 1 shows no start; a season the configuration no longer lists
    /// shows its number.</summary>
    public static string SeasonText(int id, LeaderboardSeasonConfig? season)
    {
        if (season == null) return UIServices.GetText("Leaderboard_SeasonNumber", id.ToString(CultureInfo.InvariantCulture));
        static string Date(int s) => TimeUtil.SecToDateTime(s).ToString("yyyy MMM. dd", CultureInfo.InvariantCulture);
        return (id == 1 ? "" : Date(season.StartTime)) + " - " + Date(season.EndTime);
    }
}
