using Engine;

namespace Quarrybell.App;

/// <summary>The recorded focus-lose reason and the local time it was set.</summary>
public sealed class FocusLoseData
{
    public FocusLoseType Reason { get; set; } = FocusLoseType.None;
    public DateTime ChangedAt { get; set; } = Clock.Now;
}
