using Quarrybell.Config;
using Quarrybell.Logic;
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

    public override object? Parse(string content)
        => string.IsNullOrWhiteSpace(content) ? null : JsonHelper.FromJson<LivesSaveData>(content);

    protected override bool Deserialize(string content)
    {
        IsNeedSave = false;
        LivesSaveData? doc = null;
        if (!string.IsNullOrWhiteSpace(content))
        {
            try { doc = JsonHelper.FromJson<LivesSaveData>(content); }
            catch (Exception e) { LogUtil.Error("error in RecoverSaveData " + e.Message); }
            if (doc == null) LogUtil.Error("error in RecoverSaveData");
        }
        bool read = doc != null;
        if (doc == null)
        {
            doc = LivesSaveData.CreateNew(gameCtrl?.AppVersion ?? 0);
            IsNeedSave = true;
        }
        doc.liveList ??= new();
        saveData = doc;
        // A stored list that does not read tells the save manager, which keeps the file and tries the last good copy.
        return read;
    }
}
