/*
 * Fills one fixed layout of reward icons and count labels and makes its button a one-time close.
 * BuySuccessfulDialog hides its groups, picks one by the number of rewards and calls Init, which
 * shows it again and keeps the close callback that OnClick runs. Icons and NumTxts are paired by
 * index with the sorted rewards.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>One layout of the success dialog's rewards: as many icons as rewards, coins first, and the button.</summary>
public sealed class BuySuccessfulGroupView : Behaviour
{
    [TemplateNode] public List<Image> Icons = new();
    [TemplateNode] public List<Label> NumTxts = new();
    [TemplateNode] public Button PurchaseBtn = null!;
    bool clicked;
    Action? closeAction;

    public void Init(List<PropItemData> items, Action close, CoinBoostType coinBoostType)
    {
        clicked = false;
        closeAction = close;
        GameObject.SetActive(true);
        PurchaseBtn?.OnClick.RemoveAllListeners();
        PurchaseBtn?.OnClick.AddListener(OnClick);
        // OrderBy is stable and the result is a new list: rewards of equal rank keep their given
        // order and the caller's list stays as it was.
        var sorted = items.OrderBy(Rank).ToList();
        // Gives the extra for boosted coins: 1000 with an extra of 500 reads 1500, and without
        // this service it stays 1000.
        var boosts = this.Hub?.CoinBoosts;
        for (int i = 0; i < Icons.Count && i < sorted.Count; i++)
        {
            var r = sorted[i];
            var image = Icons[i];
            // The callback may run after the image is gone, hence the check before the sprite is
            // assigned.
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
            if (i >= NumTxts.Count) continue;
            var text = NumTxts[i];
            int kind = ItemUtils.GetItemKind(r.id);
            if (kind is (int)ItemKind.eContinue or (int)ItemKind.eDoubleCollect) text.Text = ShopBaseItem.TimedCount(r.count);
            else if (r.id == PlayerPropertyCtrl.NoAds)
            {
                UIServices.ApplyLanguageFont(text, this);
                text.Text = UIServices.GetText("RemoveADs_HomeEntrance_Label");
            }
            else if (r.id == ItemUtils.Coin && coinBoostType != CoinBoostType.None)
                text.Text = (r.count + (boosts?.GetBoostedCount(r.count, coinBoostType) ?? 0)).ToString();
            else text.Text = r.count.ToString();
        }
    }

    /// <summary>
    /// Lower ranks come first: 60001, coins and 11002 are shown as coins, 11002, 60001, and
    /// unlisted ids go last.
    /// </summary>
    static int Rank(PropItemData r) => r.id switch
    {
        ItemUtils.Coin => 0,
        11001 or 11002 => 1,
        60001 or 60002 => 2,
        _ => 3,
    };

    void OnClick()
    {
        if (clicked) return;
        clicked = true;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        closeAction?.Invoke();
    }
}
