namespace Quarrybell.Config.Data;

/// <summary>A first and a last name for random player names.</summary>
public class DefaultNameConfig
{
    public string? FirstName;
    public string? LastName;
}
