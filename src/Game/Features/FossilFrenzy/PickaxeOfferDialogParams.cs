using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>How a dig offer was opened; told whether it was bought when it is done.</summary>
public class PickaxeOfferDialogParams
{
    public bool fromEntrance;
    public Action<bool>? onClosed;
}
