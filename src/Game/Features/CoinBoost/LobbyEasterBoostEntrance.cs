/*
 * Drives a boost's lobby button from its controller: SetRunData refreshes visibility and
 * countdown, and RunStep opens the sale dialog on the first run of the day. Subclasses swap the
 * controller, dialog and order through the virtual properties, so the logic here must reach the
 * boost only through Boost and ViewId.
 */
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.CoinBoost;

/// <summary>A holiday coin boost's button: shown while its window is open, with the window's countdown; pops its sale
/// dialog once a day, hides when the window closes.</summary>
public class LobbyEasterBoostEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 86100;
    public override int OneByOnOrder => Order;
    protected virtual EasterBoostCtrl? Boost => Hub?.EasterBoostCtrl;
    protected virtual UIViewId ViewId => UIViewId.EasterBoostMain;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        // Reacts only to this boost's own kind, and only once it is closed; an opening is picked
        // up by the next SetRunData.
        if (message.Name == "ActivityChanged" && Boost is { } b && message.Body is ActivityKind k && k == b.GetActivityKind() && !b.IsActivityOpen)
            Refresh(null);
    }

    protected override void OnClick() => ShowView(ViewId, new EasterBoostUIParam { shopItemAction = OnPurchased });

    void OnPurchased(ShopItemData item) => RefreshLobby(false);

    public override void SetRunData(OneByOneRunData data)
    {
        if (data.IsFromLoading) Boost?.StartTimer();
        Refresh(data);
    }

    void Refresh(OneByOneRunData? data)
    {
        // A missing controller counts as closed, which also makes the Boost! below valid.
        bool open = Boost?.IsActivityOpen ?? false;
        SetShown(open, data);
        if (open) StartCountdown(Boost!.GetEndTime());
    }

    /// <summary>
    /// Leaves the window unchecked; RunStep tests it and moves on when it is closed.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) => Boost is { } b && !b.HasPoppedToday();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        // Calling next here keeps the sequence going when there is nothing to show.
        if (Boost is not { IsActivityOpen: true } b || b.HasPoppedToday()) { next(); return; }
        b.MarkPoppedNow();
        // The dialog receives next as its closeAction, so the sequence resumes from there.
        ShowView(ViewId, new EasterBoostUIParam { closeAction = next, shopItemAction = OnPurchased });
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
