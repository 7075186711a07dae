/*
 * Holds the player's consent answer in memory and saves it through SaveLoadMgr. Init registers the
 * object as a save module; SetState stores an answer and raises IsNeedSave, and reading
 * SaveContent lowers the flag again and yields the JSON. GetState answers NotSet until a stored
 * answer is loaded or SetState supplies one.
 */
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Player;

/// <summary>The answer to the privacy-consent dialog; the document never leaves the device.</summary>
public sealed class GDPRCtrl : ISaveDelegate
{
    GDPRSaveData saveData = new();
    GameCtrl? gameCtrl;

    public bool IsNeedSave { get; set; }
    public string SaveContentKey => SaveKeys.GDPR;

    public void Init(GameCtrl hub)
    {
        gameCtrl = hub;
        IsNeedSave = false;
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
    }

    public GdprState GetState() => saveData.state;

    public void SetState(GdprState state)
    {
        saveData.state = state;
        IsNeedSave = true;
    }

    public string SaveContent
    {
        get
        {
            IsNeedSave = false;
            try { return JsonHelper.ToJson(saveData); }
            catch (Exception e)
            {
                LogUtil.Error("error in SaveContent : " + e.Message);
                return "";
            }
        }
    }

    public bool Load(string content)
    {
        IsNeedSave = false;
        // Blank text means there is no stored answer: the state goes back to NotSet and false is
        // returned without logging an error.
        if (string.IsNullOrWhiteSpace(content))
        {
            saveData = new GDPRSaveData();
            return false;
        }
        bool read = SaveDocument.TryRead<GDPRSaveData>(content, out var doc, out var problem);
        if (!read) LogUtil.Error("exception in RecoverSaveData: " + problem);
        // Unreadable text also ends in a fresh document, so GetState has an object to read.
        saveData = doc ?? new GDPRSaveData();
        return read;
    }

    /// <summary>Consent is never restored from another device.</summary>
    public object? Parse(string content) => throw new NotSupportedException("the consent document stays on this device");

    public void OnPause(bool pause) { }
    public void OnQuit() { }
}
