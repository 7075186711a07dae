/*
 * Fills a row of prebuilt icons and labels with an offer's rewards. Refresh pairs rewards, images
 * and labels by index and asks the hub's coin boosts for the tag and the raised coin count. The
 * dialog activates the area itself before it calls Refresh.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The rewards of one layout of the one-time offer, one icon and count per reward.</summary>
public sealed class OneTimeOfferItemArea : Behaviour
{
    [TemplateNode] public List<Image> rewardImages = new();
    [TemplateNode] public List<Label> rewardNums = new();
    [TemplateNode] public EasterBoostTag easterBoostTag = null!;

    public void Refresh(List<PropItemData> rewards)
    {
        var boosts = this.Hub?.CoinBoosts;
        // Stops at the shortest list: six rewards in five slots show five, and slots past the last
        // reward stay as they were.
        for (int i = 0; i < rewards.Count && i < rewardImages.Count && i < rewardNums.Count; i++)
        {
            var r = rewards[i];
            var image = rewardImages[i];
            image.GameObject.SetActive(true);
            var icon = r.id == ItemUtils.Coin ? "ItemIcon_CoinPile" : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id), this.Hub);
            // The image may be destroyed by the time the sprite arrives.
            UIServices.LoadSprite(icon, s => { if (!image.IsDestroyed) image.Sprite = s; });
            int count = r.count;
            if (r.id == ItemUtils.Coin)
            {
                var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
                easterBoostTag?.GameObject.SetActive(type != CoinBoostType.None);
                if (type != CoinBoostType.None)
                {
                    // The tag gets the count before the bonus is added: 100 coins with a bonus of
                    // 50 pass 100 here and 150 to the label.
                    easterBoostTag?.Refresh(type, count.ToString());
                    count += boosts!.GetBoostedCoinCount(count);
                }
            }
            rewardNums[i].Text = ItemUtils.FormatCount(r.id, count);
        }
    }
}
