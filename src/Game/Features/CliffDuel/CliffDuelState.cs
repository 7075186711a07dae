/*
 * Names the phases the lobby entrance switches on: its button shows in Participate, Activity and
 * Finishing, and stays hidden in None and Cooldown.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.CliffDuel;

/// <summary>Where the duel stands.</summary>
public enum CliffDuelState
{
    None = 0,
    Participate = 1,
    Activity = 2,
    Finishing = 3,
    Cooldown = 4,
}
