using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

// Flushing the save manager with 30 dirty documents of about 4 KB each. FlushMainThread30Documents is what the frame pays
// (take each text and encrypt it, hand it to the background writer); Flush30DirtyDocuments waits until all are on disk
// (durable: file and folder flushed around each rename).
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class SaveFlushBench
{
    private const int Documents = 30;
    private HeadlessHost _host = null!;
    private SaveLoadMgr _manager = null!;
    private BenchDoc[] _docs = [];
    private string _dir = "";

    // "disk": the temporary folder on the machine's disk; "memory": a RAM-backed folder, which leaves only our own work and the system calls.
    [Params("disk", "memory")]
    public string Folder { get; set; } = "disk";

    private sealed class BenchDoc : ISaveDelegate
    {
        public BenchDoc(string key, string text) { SaveContentKey = key; Text = text; }
        public string SaveContentKey { get; }
        public string Text;
        public string SaveContent => Text;
        public bool IsNeedSave { get; set; }
        public bool Load(string content) => true;
        public object? Parse(string content) => null;
        public void OnPause(bool pause) { }
        public void OnQuit() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        var root = Folder == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _dir = Path.Combine(root, "qb-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Application.PersistentDataPath = _dir;
        _host = new HeadlessHost();
        _host.World.Service<FileWriteQueue>().Background = true;
        _manager = SaveLoadMgr.Instance;
        _manager.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        _manager.MarkStarted();
        var keys = SaveKeys.GetAllKeys();
        _docs = new BenchDoc[Documents];
        for (int i = 0; i < Documents; i++)
        {
            // About 4 KB of the shape the game writes: a map of item ids to counts.
            var entries = string.Join(",", Enumerable.Range(0, 290).Select(n => $"\"{10001 + n}\":{n * 7}"));
            _docs[i] = new BenchDoc(keys[i], "{\"Version\":0,\"playerPropertyDic\":{" + entries + "}}");
            _manager.RegisterSaveModule(_docs[i], true);
        }
    }

    [IterationSetup]
    public void MarkAllDirty()
    {
        // The writer is idle when each measured flush starts.
        _manager.DrainWrites();
        foreach (var d in _docs) d.IsNeedSave = true;
        _host.Clock.Advance(TimeSpan.FromSeconds(1));
    }

    [Benchmark]
    public void Flush30DirtyDocuments() => _manager.SaveNow();

    // The per-frame flush of an important document: all 30 dirty ones go to the writer; the frame does not wait for the disk.
    [Benchmark]
    public void FlushMainThread30Documents() => _manager.CheckImportantSave();

    // The same work without the disk: what the flush costs the frame apart from the file system.
    [Benchmark]
    public int Encrypt30Documents()
    {
        int n = 0;
        foreach (var d in _docs) n += UlvoSdk.Utils.EncryptUtility.SaveEncrypt(d.SaveContent, d.SaveContentKey).Length;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _manager.DrainWrites();
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
