using Quarrybell.App;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>One holiday coin boost as the shops and offers see it.</summary>
public interface ICoinBoost
{
    CoinBoostType BoostType { get; }
    bool IsActivityOpen { get; }
    DateTime GetEndTime();
    ActivityKind GetActivityKind();
    int GetBonusCoins(int originCount);
    bool IsBoostedPurchase(ShopItemData? shopItem);
    bool HasPoppedToday();
    void MarkPoppedNow();
}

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

public static class CoinBoostsHub
{
    extension(GameCtrl hub)
    {
        /// <summary>The coin boosts, answered by the coin boost feature.</summary>
        public ICoinBoosts? CoinBoosts => hub.Kit<ICoinBoosts>();
    }
}
