/*
 * Holds one wheel's row of the spooky spin table; slices and weights are kept as nullable text, so
 * readers must parse them.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>A wheel of the spooky spin.</summary>
public class SpookySpinConfig
{
    public int WheelID;
    public int IapID1;
    public int IapID2;
    public int IapRange;
    public string? CoinSlice;
    public string? BoosterSlice;
    public string? MultiplierSlice;
    public string? CoinWeight;
    public string? BoosterWeight;
    public string? MultiplierWeight;
}
