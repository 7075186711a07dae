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

    // ---- flushing ----

    protected override void Update()
    {
        TakeWritten();
        CheckImportantSave();
    }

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

    /// <summary>Writes every dirty document now, all together, and waits until they are on disk (a purchase must not be
    /// lost, nor land in one document and not in the next). True when every one of them got there.</summary>
    public bool SaveNow()
    {
        var flush = SaveDirty(together: true);
        DrainWrites();
        return flush == null || (flush.Left == 0 && !flush.Failed);
    }

    /// <summary>Where documents written together wait, all in one file, until each is in its own.</summary>
    public const string JournalFileName = "saves.journal";

    /// <summary>Told (on the writer's thread) after each save file, the journal, or the journal's removal reached the
    /// disk: each is a point a kill may follow.</summary>
    public event Action<string>? FileWritten;

    /// <summary>One flush: the documents it handed to the writer, and whether any that counts for the cloud got on disk.</summary>
    sealed class Flush
    {
        public int Left;
        public bool Sealed;
        public bool Wrote;
        public bool Counts;
        public bool CountsForCloud = true;
        public bool Failed;
    }

    sealed record WriteTag(Flush Flush, string Key, string Text);

    // On the frame only the texts are taken and encrypted; the files are written by the writer.
    Flush? SaveDirty(bool together = false)
    {
        lastSaveTime = Clock.Now;
        var texts = new List<(string Key, string Text)>();
        // A copy: a module's serialiser may register or unregister others.
        foreach (var m in modules.ToArray())
        {
            if (!m.IsNeedSave) continue;
            var key = m.SaveContentKey;
            if (!Snapshot(m, key, out var text)) continue;
            m.IsNeedSave = false;
            if (HoldsAlready(key, text)) continue;
            texts.Add((key, text));
        }
        if (texts.Count == 0) return null;
        var flush = new Flush();
        HandAll(texts, flush, together);
        TakeWritten();
        return flush;
    }

    /// <summary>Whether the document's good file holds this text already and no other text for it is on its way: a
    /// module marked dirty with nothing changed (a start-up that only re-stated its state) costs no write and no flush.</summary>
    bool HoldsAlready(string key, string text) =>
        goodFiles.ContainsKey(key) && onDisk.TryGetValue(key, out var held) && held == text
        && contentCache.TryGetValue(key, out var last) && last == text;

    /// <summary>Writes every registered document, dirty or not, all together, and waits for the disk; does not count
    /// towards an upload.</summary>
    public void SaveAll()
    {
        var texts = new List<(string Key, string Text)>();
        foreach (var m in modules.ToArray())
        {
            var key = m.SaveContentKey;
            if (Snapshot(m, key, out var text)) texts.Add((key, text));
        }
        HandAll(texts, new Flush { CountsForCloud = false }, together: true);
        DrainWrites();
    }

    // Documents written together first go to the journal in one file, so a kill between two of them is finished from it
    // at the next start; the journal goes once all of them are in their own files.
    void HandAll(List<(string Key, string Text)> texts, Flush flush, bool together)
    {
        var encrypted = texts.Select(t => (t.Key, t.Text, Bytes: EncryptUtility.SaveEncrypt(t.Text, t.Key))).ToList();
        bool journal = together && encrypted.Count > 1;
        var batch = journal ? new Batch() : null;
        if (journal)
        {
            var doc = new JsonObject();
            foreach (var (key, _, bytes) in encrypted) doc[key] = Convert.ToBase64String(bytes);
            var journalBytes = System.Text.Encoding.UTF8.GetBytes(doc.ToJsonString());
            bool durable = FlushToDisk;
            var path = Path.Combine(SaveFolder, JournalFileName);
            Writer.Enqueue(JournalFileName, () =>
            {
                try
                {
                    AtomicFile.Write(path, s => s.Write(journalBytes, 0, journalBytes.Length), durable);
                    keptJournal = doc;
                    journalKept = false;
                    journalOwed = new HashSet<string>(encrypted.Select(e => e.Key));
                    FileWritten?.Invoke(JournalFileName);
                }
                catch
                {
                    batch!.Failed = true;
                    DropJournal(path);
                    throw;
                }
            });
        }
        foreach (var (key, text, bytes) in encrypted) Hand(key, text, bytes, flush, batch);
        flush.Sealed = true;
        if (journal)
        {
            var path = Path.Combine(SaveFolder, JournalFileName);
            Writer.Enqueue(JournalFileName + ".done", () =>
            {
                // A document that did not get to its file is still in the journal for the next start.
                if (batch!.Failed && journalOwed is { Count: > 0 }) { journalKept = true; return; }
                DropJournal(path);
                FileWritten?.Invoke(JournalFileName + ".done");
            });
        }
    }

    sealed class Batch
    {
        public volatile bool Failed;
    }

    // The journal still on disk after a failed write, and which of its documents have not reached their files since.
    // Both are touched on the writer's thread only.
    JsonObject? keptJournal;
    HashSet<string>? journalOwed;
    bool journalKept;

    void DropJournal(string path)
    {
        keptJournal = null;
        journalKept = false;
        journalOwed = null;
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    // A document written after its group's journal was kept: the journal takes its newest bytes, so finishing the
    // journal at the next start never puts an older copy back; once every owed document is in its file it goes.
    void FollowKeptJournal(string key, byte[] bytes, bool durable)
    {
        if (keptJournal == null || !keptJournal.ContainsKey(key)) return;
        journalOwed?.Remove(key);
        // Within its own group the journal already holds these bytes.
        if (!journalKept) return;
        var path = Path.Combine(SaveFolder, JournalFileName);
        if (journalOwed is not { Count: > 0 }) { DropJournal(path); return; }
        keptJournal[key] = Convert.ToBase64String(bytes);
        var journalBytes = System.Text.Encoding.UTF8.GetBytes(keptJournal.ToJsonString());
        AtomicFile.Write(path, s => s.Write(journalBytes, 0, journalBytes.Length), durable);
    }

    // False when the module gave no usable text; the previous file is kept.
    static bool Snapshot(ISaveDelegate m, string key, out string text)
    {
        try { text = m.SaveContent; }
        catch (Exception e)
        {
            LogUtil.Error($"Save '{key}' was not written: making its text failed ({e.Message}); the file on disk is kept.");
            text = "";
            return false;
        }
        if (string.IsNullOrEmpty(text))
        {
            // An empty text only comes from a failed serialiser; writing it would wipe the document.
            LogUtil.Error($"Save '{key}' was not written: its text came out empty; the file on disk is kept.");
            return false;
        }
        return true;
    }

    void Hand(string key, string text, byte[] bytes, Flush flush, Batch? batch)
    {
        contentCache[key] = text;
        cachedFrom.Remove(key);
        bool durable = FlushToDisk;
        flush.Left++;
        Writer.Enqueue(key, () =>
        {
            try { Put(key, bytes, durable); }
            catch { if (batch != null) batch.Failed = true; throw; }
        }, new WriteTag(flush, key, text));
    }

    // The file being replaced becomes the last good copy only when it is known good; a file that was never read, or
    // could not be used, is replaced without taking the place of the copy that still is.
    void Put(string key, byte[] bytes, bool durable)
    {
        var path = FilePath(key);
        AtomicFile.Write(path, s => s.Write(bytes, 0, bytes.Length), durable, goodFiles.ContainsKey(key) ? path + PreviousSuffix : null);
        goodFiles[key] = true;
        FollowKeptJournal(key, bytes, durable);
        FileWritten?.Invoke(key);
    }

    /// <summary>Takes the writer's outcomes: a written document counts as saved; a failed one is dirty again, so the next
    /// flush writes it.</summary>
    void TakeWritten()
    {
        if (writer == null) return;
        while (writer.TryTakeDone(out var done))
        {
            if (done.Tag is not WriteTag tag) continue;
            var flush = tag.Flush;
            if (done.Error == null)
            {
                onDisk[tag.Key] = tag.Text;
                flush.Wrote = true;
                if (!localOnlySet.Contains(tag.Key)) flush.Counts = true;
            }
            else
            {
                flush.Failed = true;
                LogUtil.Error($"Save '{tag.Key}' could not be written ({done.Error.Message}); the previous file is kept and the document is written again at the next save.");
                if (moduleIndex.TryGetValue(tag.Key, out var i)) modules[i].IsNeedSave = true;
            }
            if (--flush.Left == 0 && flush.Sealed && flush.Wrote && flush.Counts && flush.CountsForCloud) LocalSaveCounted?.Invoke();
        }
    }

    /// <summary>Waits (bounded) until the writer has put every handed document on disk, then takes the outcomes.</summary>
    public void DrainWrites()
    {
        if (writer == null) return;
        if (!writer.Drain(DrainLimit)) LogUtil.Error($"Saves still writing after {DrainLimit.TotalSeconds:0} s; they stay queued.");
        TakeWritten();
    }

    /// <summary>Writes a document's file at once (durably, keeping the previous file), outside the flush policy.</summary>
    public void WriteFile(string key, string text)
    {
        Put(key, EncryptUtility.SaveEncrypt(text, key), FlushToDisk);
        onDisk[key] = text;
    }

    string FilePath(string key) => Path.Combine(SaveFolder, key);

    // ---- reading ----

    void LoadAllFiles()
    {
        // Before Init there is no key list: read nothing yet, so a later call still reads every file.
        if (allKeys == null) return;
        filesRead = true;
        FinishJournal();
        foreach (var key in allKeys)
        {
            var text = ReadFile(key, "");
            if (!string.IsNullOrEmpty(text)) contentCache[key] = text;
        }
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
        if (text != null)
        {
            cachedFrom[key] = path;
            onDisk[key] = text;
            return text;
        }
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
