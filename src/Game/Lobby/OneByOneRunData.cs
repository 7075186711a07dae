using Engine;

namespace Quarrybell.Lobby;

/// <summary>The record every step of a run sees; one per lobby view, reused by each run.</summary>
public sealed class OneByOneRunData
{
    /// <summary>The run follows the lobby entering straight from the loading screen.</summary>
    public bool IsFromLoading { get; set; }
    /// <summary>Run once no must-pop step is left ahead (the lobby unlocks its level buttons).</summary>
    public Action? ReleaseAction { get; set; }
}
