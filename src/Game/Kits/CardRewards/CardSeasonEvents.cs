using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.CardRewards;

/// <summary>The bus events of the card collection's season.</summary>
public static class CardSeasonEvents
{
    public const string Start = "collectionSeasonStart", End = "collectionSeasonEnd";
}
