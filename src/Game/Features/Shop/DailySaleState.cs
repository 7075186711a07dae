namespace Quarrybell.Features.Shop;

/// <summary>The states of the daily sale's schedule.</summary>
public enum DailySaleState
{
    Closed = 0,
    Running = 1,
    Due = 2,
    Expired = 3,
}
