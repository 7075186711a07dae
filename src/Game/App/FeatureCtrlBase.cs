using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.App;

/// <summary>Base of the feature controllers: the hub it was started with, one save key with a dirty flag, and a new-day hook.</summary>
public abstract class FeatureCtrlBase : ISaveDelegate
{
    protected GameCtrl? gameCtrl;

    /// <summary>The hub this controller was started with; its UI manager is <c>Hub?.UI</c>.</summary>
    protected GameCtrl? Hub => gameCtrl;

    public bool IsNeedSave { get; set; }

    string ISaveDelegate.SaveContentKey => SaveContentKey;

    /// <summary>Reading the content clears the dirty flag, even when the text is unchanged.</summary>
    public string SaveContent
    {
        get
        {
            IsNeedSave = false;
            return Serialize();
        }
    }

    /// <summary>A change made while loading (a migration) leaves the controller clean unless it marks itself again.</summary>
    public bool Load(string content)
    {
        IsNeedSave = false;
        return Deserialize(content);
    }

    object? ISaveDelegate.Parse(string content) => Parse(content);
    void ISaveDelegate.OnPause(bool pause) => OnPause(pause);
    void ISaveDelegate.OnQuit() => OnQuit();

    public virtual void Init(GameCtrl hub)
    {
        gameCtrl = hub;
        RegisterToSave();
        hub.AddNewDayListener(OnNewDay);
    }

    public virtual void OnNewDay() { }

    protected virtual void RegisterToSave()
    {
        IsNeedSave = false;
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
    }

    /// <summary>The saved document read as <paramref name="type"/>: null for an empty slot; a text that does not read
    /// as this controller's document throws <see cref="InvalidDataException"/> (a download holding it is refused).</summary>
    protected object? ParseDocument(string content, Type type) => SaveDocument.Read(content, type);

    protected T? ParseDocument<T>(string content) where T : class => SaveDocument.Read<T>(content);

    /// <summary>Reads the saved document into <paramref name="data"/>; an empty one reads as <paramref name="fresh"/>.
    /// A document that does not read as this controller's also leaves <paramref name="fresh"/> and answers false, so
    /// the save manager sets the file aside and hands over its last good copy.</summary>
    protected bool ReadDocument<T>(string content, Func<T> fresh, out T data, Type? type = null) where T : class
    {
        try
        {
            data = SaveDocument.Read(content, type ?? typeof(T)) as T ?? fresh();
            return true;
        }
        catch (InvalidDataException e)
        {
            LogUtil.Error($"Save '{SaveContentKey}' does not read as its own document: {e.Message}.");
            data = fresh();
            return false;
        }
    }

    public abstract string SaveContentKey { get; }
    protected abstract string Serialize();
    protected abstract bool Deserialize(string content);
    public abstract object? Parse(string content);
    public virtual void OnPause(bool pause) { }
    public virtual void OnQuit() { }
}
