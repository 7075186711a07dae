namespace Engine;

/// <summary>Every read of the device's wall clock goes through here, so tests can stand at any instant.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    /// <summary>Offset of the device's local time from UTC.</summary>
    TimeSpan LocalOffset { get; }
}
