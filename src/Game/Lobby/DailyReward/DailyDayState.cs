using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>How one day tile of the daily reward shows.</summary>
public enum DailyDayState
{
    eFinished = 0,
    eClaimable = 1,
    eFuture = 2,
}
