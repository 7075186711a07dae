using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.AlienEscape;

namespace Quarrybell.Platform;

/// <summary>What coins were spent on, as the spend reports name it.</summary>
public enum BuyKind { None = 0, buy_heart = 1, buy_booster = 2 }
