using Quarrybell.Config;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Player;

/// <summary>A saved list of life entries, each from the system or from a player.</summary>
public sealed class LivesCtrl : FeatureCtrlBase
{
    LivesSaveData saveData = new();

    public override string SaveContentKey => SaveKeys.Lives;

    public void AddLive(LiveData entry)
    {
        saveData.liveList.Add(entry);
        IsNeedSave = true;
    }

    public void RemoveLive(LiveData entry)
    {
        if (saveData.liveList.Remove(entry)) IsNeedSave = true;
    }

    public List<LiveData> GetLives() => saveData.liveList;

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    public override object? Parse(string content) => ParseDocument<LivesSaveData>(content);

    protected override bool Deserialize(string content)
    {
        IsNeedSave = false;
        bool stored = !string.IsNullOrWhiteSpace(content);
        bool read = ReadDocument(content, () => LivesSaveData.CreateNew(gameCtrl?.AppVersion ?? 0), out var doc);
        if (!read || !stored) IsNeedSave = true;
        doc.liveList ??= new();
        saveData = doc;
        // A stored list that does not read tells the save manager, which keeps the file and tries the last good copy.
        return read;
    }
}
