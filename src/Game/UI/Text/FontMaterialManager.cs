using Engine;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>Gives every on-screen text the font of the player's language: Japanese and Korean get the CJK font with a
/// material matching the text's initial look; other languages keep the font and material a text first had.</summary>
public sealed class FontMaterialManager : Behaviour
{
    public const string PREFAB_NAME = "FontMaterialPrefab";
    /// <summary>The CJK face's name among the program's fonts (the desktop's comes with the game's assets).</summary>
    public const string CjkFontName = "CJK";

    public string? specialFontAsset;
    public Material? specialFontMaterial_Origin;
    public Material? specialFontMaterial_Trans;
    public Material? specialFontMaterial_White;

    Func<LocalizationType>? playerLanguage;
    Dictionary<LocalizationType, string?> fonts = new();
    readonly Dictionary<object, UpdateFontAndMaterialData> registry = new(ReferenceEqualityComparer.Instance);

    static FontMaterialManager? instance;
    public static FontMaterialManager? Instance => instance ? instance : null;

    /// <summary>The font a language's texts are drawn with.</summary>
    public static IFontMetrics FontFor(LocalizationType language) =>
        Fonts.Get(language is LocalizationType.jp or LocalizationType.kr ? CjkFontName : "Default");

    /// <summary>Whether the game's fonts draw every text of a language. A language they cannot draw is not offered:
    /// its texts would show boxes or question marks. Walks the whole text table, so ask it once per screen, not per frame.</summary>
    public static bool CanDrawLanguage(LocalizationType language)
    {
        var font = FontFor(language);
        var texts = TextLocalizaionMgr.Instance;
        var ownName = "Localization_" + language;
        foreach (var info in texts.AllTexts)
        {
            // The other languages' names are only shown when those languages are offered.
            if (info.textKey != null && info.textKey.StartsWith("Localization_", StringComparison.Ordinal) && info.textKey != ownName) continue;
            var text = language switch
            {
                LocalizationType.en => info.en, LocalizationType.fr => info.fr, LocalizationType.de => info.de,
                LocalizationType.es => info.es, LocalizationType.pt => info.pt, LocalizationType.it => info.it,
                LocalizationType.jp => info.jp, LocalizationType.kr => info.kr, _ => null,
            };
            if (string.IsNullOrEmpty(text)) continue;
            foreach (var r in text.EnumerateRunes())
                if (!font.CanDraw(r.Value)) return false;
        }
        return true;
    }

    public static void RegisterTemplate()
    {
        if (Engine.Assets.Templates.IsRegistered(PREFAB_NAME)) return;
        Engine.Assets.Templates.Register(PREFAB_NAME, b => b.Add<FontMaterialManager>(m =>
        {
            m.specialFontAsset = CjkFontName;
            m.specialFontMaterial_Origin = new Material("CJK SDF Material");
            m.specialFontMaterial_Trans = new Material("CJK SDF Material_Trans");
            m.specialFontMaterial_White = new Material("CJK SDF Material_White");
        }));
    }

    /// <summary>Makes the manager once. <paramref name="playerLanguage"/> is where the player's language comes from;
    /// without one, the language the hub gave the text manager.</summary>
    public static void Create(Func<LocalizationType>? playerLanguage = null)
    {
        if (Instance is { } made)
        {
            if (playerLanguage != null) made.playerLanguage = playerLanguage;
            return;
        }
        RegisterTemplate();
        AddressableAssetManager.GetGameObjectByKey(PREFAB_NAME, go =>
        {
            if (Instance != null) return;
            DontDestroyOnLoad(go);
            instance = go.GetComponent<FontMaterialManager>();
            instance?.Init(playerLanguage);
        });
    }

    public void Init(Func<LocalizationType>? language = null)
    {
        playerLanguage = language;
        fonts = new Dictionary<LocalizationType, string?> { [LocalizationType.jp] = specialFontAsset, [LocalizationType.kr] = specialFontAsset };
    }

    public LocalizationType GetCurrentLocalizationType() => playerLanguage?.Invoke() ?? Quarrybell.UI.TextConfigMgr.Instance.CurrentLanguage;

    public string? GetFontAssetByLocalizationType(LocalizationType localizationType)
    {
        if (fonts.TryGetValue(localizationType, out var f) && f != null) return f;
        if (localizationType is LocalizationType.jp or LocalizationType.kr) LogUtil.Error("error in GetFontAssetByLocalizationType");
        return null;
    }

    public Material? GetSpecialMaterial(LocalizationType localizationType, int OriginalMaterial)
    {
        if (localizationType is not (LocalizationType.jp or LocalizationType.kr)) return null;
        return OriginalMaterial switch { 0 => specialFontMaterial_Origin, 1 => specialFontMaterial_Trans, 2 => specialFontMaterial_White, _ => null };
    }

    static UpdateFontAndMaterialData Capture(Label text)
    {
        var holder = text.GameObject.GetComponent<TextMaterial>();
        var material = holder?.SharedMaterial;
        var data = new UpdateFontAndMaterialData { FontAsset = text.Font, SharedMaterial = material };
        // A label without a material holder draws with the default look; only a holder that lost its material is a fault.
        if (holder == null) return data;
        if (material == null)
        {
            LogUtil.Error("error in LoadTextConfig 2. " + text.Name + "***" + (text.Transform.Parent?.Name ?? ""));
            return data;
        }
        var name = material.Name;
        data.StyleClass = name == "neo_sans_black SDF Material" || name.EndsWith("_Blank", StringComparison.Ordinal) ? 0
            : name.EndsWith("_Trans", StringComparison.Ordinal) ? 1 : 2;
        return data;
    }

    public void ApplyLanguageFont(Label? text, object obj)
    {
        if (text == null || text.IsDestroyed || obj == null) return;
        if (!registry.TryGetValue(obj, out var record))
        {
            registry[obj] = record = Capture(text);
            if (obj is IEventObserver observer) EventBus?.AddObserver(observer);
        }
        var language = GetCurrentLocalizationType();
        var font = GetFontAssetByLocalizationType(language);
        if (font != null)
        {
            text.Font = font;
            var mat = language is LocalizationType.jp or LocalizationType.kr ? GetSpecialMaterial(language, record.StyleClass) : null;
            if (mat != null) text.GameObject.GetOrAddComponent<TextMaterial>().SharedMaterial = mat;
        }
        else
        {
            text.Font = record.FontAsset;
            if (record.SharedMaterial != null || text.GameObject.GetComponent<TextMaterial>() != null)
                text.GameObject.GetOrAddComponent<TextMaterial>().SharedMaterial = record.SharedMaterial;
        }
    }

    public void UnregisterText(object obj)
    {
        if (obj == null || !registry.Remove(obj)) return;
        if (obj is IEventObserver observer) EventBus?.RemoveObserver(observer);
    }

    /// <summary>The framework's event bus, when the entry object of this world exists.</summary>
    static UlvoSdkUnity.EventComponent? EventBus =>
        global::GameMain.GameMain.Event is { IsDestroyed: false } e && e.GameObject.World == World.Current ? e : null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
