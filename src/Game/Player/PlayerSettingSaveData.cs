namespace Quarrybell.Player;

/// <summary>The settings document ("PlayerSettingSave"). Member names are the saved JSON names.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("MusicState", "SoundState")]
public sealed class PlayerSettingSaveData
{
    public int Version;
    public bool SoundState = true;
    public bool MusicState = true;
    public bool VibrationState = true;
    public bool ChatState = true;
    public LocalizationType LocalizationType;
}
