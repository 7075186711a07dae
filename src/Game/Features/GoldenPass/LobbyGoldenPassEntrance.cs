/*
 * Drives the golden pass button in the lobby. Init subscribes to game events and to the red dot
 * count; SetRunData and a status event from GoldenPassCtrl both lead to Refresh, which reads the
 * controller to show or hide the button. In the one-by-one popup run, MustPop tells whether
 * something is due and RunStep picks the view to open. OnDestroy removes the event observer added
 * in Init.
 */
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Lobby;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass button: shown while a season is open, with its countdown and the claimable count; pops
/// the pass at a new season, or first the old season's leftover rewards.</summary>
public sealed partial class LobbyGoldenPassEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.GoldenPass;
    public override int OneByOnOrder => Order;
    GoldenPassCtrl? Pass => Hub?.GoldenPassCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        RedDotManager.Instance.SetCallback(GoldenPassCtrl.RedDot, node =>
        {
            SetBadge(node.Count > 0);
            redDotText.Text = Badge(node.Count);
        });
    }

    public static string Badge(int count) => BadgeText(count);

    public override List<string>? GetEventNames() => new() { GoldenPassCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Type == nameof(GoldenPassCtrl)) Refresh(null);
    }

    public override UIViewId WarmView => UIViewId.GoldenPassMain;

    protected override void OnClick() => ShowView(UIViewId.GoldenPassMain, new GoldenPassMainParam());

    public override void SetRunData(OneByOneRunData data)
    {
        // The season check comes first, so that Refresh decides on the state it leaves behind.
        Pass?.CheckSeason(true);
        Refresh(data);
    }

    void Refresh(OneByOneRunData? data)
    {
        bool open = Pass?.IsActivityOpen ?? false;
        SetShown(open, data);
        if (open) StartCountdown(Pass!.GetEndLocalTime(), () => { if (timeTxt != null) timeTxt.Text = UIServices.GetText("SpaceRace_Finished"); });
    }

    public override bool MustPop(OneByOneRunData data) => Pass is { } p && (p.IsNeedPopup || p.IsWaitingNewSeason);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var p = Pass;
        // With nothing to show, next is called at once, or the run would stop at this step.
        if (p == null || !p.IsActivityOpen || !(p.IsNeedPopup || p.IsWaitingNewSeason)) { next(); return; }
        p.ClearPopup();
        if (p.IsWaitingNewSeason)
        {
            // Cleared before the view opens, so this flag doesn't make MustPop ask for the same
            // rewards again.
            p.IsWaitingNewSeason = false;
            ShowView(UIViewId.GoldenPassSeasonRewardConfirm, new GoldenPassRewardConfirmParam { onClaimed = () =>
            {
                Pass?.CheckSeason(true);
                RefreshLobby(false);
            } });
            return;
        }
        // The view receives next as its callback, so the run's continuation is in its hands.
        ShowView(UIViewId.GoldenPassMain, new GoldenPassMainParam { nextCallBack = next });
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
