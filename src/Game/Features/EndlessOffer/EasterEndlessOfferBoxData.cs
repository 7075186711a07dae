using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The golden egg offer's claim-box body: the box row itself.</summary>
public sealed class EasterEndlessOfferBoxData : EndlessOfferBoxData { }
