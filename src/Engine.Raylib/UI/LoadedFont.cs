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
        => Upload(Rasterized.Of(face, baseSize, codepoints), path);

    /// <summary>A face's glyphs drawn into their atlas picture, in raylib's memory, not yet on the graphics card: the
    /// slow half of loading a face (tens of milliseconds for the Latin one), which needs no window and may run on any
    /// thread. It is what raylib's loading from memory does before and around its upload.</summary>
    public sealed unsafe class Rasterized
    {
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Raylib_cs.Image Atlas;
        internal readonly int Count, BaseSize;

        Rasterized(int count, int baseSize) { Count = count; BaseSize = baseSize; }

        /// <summary>Null when the face does not read.</summary>
        public static Rasterized? Of(byte[] face, int baseSize, int[] codepoints)
        {
            if (codepoints.Length == 0) return null;
            var r = new Rasterized(codepoints.Length, baseSize);
            fixed (byte* data = face)
            fixed (int* cps = codepoints)
                r.Glyphs = RL.LoadFontData(data, face.Length, baseSize, cps, codepoints.Length, FontType.Default);
            if (r.Glyphs == null) return null;
            Rectangle* recs = null;
            r.Atlas = RL.GenImageFontAtlas(r.Glyphs, &recs, r.Count, baseSize, GlyphPadding, 0);
            r.Recs = recs;
            // Each glyph keeps its own picture cut from the atlas, as raylib's loader leaves it.
            for (int i = 0; i < r.Count; i++)
            {
                RL.UnloadImage(r.Glyphs[i].Image);
                r.Glyphs[i].Image = RL.ImageFromImage(r.Atlas, r.Recs[i]);
            }
            return r;
        }
    }

    // raylib's padding around each glyph of a face loaded from memory.
    const int GlyphPadding = 4;

    /// <summary>Puts a rasterized face on the graphics card (the window's thread only); null when there is none.</summary>
    public static unsafe LoadedFont? Upload(Rasterized? r, string path)
    {
        if (r == null) return null;
        var f = new Font
        {
            BaseSize = r.BaseSize, GlyphCount = r.Count, GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs, Recs = r.Recs, Texture = RL.LoadTextureFromImage(r.Atlas),
        };
        RL.UnloadImage(r.Atlas);
        r.Glyphs = null;
        r.Recs = null;
        if (!Failed(f)) return new LoadedFont(f, path, false);
        RL.UnloadFont(f);
        return null;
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
