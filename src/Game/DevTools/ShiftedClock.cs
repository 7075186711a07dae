using Engine;

namespace Quarrybell.DevTools;

/// <summary>The device clock moved by a developer: every reading of <see cref="Clock"/> is the inner clock plus
/// <see cref="Offset"/>, so timers, seasons and day changes all see the moved time together.</summary>
public sealed class ShiftedClock : IClock
{
    public ShiftedClock(IClock inner, TimeSpan offset)
    {
        Inner = inner;
        Offset = offset;
    }

    public IClock Inner { get; }
    public TimeSpan Offset { get; set; }
    public DateTime UtcNow => Inner.UtcNow + Offset;
    public TimeSpan LocalOffset => Inner.LocalOffset;
}
