namespace Engine.Assets;

/// <summary>Typed loading by asset address or name, asynchronous (the answer comes on a later frame) or
/// synchronous, with reference-counted handles. A missing asset gives a logged error and a null result.</summary>
public static class AssetLoader
{
    static readonly object gate = new();
    static readonly List<IAssetProvider> providers = new() { new TemplateProvider(), new TextFileProvider() };
    static IAssetProvider[] snapshot = providers.ToArray();

    /// <summary>The providers in the order they are asked.</summary>
    public static IReadOnlyList<IAssetProvider> Providers => snapshot;

    /// <summary>Adds a provider, asked before the built-in ones when <paramref name="first"/>.</summary>
    public static void AddProvider(IAssetProvider provider, bool first = false)
    {
        lock (gate)
        {
            if (providers.Contains(provider)) return;
            if (first) providers.Insert(0, provider);
            else providers.Add(provider);
            snapshot = providers.ToArray();
        }
    }

    public static bool RemoveProvider(IAssetProvider provider)
    {
        lock (gate)
        {
            bool removed = providers.Remove(provider);
            snapshot = providers.ToArray();
            return removed;
        }
    }

    static AssetSystem System => World.Current.Service<AssetSystem>();

    public static AssetHandle<T> LoadAsync<T>(string address) where T : class => System.Load<T>(address, null, sync: false);
    public static AssetHandle<T> Load<T>(string address) where T : class => System.Load<T>(address, null, sync: true);
    public static AssetHandle<T> LoadByNameAsync<T>(string name) where T : class => System.Load<T>(AddressOf(name), name, sync: false);
    public static AssetHandle<T> LoadByName<T>(string name) where T : class => System.Load<T>(AddressOf(name), name, sync: true);

    /// <summary>Copies the template at an address on a later frame; the copy holds a reference on the template.</summary>
    public static AssetHandle<GameObject> InstantiateAsync(string address, InstantiationParameters parameters = default) =>
        System.Instantiate(address, null, parameters, sync: false);

    public static GameObject? Instantiate(string address, InstantiationParameters parameters = default) =>
        System.Instantiate(address, null, parameters, sync: true).Result;

    public static AssetHandle<GameObject> InstantiateByNameAsync(string name, InstantiationParameters parameters = default) =>
        System.Instantiate(AddressOf(name), name, parameters, sync: false);

    /// <summary>Destroys an instance made here and gives back its template reference; false for other objects.</summary>
    public static bool ReleaseInstance(GameObject? instance) => instance != null && System.ReleaseInstance(instance);

    /// <summary>Gives back one reference of a loaded asset (the reference of one handle that loaded it).</summary>
    public static bool ReleaseAsset(object? asset) => asset != null && System.ReleaseAsset(asset);

    /// <summary>References held on an address's assets (of any type).</summary>
    public static int ReferenceCount(string address) => System.ReferenceCount(address);

    static string AddressOf(string name) => string.IsNullOrEmpty(name) ? "" : AssetCatalog.GetAddress(name);

    /// <summary>Asks the providers in order for an asset; null when none has it.</summary>
    internal static object? Find(string name, Type type)
    {
        foreach (var p in snapshot)
        {
            if (!p.Provides(type)) continue;
            object? found;
            try { found = p.Load(name, type); }
            catch (Exception e)
            {
                Debug.LogError($"Loading '{name}' as {type.Name} failed in {p.GetType().Name}: {e.Message}");
                continue;
            }
            if (found != null && type.IsInstanceOfType(found)) return found;
        }
        return null;
    }

    /// <summary>Whether the templates answer for the object <paramref name="name"/>: no provider before them could.</summary>
    internal static bool IsTemplate(string name)
    {
        foreach (var p in snapshot)
        {
            if (p is TemplateProvider) return Templates.IsRegistered(name);
            if (p.Provides(typeof(GameObject))) return false;
        }
        return false;
    }

    /// <summary>Registers every name the providers know, so their addresses lead back to them.</summary>
    internal static void LearnNames()
    {
        foreach (var p in snapshot)
        {
            try { foreach (var n in p.Names) AssetCatalog.Register(n); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
