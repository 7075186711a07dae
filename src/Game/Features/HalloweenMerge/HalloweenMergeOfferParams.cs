using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Open parameter of the pumpkin offer.</summary>
public sealed class HalloweenMergeOfferParams
{
    public bool fromLobbyEntrance;
    /// <summary>Hears whether the offer was bought.</summary>
    public Action<bool>? onClosed;
}
