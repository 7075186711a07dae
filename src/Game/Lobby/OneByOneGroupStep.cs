/*
 * Turns a list of order numbers into one step of the run: a subclass supplies its own number and
 * Group, Init registers it, and RunStep hands Group to OneByOneMgr.RunOrders with the run's next
 * as its finish.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

/// <summary>A plain step that plays one animation group: all its members' arrival animations at once.</summary>
public abstract class OneByOneGroupStep : IOneByOneStep
{
    protected LobbyView? lobbyView;
    protected OneByOneOrders orders = null!;

    public abstract int OneByOnOrder { get; }
    protected abstract IReadOnlyList<int> Group { get; }

    public void Init(LobbyView? lobby)
    {
        lobbyView = lobby;
        orders = new OneByOneOrders();
        OneByOneMgr.Instance.Register(this);
    }

    public void RunStep(OneByOneRunData data, Action next) => OneByOneMgr.Instance.RunOrders(Group, next);
    public bool MustPop(OneByOneRunData data) => false;
    public void StopStep() { }
    /// <summary>
    /// Never calls next, so a group that listed this step would not finish.
    /// </summary>
    public void PopStep(Action next) { }
}
