/*
 * Shows or hides the offer button according to the controller's HasPackageOffer. Init must be
 * called to bind it; after that, purchase and activity events repeat the check.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The offer's entrance: shown while a package can still be bought.</summary>
public class MergeOfferAccess : Behaviour, IEventObserver
{
    [TemplateNode] public Button btn = null!;
    bool bound;

    public void Init()
    {
        // Init may run again to refresh; without this guard each call would add another click
        // listener and open the dialog more than once per tap.
        if (!bound)
        {
            bound = true;
            GameMain.Event?.AddObserver(this);
            btn?.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); this.UI?.Show(UIViewId.Merge_Offer); });
        }
        Refresh();
    }

    /// <summary>
    /// A missing hub or controller counts as no offer, so the entrance is hidden.
    /// </summary>
    public void Refresh() => GameObject.SetActive(this.Hub?.MergeCtrl?.HasPackageOffer() ?? false);

    public List<string>? GetEventNames() => new() { MergeCtrl.PurchaseOfferEvent, MergeCtrl.StartActivityEvent };

    public void OnEvent(EventMessage message)
    {
        if (!GameObject.IsDestroyed) Refresh();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
