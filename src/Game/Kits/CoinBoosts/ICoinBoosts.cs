using Quarrybell.App;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The holiday coin boosts together: which one runs now, and the bonus coins it adds to a purchase.</summary>
public interface ICoinBoosts
{
    CoinBoostType GetActiveCoinBoostType();
    int GetBoostedCount(int originCount, CoinBoostType boostType);
    int GetBoostedCoinCount(int originCount);
    void GrantBonusCoins(CoinBoostType boostType, int coin, bool isAddTemp);
    /// <summary>Whether the purchase was made where the boosts add their coins.</summary>
    bool IsBoostedPurchase(ShopItemData? shopItem);
}
