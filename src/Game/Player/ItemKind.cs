namespace Quarrybell.Player;

/// <summary>What an item id stands for: the id divided by 1000 (the timed heart 11002 is the one exception).</summary>
public enum ItemKind
{
    eNone = 0,
    eCurrency = 10,
    eHeart = 11,
    eBoosterInLevel = 12,
    eBoosterOutsideLevel = 13,
    eProgress = 14,
    eCombo = 15,
    eADS = 16,
    eContinue = 17,
    eDoubleCollect = 18,
    eAvatarFrame = 19,
    eUltraThunder = 20,
    eCard = 30,
    eWild = 40,
    eWildPiece = 41,
    eShovel = 50,
    eMerge = 60,
    ePinataBat = 70,
    eEliteTournamentBadge = 80,
    ePickaxe = 100,
}
