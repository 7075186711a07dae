namespace Quarrybell.Config.Data;

/// <summary>Tuning settings that remote sets may replace: one key and its value text.</summary>
public class HotFixConfig
{
    public string? Key;
    public string? Value;
}
