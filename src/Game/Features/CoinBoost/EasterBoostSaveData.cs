using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.CoinBoost;

/// <summary>Saved state of a coin boost: when its sale dialog last popped up by itself.</summary>
[SaveKeyMembers("popDateTime")]
public class EasterBoostSaveData
{
    /// <summary>Server seconds; 0 = never.</summary>
    public int popDateTime;
}
