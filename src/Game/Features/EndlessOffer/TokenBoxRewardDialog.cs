/*
 * Shows one opened gift box and reports when it is gone. OnInit hides the box pictures,
 * OnOpenParam fills the slots, plays the chosen box's clip and reveals the rewards after
 * RewardsDelay, and CloseImmediately runs the caller's callback.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The opened gift box: its picture opens and its rewards show a second later; the button closes it.</summary>
public partial class TokenBoxRewardDialog : UIViewBase
{
    public const float RewardsDelay = 1f;
    Action? onClose;

    protected override void OnInit()
    {
        foreach (var box in m_boxesList) box.SetActive(false);
        purchaseButton.AddClickListener(Close, true);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not TokenBoxRewardUIData data) return;
        onClose = data.OnClose;
        for (int k = 0; k < rewardItems.Count; k++)
        {
            bool shown = k < data.Rewards.Count;
            rewardItems[k].GameObject.SetActive(shown);
            if (shown) rewardItems[k].SetPropItem(data.Rewards[k], data.Rewards[k].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }
        // Keeps a bad index on an existing picture: 5 with three boxes becomes 2, which plays
        // Box3_open.
        int index = Math.Clamp(data.RewardIndex, 0, Math.Max(0, m_boxesList.Count - 1));
        if (index < m_boxesList.Count) m_boxesList[index].SetActive(true);
        m_boxAni.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Box{0}_open", index + 1), 0, 0f);
        // Hidden only after the slots are filled, so the finished row appears at once when the
        // delay ends.
        m_rewardLayout.SetActive(false);
        DelayCall(RewardsDelay, () => m_rewardLayout.SetActive(true));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        // Cleared before the call, so closing again, even from inside the callback, can't run it
        // twice.
        onClose = null;
        a?.Invoke();
    }
}
