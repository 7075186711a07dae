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

/// <summary>A reward icon that pops out of a claimed card: placed, shown, and its "Open" state plays the effect.</summary>
public partial class EndlessOfferRewardCollectItem : RewardItemView
{
    public void Show(Vector3 position, RewardItemData data)
    {
        Transform.Position = position;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        m_animator.Play("Open", 0, 0f);
        SetData(data);
    }
}
