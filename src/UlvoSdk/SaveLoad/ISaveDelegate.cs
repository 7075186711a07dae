namespace UlvoSdk.SaveLoad;

/// <summary>A piece of game state that owns one save key and hands the save manager its JSON text.</summary>
public interface ISaveDelegate
{
    /// <summary>The key, which is also the file name; an empty key is never registered.</summary>
    string SaveContentKey { get; }

    /// <summary>The state as JSON text, made on each read; reading may clear <see cref="IsNeedSave"/>.</summary>
    string SaveContent { get; }

    /// <summary>Dirty flag: set by the owner after a change, cleared by the manager after writing.</summary>
    bool IsNeedSave { get; set; }

    /// <summary>Replaces the state from stored or downloaded text; an empty text means nothing is stored.</summary>
    bool Load(string content);

    /// <summary>Reads text into the owner's record without applying it; nothing for blank text.</summary>
    object? Parse(string content);

    void OnPause(bool pause);

    void OnQuit();
}
