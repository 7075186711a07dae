using Engine;

namespace Quarrybell.Lobby;

/// <summary>One step of the home pop-up run.</summary>
public interface IOneByOneStep
{
    int OneByOnOrder { get; }
    /// <summary>Ends by calling next once, or by refreshing the lobby (which starts a new run).</summary>
    void RunStep(OneByOneRunData data, Action next);
    bool MustPop(OneByOneRunData data);
    /// <summary>The run is being stopped: end pending state without display.</summary>
    void StopStep();
    /// <summary>The entrance animation of a group member; calls next once.</summary>
    void PopStep(Action next);
}
