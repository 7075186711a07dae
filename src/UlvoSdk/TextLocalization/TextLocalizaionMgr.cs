using UlvoSdk.Utils;

namespace UlvoSdk.Localization;

/// <summary>The game's texts in memory: the text of a key in a language, formatted with arguments.</summary>
public sealed class TextLocalizaionMgr : Singleton<TextLocalizaionMgr>, ISingletonFactory<TextLocalizaionMgr>
{
    public static TextLocalizaionMgr Create() => new();

    readonly Dictionary<string, TextLocalizationInfo> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> escapes = new(StringComparer.Ordinal);
    bool initialised;

    /// <summary>Every loaded text, in no particular order.</summary>
    public IEnumerable<TextLocalizationInfo> AllTexts => texts.Values;

    public void Init()
    {
        if (initialised) return;
        initialised = true;
        escapes["\\~"] = ",";
    }

    /// <summary>Replaces every text; a duplicated key keeps its first entry.</summary>
    public void Load(List<TextLocalizationInfo>? textInfos)
    {
        texts.Clear();
        if (textInfos == null) return;
        foreach (var info in textInfos)
        {
            if (info == null || string.IsNullOrEmpty(info.textKey)) continue;
            if (!texts.TryAdd(info.textKey, info)) LogUtil.LogError(LogUtil.DefaultTag, "Textconfig key duplicated: " + info.textKey);
        }
    }

    /// <summary>The text of a key, or the key itself when it is unknown or has no text in the language.</summary>
    public string GetText(string? strKey, LocalizationType localType, params string[]? param)
    {
        if (texts.Count == 0) LogUtil.Error("error in GetText. Have not init library yet");
        string text = strKey ?? "";
        if (!string.IsNullOrEmpty(strKey) && texts.TryGetValue(strKey, out var info))
        {
            var content = GetLocalizationContent(info, localType);
            if (!string.IsNullOrEmpty(content)) text = content;
        }
        if (param is not { Length: > 0 }) return text;
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, param); }
        catch (FormatException)
        {
            // A text whose placeholders do not fit its arguments shows unformatted rather than breaking its screen.
            LogUtil.Error("error in GetText. Bad format of " + strKey);
            return text;
        }
    }

    public string GetLocalizationContent(TextLocalizationInfo info, LocalizationType localType)
    {
        string? s;
        switch (localType)
        {
            case LocalizationType.en: s = info.en; break;
            case LocalizationType.fr: s = info.fr; break;
            case LocalizationType.de: s = info.de; break;
            case LocalizationType.es: s = info.es; break;
            case LocalizationType.pt: s = info.pt; break;
            case LocalizationType.it: s = info.it; break;
            case LocalizationType.jp: s = info.jp; break;
            case LocalizationType.kr: s = info.kr; break;
            default:
                LogUtil.Error("error in GetLocalizationContent");
                s = "";
                break;
        }
        return (s ?? "").Replace("\\n", "\r\n");
    }

    public bool HasKey(string? strKey) => strKey != null && texts.ContainsKey(strKey);

    public string TransEscapes(string strBeforeTrans)
    {
        var s = strBeforeTrans ?? "";
        foreach (var (key, value) in escapes)
            if (s.Contains(key, StringComparison.Ordinal)) s = s.Replace(key, value, StringComparison.Ordinal);
        return s;
    }

    internal void ResetForTests()
    {
        texts.Clear();
        escapes.Clear();
        initialised = false;
    }
}
