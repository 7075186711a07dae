/*
 * Drives an offer button from the phase that a subclass computes: Refresh reads it, shows or hides
 * the button, and picks the countdown or the finished label. Run data, matching events and the
 * closing of the offer lead to Refresh, except that a purchase refreshes the whole lobby. Init
 * adds the event observer and OnDestroy removes it, so the two must stay paired.
 */
using Engine.Assets;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Lobby;

/// <summary>An event's offer button: shown while its event runs (with the event's countdown) or finishes (with its
/// finished label); opens the offer, never pops by itself.</summary>
public abstract class EventOfferEntrance : FeatureEntrance, IEventObserver
{
    public enum Phase { Hidden, Running, Finishing }
    [TemplateNode] public Label labelTxt = null!;
    public Phase ShownPhase { get; private set; }
    protected abstract UIViewId ViewId { get; }
    /// <summary>The type text of the owning controller's "activity_status_changed".</summary>
    protected abstract string OwnerType { get; }
    protected virtual string? PurchaseEvent => null;
    protected abstract Phase CurrentPhase { get; }
    protected abstract DateTime EndLocalTime { get; }
    protected abstract object OfferParams(Action<bool> onResult);
    /// <summary>Settles an event whose time ran out while its offer was open.</summary>
    protected abstract void CheckTimeOver();

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() =>
        PurchaseEvent is { } e ? new() { e, "activity_status_changed" } : new() { "activity_status_changed" };

    public override void OnEvent(EventMessage message)
    {
        // A status change counts only when its type equals OwnerType; the purchase event is
        // matched by name alone.
        if (message.Name == PurchaseEvent || (message.Name == "activity_status_changed" && message.Type == OwnerType)) Refresh(null);
    }

    protected override void OnClick() => ShowView(ViewId, OfferParams(OnResult));

    void OnResult(bool bought)
    {
        // Settled first, so that the refresh below reads the phase after any time-over change.
        CheckTimeOver();
        if (bought) RefreshLobby(false);
        else Refresh(null);
    }

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    protected void Refresh(OneByOneRunData? data)
    {
        var phase = CurrentPhase;
        ShownPhase = phase;
        SetShown(phase != Phase.Hidden, data);
        if (phase == Phase.Hidden) return;
        bool running = phase == Phase.Running;
        labelTxt?.GameObject.SetActive(!running);
        timeTxt?.GameObject.SetActive(running);
        // At zero only the two labels swap; ShownPhase stays Running until a later Refresh reads
        // CurrentPhase again.
        if (running) StartCountdown(EndLocalTime, () => { labelTxt?.GameObject.SetActive(true); timeTxt?.GameObject.SetActive(false); });
    }

    public override bool MustPop(OneByOneRunData data) => false;
    /// <summary>
    /// The run is chained through next, so a step with nothing to show must still call it.
    /// </summary>
    public override void RunStep(OneByOneRunData data, Action next) => next();

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
