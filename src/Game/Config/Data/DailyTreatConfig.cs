namespace Quarrybell.Config.Data;

/// <summary>A day of the daily reward calendar.</summary>
public class DailyTreatConfig
{
    public int ID;
    public int Days;
    public int Round;
    public string? Reward;
}
