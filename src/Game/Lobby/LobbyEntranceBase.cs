using System.Numerics;
using Engine;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>Base of every lobby button that leads into a feature, and of the top bar: each is one ordered step
/// of the home pop-up run.</summary>
public abstract class LobbyEntranceBase : UINodeBase, IOneByOneStep
{
    /// <summary>Takes no place in the column layout.</summary>
    public bool m_isEmptyButton;
    /// <summary>Lies in the columns' way and draws past its own rectangle (the clover meter's reward): no column button
    /// may reach into any of what it draws, not even by the small margin others allow.</summary>
    public virtual bool KeptWhollyClear => false;

    protected LobbyView? lobbyView;
    public LobbyView? LobbyView => lobbyView;

    public virtual void Init(LobbyView? lobby)
    {
        lobbyView = lobby;
        OneByOneMgr.Instance.Register(this);
    }

    public abstract int OneByOnOrder { get; }
    public abstract void RunStep(OneByOneRunData data, Action next);
    public abstract bool MustPop(OneByOneRunData data);
    /// <summary>Refreshes the entrance's own look on every lobby refresh; opens nothing.</summary>
    public virtual void SetRunData(OneByOneRunData data) { }
    public virtual void PopStep(Action next) { }
    public virtual void StopStep() { }

    /// <summary>Calls next once the animation had its time, unless a level started meanwhile.</summary>
    protected void AfterAnimation(float seconds, Action next) =>
        DelayCall(seconds, () => { if (Hub?.MainLevelPlayCtrl?.IsLeveling() != true) next(); });

    protected override void OnDestroy()
    {
        OneByOneMgr.Instance.Unregister(this);
        base.OnDestroy();
    }
}
