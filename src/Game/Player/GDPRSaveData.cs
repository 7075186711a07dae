namespace Quarrybell.Player;

/// <summary>The privacy consent document ("GDPR"); it never leaves the device.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("state")]
public sealed class GDPRSaveData
{
    public GdprState state;
}
