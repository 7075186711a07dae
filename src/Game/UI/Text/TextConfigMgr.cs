using Quarrybell.Config;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>The game's texts in the player's language, the device's language, and the censored-word filter.</summary>
public sealed class TextConfigMgr : Singleton<TextConfigMgr>, ISingletonFactory<TextConfigMgr>
{
    public static TextConfigMgr Create() => new();

    Func<LocalizationType>? playerLanguage;
    // First character of each censored word → the words that begin with it.
    readonly Dictionary<char, HashSet<string>> censored = new();

    /// <summary>Where the device's language comes from (a culture name such as "fr-FR"); start-up sets the device's.</summary>
    public static Func<string?> DeviceLanguage { get; set; } = null!;

    /// <summary>Copies the text table into the text library and indexes the censored words. The hub hands in the
    /// player's language as the settings controller keeps it (<c>() => hub.PlayerSettingCtrl.LocalizationType</c>).</summary>
    public void Init(Func<LocalizationType>? tempPlayerLanguage)
    {
        playerLanguage = tempPlayerLanguage;
        var infos = new List<TextLocalizationInfo>();
        foreach (var row in ConfigDataMgr.GetTextBindRows() ?? [])
        {
            if (row == null) continue;
            infos.Add(new TextLocalizationInfo
            {
                textKey = row.TextKey, en = row.en, fr = row.fr, it = row.it, de = row.de, es = row.es, pt = row.pt, jp = row.jp, kr = row.kr,
            });
        }
        TextLocalizaionMgr.Instance.Init();
        TextLocalizaionMgr.Instance.Load(infos);
        foreach (var row in ConfigDataMgr.GetCensorshipRows() ?? [])
        {
            var word = row?.CensoredText;
            if (string.IsNullOrEmpty(word)) continue;
            if (!censored.TryGetValue(word[0], out var set)) censored[word[0]] = set = new HashSet<string>(StringComparer.Ordinal);
            set.Add(word);
        }
    }

    /// <summary>The player's language as the hub handed it to <see cref="Init"/>; English before that.</summary>
    public LocalizationType CurrentLanguage => playerLanguage?.Invoke() ?? LocalizationType.en;

    public string GetText(string? strKey, params string[]? param) => TextLocalizaionMgr.Instance.GetText(strKey, CurrentLanguage, param);

    public string GetTextByLanguage(string? strKey, LocalizationType localType, params string[]? param) =>
        TextLocalizaionMgr.Instance.GetText(strKey, localType, param);

    public string GetLanguageNameText(LocalizationType localizationType) => GetText(localizationType switch
    {
        LocalizationType.fr => "Localization_fr",
        LocalizationType.de => "Localization_de",
        LocalizationType.es => "Localization_es",
        LocalizationType.pt => "Localization_pt",
        LocalizationType.it => "Localization_it",
        LocalizationType.jp => "Localization_jp",
        LocalizationType.kr => "Localization_kr",
        _ => "Localization_en",
    });

    /// <summary>The device's language as a game language.</summary>
    public static LocalizationType GetSystemLocalizationType() => LocalizationOfDevice(DeviceLanguage());

    /// <summary>The game language of a device language such as "fr_FR.UTF-8"; English for any the game does not offer.</summary>
    public static LocalizationType LocalizationOfDevice(string? deviceLanguage)
    {
        var lang = deviceLanguage ?? "";
        int cut = lang.IndexOfAny(new[] { '-', '_', '.', '@' });
        var code = (cut >= 0 ? lang[..cut] : lang).ToLowerInvariant();
        return code switch
        {
            "fr" => LocalizationType.fr,
            "de" => LocalizationType.de,
            "es" => LocalizationType.es,
            "pt" => LocalizationType.pt,
            "it" => LocalizationType.it,
            "ja" => LocalizationType.jp,
            "ko" => LocalizationType.kr,
            _ => LocalizationType.en,
        };
    }

    // The desktop has no device language setting of its own: the locale variables say it.
    internal static string? ReadDeviceLanguage()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var s = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrWhiteSpace(s) && s != "C" && s != "POSIX") return s;
        }
        return System.Globalization.CultureInfo.CurrentUICulture.Name;
    }

    public bool ContainsCensored(string? content)
    {
        if (string.IsNullOrEmpty(content)) return false;
        for (int i = 0; i < content.Length; i++)
        {
            if (!censored.TryGetValue(content[i], out var words)) continue;
            var rest = content.AsSpan(i);
            foreach (var w in words)
                if (rest.IndexOf(w.AsSpan(), StringComparison.Ordinal) >= 0) return true;
        }
        return false;
    }

    public string MaskCensored(string? content)
    {
        if (string.IsNullOrEmpty(content)) return "";
        var buffer = content.ToCharArray();
        int i = 0;
        while (i < content.Length)
        {
            int span = 0;
            if (censored.TryGetValue(content[i], out var words))
                foreach (var w in words)
                    if (w.Length > span && content.AsSpan(i).StartsWith(w.AsSpan(), StringComparison.Ordinal)) span = w.Length;
            if (span == 0) { i++; continue; }
            for (int k = i; k < i + span; k++) buffer[k] = '*';
            i += span;
        }
        return new string(buffer);
    }

    internal void ResetForTests()
    {
        playerLanguage = null;
        censored.Clear();
    }
}
