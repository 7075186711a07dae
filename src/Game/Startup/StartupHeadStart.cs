using System.Runtime;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Quarrybell.Config;
using UlvoSdk.Utils;

namespace Quarrybell.Startup;

/// <summary>A fresh process builds and compiles much of the start-up's code the first time it runs it: the readers of
/// the settings, the saved records and the tables, generic collections of the game's own types, the network probe.
/// Two head starts take that off the first frames. The runtime records which methods a start compiled, in a profile in
/// the player's data folder, and the next start compiles them on other cores ahead of their first call. And a worker
/// registers the screens' templates, builds the record readers, reads the model recipes and asks the network once
/// (its first call lists the interfaces through code compiled then, tens of milliseconds, and the lobby's first refresh
/// asks it), while the main thread draws the loading screen; whichever thread comes first builds each one, the same way,
/// into the same caches. A second worker sets up the tables' cipher and compiles, early, the shared code the boot's
/// frame would otherwise compile first, then parses the tables as they load, which is mostly a wait for them, then
/// makes the record readers the first worker has not reached, then compiles the physics solver that the main load's
/// settling boards meet (the precompiled image cannot hold it). A third makes record readers from the start: the two
/// others reached the last of them only as the boot's frame read them, and that frame then made them itself. No more
/// workers than that: on a loaded machine more of them slowed the main thread's first frames.</summary>
public static partial class StartupHeadStart
{
    public const string ProfileName = "startup.jitprofile";

    /// <summary>Call first thing in the program; a folder that cannot be written only costs the recorded head start.</summary>
    public static void Begin(string dataFolder)
    {
        var readers = new RecordReaders();
        // The first worker before anything else: the first scene waits for its registration of the templates, which
        // compiles next to nothing. Started from the boot worker's thread, it began a thread start later, and the first
        // scene, once it built less before asking, waited for it that much longer.
        var worker = Start(() =>
        {
            RegisterTemplates();
            // What the loading screen's first frame meets first, in the time between the registration the first
            // scene waits for and that frame. The settings' readers are left to that frame and the tables' cipher to
            // the boot worker: made here, they held back the record readers, and the boot's frame waited for those.
            ConfigDataMgr.PrepareStartupGroups();
            readers.Build();
            ReadRecipes();
            MakeAddresses();
            Guard(() => UlvoSdk.Utils.ApplicationMgr.GetInternetReachability());
        });
        HoldCollections();
        // The rest on the boot worker's thread, off the caller's.
        Worker = Start(() =>
        {
            // The readers' queue from the start, on a third thread: the boot's frame waited for the last of them. The engine's
            // copy of the asset table's addresses first, which the first frame's loads look up: ahead of the registration,
            // the first scene waited for it, and after it the first frame did.
            var third = Start(() =>
            {
                TellCatalog();
                readers.Build();
            });
            RecordCompiles(dataFolder);
            // The tables load in the loading screen's first frames and the boot's frames read them at once: behind the
            // worker's other work, their parsing (and the boot's shared code) came after the boot had done it itself.
            // This one does the short things the first scene and the boot meet first, then waits for the tables.
            WarmRotations();
            WarmNamesAndZone();
            WarmTableCipher();
            ReadLevelLimits();
            CompileBootCode();
            ParseTables();
            // The first worker is still making the record readers when the tables have loaded: the boot's frame reads
            // the records a few frames on, the main load's first contacts meet the solver some frames after it.
            readers.Build();
            CompileSolver();
            worker.Wait();
            third.Wait();
        });
    }

    // Each on a thread of its own: the first work queued to the thread pool starts it, milliseconds of the caller's
    // time, and the boot worker's wait for the tables would hold one of its threads.
    static Task Start(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>How much the start-up may allocate before a collection is made all the same.</summary>
    public const long StartupAllocationBudget = 128L << 20;

    // The start-up allocates some tens of megabytes and keeps most of them (tables, controllers, screens), so a
    // collection in it copies what lives on: two of them were 15-25 ms of its frames, the controllers' boot among them.
    // None is made until the main load has ended (unless it allocates more than the budget); then one collection takes
    // what died, in the frames that only fill the bar. Held to the hand-over, it made the lobby's first frame long.
    static void HoldCollections()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        try { GC.TryStartNoGCRegion(StartupAllocationBudget); }
        catch (ArgumentOutOfRangeException) { }
        catch (InvalidOperationException) { }
    }

    /// <summary>At the end of the main load: collections are made as usual again.</summary>
    public static void ReleaseCollections()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        // The region may have ended on its own meanwhile (the budget spent).
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }

    /// <summary>The first head start alone: compile ahead what the last start compiled, and record this one's.</summary>
    public static void RecordCompiles(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>The workers of the last <see cref="Begin"/>, for checks.</summary>
    public static Task? Worker { get; private set; }

    /// <summary>The longest the worker waits for the tables to load before it leaves their parsing to the main thread.</summary>
    const int TableWaitMs = 10_000;

    // The screens' templates are registered at their first use (the first scene's build asks for them at once): here,
    // while the main thread sets the host up. A registration that fails is the main thread's to meet and report.
    static void RegisterTemplates()
    {
        try { Engine.Assets.Templates.EnsureRegistered(); }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    // The tables have readers of their own, so nothing is built ahead for them: the worker parses each as it loads.
    static void ParseTables() => ConfigDataMgr.ParseAheadWhileLoading(TableWaitMs);

    // A start without a recorded profile (the first one, or the first after an update) compiles in the boot's frame the
    // framework's shared generic code that the 48 controllers' set-up is the first to use (sorting and projections
    // over numbers, number-keyed dictionaries in their saved documents and lookups), and runs the network client's
    // static set-up there; together 10-25 ms of a frame that must stay short. They are compiled and run here first, on
    // throwaway values, while the first scene is built: the same code either way.
    static void CompileBootCode()
    {
        // A set-up that fails here fails the same way, and is reported, where the boot first uses the client.
        try { RuntimeHelpers.RunClassConstructor(typeof(UlvoSdk.Network.JsonHttpClient).TypeHandle); }
        catch (TypeInitializationException) { }
        string[] words = { "b", "a" };
        _ = words.OrderBy(w => w.Length).ToList();
        _ = words.Select(w => w.Length).ToArray();
        _ = words.Select(w => w.Length).ToList();
        _ = words.Select(w => (float)w.Length).ToArray();
        _ = words.ToList().Select(w => (1, w, 1)).Select(t => t.w).ToList();
        _ = Enumerable.Range(0, 2).Select(i => words[i]).ToArray();
        _ = new[] { 2, 1 }.Sum();
        Array.Sort(new[] { 2, 1 });
        Array.Sort(new uint[] { 2, 1 }, words.ToArray());
        var byNumber = new SortedDictionary<int, string> { [2] = "b", [1] = "a" };
        var byWord = new Dictionary<string, string>();
        _ = byWord.Select(p => p.Value).ToList();
        foreach (var _ in (IEnumerable<KeyValuePair<string, string>>)byWord) { }
        Action both = () => { };
        both += () => { };
        both();
        Guard(() => JsonSerializer.Deserialize<Dictionary<int, int>>("{\"1\":2}", JsonHelper.Options));
        Guard(() => JsonSerializer.Deserialize<Dictionary<int, string>>("{\"1\":\"a\"}", JsonHelper.Options));
        Guard(() => JsonSerializer.Deserialize<Dictionary<string, int>>("{\"a\":1}", JsonHelper.Options));
        _ = byNumber.Count;
    }

    // A method that fails to compile here fails the same way on the frame, which reports it.
    static void CompileSolver()
    {
        try { Engine.Physics.SolverCode.CompileAhead(); }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or InvalidProgramException or BadImageFormatException) { }
    }

    // The engine is told the asset table's literal addresses at its first look-up. A clash among them is the main thread's
    // to meet at its own.
    static void TellCatalog()
    {
        try { Engine.Assets.AssetCatalog.EnsureRegistered(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
    }

    // The loading screen's first frame decrypts the first table: the first use of the cipher loads the system's crypto
    // library and sets it up, milliseconds of that frame. A throwaway key of the shipped key's length (AES-256) does it
    // here; the table's own key is the settings', which are the first frame's to read.
    static void WarmTableCipher()
    {
        try
        {
            var key = new string('k', 32);
            _ = EncryptUtility.AesDecrypt(EncryptUtility.AesEncrypt(new byte[16], key), key);
        }
        catch (System.Security.Cryptography.CryptographicException) { }
    }

    // The level records, built in the boot's first frames, check every row against these settings.
    static void ReadLevelLimits() => Guard(() => LevelLimits.Current);

    // The first rotation from angles loads the vector types behind it, milliseconds of the first scene's build.
    static void WarmRotations() => _ = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);

    // The loading screen's first frame names the screens it queues for warming (the first name of a kind of value lists
    // all of its names), and the boot's first frame asks for the local time (the first ask reads the zone's rules):
    // both are made once a process, whichever thread asks first.
    static void WarmNamesAndZone()
    {
        _ = Config.Data.UIViewId.PreLevelStart.ToString();
        // The boot's frames name settings keys and the guide's analytics steps the same way.
        _ = FeatureConfigKey.AppConfig_CompanyName.ToString();
        _ = HotFixConfigKey.RateUs_EnableLevel.ToString();
        _ = Player.NewbieGuideStep.none.ToString();
        _ = TimeZoneInfo.Local;
    }

    // The templates' addresses, left out of their registration (the first scene waits for it): made here, after what the
    // first frames wait for. A clash is the main thread's to meet where it looks one up.
    static void MakeAddresses()
    {
        try { Engine.Assets.AssetCatalog.MakeAddresses(); }
        catch (InvalidOperationException) { }
    }

    // The model recipes (read once, under their own lock), which the level scene's boards and the lobby's icons need.
    static void ReadRecipes()
    {
        _ = Engine.Models.RecipeBook.Default;
        // And the models' looks over them, which the lobby's first build reads.
        _ = Engine.Models.ModelCatalog.Default;
    }

    // A head start that fails costs only itself: the main thread meets the same failure and reports it.
    static void Guard(Func<object?> work)
    {
        try { work(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException
                                       or System.Net.NetworkInformation.NetworkInformationException or NotSupportedException) { }
    }
}
