using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The final box: grants the pot as it opens and ends the round.</summary>
public partial class WoodlandTrekGrandPrizeDialog : UIViewBase
{
    /// <summary>Two rows of four: the largest pot of the shipped path has six entries.</summary>
    public const int Slots = 8;

    WoodlandTrekGrandPrizeUIParams? param;
    bool reported;

    protected override void OnInit() => claimButton.AddClickListener(Close, once: true);

    public override void OnOpenParam(object? p)
    {
        param = p as WoodlandTrekGrandPrizeUIParams;
        reported = false;
        UIServices.PlaySound(AudioName.Audio_WoodlandTrek_RewardClaim);
        var trek = Hub?.WoodlandTrekCtrl;
        var pot = trek?.GetAccumulatedRewards(0, true)?.Rewards ?? new List<RewardItemData>();
        for (int i = 0; i < m_rewardItemViewList.Count; i++)
        {
            var slot = m_rewardItemViewList[i];
            if (i >= pot.Count) { slot.GameObject.SetActive(false); continue; }
            slot.GameObject.SetActive(true);
            slot.SetData(new RewardItemData(pot[i].id, pot[i].count));
            if (slot.countText2 is { } second && second.GameObject.ActiveSelf && slot.icon != null)
                slot.icon.RectTransform.LocalPosition = new System.Numerics.Vector3(0, -26, 0);
        }
        // Granted at once: closing the dialog straight away loses nothing.
        trek?.ClaimGrandPrize();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (reported) return;
        reported = true;
        param?.OnClosed?.Invoke();
    }
}
