/*
 * Wraps each test in setup and teardown, as xUnit builds a new instance per test and disposes it
 * afterwards. Dispose shuts the modules down while the host still exists, and only then drops
 * host, capture and settings. A subclass that overrides Dispose must call the base version.
 */
using Engine;
using UlvoSdk;

namespace UlvoSdk.Tests;

/// <summary>A clean framework per test: modules, registry and settings reset, a headless world, a scratch data folder.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected readonly Engine.Testing.HeadlessHost Host = new();
    protected readonly LogCapture Log = new();
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "qb-sdk-" + Guid.NewGuid().ToString("N"));

    protected FrameworkTest()
    {
        Debug.WriteToConsole = false;
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        UlvoSdk.Utils.LogUtil.ResetForTests();
        BuildSettings.Use(new BuildSettings { isDebug = true });
    }

    protected static void SetDebug(bool on) => BuildSettings.Use(new BuildSettings { isDebug = on });

    public virtual void Dispose()
    {
        SdkModuleEntry.Shutdown();
        Host.Dispose();
        Log.Dispose();
        BuildSettings.Use(null);
        UlvoSdk.Utils.LogUtil.ResetForTests();
        // A file still held open leaves the folder behind instead of failing the test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
