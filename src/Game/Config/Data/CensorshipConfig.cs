namespace Quarrybell.Config.Data;

/// <summary>One censored word.</summary>
public class CensorshipConfig
{
    public string? CensoredText;
}
