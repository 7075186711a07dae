namespace Engine.UI;

/// <summary>Fonts by name. Labels name a font, or use the current language's font when they name none.</summary>
public static class Fonts
{
    static readonly Dictionary<string, IFontMetrics> fonts = new(StringComparer.Ordinal);
    static readonly IFontMetrics fallback = new FixedFontMetrics();

    /// <summary>The font a label without a font of its own uses (set per language).</summary>
    public static string DefaultFont { get; set; } = "Default";

    /// <summary>Raised when a font's metrics change (the desktop loaded more glyphs); labels lay out again.</summary>
    public static event Action? Changed;
    public static int Version { get; private set; }

    public static void Register(string name, IFontMetrics metrics)
    {
        fonts[name] = metrics;
        NotifyChanged();
    }

    public static void NotifyChanged()
    {
        Version++;
        Changed?.Invoke();
    }

    public static IFontMetrics Get(string? name)
    {
        if (name != null && fonts.TryGetValue(name, out var f)) return f;
        if (fonts.TryGetValue(DefaultFont, out var d)) return d;
        return fallback;
    }

    /// <summary>Back to fixed metrics everywhere (tests).</summary>
    public static void Reset()
    {
        fonts.Clear();
        DefaultFont = "Default";
        NotifyChanged();
    }
}
