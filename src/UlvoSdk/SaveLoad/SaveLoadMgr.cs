using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

/// <summary>Keeps one JSON document per save key, each in an encrypted file named as the key in the
/// persistent data folder, and writes the dirty ones by a fixed flush policy.</summary>
public sealed partial class SaveLoadMgr : ComponentSingleton<SaveLoadMgr>, ISingletonFactory<SaveLoadMgr>
{
    public static SaveLoadMgr Create() => new();

    /// <summary>An important document that turns dirty is written once this much time has passed since the last flush.</summary>
    public static readonly TimeSpan ImportantSaveInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>A file that cannot be read is renamed with this suffix (plus a time stamp) and kept for inspection.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>The document's last good file, kept beside it by every write and read when the current one cannot be.</summary>
    public const string PreviousSuffix = ".prev";

    /// <summary>How long a drain (focus loss, pause, quit, an immediate save) waits for the writer at most.</summary>
    public static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(3);

    List<string>? allKeys;
    HashSet<string> importantSet = new(StringComparer.Ordinal);
    HashSet<string> localOnlySet = new(StringComparer.Ordinal);

    // Registration order matters for the cloud document; a replaced module keeps its place.
    readonly List<ISaveDelegate> modules = new();
    readonly Dictionary<string, int> moduleIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> contentCache = new(StringComparer.Ordinal);
    // The text each file holds now: read at start-up or put there by the writer. The cloud document is built from it.
    readonly Dictionary<string, string> onDisk = new(StringComparer.Ordinal);
    // Which file a cached text came from, so a module that cannot use it sets aside the right one.
    readonly Dictionary<string, string> cachedFrom = new(StringComparer.Ordinal);
    // Keys whose current file read back as its owner's document, or was put there by the writer: only such a file may
    // become the last good copy. Read by the writer's thread.
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> goodFiles = new(StringComparer.Ordinal);
    bool filesRead;
    bool isStarted;
    DateTime lastSaveTime = Clock.Now;
    FileWriteQueue? writer;

    /// <summary>Told once per flush, when the writer has put at least one document that is not device-only on disk
    /// (the cloud save counts these).</summary>
    public event Action? LocalSaveCounted;

    public bool IsStarted => isStarted;
    public IReadOnlyList<ISaveDelegate> Modules => modules;

    /// <summary>Forces each file and its folder to the disk around the rename, so a power cut leaves the old file or
    /// the new one. The writes run off the frame, so this costs the player nothing.</summary>
    public bool FlushToDisk { get; set; } = true;

    /// <summary>The folder of the save files.</summary>
    public string SaveFolder => folder ??= Application.PersistentDataPath;
    string? folder;

    FileWriteQueue Writer => writer ??= (World.Current ?? throw new InvalidOperationException("no world")).Service<FileWriteQueue>();

    /// <summary>Documents handed to the writer and not yet on disk.</summary>
    public int PendingWrites => writer?.Pending ?? 0;

    /// <summary>The game's key lists: written within half a second, read at start-up, and kept on this device only
    /// (left out of the cloud document and never overwritten by a download).</summary>
    public void Init(List<string>? important, List<string>? all, IEnumerable<string>? localOnly = null)
    {
        if (important == null || all == null) throw new Exception("SaveLoadMgr init error !!!");
        allKeys = all;
        importantSet = new HashSet<string>(important, StringComparer.Ordinal);
        localOnlySet = new HashSet<string>(localOnly ?? [], StringComparer.Ordinal);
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
        var text = GetContent(key);
        if (TryLoad(module, key, text))
        {
            if (text.Length > 0 && cachedFrom.TryGetValue(key, out var from) && from == FilePath(key)) goodFiles[key] = true;
        }
        else if (text.Length > 0) RecoverRejected(module, key);
    }

    // An owner that throws on its stored text cannot use it, the same as one that answers false.
    static bool TryLoad(ISaveDelegate module, string key, string text)
    {
        try { return module.Load(text); }
        catch (Exception e) when (text.Length > 0)
        {
            LogUtil.Error($"Save '{key}' made its owner fail while loading: {e.Message}");
            return false;
        }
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

    // ---- reading ----

    void LoadAllFiles()
    {
        // Before Init there is no key list: read nothing yet, so a later call still reads every file.
        if (allKeys == null) return;
        filesRead = true;
        var ahead = readAhead;
        readAhead = null;
        ahead?.Stop();
        FinishJournal();
        for (int i = 0; i < allKeys.Count; i++)
        {
            var key = allKeys[i];
            var text = ahead?.Take(i, key, FilePath(key)) is { } early ? Keep(key, FilePath(key), early) : ReadFile(key, "");
            if (!string.IsNullOrEmpty(text)) contentCache[key] = text;
        }
    }

    SavedFilesReadAhead? readAhead;

    /// <summary>Starts reading and decrypting every save file on a worker, for the first registration to find them read;
    /// a file that changed since is read again then. A journal left by a kill is finished first, so with one nothing is
    /// read ahead.</summary>
    /// <returns>The worker, or null when nothing is read ahead.</returns>
    public Task? ReadFilesAhead()
    {
        if (filesRead || allKeys == null || readAhead != null) return null;
        if (File.Exists(Path.Combine(SaveFolder, JournalFileName))) return null;
        readAhead = new SavedFilesReadAhead(SaveFolder, allKeys);
        // A thread of its own: the first work queued to the thread pool starts the pool, a millisecond of the caller's frame.
        return Task.Factory.StartNew(readAhead.ReadAll, CancellationToken.None, TaskCreationOptions.LongRunning, System.Threading.Tasks.TaskScheduler.Default);
    }

    // The file read as its owner's current text.
    string Keep(string key, string path, string text)
    {
        cachedFrom[key] = path;
        onDisk[key] = text;
        return text;
    }

    // Documents a kill left in the journal go to their files before anything is read.
    void FinishJournal()
    {
        var path = Path.Combine(SaveFolder, JournalFileName);
        if (!File.Exists(path)) return;
        try
        {
            var doc = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject ?? throw new InvalidDataException("it is not a journal");
            var entries = doc.Select(p => (Key: p.Key, Bytes: Convert.FromBase64String((string?)p.Value ?? throw new InvalidDataException("an empty entry")))).ToList();
            foreach (var (key, bytes) in entries)
            {
                // The file it replaces was the document's last written one, good when it reads.
                if (ReadOne(key, FilePath(key)).text != null) goodFiles[key] = true;
                Put(key, bytes, FlushToDisk);
            }
            File.Delete(path);
            LogUtil.Error($"The game stopped while saving {entries.Count} documents together; they were finished from the journal: {string.Join(", ", entries.Select(e => e.Key))}.");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            var aside = AtomicFile.SetAside(path, CorruptSuffix, Clock.UtcNow);
            LogUtil.Error($"The save journal could not be used ({e.Message}). {AsideText(JournalFileName, aside)}.");
        }
    }

    /// <summary>The stored text of a key, or <paramref name="defaultText"/> when there is none. A file that cannot be read
    /// is set aside and its last good copy is used; only when there is none does the document start over.</summary>
    public string ReadFile(string key, string defaultText)
    {
        var path = FilePath(key);
        var (text, problem) = ReadOne(key, path);
        if (text != null) return Keep(key, path, text);
        var aside = problem != null ? AtomicFile.SetAside(path, CorruptSuffix, Clock.UtcNow) : null;
        var previous = path + PreviousSuffix;
        var (kept, keptProblem) = ReadOne(key, previous);
        if (kept != null)
        {
            LogUtil.Error(problem != null
                ? $"Save '{key}' could not be read: {problem}. {AsideText(key, aside)}; its last good copy '{key}{PreviousSuffix}' is used instead."
                : $"Save '{key}' was missing (the game stopped while saving it); its last good copy '{key}{PreviousSuffix}' is used instead.");
            cachedFrom[key] = previous;
            return kept;
        }
        if (keptProblem != null)
        {
            var keptAside = AtomicFile.SetAside(previous, CorruptSuffix, Clock.UtcNow);
            LogUtil.Error($"The last good copy of save '{key}' could not be read either: {keptProblem}. {AsideText(key + PreviousSuffix, keptAside)}.");
        }
        if (problem != null)
        {
            LogUtil.Error($"Save '{key}' could not be read: {problem}. {AsideText(key, aside)}; there is no good copy, so this document starts over as on a new install.");
            LogUtil.Error("读取  存档失败");
        }
        return defaultText;
    }

    /// <summary>The text of one save file in <paramref name="folder"/>, or null when there is none or it does not read;
    /// nothing is set aside or written (for what must be known before the game may touch its files).</summary>
    public static string? PeekFile(string folder, string key)
    {
        try
        {
            var (text, _) = ReadOne(key, Path.Combine(folder, key));
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    static string AsideText(string file, string? aside)
        => aside != null ? $"The file was set aside as '{Path.GetFileName(aside)}'" : $"The file '{file}' could not be set aside";

    // The text of one file, or why it cannot be used; both null when the file does not exist.
    static (string? text, string? problem) ReadOne(string key, string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return (null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.Error("读存档异常" + e.Message);
            return (null, "it could not be opened (" + e.Message + ")");
        }
        return Decode(key, bytes);
    }

    /// <summary>The text of one save file's bytes, or why it cannot be used.</summary>
    internal static (string? text, string? problem) Decode(string key, byte[] bytes)
    {
        // Nothing writes an empty save file: an empty one is what a power cut before the data reached the disk leaves.
        if (bytes.Length == 0) return (null, "it is empty");
        string text;
        try
        {
            text = EncryptUtility.HasSaveSignature(bytes)
                ? EncryptUtility.SaveDecrypt(bytes, key)
                : EncryptUtility.WordDecryptFromBase64(System.Text.Encoding.UTF8.GetString(bytes));
        }
        catch (InvalidDataException e) { return (null, e.Message); }
        catch (System.Security.Cryptography.CryptographicException) { return (null, "it does not decrypt (the file was cut or changed)"); }
        if (string.IsNullOrEmpty(text)) return (null, "it is not a save file");
        // Every document is JSON: garbage that decrypts without a padding error is still a damaged file.
        try { using (JsonDocument.Parse(text)) { } }
        catch (JsonException) { return (null, "its text is not a readable document"); }
        return (text, null);
    }

    // The module could not use its stored text (a valid file of a shape it cannot read): that file goes aside and the
    // module gets the last good copy, or starts over.
    void RecoverRejected(ISaveDelegate module, string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        var path = FilePath(key);
        var previous = path + PreviousSuffix;
        if (!cachedFrom.TryGetValue(key, out var from)) from = "";
        var aside = from.Length > 0 ? AtomicFile.SetAside(from, CorruptSuffix, Clock.UtcNow) : null;
        var what = from.Length > 0 ? AsideText(Path.GetFileName(from), aside) : "Nothing was set aside";
        cachedFrom.Remove(key);
        goodFiles.TryRemove(key, out _);
        if (from == path)
        {
            var (kept, _) = ReadOne(key, previous);
            if (kept != null && TryLoad(module, key, kept))
            {
                contentCache[key] = kept;
                cachedFrom[key] = previous;
                LogUtil.Error($"Save '{key}' could not be used by its owner. {what}; its last good copy '{key}{PreviousSuffix}' is used instead.");
                return;
            }
        }
        contentCache.Remove(key);
        onDisk.Remove(key);
        module.Load("");
        LogUtil.Error($"Save '{key}' could not be used by its owner. {what}; there is no good copy, so this document starts over as on a new install.");
    }

    // ---- cloud document ----

    /// <summary>The cloud document: each registered, not device-only document as a JSON string under its key, as the
    /// writer last put it on disk. A document that never reached the disk is asked for its text, and stays dirty.</summary>
    public JsonObject Save()
    {
        TakeWritten();
        var doc = new JsonObject();
        foreach (var m in modules)
        {
            var key = m.SaveContentKey;
            if (localOnlySet.Contains(key)) continue;
            if (onDisk.TryGetValue(key, out var written)) doc[key] = written;
            else
            {
                bool dirty = m.IsNeedSave;
                doc[key] = m.SaveContent;
                m.IsNeedSave = dirty;
            }
        }
        return doc;
    }

    /// <summary>Checks that every downloaded document a registered module would take reads as that module's own; the
    /// first that does not throws <see cref="InvalidDataException"/> naming it, so the download is refused whole.</summary>
    public void CheckDownloadedContents(IReadOnlyDictionary<string, string> contents)
    {
        foreach (var m in modules)
        {
            var key = m.SaveContentKey;
            if (localOnlySet.Contains(key) || !contents.TryGetValue(key, out var text)) continue;
            try { m.Parse(text); }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                throw new InvalidDataException($"the downloaded '{key}' does not read as its own document: {e.Message}");
            }
        }
    }

    /// <summary>Hands downloaded texts to their modules, after <see cref="CheckDownloadedContents"/>; device-only
    /// documents and modules without an entry keep their state. A module that still cannot use its text gets its local
    /// document back.</summary>
    public void ApplyDownloadedContents(IReadOnlyDictionary<string, string> contents)
    {
        CheckDownloadedContents(contents);
        foreach (var m in modules.ToArray())
        {
            var key = m.SaveContentKey;
            if (localOnlySet.Contains(key) || !contents.TryGetValue(key, out var text)) continue;
            if (TryLoad(m, key, text)) continue;
            LogUtil.Error($"The downloaded save '{key}' could not be used by its owner; the document on this device is kept.");
            if (!TryLoad(m, key, GetContent(key))) m.Load("");
        }
    }

    // ---- application lifecycle ----

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        SaveDirty();
        DrainWrites();
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (var m in modules.ToArray())
        {
            try { m.OnPause(paused); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (!paused) return;
        SaveDirty();
        DrainWrites();
    }

    protected override void OnDestroy()
    {
        DrainWrites();
        base.OnDestroy();
    }

    protected override void OnApplicationQuit()
    {
        foreach (var m in modules.ToArray())
        {
            try { m.OnQuit(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Nothing new is written at quit; what is already handed to the writer gets to the disk.
        DrainWrites();
        base.OnApplicationQuit();
    }
}
