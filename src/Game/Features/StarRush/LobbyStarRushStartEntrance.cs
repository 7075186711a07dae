using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.StarRush;

/// <summary>The star rush button while a window is open and the player has not joined: the start dialog pops once per
/// window, and a tap opens it. It shares the button with the race entrance, which draws it.</summary>
public sealed class LobbyStarRushStartEntrance : LobbyEntranceBase
{
    StarRushCtrl? C => Hub?.StarRushCtrl;

    public override int OneByOnOrder => OneByOneOrders.StarRushStart;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnTap);
    }

    public override void SetRunData(OneByOneRunData data)
    {
        // A race that ended while the app was closed is settled before anything reads it (once per app run).
        if (data.IsFromLoading) C?.CheckOnLobbyEnter();
    }

    public override bool MustPop(OneByOneRunData data) =>
        C is { } c && c.CanShowStartEntrance(true) && !c.IsStartPopupShown() && CompetitionLook.IsRegistered(UIViewId.StarRush_Start);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data) || lobbyView == null) { next(); return; }
        Manager?.Show(UIViewId.StarRush_Start, (Action<bool>)(joined =>
        {
            if (!joined) { next(); return; }
            C!.IsNeedPopMainDialog = true;
            lobbyView.Refresh(data.IsFromLoading);
        }));
    }

    /// <summary>Before joining; the race entrance takes the tap once joined or while a result waits.</summary>
    public void OnTap()
    {
        if (C is not { } c || c.HasParticipated() || c.HasPendingResult() || !c.CanShowStartEntrance(true)) return;
        Manager?.Show(UIViewId.StarRush_Start, (Action<bool>)(joined => { if (joined) lobbyView?.Refresh(false); }));
    }
}
