namespace Quarrybell.Config.Data;

/// <summary>Feature settings: one key and its value text.</summary>
public class CommonConfig
{
    public string? Key;
    public string? Value;
}
