using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EndlessOffer;

// ---- endless offers ----

/// <summary>The endless offer chain's button: shown while its season runs, badged while a free step waits, popped
/// once a UTC day from loading and when the controller asks after wins.</summary>
public class LobbyEndlessOfferEntrance : FeatureEntrance
{
    public const int Order = 49520;
    protected virtual EndlessOfferCtrl? Offer => Hub?.EndlessOfferCtrl;
    protected virtual UIViewId ViewId => UIViewId.IAP_GoldenPlanetOffer;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        if (Offer is { } o) RedDotManager.Instance.SetCallback(o.RedDotKey, OnRedDotChanged);
    }

    void OnRedDotChanged(RedDotNode node) => SetBadge(node.Count > 0);

    protected override void OnClick() => ShowView(ViewId, (Action<bool>)(bought => { if (bought) RefreshLobby(false); }));

    public override void SetRunData(OneByOneRunData data)
    {
        bool on = Offer?.CheckSeason() ?? false;
        SetShown(on, data);
        if (on && Offer is { } o) StartCountdown(o.GetEndLocalTime(), () => { GameObject.SetActive(false); o.CheckSeason(); });
    }

    public override bool MustPop(OneByOneRunData data) => Offer is { } o && (data.IsFromLoading ? !o.HasPoppedToday() : o.IsNeedPopup);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var o = Offer;
        if (o == null || !o.CheckSeason()) { next(); return; }
        if (data.IsFromLoading)
        {
            if (o.HasPoppedToday()) { next(); return; }
            o.RecordPopNow();
        }
        else if (o.IsNeedPopup) o.ClearNeedPopup();
        else { next(); return; }
        ShowView(ViewId, (Action<bool>)(bought => { if (bought) RefreshLobby(false); else next(); }));
    }
}

// ---- first purchase, daily sale, remove ads ----

// ---- holiday coin boosts ----

// ---- staged basket offer ----
