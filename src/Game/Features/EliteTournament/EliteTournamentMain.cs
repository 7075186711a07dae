using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament page of the lobby: the locked, offline, cool-down and join faces, and while the
/// player is in the running season the rank tab (podium of five, the list below with a split row before the players
/// without crowns, the own row pinned above or below the list while it is out of sight) and the reward tab. Joining
/// draws the curtain open over the page.</summary>
// Lists rebuild their rows on each answer.
public sealed partial class EliteTournamentMain : LobbyPageBase
{
    public const int TopPlayerCount = 5;
    public const float CurtainOpenSeconds = 1.2f;
    public const float RefreshSeconds = 20f, ListEnd = 0.01f;
    public const string OtherRow = "PlayerRankItemOther", OwnRow = "PlayerRankItemSelf", SplitRow = "SplitBanner", TierRow = "EliteTournamentRewardItem";
    static readonly string[] Faces = { "OpenFrame", "NotOpenFrame", "LockedFrame", "JoinFrame", "CoolDownFrame", "NetErrorFrame" };

    float refreshTimer;
    int tab;
    GameObject? ownRow;
    readonly List<GameObject> rows = new();

    public EliteTournamentCtrl? Ctrl => Hub?.EliteTournamentCtrl;
    public IReadOnlyList<GameObject> Rows => rows;
    public int Tab => tab;
    public string Face { get; private set; } = "";

    protected override void OnInit()
    {
        joinButton.AddClickListener(OnJoin);
        faqButton.AddClickListener(() => ShowView(UIViewId.EliteTournamentFAQ, null));
        rankTab.AddClickListener(() => SelectTab(0));
        rewardTab.AddClickListener(() => SelectTab(1));
        playerList.OnValueChanged.AddListener(_ => OnScroll());
    }

    public override List<string>? GetEventNames() => new()
    {
        EliteTournamentCtrl.RankDataEvent, EliteTournamentCtrl.StatusChangedEvent, EliteTournamentCtrl.SeasonRewardEvent, "navigator_selected",
    };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case EliteTournamentCtrl.RankDataEvent:
                RefreshRank(message.Body is true && Ctrl?.CurrentPage == 0);
                break;
            case EliteTournamentCtrl.StatusChangedEvent when message.Type == nameof(EliteTournamentCtrl):
                RefreshState();
                break;
            case EliteTournamentCtrl.SeasonRewardEvent when LobbyPageNavigator.Instance.GetCurrentPageId() == UIViewId.EliteTournament_Main:
                // The prize is collected over the lobby page, where its closing refreshes the lobby.
                FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby));
                ShowView(UIViewId.EliteTournament_PrizeCollect, null);
                break;
            case "navigator_selected" when message.Body is UIViewId id && id == UIViewId.EliteTournament_Main:
                if (Ctrl is { } c)
                {
                    c.IsLastPage = false;
                    if (c.IsGuiding) { c.IsGuiding = false; ShowView(UIViewId.EliteTournamentFAQ, null); }
                    c.CheckSeason();
                    if (c.RewardData != null) ShowView(UIViewId.EliteTournament_PrizeCollect, null);
                }
                RefreshState();
                break;
        }
    }

    bool curtainOpening;
    public bool IsCurtainOpening => curtainOpening;

    void ShowFace(string face, bool notOpen = true)
    {
        Face = face;
        foreach (var f in Faces)
            FaceNode(f).SetActive(f == face || f == "NotOpenFrame" && (curtainOpening || notOpen && face != "OpenFrame"));
        if (curtainOpening) return;
        // Shut behind every face but the opened page.
        curtain.SetActive(face != "OpenFrame");
        if (face != "OpenFrame")
        {
            SetBehindFaces();
            curtainAnimator.Play("close");
        }
    }

    GameObject FaceNode(string face) => face switch
    {
        "OpenFrame" => openFrame,
        "NotOpenFrame" => notOpenFrame,
        "LockedFrame" => lockedFrame,
        "JoinFrame" => joinFrame,
        "CoolDownFrame" => coolDownFrame,
        _ => netErrorFrame,
    };

    // Just above the page's colour: first of all would put the drapes under it, where nothing of them shows.
    void SetBehindFaces()
    {
        var t = curtain.Transform;
        int bg = pageBg.Transform.GetSiblingIndex();
        if (t.GetSiblingIndex() < bg) bg--;
        t.SetSiblingIndex(bg + 1);
    }

    /// <summary>The drapes move over the opened page and part; the not-open face goes when they are gone.</summary>
    void OpenCurtain()
    {
        curtainOpening = true;
        notOpenFrame.SetActive(true);
        curtain.SetActive(true);
        curtain.Transform.SetAsLastSibling();
        curtainAnimator.Play("open");
        DelayCall(CurtainOpenSeconds, () =>
        {
            curtainOpening = false;
            curtain.SetActive(false);
            SetBehindFaces();
            notOpenFrame.SetActive(false);
        });
    }

    public void RefreshState()
    {
        var c = Ctrl;
        if (c == null) return;
        unlockLevelText.SetText(UIServices.GetText("EliteTournament_Lobby_2", Math.Max(1, c.EnableLevel - 1).ToString(CultureInfo.InvariantCulture)));
        if (!c.IsLevelEnabled) { ShowFace("LockedFrame"); return; }
        if (!c.IsOnline()) { ShowFace("NetErrorFrame"); return; }
        if (c.GetSeasonStart() == 0)
        {
            ShowFace("CoolDownFrame");
            long next = c.GetNextSeasonStart();
            coolDownText2.SetActive(next < 1);
            coolDownText.SetActive(next >= 1);
            cdTimeText.GameObject.SetActive(next >= 1);
            if (next >= 1)
                cdTimeText.StartCountDown(DateTime.UnixEpoch.AddSeconds(next), () => { cdTimeText.SetText("00:00"); RefreshState(); }, 1f, null, null, null, null, -1);
            return;
        }
        if (!c.IsJoined)
        {
            // A join hides them; the next season's join face needs them back.
            joinButton.GameObject.SetActive(true);
            joinText.SetActive(true);
            ShowFace("JoinFrame");
            return;
        }
        ShowFace("OpenFrame");
        timerText.StartCountDown(c.GetSeasonEndUtc(), () => { timerText.SetText("00:00"); c.CheckSeason(); }, 1f, null, null, null, null, -1);
        ReloadRank();
    }

    void ReloadRank()
    {
        if (Ctrl is not { } c) return;
        c.CurrentPage = 0;
        c.RequestRankPage(0, true, null, null);
        SelectTab(0);
        RefreshRank(true);
    }

    void OnJoin()
    {
        var c = Ctrl;
        if (c == null) return;
        c.Join();
        joinButton.GameObject.SetActive(false);
        joinText.SetActive(false);
        bool joined = c.IsJoined;
        if (joined) curtainOpening = true;
        RefreshState();
        if (joined) OpenCurtain();
    }

    public void SelectTab(int index)
    {
        tab = index;
        rankPage.SetActive(index == 0);
        rewardPage.SetActive(index == 1);
        rankTabSelected.SetActive(index == 0);
        rewardTabSelected.SetActive(index == 1);
        if (index != 1) return;
        BuildTiers();
        rewardList.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The podium shows the first five; the list the rest.</summary>
    public void RefreshRank(bool resetPosition)
    {
        var c = Ctrl;
        if (c == null || Face != "OpenFrame") return;
        var merged = c.MergedList ?? new List<S2C_Rank_RankInfo>();
        int max = Hub?.LeaderBoards?.GetMaxList(EmLeaderBoardTab.EliteTournament) ?? 100;
        for (int i = 0; i < TopPlayerCount; i++)
        {
            bool shown = i < merged.Count;
            tops[i].GameObject.SetActive(shown);
            if (shown) tops[i].Refresh(merged[i]);
        }
        var content = playerList.Content;
        TeamUi.ClearRows(content);
        rows.Clear();
        ownRow = null;
        var self = c.OwnEntry;
        if (content != null)
            for (int i = TopPlayerCount; i < merged.Count; i++)
            {
                var e = merged[i];
                bool own = self != null && e.id == self.id;
                var go = Templates.Instantiate(e.id == -1 ? SplitRow : own ? OwnRow : OtherRow, content);
                if (go == null) continue;
                go.GetComponent<EliteTournamentPlayerItem>()?.Refresh(own, e, max);
                if (own) ownRow = go;
                rows.Add(go);
            }
        playerList.GameObject.SetActive(merged.Count > TopPlayerCount);
        selfTop.Refresh(true, self, max);
        selfBottom.Refresh(true, self, max);
        if (resetPosition) playerList.VerticalNormalizedPosition = 1f;
        UpdateSelfRow(max);
    }

    /// <summary>How far the list's viewport is shortened at its bottom while the pinned own row stands there.</summary>
    public const float BottomY = -104f;
    /// <summary>The viewport's bottom offset while no row is pinned there. Our page ends above the bottom bar, so
    /// nothing of the list lies under it whatever the own place.</summary>
    public const float NavigatorPos = 0f;

    /// <summary>Past the podium the own row stays in sight: pinned at the top while it is scrolled (partly) above the
    /// list, at the bottom while it is below it or past the list's end. The bottom row comes as soon as the own row
    /// dips under the list's edge and shortens the list by its own height, so the own row is then wholly below the
    /// shortened list; it goes only once the own row is back inside that list. Without the shortening the row would
    /// come and go on every scroll step while the own row straddles the edge.</summary>
    void UpdateSelfRow(int max)
    {
        var top = selfTop.GameObject;
        var bottom = selfBottom.GameObject;
        var self = Ctrl?.OwnEntry;
        var viewport = playerList.Viewport;
        bool showTop = false, showBottom = false;
        bool onPodium = self != null && Ctrl?.MergedList?.Take(TopPlayerCount).Any(r => r.id == self.id) == true;
        if (self == null || self.place <= TopPlayerCount && self.place >= 1 || onPodium) { }
        else if (self.place >= max || ownRow == null) showBottom = true;
        else if (viewport != null)
        {
            // Rows built again by a refresh have their places only after a layout pass.
            LayoutRebuilder.EnsureLaidOut(World.Current);
            int where = RowPlace.Of((RectTransform)ownRow.Transform, viewport);
            showTop = where > 0;
            showBottom = bottom.ActiveSelf ? where == RowPlace.FullyBelow : where < 0;
        }
        top.SetActive(showTop);
        bottom.SetActive(showBottom);
        if (viewport == null) return;
        // Raised from the bottom only: the rows keep their place under the list's top.
        viewport.OffsetMin = new System.Numerics.Vector2(viewport.OffsetMin.X, -(showBottom ? BottomY : NavigatorPos));
    }

    void OnScroll()
    {
        UpdateSelfRow(Hub?.LeaderBoards?.GetMaxList(EmLeaderBoardTab.EliteTournament) ?? 100);
        if (playerList.VerticalNormalizedPosition <= ListEnd) Ctrl?.LoadNextRankPage(null, null);
    }

    protected override void Update()
    {
        if (!IsShown || Face != "OpenFrame" || tab != 0) return;
        refreshTimer += Time.UnscaledDeltaTime;
        if (refreshTimer < RefreshSeconds) return;
        refreshTimer = 0;
        Ctrl?.RefreshLoadedPages();
    }

    /// <summary>Whether the reward tab's tier rows are built.</summary>
    public bool TiersBuilt { get; private set; }

    // The tiers are read once, at the controller's start, and shown only on the reward tab: the page opens with the
    // lobby, hidden beside it, so they are built when that tab is first chosen instead of in the main load's frame.
    void BuildTiers()
    {
        if (TiersBuilt) return;
        var content = rewardList.Content;
        if (content == null || Ctrl is not { } c) return;
        TiersBuilt = true;
        TeamUi.ClearRows(content);
        for (int i = 0; i < c.RewardTiers.Count; i++)
        {
            var go = Templates.Instantiate(TierRow, content);
            go?.GetComponent<EliteTournamentRewardItem>()?.Init(i, c.RewardTiers[i]);
        }
    }
}
