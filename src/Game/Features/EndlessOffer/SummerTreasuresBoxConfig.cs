using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal's copy of a seastar box row, as its claim-box event carries it.</summary>
public sealed class SummerTreasuresBoxConfig : EndlessOfferBox
{
    public int BoxSeastarCount => BoxCount;
}
