using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>A row of the daily table with the row after it in table order (none for the last row).</summary>
public sealed class DailyTreatConfigLink
{
    public DailyTreatConfig current = null!;
    public DailyTreatConfig? next;
}
