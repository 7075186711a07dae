/*
 * The stages of a piggy cycle; NotStart is 0, so new save data begins there, as it does after
 * Clear.
 */
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Pig;

public enum MiniGameState
{
    NotStart = 0,
    InProgress = 10,
    WaitForClaim = 15,
    InCDForNextCycle = 20,
    HasFinished = 30,
}
