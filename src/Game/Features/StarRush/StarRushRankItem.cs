/*
 * Fills one standings row from a StarRushPlayerData and keeps the matching reward for the chest's
 * tip. Init has to come before Refresh, because Refresh looks the reward up with the season Init
 * stored. Refresh then sets medal, place, reward, stars and finally the avatar, a step that the
 * player's own row overrides.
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

/// <summary>One row of the standings: place (a medal for the top three), face and name, stars, and the place's reward.</summary>
public class StarRushRankItem : Behaviour
{
    [TemplateNode] public readonly List<GameObject> m_rankImages = new();
    [TemplateNode] public Label m_rankTxt = null!, m_starTxt = null!;
    [TemplateNode] public Button m_champtionBoxBtn = null!;
    [TemplateNode] public GameObject m_commonRewardTrans = null!;
    [TemplateNode] public RewardItemView m_rewardItem = null!;
    [TemplateNode] public PlayerAvatarWithName m_playerAvatar = null!;
    [TemplateNode] public StarRushChest m_chest = null!;

    int season;
    /// <summary>
    /// Null when the rank has no reward; Refresh then hides both the chest and the common reward.
    /// </summary>
    StarRushSeasonResult? row;
    StarRushPlayerData? entry;
    bool bound;

    public int Rank => entry?.rank ?? -1;
    public StarRushPlayerData? Entry => entry;

    public void Init(int season)
    {
        this.season = season;
        // Init may run again for another season; the flag keeps the click listener from being
        // added twice. It stays false while the button is null, so a later Init can still bind.
        if (bound || m_champtionBoxBtn == null) return;
        bound = true;
        m_champtionBoxBtn.OnClick.AddListener(ShowChestTip);
    }

    public void Refresh(StarRushPlayerData data)
    {
        entry = data;
        // Ranks count from zero: rank 0 lights the first medal and reads "1", while rank 3 lights
        // none of three medals and reads "4".
        for (int i = 0; i < m_rankImages.Count; i++) m_rankImages[i].SetActive(i == data.rank);
        if (m_rankTxt != null) m_rankTxt.Text = (data.rank + 1).ToString();
        row = this.Hub?.StarRushCtrl?.GetRankReward(data.rank, season);
        m_champtionBoxBtn?.GameObject.SetActive(row is { IsChestReward: true });
        m_commonRewardTrans?.SetActive(row is { IsChestReward: false });
        if (row is { IsChestReward: true }) m_chest?.Refresh(data.rank);
        else if (row is { Rewards.Count: > 0 }) m_rewardItem?.SetData(row.Rewards[0]);
        if (m_starTxt != null) m_starTxt.Text = data.score.ToString();
        RefreshAvatar();
    }

    public virtual void RefreshAvatar()
    {
        if (entry != null) m_playerAvatar?.Refresh(entry.avatar, entry.frame, entry.name ?? "");
    }

    void ShowChestTip()
    {
        // The reward is read at click time, so the one listener follows later refreshes.
        if (row == null || m_champtionBoxBtn == null) return;
        var items = row.Rewards.Select(r => new PropItemData(r.id, r.count)).ToList();
        GameRewardsTip.Instance?.ShowRewards(m_champtionBoxBtn.Transform.Position, items, null, 60, true, true, 0f);
    }
}
