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

/// <summary>A step card of a chain offer: the chain index it shows and that step of the chain.</summary>
public abstract class EndlessStepCard : UINodeBase
{
    protected EndlessOfferRewardData step = new();
    int itemIndex;

    /// <summary>The chain whose steps the card shows.</summary>
    protected abstract EndlessOfferCtrl? Chain { get; }

    public int ItemIndex
    {
        get => itemIndex;
        set
        {
            itemIndex = value;
            step = Chain?.GetStep(value) ?? new EndlessOfferRewardData();
        }
    }

    public EndlessOfferRewardData Step => step;
}
