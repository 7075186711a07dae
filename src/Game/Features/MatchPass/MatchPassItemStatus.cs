using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>State of one reward of a pass level.</summary>
public enum MatchPassItemStatus
{
    /// <summary>Level not reached yet, or a paid reward while the pass is not bought.</summary>
    LOCK = 0,
    CLAIM = 1,
    FINISHED = 2,
}
