/*
 * Measures spawning from and recycling to the asset pool, and resolving asset names to addresses.
 * Setup registers a template, fills the pool with 100 instances and picks the names to look up.
 * The spawn benchmarks return what they take, so the pool is as full after a call as before it.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

// The kit's asset pool and the asset-name address table, on a headless world.
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class KitAssetBench
{
    const int Pairs = 10_000, Held = 100, Lookups = 1_000;
    HeadlessHost host = null!;
    string address = "";
    string[] names = [];
    readonly GameObject[] held = new GameObject[Held];
    GameObject? last;
    /// <summary>
    /// Made once and reused, so a spawn does not allocate a delegate. The benchmarks read last
    /// right after the spawn call, so they depend on the callback having run before that call
    /// returns.
    /// </summary>
    readonly Action<GameObject> take;

    public KitAssetBench() { take = g => last = g; }

    [GlobalSetup]
    public void Setup()
    {
        Engine.Debug.WriteToConsole = false;
        host = new HeadlessHost();
        AssetAddressTable.Install();
        // Registered before its address is asked for below.
        Templates.Register("BenchPooledItem", b => b.Child("Body").Child("Shine"));
        address = AssetCatalog.GetAddress("BenchPooledItem");
        // Fill the pool once, so every spawn below is served from it.
        for (int i = 0; i < Held; i++) AddressableAssetManager.InstantiateFromPoolDefault(address, g => held[Array.IndexOf(held, null)] = g);
        // By the recycling loop each slot of held must be filled; the callbacks above put every
        // new object into the first slot still null.
        host.Step();
        foreach (var g in held) AddressableAssetManager.RecycleGameObject(g);
        var all = AssetAddressTable.Names.ToArray();
        // Steps through the table by sevens and wraps at its end: with 10 names the picks would be
        // 0, 7, 4, 1 and so on.
        names = Enumerable.Range(0, Lookups).Select(i => all[i * 7 % all.Length]).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Spawn one, recycle it, 10,000 times.</summary>
    [Benchmark]
    public GameObject? SpawnRecyclePairs()
    {
        for (int i = 0; i < Pairs; i++)
        {
            AddressableAssetManager.InstantiateFromPoolDefault(address, take);
            AddressableAssetManager.RecycleGameObject(last);
        }
        return last;
    }

    /// <summary>100 out at once, then all back, 100 rounds: 10,000 pairs with deeper lists.</summary>
    [Benchmark]
    public GameObject? SpawnHundredThenRecycle()
    {
        // 10,000 / 100 gives 100 rounds, the same number of pairs as the one-at-a-time benchmark,
        // so the two times compare directly.
        for (int round = 0; round < Pairs / Held; round++)
        {
            for (int i = 0; i < Held; i++)
            {
                AddressableAssetManager.InstantiateFromPoolDefault(address, take);
                held[i] = last!;
            }
            for (int i = 0; i < Held; i++) AddressableAssetManager.RecycleGameObject(held[i]);
        }
        return last;
    }

    /// <summary>1,000 asset-name look-ups.</summary>
    [Benchmark]
    public int AddressLookups()
    {
        int n = 0;
        // Summing the lengths gives the look-ups a result to return, so they cannot be dropped as
        // unused work.
        foreach (var name in names) n += AssetAddressTable.GetAddress(name).Length;
        return n;
    }
}
