/*
 * Shows the running season on the lobby's match pass button and takes the pass's turn in the
 * lobby's one-by-one run. SetRunData lets the controller check the season, then draws the view and
 * the key bar. MustPop tells whether a turn is due, and RunStep opens the claim or start dialog. A
 * turn goes on through next or RefreshLobby; in the tutorial next is held until the main dialog
 * opened by OnClick closes. Counts and keys live in the hub's MatchPassCtrl, so a change there
 * needs a RefreshView here.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Lobby;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass button's display: key bar, claimable count and season countdown; it pops the season's
/// leftover claims, the season start and the pass tutorial.</summary>
public sealed partial class LobbyMatchPassStartEntrance : FeatureEntrance
{
    public const int Order = OneByOneOrders.MatchPassStart;
    public const float BarMargin = 0.16f;
    public enum KeyBarMode { Initial, Still, Animated }
    [TemplateNode] public Image progressImg = null!;
    [TemplateNode] public Label canClaimCountTxt = null!;
    [TemplateNode] public GameObject guideObj = null!;
    /// <summary>
    /// The run's continuation while the tutorial waits for a tap: RunStep sets it, and the close
    /// action in OnClick hands it back. It is null otherwise, so an ordinary close continues
    /// nothing.
    /// </summary>
    Action? heldNext;
    /// <summary>
    /// guideShowing lasts from the start dialog's close until the tap. lifted tells whether the
    /// button is raised, and can change while the guide still shows, because LateUpdate passes it
    /// on by reference.
    /// </summary>
    bool guideShowing, lifted;
    public override int OneByOnOrder => Order;
    MatchPassCtrl? Pass => Hub?.MatchPassCtrl;
    public bool GuideShowing => guideShowing;

    /// <summary>
    /// Maps progress onto the stretch between the bar's two margins: 0 gives 0.16, 0.5 stays 0.5
    /// and 1 gives 0.84. x is not clamped here.
    /// </summary>
    public static float Fill(float x) => BarMargin + x * (1 - 2 * BarMargin);

    public override void SetRunData(OneByOneRunData data)
    {
        var p = Pass;
        if (p != null)
        {
            if (data.IsFromLoading) p.RefreshSeason();
            else p.CheckSeason();
        }
        // Comes after the season check, which may start or replace the season, so that the count
        // and end time drawn belong to the season now running.
        RefreshView(data);
        if (p is { SeasonIsRunning: true }) SetKeyBar(KeyBarMode.Initial);
    }

    public void RefreshView() => RefreshView(null);

    void RefreshView(OneByOneRunData? data)
    {
        var p = Pass;
        bool on = p is { SeasonIsRunning: true };
        SetShown(on, data);
        if (!on) return;
        // AddKeys keeps the count from before the gain in shownUnclaimedCount, so the badge can
        // start from the old number and TargetBadge brings in the new one.
        int shown = p!.shownUnclaimedCount;
        SetBadge(shown >= 1);
        if (canClaimCountTxt != null) canClaimCountTxt.Text = BadgeText(shown);
        StartCountdown(p.GetSeasonEndLocalTime(), () => { if (timeTxt != null) timeTxt.Text = UIServices.GetText("SpaceRace_Finished"); });
    }

    public void SetKeyBar(KeyBarMode mode)
    {
        var p = Pass;
        if (p == null || progressImg == null) return;
        float x = p.GetKeyProgress();
        var bar = progressImg;
        // A tween still running would overwrite the amount set below; Kill finds it because
        // TweenBar names the bar as its target.
        Tweens.Kill(bar);
        switch (mode)
        {
            case KeyBarMode.Initial:
                // After a gain the bar stands at the old progress, which leaves the Animated mode
                // a distance to cover.
                bar.FillAmount = Fill(p.lastKeyGain > 0 ? p.GetKeyProgressBeforeGain() : x);
                break;
            case KeyBarMode.Still:
                bar.FillAmount = Fill(x);
                TargetBadge();
                break;
            default:
                // Without a new level one tween is enough: going from progress 0.2 to 0.6 moves
                // the fill from 0.296 to 0.568, and the badge is not touched.
                if (p.levelBeforeGain >= p.CurrentLevel) { TweenBar(Fill(x)); break; }
                // A pass level was reached: the bar runs full, then restarts with what is left over.
                TweenBar(1 - BarMargin).OnComplete(() =>
                {
                    if (IsDestroyed) return;
                    if (m_animator is { HasController: true } a && a.HasState("full")) a.Play("full", 0, 0f);
                    TargetBadge();
                    // At the maximum level the bar stays full. Otherwise it drops to the empty
                    // mark after the delay and grows to the leftover; a leftover of zero needs no
                    // tween.
                    if (Pass is { IsMaxLevel: false }) DelayCall(RestartDelay, () =>
                    {
                        bar.FillAmount = BarMargin;
                        if (x > 0) TweenBar(Fill(x));
                    });
                });
                break;
        }
    }

    public const float BarSeconds = 0.3f, RestartDelay = 0.4f;

    Tweener<float> TweenBar(float fill)
    {
        var bar = progressImg!;
        return Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, fill, BarSeconds).SetTarget(bar);
    }

    void TargetBadge()
    {
        var p = Pass!;
        if (p.unclaimedCount <= 0) return;
        if (canClaimCountTxt != null) canClaimCountTxt.Text = BadgeText(p.unclaimedCount);
        SetBadge(true);
    }

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && Pass is { SeasonIsRunning: true } p && (p.CanPopCollectWhenSeasonOver || !p.PopedStart);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var p = Pass;
        if (p == null || data.IsFromLoading || !p.SeasonIsRunning) { next(); return; }
        if (p.CanPopCollectWhenSeasonOver)
        {
            var id = p.HavePayed && p.GetVaultCoins() > 0 ? UIViewId.MatchPass_VaultClaim : UIViewId.MatchPassClaimAllDialog;
            ShowView(id, new PopMatchPassData { closeAction = _ =>
            {
                // The season is replaced only once nothing is left to collect. TrackSeasonEnd
                // sends the season number that StartNewSeason raises, so it goes first: season 3
                // is reported as 3, not 4.
                if (Pass is { CanPopCollectWhenSeasonOver: false } q) { q.TrackSeasonEnd(); q.StartNewSeason(); }
                RefreshLobby(false);
            } });
            return;
        }
        if (!p.PopedStart)
        {
            p.PopedStart = true;
            ShowView(UIViewId.MatchPass_Start, new PopMatchPassData { closeAction = bought =>
            {
                RefreshView();
                if (Pass is { Guided: false } q)
                {
                    q.Guided = true;
                    // The run waits for the player to tap the pass, pointed at above the tutorial cover.
                    guideShowing = true;
                    heldNext = next;
                    LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, null);
                    RaiseAboveCover(true);
                    guideObj?.SetActive(true);
                }
                else if (bought) RefreshLobby(false);
                else next();
            } });
            return;
        }
        next();
    }

    /// <summary>While the tutorial points at the pass, the button draws and takes taps above the lobby and the
    /// navigator's tutorial cover.</summary>
    void RaiseAboveCover(bool raise)
    {
        lifted = raise;
        var canvas = GameObject.GetComponent<Canvas>();
        if (!raise)
        {
            if (GameObject.GetComponent<GraphicRaycaster>() is { } r) Destroy(r);
            if (canvas != null) Destroy(canvas);
            return;
        }
        int lobbyOrder = Transform.Parent?.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;
        int coverOrder = Manager?.GetView(UIViewId.Lobby_Navigator)?.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;
        canvas ??= GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // One above the higher of the two: orders 10 and 30 give 31. A canvas that is not found
        // counts as 0.
        canvas.SortingOrder = Math.Max(lobbyOrder, coverOrder) + 1;
        if (GameObject.GetComponent<GraphicRaycaster>() == null) GameObject.AddComponent<GraphicRaycaster>();
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (guideShowing) TutorialLayer.KeepUnderDialogs(Manager, ref lifted, RaiseAboveCover);
    }

    /// <summary>The button's own sorting order while raised, else null.</summary>
    public int? RaisedOrder => GameObject.GetComponent<Canvas>() is { OverrideSorting: true } c ? c.SortingOrder : null;

    public override UIViewId WarmView => UIViewId.MatchPassMain;

    protected override void OnClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var data = new PopMatchPassData { closeAction = bought =>
        {
            Pass?.RefreshUnclaimedCount();
            RefreshView();
            var held = heldNext;
            // Cleared before the call, so that a further close cannot continue the same run twice.
            heldNext = null;
            held?.Invoke();
            if (bought || LobbyMatchPassEntrance.CardsPending(Hub)) RefreshLobby(false);
        } };
        if (guideShowing)
        {
            guideShowing = false;
            LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(false, null);
            RaiseAboveCover(false);
            guideObj?.SetActive(false);
            data.showGuide = true;
        }
        ShowView(UIViewId.MatchPassMain, data);
    }
}
