using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>Whether today's daily reward was taken; only <see cref="Init"/> and <see cref="Both"/> are ever set.</summary>
public enum DailyClaimProgress
{
    Init = 0,
    NormalOnly = 1,
    RvOnly = 2,
    Both = 3,
}
