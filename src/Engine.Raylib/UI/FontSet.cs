using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The game's own fonts from the assets folder "fonts": a Latin face (regular and bold), and for wide (CJK)
/// characters a face with kana, Hangul and the common Han (regular and bold). Characters that were not loaded yet are
/// collected and loaded on a later frame. A missing file leaves raylib's built-in font (Latin) or '?' (wide) in its
/// place, and <see cref="CanDraw"/> says so, so the game offers no language it cannot draw.</summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    public const int BaseSize = 48;

    public const string LatinFile = "DejaVuSans-subset.ttf", LatinBoldFile = "DejaVuSans-Bold-subset.ttf";
    public const string WideFile = "NotoSansCJKjp-Regular-subset.otf", WideBoldFile = "NotoSansCJKjp-Bold-subset.otf";

    /// <summary>One face read from its file: its bytes, the characters its map gives a glyph, the characters asked of it,
    /// and its loaded glyphs.</summary>
    internal sealed class Face
    {
        public readonly string Path;
        public readonly byte[]? Data;
        public readonly HashSet<int> Chars;
        public readonly HashSet<int> Wanted = new();
        /// <summary>raylib sizes a face by its line (ascent to descent), not its em: this brings its em to the Latin one.</summary>
        public float EmScale = 1;
        public readonly float EmPerLine;
        /// <summary>How far a scaled face's baseline drops below the Latin one, per unit of text size.</summary>
        public float BaselineDrop;
        public readonly float AscentPerLine;
        public LoadedFont? Font;
        public bool Dirty;

        public Face(string path)
        {
            Path = path;
            Data = File.Exists(path) ? SfntFile.ReadFace(path, 0) : null;
            Chars = Data != null ? SfntFile.Characters(Data) : new HashSet<int>();
            EmPerLine = Data != null ? SfntFile.EmPerLineHeight(Data) : 0;
            AscentPerLine = Data != null ? SfntFile.AscentPerLineHeight(Data) : 0;
            if (Data == null) Debug.LogWarning($"Font {path} is missing or unreadable; its characters fall back.");
        }

        public bool Covers(int cp) => Chars.Contains(cp);

        public void Reload(bool withAscii)
        {
            Dirty = false;
            if (Data == null || Wanted.Count == 0) return;
            Font?.Dispose();
            // raylib sizes its glyph atlas from the glyphs' area but leaves a full line of margin: a handful of
            // wide glyphs overflows it and the last ones get no place. The face's own ASCII keeps the atlas roomy.
            var cps = (withAscii ? Wanted.Concat(Enumerable.Range(32, 95).Where(Covers)) : Wanted).Distinct().OrderBy(x => x).ToArray();
            Font = LoadedFont.Load(Data, Path, BaseSize, cps);
        }
    }

    readonly Face latinFace, boldFace, wide, wideBold;
    LoadedFont latin, bold;
    readonly HashSet<int> unmapped = new();
    bool pending;

    public FontSet(string folder) : this(Read(folder)) { }

    /// <summary>The faces read from their files and the Latin ones rasterized: everything of loading the fonts but
    /// their upload, so it can run on another thread while the window opens.</summary>
    public sealed class Ahead
    {
        internal Face Latin = null!, Bold = null!, Wide = null!, WideBold = null!;
        internal LoadedFont.Rasterized? LatinGlyphs, BoldGlyphs;
    }

    /// <summary>Reads and rasterizes the faces of a folder (any thread); hand the result to the constructor.</summary>
    public static Ahead Read(string folder)
    {
        var a = new Ahead
        {
            Latin = new Face(Path.Combine(folder, LatinFile)), Bold = new Face(Path.Combine(folder, LatinBoldFile)),
            Wide = new Face(Path.Combine(folder, WideFile)), WideBold = new Face(Path.Combine(folder, WideBoldFile)),
        };
        foreach (var f in new[] { a.Latin, a.Bold })
        {
            for (int c = 32; c < 127; c++) f.Wanted.Add(c);
            for (int c = 160; c < 0x250; c++) if (f.Covers(c)) f.Wanted.Add(c);
            foreach (var c in "…•×÷★☆♥✓✔←→↑↓—–‘’“”€£¥₽№∞°±·−") if (f.Covers(c)) f.Wanted.Add(c);
        }
        a.LatinGlyphs = RasterizeLatin(a.Latin);
        a.BoldGlyphs = a.Bold.Data != null ? RasterizeLatin(a.Bold) : null;
        return a;
    }

    public FontSet(Ahead ahead)
    {
        latinFace = ahead.Latin;
        boldFace = ahead.Bold;
        wide = ahead.Wide;
        wideBold = ahead.WideBold;
        float latinEm = latinFace.EmPerLine > 0 ? latinFace.EmPerLine : 2048f / 2384f;
        foreach (var f in new[] { latinFace, boldFace, wide, wideBold })
            if (f.EmPerLine > 0)
            {
                f.EmScale = latinEm / f.EmPerLine;
                // Scaled up, the face's baseline would sit lower than the Latin one: "レベル 3" with the kana sunk.
                if (latinFace.AscentPerLine > 0) f.BaselineDrop = f.AscentPerLine * f.EmScale - latinFace.AscentPerLine;
            }
        latin = LoadedFont.Upload(ahead.LatinGlyphs, latinFace.Path) ?? LoadedFont.Default();
        bold = boldFace.Data != null ? LoadedFont.Upload(ahead.BoldGlyphs, boldFace.Path) ?? LoadedFont.Default() : latin;
        if (latin.BuiltIn) Debug.LogWarning("The game's Latin font is missing; text uses raylib's built-in font.");
    }

    public bool HasCjkFace => wide.Data != null;
    public LoadedFont Latin => latin;

    static LoadedFont.Rasterized? RasterizeLatin(Face f) =>
        f.Data != null ? LoadedFont.Rasterized.Of(f.Data, BaseSize, f.Wanted.OrderBy(x => x).ToArray()) : null;

    static LoadedFont LoadLatin(Face f) => LoadedFont.Upload(RasterizeLatin(f), f.Path) ?? LoadedFont.Default();

    /// <summary>Whether one of the game's faces has a real glyph for the character (spaces and line breaks always pass).</summary>
    public bool CanDraw(int codepoint)
    {
        if (codepoint is ' ' or '\n' or '\r' or '\t') return true;
        if (FixedFontMetrics.IsWide(codepoint)) return wide.Covers(codepoint) || latinFace.Covers(codepoint);
        return latinFace.Covers(codepoint) || wide.Covers(codepoint);
    }

    Face WideFace(bool isBold) => isBold && wideBold.Data != null ? wideBold : wide;

    /// <summary>The face that draws a character.</summary>
    public LoadedFont FaceFor(int cp, bool isBold)
    {
        if (FixedFontMetrics.IsWide(cp) || !latinFace.Covers(cp) && wide.Covers(cp))
        {
            var w = WideFace(isBold);
            if (w.Font != null && w.Font.Has(cp)) return w.Font;
            if (w.Covers(cp)) Want(cp, isBold);
        }
        var f = isBold ? bold : latin;
        if (!f.Has(cp) && !f.BuiltIn) Want(cp, isBold);
        return f;
    }

    float BaselineDropOf(LoadedFont f) =>
        f.BuiltIn ? 0 : f == wide.Font ? wide.BaselineDrop : f == wideBold.Font ? wideBold.BaselineDrop : 0;

    float ScaleOf(LoadedFont f) =>
        f.BuiltIn ? 1 : f == latin ? latinFace.EmScale : f == bold ? boldFace.EmScale
        : f == wide.Font ? wide.EmScale : f == wideBold.Font ? wideBold.EmScale : 1;

    void Want(int cp, bool isBold)
    {
        if (unmapped.Contains(cp)) return;
        Face? face = null;
        var w = WideFace(isBold);
        if ((FixedFontMetrics.IsWide(cp) || !latinFace.Covers(cp)) && w.Covers(cp)) face = w;
        else if ((isBold && boldFace.Data != null ? boldFace : latinFace) is var l && l.Covers(cp)) face = l;
        if (face == null) { unmapped.Add(cp); return; }
        if (face.Wanted.Add(cp)) face.Dirty = pending = true;
    }

    /// <summary>Loads the characters asked for since the last call; true when the fonts changed.</summary>
    public bool LoadPending()
    {
        if (!pending) return false;
        pending = false;
        if (latinFace.Dirty || boldFace.Dirty)
        {
            var oldLatin = latin; var oldBold = bold;
            latinFace.Dirty = boldFace.Dirty = false;
            latin = LoadLatin(latinFace);
            bold = boldFace.Data != null ? LoadLatin(boldFace) : latin;
            oldLatin.Dispose();
            if (oldBold != oldLatin) oldBold.Dispose();
        }
        foreach (var f in new[] { wide, wideBold }) if (f.Dirty) f.Reload(withAscii: true);
        Fonts.NotifyChanged();
        return true;
    }

    // ---- metrics ----

    public float LineHeight(float size) => size * 1.2f;

    public GlyphMetrics Glyph(int codepoint, float size, bool isBold)
    {
        var f = FaceFor(codepoint, isBold);
        int i = f.IndexOf(codepoint);
        var g = f.Glyph(i);
        var rec = f.Rec(i);
        float scale = size / f.BaseSize * ScaleOf(f);
        float adv = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
        if (f.BuiltIn) adv += scale; // raylib's font wants one pixel of spacing per base size
        // Offsets are measured from the top of the line; centre the face's em box in our 1.2 line.
        float top = -(g.OffsetY * scale) - size * 0.1f + BaselineDropOf(f) * size;
        return new GlyphMetrics(adv, new Engine.Rect(g.OffsetX * scale, top - rec.Height * scale, rec.Width * scale, rec.Height * scale));
    }

    public void Dispose()
    {
        latin.Dispose();
        if (bold != latin) bold.Dispose();
        wide.Font?.Dispose();
        wideBold.Font?.Dispose();
    }
}
