namespace Quarrybell.Player;

/// <summary>The once-only flags document ("OneOffSave"); a flag is set when its key holds a value above 0.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("eventDictionary")]
public sealed class OneOffEventSaveData
{
    public int Version;
    public Dictionary<string, int> eventDictionary = new();
}
