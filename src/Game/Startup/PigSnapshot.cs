/*
 * Carries plain mutable values; nothing here derives IsFull from the coin counts.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.Pig;

namespace Quarrybell.Startup;

/// <summary>What the lobby's piggy-bank entrance shows.</summary>
public sealed class PigSnapshot
{
    /// <summary>
    /// Starts true, so a new snapshot shows the entrance until this is cleared.
    /// </summary>
    public bool IsShow = true;
    public int BankedCoins;
    public int CachedCoins;
    public bool IsFull;
}
