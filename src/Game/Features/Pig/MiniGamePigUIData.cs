/*
 * Tells MiniGamePiggyMainUI how to open: IsFullAgain counts only together with IsForced, and
 * ShownCoins plus CachedCoins, capped at the capacity, is the count-in's target.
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

/// <summary>The open parameter of the piggy's main dialog.</summary>
public class MiniGamePigUIData
{
    public bool IsForced;
    public int ShownCoins;
    public int CachedCoins;
    public bool IsFullAgain;
}
