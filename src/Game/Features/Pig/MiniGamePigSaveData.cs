/*
 * Keeps the state, times, coin counts and flags of one piggy cycle together as plain fields, so
 * that a single call to Clear takes the cycle back to its start.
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

/// <summary>The saved piggy cycle.</summary>
[SaveKeyMembers("miniGameState")]
public class MiniGamePigSaveData
{
    public int version;
    public int NewVersion = 1;
    public MiniGameState miniGameState;
    public int startTime;
    public int endTime;
    public int coinCount;
    public int coinTotalCount;
    public int coinCountInCache;
    public bool hasLogActivityEnd;
    public bool hasPopUpToday;
    public bool hasPopFirst;
    public bool hasPopFillFirst;
    public bool hasBought;
    public int boughtLevelPass;

    /// <summary>
    /// Leaves version and NewVersion alone, so both carry over from cycle to cycle. A new per-cycle
    /// field has to be reset here too, or its old value leaks into the next cycle.
    /// </summary>
    public void Clear()
    {
        miniGameState = MiniGameState.NotStart;
        startTime = endTime = coinCount = coinTotalCount = coinCountInCache = boughtLevelPass = 0;
        hasLogActivityEnd = hasPopUpToday = hasPopFirst = hasPopFillFirst = hasBought = false;
    }
}
