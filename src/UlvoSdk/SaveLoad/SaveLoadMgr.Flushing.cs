using System.Text.Json.Nodes;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

public sealed partial class SaveLoadMgr
{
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
        // Plain loops here and below: the query forms over these tuples are not in the precompiled image, and the first
        // save of a start compiled them.
        var encrypted = new List<(string Key, string Text, byte[] Bytes)>(texts.Count);
        foreach (var (key, text) in texts) encrypted.Add((key, text, EncryptUtility.SaveEncrypt(text, key)));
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
                    var owed = new HashSet<string>();
                    foreach (var e in encrypted) owed.Add(e.Key);
                    journalOwed = owed;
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
}
