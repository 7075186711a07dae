/*
 * Holds one paint reward stage with its rewards as a list of items, where ClubPaintRewardConfig
 * has them as text.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

/// <summary>One colour's chest: its rewards and its icon.</summary>
public sealed class ClubPaintRewardData
{
    public int RewardID, Progress;
    public string IconName = "";
    /// <summary>
    /// Never null and cannot be replaced, so callers add to it in place.
    /// </summary>
    public List<PropItemData> Rewards { get; } = new();
}
