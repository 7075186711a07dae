/*
 * Holds one row of the Thanksgiving wheel table; slices and weights stay unparsed text, one pair
 * each for coins, boosters and multipliers.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>A wheel of the thanksgiving spin.</summary>
public class ThanksgivingWheelConfig
{
    public int WheelID;
    public int IapID;
    public int IapRange;
    public string? CoinSlice;
    public string? BoosterSlice;
    public string? MultiplierSlice;
    public string? CoinWeight;
    public string? BoosterWeight;
    public string? MultiplierWeight;
}
