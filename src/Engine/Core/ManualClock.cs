namespace Engine;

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
