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
