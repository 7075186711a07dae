namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The body of "ActivityChanged": which timed feature opened or closed.</summary>
public enum ActivityKind
{
    Alien_Escape = 6,
    Star_Rush = 7,
    Easter_Boost = 8,
    Weekend_Boost = 9,
    IndependenceDay_Boost = 10,
    IndependencePack = 11,
    TeamColor = 12,
    OlympicSportPack = 13,
    LaborDay_Boost = 14,
    Halloween_Boost = 15,
    BlackFive_Boost = 16,
    Christmas_Boost = 17,
}
