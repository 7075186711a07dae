using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>An offer panel of the level's continue dialogs: its name, three reward slots, the price button, and the
/// same slots again for the reward display after the buy.</summary>
public abstract partial class LevelPurchaseView
{
    /// <summary>Builds the level bundle's panel, or with <paramref name="bundle"/> false the one-time offer's.</summary>
    public static void BuildCard(TemplateBuilder card, bool bundle, string caption)
    {
        LevelPurchaseView v = bundle ? card.Add<BuyLevelBundleView>().Get<BuyLevelBundleView>() : card.Add<BuyOneTimeOfferView>().Get<BuyOneTimeOfferView>();
        card.Child("Text", t => t.Size(180, 36).Position(0, 68).Text(caption, 24, Ink, bold: true));
        foreach (var (row, list) in new[] { ("Items", v.itemList), ("Clones", v.itemCloneList) })
            card.Child(row, r =>
            {
                r.Stretch();
                for (int i = 0; i < 3; i++)
                    r.Child("Item" + i, s =>
                    {
                        RewardTemplates.RewardSlot(s, card: false, out var slot);
                        s.Position(-58 + i * 58, 8).LocalScale(0.42f);
                        list.Add(slot);
                    });
            });
        // Above the card, clear of its name and counts.
        CoinBoostTemplates.BoostTag(card, 0, 100);
        card.Keep("BoostTag", out EasterBoostTag tag);
        v.EasterBoostTag = tag;
        card.Child("BuyBtn", btn =>
        {
            btn.Size(150, 50).Position(0, -62).Img("btn_green", raycast: true).Add<Button>().Keep(out v.buyBtn);
            btn.Child("PriceTxt", t => t.Stretch().Text("$0.99", 26, Title, bold: true).Keep(out v.priceTxt));
        });
        card.Node("Clones").Active(true);
    }
}
