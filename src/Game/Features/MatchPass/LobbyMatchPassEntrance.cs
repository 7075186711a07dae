/*
 * Takes the match pass's turn in the lobby's one-by-one sequence. RunStep opens the pass page for
 * a level not yet popped, and PopStep plays the animation for the keys gained. Both receive next
 * and must see that the sequence goes on, at once when there is nothing to show. StopStep discards
 * a pending key gain and blocks further pops until the component is enabled again.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using UlvoSdk.Event;
using Quarrybell.Lobby;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>The second part of the match pass button: pops the pass when a new pass level was reached after a level,
/// and plays the key animation of the keys just won.</summary>
public sealed class LobbyMatchPassEntrance : LobbyEntranceBase
{
    public const int Order = OneByOneOrders.MatchPass;
    [TemplateNode] public Animator keyAnimator = null!;
    OneByOneRunData? run;
    LobbyMatchPassStartEntrance? start;
    bool stopped;
    public override int OneByOnOrder => Order;
    MatchPassCtrl? Pass => Hub?.MatchPassCtrl;
    public string LastKeyState { get; private set; } = "";

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        start = GameObject.GetComponent<LobbyMatchPassStartEntrance>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        stopped = false;
    }

    public static bool CardsPending(GameCtrl? hub) => hub?.CardRewards is { } c
        && (c.GetFirstPendingCardPack() > 0 || c.GetPendingItemCount(CardItems.WildCard) >= 1 || c.GetPendingItemCount(CardItems.WildPiece) >= 1);

    public override void SetRunData(OneByOneRunData data) => run = data;

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && Pass is { SeasonIsRunning: true } p && p.HasUnpoppedLevel() && !stopped;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        var p = Pass;
        // Repeats MustPop's conditions and also requires that a level was played. The early exit
        // must still call next, or the sequence would wait here.
        if (data.IsFromLoading || lobbyView?.havePlayedLevel != true || p is not { SeasonIsRunning: true } || !p.HasUnpoppedLevel() || stopped)
        {
            next();
            return;
        }
        // Marked before the page opens, so a lobby refresh on closing does not find the same level
        // unpopped.
        p.MarkLevelPopped(p.CurrentLevel);
        ShowView(UIViewId.MatchPassMain, new PopMatchPassData
        {
            popVaultTip = Array.IndexOf(MatchPassCtrl.VaultTipLevels, p.CurrentLevel) >= 0,
            closeAction = bought =>
            {
                Pass?.RefreshUnclaimedCount();
                start?.RefreshView();
                // After a purchase, or with cards waiting, the lobby is refreshed instead of next
                // being called.
                if (bought || CardsPending(Hub)) RefreshLobbyView();
                else next();
            },
        });
    }

    void RefreshLobbyView() => lobbyView?.Refresh(false);

    public override void PopStep(Action next)
    {
        var p = Pass;
        // A hidden button runs no timers: its step passes at once.
        if (p is not { SeasonIsRunning: true } || !GameObject.ActiveInHierarchy || run is not { IsFromLoading: false } || p.lastKeyGain <= 0) { next(); return; }
        // The names must match the states that KeyStates adds, spelling included; a gain of 3 or
        // more plays "Three".
        LastKeyState = p.lastKeyGain switch { 1 => "one", 2 => "tow", _ => "Three" };
        if (keyAnimator is { HasController: true } k && k.HasState(LastKeyState)) k.Play(LastKeyState, 0, 0f);
        p.RefreshUnclaimedCount();
        // Cleared once the state is chosen, so the same keys are not played again.
        p.lastKeyGain = 0;
        // The key states last 0.8 seconds, so the bar moves as they end, and next follows at 1
        // second.
        DelayCall(0.8f, () => start?.SetKeyBar(LobbyMatchPassStartEntrance.KeyBarMode.Animated));
        AfterAnimation(1f, next);
    }

    public override void StopStep()
    {
        // Outside a running season the gain and the stopped flag are left as they are.
        if (Pass is not { SeasonIsRunning: true } p) return;
        if (p.lastKeyGain > 0)
        {
            p.lastKeyGain = 0;
            start?.SetKeyBar(LobbyMatchPassStartEntrance.KeyBarMode.Still);
        }
        stopped = true;
    }
}
