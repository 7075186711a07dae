/*
 * Holds one step of a player-following bot and rolls its score multipliers.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

public sealed class StarRushBotDynamicScore
{
    public int TimeMinute;
    public (float Low, float High) MultiplierPlus, MultiplierMinus;
    public int ScoreCap;

    public float RollPlus(Random r) => Roll(MultiplierPlus, r);
    public float RollMinus(Random r) => Roll(MultiplierMinus, r);
    /// <summary>
    /// Interpolates linearly between the bounds: (0.1, 0.3) with a draw of 0.5 gives 0.2.
    /// </summary>
    static float Roll((float Low, float High) p, Random r) => p.Low + (float)r.NextDouble() * (p.High - p.Low);
}
