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

/// <summary>What a settled duel paid: the result (0 won, 1 tie, 2 lost) and the coins handed out, 0 when none.</summary>
public readonly record struct CliffDuelSettlement(int FinishState, int Coins);
