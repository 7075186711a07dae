/*
 * Steps a wheel season from earning spins (Activity) to only spending them (Finishing).
 */
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Kits.Seasons;

public enum WheelEventState { None = 0, Activity = 1, Finishing = 2 }
