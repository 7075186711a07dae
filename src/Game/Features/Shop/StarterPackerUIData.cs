using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>Open parameter of the one-time offer: run when the player closes the offer (the lobby's pop-up sequence
/// passes its next step here).</summary>
public class StarterPackerUIData
{
    public Action? closeAction;
}
