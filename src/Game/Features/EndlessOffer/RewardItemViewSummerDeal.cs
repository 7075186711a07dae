/*
 * Switches a dwarf deal slot between a reward and the step's seastars, which occupy the same
 * place. ShowSeaStar turns the seastar pair on and the reward pair off; both reward setters go
 * through RewardLook first, so a slot can be reused in either direction.
 */
using System.Collections;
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
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A reward slot of a dwarf deal card that can show the step's seastars instead of a reward.</summary>
public partial class RewardItemViewSummerDeal : RewardItemViewEasterBoost
{
    public Transform? SeaStarTransform => m_seaStar.Transform;

    public void ShowSeaStar(int count)
    {
        // A tag left by an earlier reward would otherwise stay on the seastars.
        HideBoostTag();
        seastarCountText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        seastarCountText.GameObject.SetActive(true);
        countText?.GameObject.SetActive(false);
        icon?.GameObject.SetActive(false);
        m_seaStar.SetActive(true);
    }

    public override void SetData(RewardItemData data)
    {
        // Comes before the base call, so whatever that call does to the icon or count is not
        // undone.
        RewardLook();
        base.SetData(data);
    }

    public override void SetPropItem(PropItemData? data, string? iconName)
    {
        RewardLook();
        base.SetPropItem(data, iconName);
    }

    void RewardLook()
    {
        seastarCountText.GameObject.SetActive(false);
        m_seaStar.SetActive(false);
        countText?.GameObject.SetActive(true);
        icon?.GameObject.SetActive(true);
    }
}
