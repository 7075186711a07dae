namespace Quarrybell.Config.Data;

/// <summary>A star rush bot name.</summary>
public class StarRushNameConfig
{
    public string? Names;
}
