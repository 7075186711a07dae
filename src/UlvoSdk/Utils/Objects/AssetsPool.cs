using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Caches of assets that ship with the program (by resource path), and background pictures read
/// from the streaming folder's "BG/" JPEG files, of which only a few are kept.</summary>
public sealed class AssetsPool : ComponentSingleton<AssetsPool>, ISingletonFactory<AssetsPool>
{
    public static AssetsPool Create() => new();

    public const string BG_SPRITE_PATH = "BG/";
    const string ImagePrefabPath = "DynamicImages/";
    const float ClearInterval = 1f;

    readonly Dictionary<string, Sprite?> imageSprites = new(StringComparer.Ordinal);
    readonly Dictionary<(Type, string), object> resources = new();
    readonly Dictionary<string, Sprite> gameBgSpriteFromStreamingPool = new(StringComparer.Ordinal);
    public int MaxGameBgAtlasCountInPool = 3;
    DateTime lastClear = Clock.Now;

    /// <summary>The folder of files read as they are ("StreamingAssets" in the assets folder).</summary>
    public static string StreamingAssetsPath => Path.Combine(Application.AssetsPath, "StreamingAssets");

    protected override void Start() => DontDestroyOnLoad(GameObject);

    // ---- resource caches ----

    /// <summary>The sprite of the image on the template "DynamicImages/" + path. With addIntoPool a missing one is kept as missing.</summary>
    public Sprite? GetSpriteFromImagePrefab(string path, bool addIntoPool)
    {
        if (imageSprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var template = LoadTemplate(ImagePrefabPath + path);
        if (template == null) LogUtil.Error("error in AssetsPool GetSpriteFromImagePrefab obj is null. " + path);
        else sprite = template.GetComponent<Image>()?.Sprite;
        if (addIntoPool) imageSprites[path] = sprite;
        return sprite;
    }

    public void PreloadSprites(IEnumerable<string> preloadRes)
    {
        foreach (var p in preloadRes) GetSpriteFromImagePrefab(p, true);
    }

    /// <summary>A built-in asset of type T at the path; a found one is kept when asked, a missing one never.
    /// The typed accessors of clips, shaders and materials go through here.</summary>
    public T? GetResource<T>(string path, bool addIntoPool) where T : class
    {
        if (resources.TryGetValue((typeof(T), path), out var hit)) return (T)hit;
        var found = Engine.Assets.AssetLoader.LoadByName<T>(path).Result;
        if (found != null && addIntoPool) resources[(typeof(T), path)] = found;
        return found;
    }

    public Engine.Rendering.Material? GetMaterial(string path, bool addIntoPool) => GetResource<Engine.Rendering.Material>(path, addIntoPool);

    public Engine.Audio.AudioClip? GetAudioClip(string path, bool addIntoPool) => GetResource<Engine.Audio.AudioClip>(path, addIntoPool);

    /// <summary>The clip of the sound source on the template at the path; not cached.</summary>
    public Engine.Audio.AudioClip? GetAudioClipFromTemplate(string path) => LoadTemplate(path)?.GetComponent<Engine.Audio.AudioSource>()?.Clip;

    /// <summary>The sprite of the image on the template "BG/" + name; not cached.</summary>
    public Sprite? GetBgSprite(string spriteName) => LoadTemplate(BG_SPRITE_PATH + spriteName)?.GetComponent<Image>()?.Sprite;

    public void UnloadUnusedAssets() { /* our engine frees unused assets with their last reference */ }

    public void SetBgPoolLimit(bool splash) => MaxGameBgAtlasCountInPool = 3;

    public int StreamingBgCount => gameBgSpriteFromStreamingPool.Count;

    // ---- streaming backgrounds ----

    public static string BgFileAddress(string fileName)
    {
        var path = StreamingAssetsPath + "/BG/" + fileName + ".jpg";
        return path.Contains("://") ? path : "file://" + path;
    }

    public IEnumerator LoadGameBgFromStreaming(string fileName, Action<Sprite?>? loadCmplCallback) => LoadBg(fileName, loadCmplCallback, webRequest: false);

    public IEnumerator LoadGameBgFromStreamingWebRequest(string fileName, Action<Sprite?>? loadCmplCallback) => LoadBg(fileName, loadCmplCallback, webRequest: true);

    IEnumerator LoadBg(string fileName, Action<Sprite?>? callback, bool webRequest)
    {
        if (fileName != null && gameBgSpriteFromStreamingPool.TryGetValue(fileName, out var hit))
        {
            if (IsBound(callback)) callback!(hit);
            yield break;
        }
        if (string.IsNullOrWhiteSpace(fileName))
        {
            callback?.Invoke(null);
            yield break;
        }
        var address = BgFileAddress(fileName);
        var read = ReadFile(address);
        while (!read.IsCompleted) yield return null;
        var (bytes, error) = read.Result;
        if (webRequest && error != null)
        {
            LogUtil.Error("error in LoadGameBgFromStreamingWebRequest: " + error + ".  file: " + address);
            yield break;
        }
        var size = bytes == null ? null : JpegSize(bytes);
        if (size is { } s)
        {
            if (gameBgSpriteFromStreamingPool.Count > MaxGameBgAtlasCountInPool) TryClearGameBgPool();
            gameBgSpriteFromStreamingPool.TryAdd(fileName, new Sprite(fileName, s));
            if (IsBound(callback)) callback!(gameBgSpriteFromStreamingPool[fileName]);
        }
        else
        {
            LogUtil.Error("error in LoadGameBgFromStreaming newSpriteBg is null");
            if (IsBound(callback)) callback!(null);
        }
        yield return true;
    }

    /// <summary>Empties the background map, at most once a second; eviction drops every entry.</summary>
    public void TryClearGameBgPool()
    {
        var now = Clock.Now;
        double seconds = Math.Abs((now - lastClear).TotalSeconds);
        LogUtil.Log("try clear gameBgSpriteFromStreamingPool " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (seconds <= ClearInterval) return;
        LogUtil.Log("clear gameBgSpriteFromStreamingPool");
        gameBgSpriteFromStreamingPool.Clear();
        UnloadUnusedAssets();
        LogUtil.Warning("UnloadUnusedAssets1");
        lastClear = now;
    }

    static async Task<(byte[]? bytes, string? error)> ReadFile(string address)
    {
        try
        {
            var path = address.StartsWith("file://", StringComparison.Ordinal) ? address["file://".Length..] : address;
            return (await File.ReadAllBytesAsync(path).ConfigureAwait(false), null);
        }
        catch (Exception e) { return (null, e.Message); }
    }

    /// <summary>Width and height from a JPEG's frame header; null when the bytes are no JPEG picture.</summary>
    internal static Vector2? JpegSize(byte[] b)
    {
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return null;
        int i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) { i++; continue; }
            byte marker = b[i + 1];
            int len = (b[i + 2] << 8) | b[i + 3];
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame) return new Vector2((b[i + 7] << 8) | b[i + 8], (b[i + 5] << 8) | b[i + 6]);
            i += 2 + len;
        }
        return null;
    }

    static GameObject? LoadTemplate(string path) => Engine.Assets.Templates.IsRegistered(path) ? Engine.Assets.Templates.GetPrototype(path) : null;

    static bool IsBound(Delegate? d) => d?.Target != null;
}
