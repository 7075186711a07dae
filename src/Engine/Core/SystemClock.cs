/*
 * Reads the machine's clock, asking for the offset afresh so daylight saving counts.
 */
namespace Engine;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
