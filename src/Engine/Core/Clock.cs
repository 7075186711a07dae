namespace Engine;

/// <summary>Every read of the device's wall clock goes through here, so tests can stand at any instant.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    /// <summary>Offset of the device's local time from UTC.</summary>
    TimeSpan LocalOffset { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}

/// <summary>A clock that moves only when told, or along with the frame loop's real time when <see cref="FollowFrames"/> is set.
/// Its zone is west of UTC unless told otherwise: the machines that run the tests are in UTC and players mostly are not,
/// so code that mixes UTC and local time fails here instead of only on a phone. A test that needs UTC says so.</summary>
public sealed class ManualClock : IClock
{
    public static readonly TimeSpan DefaultLocalOffset = TimeSpan.FromHours(-7);

    public ManualClock(DateTime utc, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        LocalOffset = localOffset ?? DefaultLocalOffset;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; }

    /// <summary>When true the headless host advances this clock by each frame's unscaled time.</summary>
    public bool FollowFrames { get; set; } = true;

    public void Advance(TimeSpan by) => UtcNow += by;
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}

public static class Clock
{
    static IClock current = new SystemClock();

    public static IClock Current { get => current; set => current = value ?? new SystemClock(); }

    public static DateTime UtcNow => current.UtcNow;
    public static DateTime Now => DateTime.SpecifyKind(current.UtcNow + current.LocalOffset, DateTimeKind.Local);
    public static TimeSpan LocalOffset => current.LocalOffset;
    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public static long UnixSeconds => (long)(current.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    public static long UnixMilliseconds => (long)(current.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
