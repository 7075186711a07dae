using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

/// <summary>Keeps one JSON document per save key, each in an encrypted file named as the key in the
/// persistent data folder, and writes the dirty ones by a fixed flush policy.</summary>
public sealed class SaveLoadMgr : ComponentSingleton<SaveLoadMgr>
{
    /// <summary>An important document that turns dirty is written once this much time has passed since the last flush.</summary>
    public static readonly TimeSpan ImportantSaveInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>A file that cannot be read is renamed with this suffix (plus a time stamp) and kept for inspection.</summary>
    public const string CorruptSuffix = ".corrupt-";

    List<string>? allKeys;
    HashSet<string> importantSet = new(StringComparer.Ordinal);
    readonly HashSet<string> localOnlySet = new(SaveKeys.GetLocalOnlyKeys(), StringComparer.Ordinal);

    // Registration order matters for the cloud document; a replaced module keeps its place.
    readonly List<ISaveDelegate> modules = new();
    readonly Dictionary<string, int> moduleIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> contentCache = new(StringComparer.Ordinal);
    bool filesRead;
    bool isStarted;
    DateTime lastSaveTime = Clock.Now;

    /// <summary>Told after a flush that wrote at least one document that is not device-only (the cloud save counts these).</summary>
    public event Action? LocalSaveCounted;

    public bool IsStarted => isStarted;
    public IReadOnlyList<ISaveDelegate> Modules => modules;

    /// <summary>Forces each file to the disk before it replaces the old one. Off by default: the rename alone keeps
    /// the old file whole when the game dies mid-write, and a pause that flushes every document must stay quick.</summary>
    public bool FlushToDisk { get; set; }

    /// <summary>The folder of the save files.</summary>
    public string SaveFolder => folder ??= Application.PersistentDataPath;
    string? folder;

    public void Init(List<string>? important, List<string>? all)
    {
        if (important == null || all == null) throw new Exception("SaveLoadMgr init error !!!");
        allKeys = all;
        importantSet = new HashSet<string>(important, StringComparer.Ordinal);
    }

    public void MarkStarted()
    {
        DontDestroyOnLoad(GameObject);
        isStarted = true;
    }

    /// <summary>The start-up sequence's name for <see cref="MarkStarted"/>.</summary>
    public void MarkReady() => MarkStarted();

    public bool IsLocalOnly(string key) => localOnlySet.Contains(key);

    // ---- registration ----

    public void RegisterSaveModule(ISaveDelegate? module, bool loadNow = true)
    {
        if (module == null) return;
        var key = module.SaveContentKey;
        if (!string.IsNullOrEmpty(key))
        {
            if (moduleIndex.TryGetValue(key, out var i)) modules[i] = module;
            else
            {
                moduleIndex[key] = modules.Count;
                modules.Add(module);
            }
        }
        // Every caller wants the stored text at once.
        module.Load(GetContent(key));
    }

    public void UnregisterSaveModule(ISaveDelegate? module)
    {
        if (module == null) return;
        var key = module.SaveContentKey;
        if (string.IsNullOrEmpty(key) || !moduleIndex.TryGetValue(key, out var i)) return;
        modules.RemoveAt(i);
        moduleIndex.Remove(key);
        for (int j = i; j < modules.Count; j++) moduleIndex[modules[j].SaveContentKey] = j;
    }

    public string GetContent(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (!filesRead) LoadAllFiles();
        return contentCache.TryGetValue(key, out var text) ? text : "";
    }

    // ---- flushing ----

    protected override void Update() => CheckImportantSave();

    /// <summary>Per frame: at the first dirty important document, flush everything dirty, at most once per interval.</summary>
    public void CheckImportantSave()
    {
        if (!isStarted) return;
        for (int i = 0; i < modules.Count; i++)
        {
            var m = modules[i];
            if (!m.IsNeedSave || !importantSet.Contains(m.SaveContentKey)) continue;
            var now = Clock.Now;
            if ((now - lastSaveTime).Duration() > ImportantSaveInterval) SaveDirty();
            return;
        }
    }

    /// <summary>Writes every dirty document now.</summary>
    public void SaveNow() => SaveDirty();

    void SaveDirty()
    {
        lastSaveTime = Clock.Now;
        bool wrote = false, counts = false;
        // A copy: a module's serialiser may register or unregister others.
        foreach (var m in modules.ToArray())
        {
            if (!m.IsNeedSave) continue;
            var key = m.SaveContentKey;
            if (!WriteModule(m, key, clearDirty: true)) continue;
            wrote = true;
            if (!localOnlySet.Contains(key)) counts = true;
        }
        if (wrote && counts) LocalSaveCounted?.Invoke();
    }

    /// <summary>Writes every registered document, dirty or not; does not count towards an upload.</summary>
    public void SaveAll()
    {
        foreach (var m in modules.ToArray()) WriteModule(m, m.SaveContentKey, clearDirty: false);
    }

    // One failing document never stops the others: it stays dirty and is tried again at the next flush.
    // True when the file was written.
    bool WriteModule(ISaveDelegate m, string key, bool clearDirty)
    {
        string text;
        try { text = m.SaveContent; }
        catch (Exception e)
        {
            LogUtil.Error($"save content of {key} failed, the previous file is kept: {e.Message}");
            return false;
        }
        if (string.IsNullOrEmpty(text))
        {
            // An empty text only comes from a failed serialiser; writing it would wipe the document.
            LogUtil.Error($"save content of {key} is empty, the previous file is kept");
            if (clearDirty) m.IsNeedSave = false;
            return false;
        }
        contentCache[key] = text;
        try
        {
            WriteFile(key, text);
            if (clearDirty) m.IsNeedSave = false;
            return true;
        }
        catch (Exception e)
        {
            LogUtil.Error($"writing save file {key} failed: {e.Message}");
            return false;
        }
    }

    public void WriteFile(string key, string text) => AtomicFile.WriteAllBytes(FilePath(key), EncryptUtility.SaveEncrypt(text), FlushToDisk);

    string FilePath(string key) => Path.Combine(SaveFolder, key);

    // ---- reading ----

    void LoadAllFiles()
    {
        // Before Init there is no key list: read nothing yet, so a later call still reads every file.
        if (allKeys == null) return;
        filesRead = true;
        foreach (var key in allKeys)
        {
            var text = ReadFile(key, "");
            if (!string.IsNullOrEmpty(text)) contentCache[key] = text;
        }
    }

    /// <summary>The stored text of a key, or <paramref name="defaultText"/> when there is none.
    /// A file that cannot be read is set aside and gives the default, so only its own document starts over.</summary>
    public string ReadFile(string key, string defaultText)
    {
        var path = FilePath(key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return defaultText;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            LogUtil.Error("读存档异常" + e.Message);
            return defaultText;
        }
        if (bytes.Length == 0) return defaultText;
        string text;
        try
        {
            text = EncryptUtility.HasSaveSignature(bytes)
                ? EncryptUtility.SaveDecrypt(bytes)
                : EncryptUtility.WordDecryptFromBase64(System.Text.Encoding.UTF8.GetString(bytes));
            // Every document is JSON: garbage that decrypts without a padding error is still a damaged file.
            if (string.IsNullOrEmpty(text)) throw new InvalidDataException("the file holds no readable document");
            using (JsonDocument.Parse(text)) { }
        }
        catch (Exception e)
        {
            LogUtil.Error(key + ": " + e.Message);
            LogUtil.Error("读取  存档失败");
            SetAside(path);
            return defaultText;
        }
        return text;
    }

    void SetAside(string path)
    {
        var aside = path + CorruptSuffix + Clock.UtcNow.ToString("yyyyMMddHHmmssfff");
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception e) { LogUtil.Error($"could not set aside the damaged file {path}: {e.Message}"); }
    }

    // ---- cloud document ----

    /// <summary>The cloud document: each registered, not device-only document as a JSON string under its key.</summary>
    public JsonObject Save()
    {
        var doc = new JsonObject();
        foreach (var m in modules)
        {
            var key = m.SaveContentKey;
            if (localOnlySet.Contains(key)) continue;
            doc[key] = m.SaveContent;
        }
        return doc;
    }

    /// <summary>Hands downloaded texts to their modules; device-only documents and modules without an entry keep their state.</summary>
    public void ApplyDownloadedContents(IReadOnlyDictionary<string, string> contents)
    {
        foreach (var m in modules.ToArray())
        {
            var key = m.SaveContentKey;
            if (localOnlySet.Contains(key) || !contents.TryGetValue(key, out var text)) continue;
            m.Load(text);
        }
    }

    // ---- application lifecycle ----

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveDirty();
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (var m in modules.ToArray())
        {
            try { m.OnPause(paused); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (paused) SaveDirty();
    }

    protected override void OnApplicationQuit()
    {
        foreach (var m in modules.ToArray())
        {
            try { m.OnQuit(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        base.OnApplicationQuit();
    }
}
