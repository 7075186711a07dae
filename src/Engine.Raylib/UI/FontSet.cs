using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>One loaded TrueType face (or raylib's built-in font) with its glyphs at a base size.</summary>
public sealed class LoadedFont : IDisposable
{
    readonly Dictionary<int, int> index = new();

    LoadedFont(Font font, string? path, bool builtIn)
    {
        Font = font;
        Path = path;
        BuiltIn = builtIn;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    public string? Path { get; }
    public bool BuiltIn { get; }
    public int BaseSize => Font.BaseSize;
    public IReadOnlyCollection<int> Codepoints => index.Keys;

    public static LoadedFont? Load(string path, int baseSize, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var f = RL.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (f.GlyphCount <= 0 || f.Texture.Id == 0) return null;
        return new LoadedFont(f, path, false);
    }

    public static LoadedFont Default() => new(RL.GetFontDefault(), null, true);

    public bool Has(int cp) => index.ContainsKey(cp);

    /// <summary>Glyph index, or the index of '?' for a missing character.</summary>
    public int IndexOf(int cp) => index.TryGetValue(cp, out var i) ? i : index.TryGetValue('?', out var q) ? q : 0;

    public unsafe GlyphInfo Glyph(int i) => Font.Glyphs[i];
    public unsafe Rectangle Rec(int i) => Font.Recs[i];

    public void Dispose()
    {
        if (!BuiltIn) RL.UnloadFont(Font);
    }
}

/// <summary>The desktop's fonts: a Latin face (regular and bold) and a CJK face where the system has one, raylib's font otherwise.
/// Characters that were not loaded yet are collected and loaded on a later frame.</summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    public const int BaseSize = 48;

    static readonly string[] latinFaces = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf" };
    static readonly string[] boldFaces = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf" };
    static readonly string[] cjkFaces = { "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", "/usr/share/fonts/truetype/arphic/uming.ttc" };

    LoadedFont latin, bold;
    LoadedFont? cjk;
    readonly string? latinPath, boldPath, cjkPath;
    readonly HashSet<int> wanted = new();
    readonly HashSet<int> cjkWanted = new();
    bool pending;

    public FontSet()
    {
        var basic = new List<int>();
        for (int c = 32; c < 127; c++) basic.Add(c);
        for (int c = 160; c < 0x250; c++) basic.Add(c);
        foreach (var c in "…•×÷★☆♥✓✔←→↑↓—–‘’“”€£¥₽№∞°±·") basic.Add(c);
        wanted.UnionWith(basic);
        latinPath = latinFaces.FirstOrDefault(File.Exists);
        boldPath = boldFaces.FirstOrDefault(File.Exists) ?? latinPath;
        cjkPath = cjkFaces.FirstOrDefault(File.Exists);
        latin = LoadOrDefault(latinPath, wanted);
        bold = boldPath == latinPath ? latin : LoadOrDefault(boldPath, wanted);
        if (latin.BuiltIn) Debug.LogWarning("No TrueType font found; text uses raylib's built-in font.");
    }

    public bool HasCjkFace => cjkPath != null;
    public LoadedFont Latin => latin;

    static LoadedFont LoadOrDefault(string? path, IEnumerable<int> cps) =>
        (path != null ? LoadedFont.Load(path, BaseSize, cps.OrderBy(x => x).ToArray()) : null) ?? LoadedFont.Default();

    /// <summary>The face that draws a character.</summary>
    public LoadedFont FaceFor(int cp, bool isBold)
    {
        if (FixedFontMetrics.IsWide(cp) && cjk != null && cjk.Has(cp)) return cjk;
        var f = isBold ? bold : latin;
        if (!f.Has(cp) && !f.BuiltIn) Want(cp);
        return f;
    }

    void Want(int cp)
    {
        if (FixedFontMetrics.IsWide(cp)) { if (cjkPath != null && cjkWanted.Add(cp)) pending = true; }
        else if (latinPath != null && wanted.Add(cp)) pending = true;
    }

    /// <summary>Loads the characters asked for since the last call; true when the fonts changed.</summary>
    public bool LoadPending()
    {
        if (!pending) return false;
        pending = false;
        var oldLatin = latin; var oldBold = bold;
        latin = LoadOrDefault(latinPath, wanted);
        bold = boldPath == latinPath ? latin : LoadOrDefault(boldPath, wanted);
        oldLatin.Dispose();
        if (oldBold != oldLatin) oldBold.Dispose();
        if (cjkPath != null && cjkWanted.Count > 0)
        {
            cjk?.Dispose();
            cjk = LoadedFont.Load(cjkPath, BaseSize, cjkWanted.Append('?').OrderBy(x => x).ToArray());
        }
        Fonts.NotifyChanged();
        return true;
    }

    // ---- metrics ----

    public float LineHeight(float size) => size * 1.2f;

    public GlyphMetrics Glyph(int codepoint, float size, bool isBold)
    {
        if (FixedFontMetrics.IsWide(codepoint) && (cjk == null || !cjk.Has(codepoint))) Want(codepoint);
        var f = FaceFor(codepoint, isBold);
        int i = f.IndexOf(codepoint);
        var g = f.Glyph(i);
        var rec = f.Rec(i);
        float scale = size / f.BaseSize;
        float adv = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
        if (f.BuiltIn) adv += scale; // raylib's font wants one pixel of spacing per base size
        // Offsets are measured from the top of the line; centre the face's em box in our 1.2 line.
        float top = -(g.OffsetY * scale) - size * 0.1f;
        return new GlyphMetrics(adv, new Engine.Rect(g.OffsetX * scale, top - rec.Height * scale, rec.Width * scale, rec.Height * scale));
    }

    public void Dispose()
    {
        latin.Dispose();
        if (bold != latin) bold.Dispose();
        cjk?.Dispose();
    }
}
