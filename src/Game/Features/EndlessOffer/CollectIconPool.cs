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

/// <summary>The collect icons of a screen: free ones on a stack, the ones handed out during a claim in a list;
/// the template itself is the first free icon and clones join when more are needed at once.</summary>
public sealed class CollectIconPool
{
    readonly Stack<EndlessOfferRewardCollectItem> free = new(4);
    readonly List<EndlessOfferRewardCollectItem> inUse = new(4);
    EndlessOfferRewardCollectItem? template;

    public int FreeCount => free.Count;
    public IReadOnlyList<EndlessOfferRewardCollectItem> InUse => inUse;

    public void Init(EndlessOfferRewardCollectItem item)
    {
        free.Clear();
        inUse.Clear();
        template = item;
        free.Push(item);
    }

    public EndlessOfferRewardCollectItem? Get()
    {
        EndlessOfferRewardCollectItem? item = free.Count > 0 ? free.Pop() : null;
        if (item == null && template != null)
            item = EngineObject.Instantiate(template.GameObject, template.Transform.Parent, false).GetComponent<EndlessOfferRewardCollectItem>();
        if (item != null) inUse.Add(item);
        return item;
    }

    public void Recycle()
    {
        foreach (var item in inUse) free.Push(item);
        inUse.Clear();
    }
}
