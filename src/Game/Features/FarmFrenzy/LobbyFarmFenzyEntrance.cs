using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The farm frenzy basket offer: shown while its window is open with the window's countdown; pops when the
/// window is first found open after a win, then whenever the wins since the last pop reach the configured count.</summary>
public sealed class LobbyFarmFenzyEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 37501;
    public override int OneByOnOrder => Order;
    FarmFrenzyCtrl? Farm => Hub?.FarmFrenzyCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "activity_status_changed" };
    // The controller announces the end of its window; other features' status changes are not ours.
    public override void OnEvent(EventMessage message)
    {
        if (message.Type == nameof(FarmFrenzyCtrl) && message.Body is bool open) GameObject.SetActive(open);
    }

    public override UIViewId WarmView => UIViewId.FarmFrenzyMain;

    protected override void OnClick() => ShowView(UIViewId.FarmFrenzyMain, (Action<bool>)(bought => { if (bought) RefreshLobby(false); }));

    public override void SetRunData(OneByOneRunData data)
    {
        var f = Farm;
        if (f == null) { SetShown(false, data); return; }
        bool wonWhileClosed = f.IsLevelWin && !f.IsActivityOpen;
        if (wonWhileClosed) f.IsLevelWin = false;
        f.Refresh();
        if (!f.IsActivityOpen) { SetShown(false, data); return; }
        if (wonWhileClosed) f.IsNeedPopup = true;
        SetShown(true, data);
        StartCountdown(UlvoSdk.Utils.Timer.TimeUtil.GetLocalTimeFromUtc(UlvoSdk.Utils.Timer.TimeUtil.SecToDateTime(f.ActivityEndTime)), () => f.Refresh());
    }

    public override bool MustPop(OneByOneRunData data) =>
        Farm is { IsActivityOpen: true } f && (f.WinCount == f.PopupLevels || f.IsNeedPopup);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        var f = Farm!;
        f.IsNeedPopup = false;
        f.WinCount = 0;
        ShowView(UIViewId.FarmFrenzyMain, (Action<bool>)(_ => RefreshLobby(data.IsFromLoading)));
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
