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
        return Failed(f) ? null : new LoadedFont(f, path, false);
    }

    /// <summary>A face from memory (one face of a collection, see <see cref="SfntFile"/>).</summary>
    public static LoadedFont? Load(byte[] face, string path, int baseSize, int[] codepoints)
    {
        var f = RL.LoadFontFromMemory(".ttf", face, baseSize, codepoints, codepoints.Length);
        return Failed(f) ? null : new LoadedFont(f, path, false);
    }

    // raylib may hand back its own font for a face it cannot read.
    static bool Failed(Font f) => f.GlyphCount <= 0 || f.Texture.Id == 0 || f.Texture.Id == RL.GetFontDefault().Texture.Id;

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

/// <summary>The desktop's fonts: a Latin face (regular and bold), raylib's font without one, and for wide (CJK) characters
/// the first installed fallback face whose character map has the character. Characters that were not loaded yet are
/// collected and loaded on a later frame. Every face is optional: a missing one leaves its characters as '?'.</summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    public const int BaseSize = 48;

    static readonly string[] latinFaces = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf" };
    static readonly string[] boldFaces = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf" };
    // Noto Sans CJK first: it covers Hangul, kana and Han; the Droid fallback has no Hangul. Collections name their face.
    static readonly (string Path, int Face)[] cjkFaces =
    {
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 0), ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 0),
        ("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", 0), ("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", 0),
        ("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0), ("/usr/share/fonts/truetype/arphic/uming.ttc", 0),
    };

    /// <summary>One fallback face: its bytes and character map read on first need, the characters asked of it, its loaded glyphs.</summary>
    sealed class Fallback(string path, int face)
    {
        public readonly string Path = path;
        byte[]? data;
        HashSet<int>? chars;
        public readonly HashSet<int> Wanted = new();
        public LoadedFont? Font;
        public bool Dirty;

        public bool Covers(int cp)
        {
            if (chars == null)
            {
                data = SfntFile.ReadFace(Path, face);
                chars = data != null ? SfntFile.Characters(data) : new HashSet<int>();
                if (data == null) Debug.LogWarning($"Font {Path} could not be read; its characters fall back.");
            }
            return chars.Contains(cp);
        }

        public void Reload()
        {
            Dirty = false;
            if (data == null || Wanted.Count == 0) return;
            Font?.Dispose();
            // raylib sizes its glyph atlas from the glyphs' area but leaves a full line of margin: a handful of
            // wide glyphs overflows it and the last ones get no place. The face's own ASCII keeps the atlas roomy.
            var cps = Wanted.Concat(Enumerable.Range(32, 95).Where(Covers)).Distinct().OrderBy(x => x).ToArray();
            Font = LoadedFont.Load(data, Path, BaseSize, cps);
        }
    }

    LoadedFont latin, bold;
    readonly List<Fallback> fallbacks;
    readonly string? latinPath, boldPath;
    readonly HashSet<int> wanted = new();
    readonly HashSet<int> unmapped = new();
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
        fallbacks = cjkFaces.Where(f => File.Exists(f.Path)).Select(f => new Fallback(f.Path, f.Face)).ToList();
        latin = LoadOrDefault(latinPath, wanted);
        bold = boldPath == latinPath ? latin : LoadOrDefault(boldPath, wanted);
        if (latin.BuiltIn) Debug.LogWarning("No TrueType font found; text uses raylib's built-in font.");
    }

    public bool HasCjkFace => fallbacks.Count > 0;
    public LoadedFont Latin => latin;

    static LoadedFont LoadOrDefault(string? path, IEnumerable<int> cps) =>
        (path != null ? LoadedFont.Load(path, BaseSize, cps.OrderBy(x => x).ToArray()) : null) ?? LoadedFont.Default();

    /// <summary>The face that draws a character.</summary>
    public LoadedFont FaceFor(int cp, bool isBold)
    {
        if (FixedFontMetrics.IsWide(cp))
            foreach (var fb in fallbacks)
                if (fb.Font != null && fb.Font.Has(cp)) return fb.Font;
        var f = isBold ? bold : latin;
        if (!f.Has(cp) && !f.BuiltIn) Want(cp);
        return f;
    }

    void Want(int cp)
    {
        if (FixedFontMetrics.IsWide(cp))
        {
            if (unmapped.Contains(cp) || fallbacks.Any(f => f.Wanted.Contains(cp))) return;
            var face = fallbacks.FirstOrDefault(f => f.Covers(cp));
            if (face == null) { unmapped.Add(cp); return; }
            face.Wanted.Add(cp);
            face.Dirty = pending = true;
        }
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
        foreach (var fb in fallbacks) if (fb.Dirty) fb.Reload();
        Fonts.NotifyChanged();
        return true;
    }

    // ---- metrics ----

    public float LineHeight(float size) => size * 1.2f;

    public GlyphMetrics Glyph(int codepoint, float size, bool isBold)
    {
        if (FixedFontMetrics.IsWide(codepoint) && !fallbacks.Any(f => f.Font != null && f.Font.Has(codepoint))) Want(codepoint);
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
        foreach (var fb in fallbacks) fb.Font?.Dispose();
    }
}
