using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>A reward slot that shows the coin boost on the coins of a purchase: the tag with the running sale's
/// picture and the count before the bonus, and the count text with the bonus added.</summary>
public class RewardItemViewEasterBoost : RewardItemView
{
    public EasterBoostTag? m_boostTag;
    bool isIAP;

    public void SetDataWithIap(RewardItemData data, bool purchase)
    {
        isIAP = purchase;
        SetData(data);
    }

    public void SetIapPropItem(PropItemData data, string? iconName, bool purchase)
    {
        isIAP = purchase;
        SetPropItem(data, iconName);
    }

    public void SetData(RewardItemData data, bool purchase) => SetDataWithIap(data, purchase);

    public override void SetData(RewardItemData data)
    {
        base.SetData(data);
        RefreshBoost(data.id, data.count);
    }

    public override void SetPropItem(PropItemData? data, string? iconName)
    {
        base.SetPropItem(data, iconName);
        if (data != null) RefreshBoost(data.id, data.count);
    }

    void RefreshBoost(int id, int count)
    {
        var boosts = this.Hub?.CoinBoosts;
        var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        if (type == CoinBoostType.None || id != ItemUtils.Coin || !isIAP || boosts == null)
        {
            m_boostTag?.GameObject.SetActive(false);
            return;
        }
        m_boostTag?.Refresh(type, ItemUtils.FormatCount(id, count));
        SetCountText(ItemUtils.FormatCount(id, count + boosts.GetBoostedCoinCount(count)));
    }

    public void HideBoostTag() => m_boostTag?.GameObject.SetActive(false);
}
