using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>What the paid pass gives, opened from the purchase dialog; the ad-removal variant says so.</summary>
public sealed partial class MatchPassBuyInfoDialog : UIViewBase
{
    protected override void OnInit()
    {
        okButton.AddClickListener(Close);
    }

    public override void OnOpenParam(object? param)
    {
        bool ads = param is true;
        adsTran.SetActive(ads);
        premiumRewardsTran.SetActive(!ads);
    }
}
