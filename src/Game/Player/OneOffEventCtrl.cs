/*
 * Keeps once-only marks in one map from text key to number, saved through SaveLoadMgr once Init
 * has registered the object. Events use their bare enum name as key, newbie steps and user
 * properties a prefixed one, which keeps the three groups apart. The public methods build the key
 * and go through the private GetValue and Set; Set raises IsNeedSave and reading SaveContent
 * lowers it. Keys are part of the saved format, so renaming an enum member or a prefix makes
 * existing marks read as unset.
 */
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Player;

/// <summary>Things that happen once per install: a map from a text key to a value, set when above 0.</summary>
public sealed class OneOffEventCtrl : ISaveDelegate
{
    public const int DocumentVersion = 1;
    public const string NewbiePrefix = "newbie_";
    public const string UserPropertyPrefix = "gta_";

    OneOffEventSaveData saveData = new();
    GameCtrl? gameCtrl;

    public bool IsNeedSave { get; set; }
    public string SaveContentKey => SaveKeys.OneOffSave;

    public void Init(GameCtrl hub)
    {
        gameCtrl = hub;
        IsNeedSave = false;
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
    }

    public bool IsTriggered(OneOffEventType type) => GetValue(type.ToString()) > 0;
    public int GetValue(OneOffEventType type) => GetValue(type.ToString());
    public void SetTriggered(OneOffEventType type, int value) => Set(type.ToString(), value);

    /// <summary>
    /// Uses NewbieKey because ToString on an enum value with two names does not promise which name
    /// it returns, and a different name would miss the saved mark.
    /// </summary>
    public bool IsNewbieStepDone(NewbieGuideStep step) => GetValue(NewbieKey(step)) > 0;
    public void SetNewbieStepDone(NewbieGuideStep step, int value) => Set(NewbieKey(step), value);

    public bool IsUserPropertySent(UserPropertyKey key) => GetValue(UserPropertyPrefix + key) > 0;
    public void SetUserPropertySent(UserPropertyKey key, int value) => Set(UserPropertyPrefix + key, value);

    /// <summary>Step 1910 has two names for one step; its key always uses the first.</summary>
    public static string NewbieKey(NewbieGuideStep step)
        => NewbiePrefix + (step == NewbieGuideStep.guide_use_undo ? nameof(NewbieGuideStep.guide_use_undo) : step.ToString());

    /// <summary>
    /// A missing key reads as 0, just like a stored 0, so neither counts as triggered.
    /// </summary>
    int GetValue(string key) => saveData.eventDictionary.TryGetValue(key, out var v) ? v : 0;

    void Set(string key, int value)
    {
        saveData.eventDictionary[key] = value;
        IsNeedSave = true;
    }

    public string SaveContent
    {
        get
        {
            IsNeedSave = false;
            try
            {
                saveData.Version = DocumentVersion;
                return JsonHelper.ToJson(saveData);
            }
            catch (Exception e)
            {
                LogUtil.Error("error in OneOffEvent SaveContent : " + e.Message);
                return "";
            }
        }
    }

    public bool Load(string content)
    {
        IsNeedSave = false;
        bool read = SaveDocument.TryRead<OneOffEventSaveData>(content, out var doc, out var problem);
        if (!read) LogUtil.Error("exception in RecoverSaveData: " + problem);
        saveData = doc ?? new OneOffEventSaveData();
        // A JSON text can hold null for the map; GetValue and Set need a real one.
        saveData.eventDictionary ??= new();
        // Blank text counts as nothing loaded, whatever TryRead reported.
        return read && !string.IsNullOrWhiteSpace(content);
    }

    public object? Parse(string content) => SaveDocument.Read<OneOffEventSaveData>(content);
    public void OnPause(bool pause) { }
    public void OnQuit() { }
}
