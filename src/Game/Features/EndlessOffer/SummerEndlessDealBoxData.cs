using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal's claim-box body: a copy of the box row.</summary>
public sealed class SummerEndlessDealBoxData : EndlessOfferBoxData { }
