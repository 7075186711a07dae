/*
 * Names the hunt's phases; RefreshCycle moves between them, and Finishing waits for unclaimed
 * rewards.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.EasterHunt;

public enum EasterHuntState { None = 0, Activity = 1, Finishing = 2 }
