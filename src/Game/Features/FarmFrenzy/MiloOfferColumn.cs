/*
 * Drives one column that offers a single option of a basket. Init hooks the buy button up once and
 * Refresh fills in the rewards, price and place text; a click hands the stored option and place to
 * the callback, while Lock takes the button and price out of use.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>One single option of a basket: its rewards, its price and its buy button.</summary>
public class MiloOfferColumn : Behaviour
{
    [TemplateNode] public Button m_purchaseBtn = null!;
    [TemplateNode] public readonly List<RewardItemViewEasterBoost> m_rewardItems = new();
    [TemplateNode] public Label m_priceText = null!;
    Action<int, string>? purchase;
    int index;
    string position = "";
    bool bound;

    public void Init(Action<int, string> callback)
    {
        purchase = callback;
        // A second Init swaps the callback but adds no second listener, which would report one
        // click twice. The listener reads the fields at click time, so Refresh needs no rebinding.
        if (bound || m_purchaseBtn == null) return;
        bound = true;
        m_purchaseBtn.OnClick.AddListener(() => purchase?.Invoke(index, position));
    }

    public void Refresh(int option, MiloOfferGroupData group, string place)
    {
        index = option;
        position = place;
        var rewards = group.GetRewards(option);
        for (int k = 0; k < m_rewardItems.Count; k++)
        {
            // With two rewards and three slots, the third slot is hidden; rewards beyond the last
            // slot are not shown.
            m_rewardItems[k].GameObject.SetActive(k < rewards.Count);
            // Bought with money: the coins show the running boost's bonus and its tag.
            if (k < rewards.Count) m_rewardItems[k].SetDataWithIap(new RewardItemData(rewards[k].Id, rewards[k].Count), true);
        }
        if (m_priceText != null) m_priceText.Text = FarmFrenzyDialog.PriceOf(this.Hub, group.GetIapKey(option));
    }

    public void Lock()
    {
        if (m_purchaseBtn != null) m_purchaseBtn.Interactable = false;
        m_priceText?.GameObject.SetActive(false);
    }
}
