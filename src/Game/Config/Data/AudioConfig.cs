namespace Quarrybell.Config.Data;

/// <summary>One configured sound.</summary>
public class AudioConfig
{
    public AudioName AudioName;
}
