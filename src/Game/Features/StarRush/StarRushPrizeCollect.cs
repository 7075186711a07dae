/*
 * Shows what the race brought in a panel over the standings. The dialog calls Init once its nodes
 * exist; Open then activates the panel and lets Refresh fill either the chest's slots or the
 * single reward. The collect button runs Close, which hides the panel and tells the dialog through
 * the stored callback.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>The prize shown over the standings after the race: the chest's contents or the single reward.</summary>
public class StarRushPrizeCollect : Behaviour
{
    [TemplateNode] public readonly List<RewardItemView> m_chestRewardItems = new();
    [TemplateNode] public RewardItemView m_singleRewardItem = null!;
    [TemplateNode] public GameObject m_chestPrize = null!, m_singlePrize = null!;
    [TemplateNode] public Button m_btn = null!;
    [TemplateNode] public RectTransform m_flyChestTarget = null!, m_flySingleTarget = null!;
    [TemplateNode] public Animator m_bgAnimator = null!, m_animator = null!;
    [TemplateNode] public StarRushChest m_chestOpen = null!, m_chestClose = null!;
    Action? closed;
    bool bound;

    public bool IsChest { get; private set; }

    public void Init(Action callback)
    {
        closed = callback;
        // A second Init replaces the callback but adds no second listener, so one tap runs Close
        // once.
        if (bound || m_btn == null) return;
        bound = true;
        m_btn.OnClick.AddListener(Close);
    }

    public void Open(StarRushSeasonResult row)
    {
        // Activated first, because an Animator on an inactive object would not play the state
        // below.
        GameObject.SetActive(true);
        IsChest = row.IsChestReward;
        Refresh(row);
        StarRushDialog.Play(m_bgAnimator, "open");
    }

    public void Refresh(StarRushSeasonResult row)
    {
        m_chestPrize?.SetActive(row.IsChestReward);
        m_singlePrize?.SetActive(!row.IsChestReward);
        if (!row.IsChestReward)
        {
            if (row.Rewards.Count > 0) m_singleRewardItem?.SetData(row.Rewards[0]);
            return;
        }
        // Ranks count from 1 here and the chest's index from 0, so rank 1 gives 0.
        m_chestOpen?.Refresh(row.Rank - 1);
        m_chestClose?.Refresh(row.Rank - 1);
        // Works on a clone, so the season result keeps its own list.
        var list = Utils.NumberFormat.CloneRewardList(row.Rewards);
        this.Hub?.CardRewards?.ApplyBackUpRewardItems(list);
        for (int i = 0; i < m_chestRewardItems.Count; i++)
        {
            var slot = m_chestRewardItems[i];
            // With four rewards, slots 0 to 3 show and the rest are switched off, even if an
            // earlier refresh had filled them.
            slot.GameObject.SetActive(i < list.Count);
            if (i >= list.Count) continue;
            slot.SetData(list[i]);
            // Checked after SetData, so the test sees the slot as filled for this reward.
            if (slot.countText2 is { GameObject.ActiveSelf: true } && slot.icon?.GameObject.RectTransform is { } icon)
            {
                icon.AnchoredPosition = new Vector2(0, 5);
                icon.SizeDelta = new Vector2(300, 300);
            }
        }
    }

    public void Close()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        // Hidden before the callback runs, so the dialog finds the panel already closed.
        GameObject.SetActive(false);
        closed?.Invoke();
    }
}
