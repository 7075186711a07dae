using Engine;
using Engine.Testing;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

/// <summary>A headless run with the save manager on a scratch folder; <see cref="NextRun"/> kills it (no quit) and
/// starts the next one on the same files.</summary>
public abstract class SaveFolderTest : IDisposable
{
    protected readonly string dir = Path.Combine(Path.GetTempPath(), "qb-save-" + Guid.NewGuid().ToString("N"));
    protected readonly LogCapture log = new();
    protected HeadlessHost host;

    protected SaveFolderTest()
    {
        Debug.WriteToConsole = false;
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    protected static SaveLoadMgr Start(bool started = true)
    {
        var m = SaveLoadMgr.Instance;
        m.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        if (started) m.MarkStarted();
        return m;
    }

    protected static Doc Register(SaveLoadMgr m, string key, Func<string, bool>? rejects = null)
    {
        var d = new Doc(key) { Rejects = rejects };
        m.RegisterSaveModule(d, true);
        return d;
    }

    /// <summary>Ends this run without a quit (the process is killed) and starts the next one on the same files.</summary>
    protected SaveLoadMgr NextRun()
    {
        host.Dispose();
        host = new HeadlessHost();
        return Start();
    }

    protected string FileOf(string key) => Path.Combine(dir, key);
}
