/*
 * Reads time through one replaceable IClock, so swapping Current changes every value here;
 * assigning null installs a system clock.
 */
namespace Engine;

public static class Clock
{
    static IClock current = new SystemClock();

    public static IClock Current { get => current; set => current = value ?? new SystemClock(); }

    public static DateTime UtcNow => current.UtcNow;
    /// <summary>
    /// Adding the offset keeps the old kind, so the result is marked Local explicitly.
    /// </summary>
    public static DateTime Now => DateTime.SpecifyKind(current.UtcNow + current.LocalOffset, DateTimeKind.Local);
    public static TimeSpan LocalOffset => current.LocalOffset;
    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public static long UnixSeconds => (long)(current.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    public static long UnixMilliseconds => (long)(current.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
