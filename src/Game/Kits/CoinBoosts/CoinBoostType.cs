namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The holiday coin boosts, in the order in which they win when their windows overlap.</summary>
public enum CoinBoostType
{
    None = 0,
    Easter = 1,
    Weekend = 2,
    IndependenceDay = 3,
    LaborDay = 4,
    Halloween = 5,
    BlackFive = 6,
    Christmas = 7,
}
