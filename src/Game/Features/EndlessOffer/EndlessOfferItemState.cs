using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>What a step card is doing: showing its reward, moving up as the second or a later card, or opening at
/// the bottom.</summary>
public enum EndlessOfferItemState { Reward, SecondMove, ThirdMove, Open }
