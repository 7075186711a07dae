using UlvoSdk.SaveLoad;

namespace Quarrybell.Logic;

/// <summary>Base of the feature controllers: the hub it was started with, one save key with a dirty flag, and a new-day hook.</summary>
public abstract class FeatureCtrlBase : ISaveDelegate
{
    protected GameCtrl? gameCtrl;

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

    public abstract string SaveContentKey { get; }
    protected abstract string Serialize();
    protected abstract bool Deserialize(string content);
    public abstract object? Parse(string content);
    public virtual void OnPause(bool pause) { }
    public virtual void OnQuit() { }
}
