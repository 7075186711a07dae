namespace Quarrybell.Player;

/// <summary>The privacy consent document ("GDPR"); it never leaves the device.</summary>
public sealed class GDPRSaveData
{
    public GdprState state;
}
