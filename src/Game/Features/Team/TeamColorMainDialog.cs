/*
 * Runs the colour event's page from opening to the closing callback. OnOpenParam starts the
 * countdown, binds the bars to their progress data, builds the ranking and then either claims a
 * due personal reward or flashes the bars with pending progress. Refresh has a fixed order:
 * BuildRankList computes Shown, ShowRankList turns it into rows and finds the player's own row,
 * and UpdatePinnedSelfRow docks that row by its position. Server events rebuild the ranking or
 * play the chest claim. CloseImmediately commits the personal reward and reports through the
 * callback whether anything was claimed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event: the team's four colour bars with their chests, the time left and the ranking of the
/// team's members, the own row docked while it is out of sight. It pays the personal reward when one is due.</summary>
public sealed partial class TeamColorMainDialog : UIViewBase
{
    public const string RankRow = "TeamColorRankItem";
    /// <summary>
    /// Indexed by colour id - 1; a slot may be null, so callers use ?. on it.
    /// </summary>
    [TemplateNode] readonly TeamColorProgressBar?[] bars = new TeamColorProgressBar?[TeamColorCtrl.ColorCount];
    readonly List<GameObject> rows = new();
    Action<bool>? onClose;
    /// <summary>
    /// claimed is the answer given to the callback; closed makes the closing work run once per
    /// opening. OnOpenParam resets both, so the same instance can be opened again.
    /// </summary>
    bool claimed, closed;
    /// <summary>
    /// The player's row inside the scroll list, or null while the ranking has none; the docking is
    /// worked out from its position.
    /// </summary>
    GameObject? ownRow;

    TeamColorCtrl? Ctrl => Hub?.TeamColorCtrl;
    public List<S2C_Rank_RankInfo> Shown { get; private set; } = new();
    public IReadOnlyList<GameObject> Rows => rows;
    /// <summary>
    /// Turns a colour id, counted from 1, into its bar: id 1 gives bars[0]. An id outside the
    /// range, such as 0, gives null instead of throwing.
    /// </summary>
    public TeamColorProgressBar? Bar(int colorId) => colorId >= 1 && colorId <= bars.Length ? bars[colorId - 1] : null;
    /// <summary>
    /// The personal reward claimed during this opening, or null. It is kept until CloseImmediately,
    /// which commits it.
    /// </summary>
    public PropItemData? PaidPersonal { get; private set; }

    protected override void OnInit()
    {
        faqButton.AddClickListener(() => ShowView(UIViewId.TeamColor_FAQ, null));
        closeButton.AddClickListener(CloseImmediately);
        rankList.OnValueChanged.AddListener(_ => UpdatePinnedSelfRow());
    }

    /// <summary>
    /// A parameter that is not an Action&lt;bool&gt; leaves no callback, and closing then reports
    /// to nobody. Without the controller the method stops after resetting its state, so the page
    /// gets no countdown, bars or ranking.
    /// </summary>
    public override void OnOpenParam(object? param)
    {
        onClose = param as Action<bool>;
        claimed = closed = false;
        PaidPersonal = null;
        FireEvent("ui_open", UIViewId.TeamColor_Main);
        var c = Ctrl;
        if (c == null) return;
        timeText.StartCountDown(c.GetActivityEndTime(), () => timeText.SetText(UIServices.GetText("SpaceRace_Finished")), 1f, null, null, null, null, -1);
        var team = Hub?.TeamMainCtrl?.TeamInfo;
        TeamUi.SetBadge(teamBadge, team?.avatar ?? 0);
        teamNameText.SetPlainText(team?.name ?? "");
        for (int k = 0; k < bars.Length; k++) bars[k]?.Init(c.GetProgressData(k + 1));
        Refresh();
        // A due reward takes precedence over the lights: in that case the pending colours are
        // neither shown nor cleared in this opening. claimed becomes true even if the claim
        // returns null; only the confirmation page and the later commit depend on a returned item.
        if (c.CanClaimPersonalReward())
        {
            claimed = true;
            PaidPersonal = c.ClaimPersonalReward();
            UIServices.PlaySound(AudioName.Audio_RewardComfirm);
            if (PaidPersonal != null)
                ShowView(UIViewId.PaidRewardConfirm, new BuySuccessfulDialogParams
                {
                    shopItem = new ShopItemData { Rewards = new List<PropItemData> { new() { id = PaidPersonal.id, count = PaidPersonal.count } } },
                    closeAction = _ => { }, title = "CommonReward_Title",
                });
        }
        else if (c.PendingColorIds.Count > 0)
            DelayCall(1.2f, () =>
            {
                // The ids are copied before the list is cleared, because the inner delay needs the
                // same ids again to switch the lights off. Counted from opening, the lights go on
                // at 1.2 seconds and off at 1.8.
                var lit = c.PendingColorIds.ToList();
                c.PendingColorIds.Clear();
                foreach (var id in lit) Bar(id)?.SetLights(true);
                DelayCall(0.6f, () => { foreach (var id in lit) Bar(id)?.SetLights(false); });
            });
    }

    public override List<string>? GetEventNames() => new() { TeamColorCtrl.ServerInfoEvent, TeamColorCtrl.ClaimChestEvent };

    /// <summary>
    /// A ranking update needs only Refresh. A chest claim must carry the colour id as an int; with
    /// another body it is ignored.
    /// </summary>
    public override void OnEvent(EventMessage message)
    {
        if (message.Name == TeamColorCtrl.ServerInfoEvent) { Refresh(); return; }
        if (message.Name != TeamColorCtrl.ClaimChestEvent || message.Body is not int id) return;
        claimed = true;
        // The mask holds taps in the gap before the chest page is requested, so no second button
        // can be pressed in between.
        clickMask.SetActive(true);
        DelayCall(0.2f, () =>
        {
            clickMask.SetActive(false);
            ShowView(UIViewId.TeamColor_ChestRewardClaim, id);
        });
        // Both delays count from the event, so the bar switches to its open chest 0.4 seconds
        // after the reward page is requested.
        DelayCall(0.6f, () => Bar(id)?.Refresh());
    }

    public void Refresh()
    {
        BuildRankList();
        ShowRankList();
        UpdatePinnedSelfRow();
    }

    /// <summary>The server's ranking, then the members without points yet; after a team change the player comes last.</summary>
    public void BuildRankList()
    {
        var c = Ctrl;
        var team = Hub?.TeamMainCtrl?.TeamInfo;
        if (c == null || team == null) return;
        var list = c.RankList.ToList();
        // Places of members missing from the server's list continue after its last one: with 3
        // ranked members out of 5, the others get 4 and 5.
        int n = list.Count;
        S2C_Rank_RankInfo? heldBack = null;
        string selfId = c.SelfRankInfo?.id.ToString(CultureInfo.InvariantCulture) ?? "";
        foreach (var m in team.members)
        {
            if (list.Any(e => e.id.ToString(CultureInfo.InvariantCulture) == m.id)) continue;
            // An id that is not a number parses to 0; the member is still listed, under that id.
            long.TryParse(m.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id);
            var entry = new S2C_Rank_RankInfo
            {
                id = id, score = 0, rankOwner = new S2C_Rank_OwnerInfo { avatar = m.avatar, avatarFrame = m.avatarFrame, name = m.name },
            };
            // After a team change the player is held back until the loop ends and takes the team's
            // size as place. In the example of 5 members with 3 ranked, the other newcomer gets 4
            // and the player 5.
            if (m.id == selfId && c.IsChangedTeam) { entry.place = team.members.Count; heldBack = entry; continue; }
            entry.place = ++n;
            list.Add(entry);
        }
        if (heldBack != null) list.Add(heldBack);
        Shown = list;
    }

    /// <summary>
    /// Rebuilds all rows from Shown. The old rows are removed first and ownRow is cleared, so that
    /// the docking never uses a row of the previous list.
    /// </summary>
    void ShowRankList()
    {
        var c = Ctrl;
        var content = rankContent;
        if (c == null) return;
        TeamUi.ClearRows(content);
        rows.Clear();
        ownRow = null;
        // Without own rank info, long.MinValue stands in as an id that no member is expected to
        // have, so no row is marked as own.
        long selfId = c.SelfRankInfo?.id ?? long.MinValue;
        bool splitPlaced = false;
        foreach (var e in Shown)
        {
            bool own = e.id == selfId;
            // The player's row after a team change gets its own divider. Otherwise one divider
            // goes before the first entry without points: with scores 50, 20, 0, 0 it stands above
            // the third row.
            if (own && c.IsChangedTeam) Templates.Instantiate(ChangedSplitRow, content);
            else if (!splitPlaced && e.score == 0)
            {
                splitPlaced = true;
                Templates.Instantiate(SplitRow, content);
            }
            var go = Templates.Instantiate(RankRow, content);
            if (go == null) continue;
            go.GetComponent<TeamColorRankItem>()?.Refresh(e, own);
            if (own)
            {
                ownRow = go;
                // Both docks are filled now, so that scrolling only has to switch them on or off.
                foreach (var dock in new[] { selfTop, selfBottom }) dock.Refresh(e, true);
            }
            rows.Add(go);
        }
    }

    /// <summary>
    /// Runs after each rebuild and on each scroll change. With no own row both docks are hidden;
    /// with an own row but no viewport to measure against, the bottom dock is shown.
    /// </summary>
    public void UpdatePinnedSelfRow()
    {
        var top = selfTop.GameObject;
        var bottom = selfBottom.GameObject;
        if (ownRow == null || rankList.Viewport is not { } v)
        {
            top.SetActive(false);
            bottom.SetActive(ownRow != null);
            return;
        }
        // Only the sign counts: a positive place shows the top dock, a negative one the bottom
        // dock, and 0 hides both.
        int place = RowPlace.Of((RectTransform)ownRow.Transform, v);
        top.SetActive(place > 0);
        bottom.SetActive(place < 0);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closed) return;
        // Set before the commit and the callback, so that a close triggered from inside either of
        // them cannot pay or report twice.
        closed = true;
        if (PaidPersonal != null) PaidRewards.Commit(Hub?.PlayerPropertyCtrl, new[] { PaidPersonal });
        onClose?.Invoke(claimed);
    }
}
