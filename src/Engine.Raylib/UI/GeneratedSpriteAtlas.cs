using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The generated sprites on the GPU: pictures painted from their names on first use and packed into atlas pages.</summary>
public sealed class GeneratedSpriteAtlas : IDisposable
{
    const int PageSize = 2048;
    // A full page takes 15-20 ms to make in a software driver, a small one about 1: the first page is small and holds
    // the loading screen's few pictures, so the first frame does not wait for a full one.
    const int FirstPageSize = 512;
    const int Pad = 2;

    public readonly record struct Region(Texture2D Texture, Rectangle Rect);

    readonly AtlasShelves shelves = new(FirstPageSize, PageSize);
    readonly List<Texture2D> pages = new();
    readonly Dictionary<string, Region> regions = new(StringComparer.Ordinal);
    readonly FontSet fonts;

    public GeneratedSpriteAtlas(FontSet fonts)
    {
        this.fonts = fonts;
        Sprite.Released += Unload;
        SpriteCatalog.Added += QueueAhead;
        // The sprites the game asked for before the window opened are painted ahead like later ones: the first frame
        // packs only those it draws.
        foreach (var s in SpriteCatalog.All) QueueAhead(s);
    }

    public int Count => regions.Count;

    // Names are asked for when a template is built or a view sets a picture, often frames before the picture is first
    // drawn; the queue lets the host paint them in the spare time of those frames. Any thread may ask for a name.
    readonly System.Collections.Concurrent.ConcurrentQueue<Sprite> ahead = new();

    // Their shapes are painted on worker threads meanwhile; the atlas only labels and uploads them.
    readonly SpritePainter painter = new(SpritePainter.DefaultWorkers, SpritePainter.DefaultRushWorkers);

    void QueueAhead(Sprite s)
    {
        if (s.Composition != null) return;
        ahead.Enqueue(s);
        painter.Ahead(s);
    }

    /// <summary>Paints sprites asked for but not drawn yet, until the time is up; a picture still waiting is painted
    /// when it is first drawn, as before. Returns how many were painted.</summary>
    public int PaintAhead(TimeSpan budget)
    {
        if (ahead.IsEmpty) return 0;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int painted = 0;
        // A picture a worker is still painting waits for a later frame rather than holding this one.
        for (int left = ahead.Count; left > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started) < budget && ahead.TryDequeue(out var s); left--)
        {
            if (regions.ContainsKey(s.Name) || s.IsReleased) continue;
            if (!painter.IsReady(s)) { ahead.Enqueue(s); continue; }
            Get(s);
            painted++;
        }
        return painted;
    }

    readonly List<Sprite> fresh = new();

    /// <summary>Puts pictures into the atlas in the order given. The new ones are painted at once: the painter's workers
    /// take them before any other, and this thread paints those no worker has started rather than wait for them.</summary>
    public void Pack(IReadOnlyList<Sprite> sprites)
    {
        fresh.Clear();
        foreach (var s in sprites)
            if (s.Composition == null && !s.IsReleased && !regions.ContainsKey(s.Name)) fresh.Add(s);
        if (fresh.Count > 1)
        {
            painter.Rush(fresh);
            painter.PaintWaiting(fresh);
        }
        foreach (var s in sprites) Get(s);
    }

    /// <summary>Whether the sprite's picture is made already, so drawing it costs no painting.</summary>
    public bool Holds(Sprite sprite) => sprite.Composition != null ? composed.ContainsKey(sprite) : regions.ContainsKey(sprite.Name);

    public Region Get(Sprite sprite)
    {
        if (sprite.Composition != null) return Composed(sprite);
        if (regions.TryGetValue(sprite.Name, out var r)) return r;
        var pixels = Label(sprite, painter.Take(sprite));
        r = Pack(pixels.Extruded(Pad));
        r = r with { Rect = new Rectangle(r.Rect.X + Pad, r.Rect.Y + Pad, pixels.Width, pixels.Height) };
        regions[sprite.Name] = r;
        return r;
    }

    // Run-time pictures get a texture each, so releasing one frees its memory (atlas pages never shrink).
    readonly Dictionary<Sprite, Texture2D> composed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Textures held for run-time compositions (for checks).</summary>
    public int ComposedCount => composed.Count;

    Region Composed(Sprite sprite)
    {
        if (!composed.TryGetValue(sprite, out var tex))
        {
            if (sprite.IsReleased) return Get(Sprite.Get(""));
            var pixels = Compose(sprite.Composition!);
            var img = RL.GenImageColor(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), new Raylib_cs.Color(0, 0, 0, 0));
            tex = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            if (pixels.Width > 0 && pixels.Height > 0) RL.UpdateTexture(tex, pixels.Rgba);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            composed[sprite] = tex;
        }
        return new Region(tex, new Rectangle(0, 0, tex.Width, tex.Height));
    }

    /// <summary>Paints a composition on the CPU: each band copies the top rows of its painted source.</summary>
    public PixelBuffer Compose(SpriteComposition c) => Compose(c, Paint);

    public static PixelBuffer Compose(SpriteComposition c, Func<Sprite, PixelBuffer> paint)
    {
        var target = new PixelBuffer(c.Width, c.Height);
        foreach (var band in c.Bands)
        {
            var src = band.Source.Composition is { } inner ? Compose(inner, paint) : paint(band.Source);
            int rows = Math.Min(band.Rows, src.Height);
            // Buffers run from the top; the band's Y counts from the bottom.
            int top = c.Height - (band.Y + rows);
            int cols = Math.Min(src.Width, c.Width - band.X);
            if (cols <= 0) continue;
            for (int k = 0; k < rows; k++)
            {
                int dy = top + k;
                if (dy < 0 || dy >= c.Height) continue;
                Array.Copy(src.Rgba, k * src.Width * 4, target.Rgba, (dy * c.Width + band.X) * 4, cols * 4);
            }
        }
        return target;
    }

    void Unload(Sprite sprite)
    {
        painter.Forget(sprite);
        if (composed.Remove(sprite, out var tex)) RL.UnloadTexture(tex);
    }

    PixelBuffer Paint(Sprite sprite) => Label(sprite, SpritePainter.PaintShape(sprite));

    /// <summary>Adds a design's glyph or a missing picture's name to its painted shape.</summary>
    PixelBuffer Label(Sprite sprite, PixelBuffer pixels)
    {
        var d = sprite.Design ?? SpriteCatalog.DesignOf(sprite.Name);
        string text = d.Shape == SpriteShape.Tile ? WrapName(d.Glyph) : d.Glyph;
        if (text.Length > 0) DrawText(pixels, text, d.Shape == SpriteShape.Tile ? 15 : pixels.Height * 0.5f,
            d.Shape switch { SpriteShape.Coin => new Engine.Color(0.55f, 0.36f, 0.05f), SpriteShape.Tile => new Engine.Color(0.2f, 0.2f, 0.22f), _ => Engine.Color.White });
        return pixels;
    }

    static string WrapName(string name)
    {
        // Short lines so the name of a missing picture stays readable inside its tile.
        var parts = name.Replace('_', ' ').Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var lines = new List<string>();
        var cur = "";
        foreach (var p in parts)
        {
            var word = p.Length > 12 ? p[..12] : p;
            if (cur.Length > 0 && cur.Length + word.Length + 1 > 12) { lines.Add(cur); cur = ""; }
            cur = cur.Length == 0 ? word : cur + " " + word;
        }
        if (cur.Length > 0) lines.Add(cur);
        return string.Join("\n", lines.Take(5));
    }

    /// <summary>Draws centred text into the pixels through an image, with the Latin face.</summary>
    unsafe void DrawText(PixelBuffer pixels, string text, float size, Engine.Color color)
    {
        var font = fonts.Latin.Font;
        var img = RL.GenImageColor(pixels.Width, pixels.Height, new Raylib_cs.Color(0, 0, 0, 0));
        fixed (byte* src = pixels.Rgba) Buffer.MemoryCopy(src, img.Data, pixels.Rgba.Length, pixels.Rgba.Length);
        var lines = text.Split('\n');
        float lineH = size * 1.1f;
        float y = (pixels.Height - lineH * lines.Length) / 2f;
        foreach (var line in lines)
        {
            var m = RL.MeasureTextEx(font, line, size, 0);
            RL.ImageDrawTextEx(ref img, font, line, new Vector2((pixels.Width - m.X) / 2f, y), (int)size, 0,
                new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8));
            y += lineH;
        }
        fixed (byte* dst = pixels.Rgba) Buffer.MemoryCopy(img.Data, dst, pixels.Rgba.Length, pixels.Rgba.Length);
        RL.UnloadImage(img);
    }

    /// <summary>Makes the first full page now, while only the small first one exists: for a frame that has time for it,
    /// rather than whichever frame's picture overflows the small page. False when there was nothing to make.</summary>
    public bool MakeFullPageAhead()
    {
        if (!shelves.OpenFullPageAhead()) return false;
        MakePages();
        return true;
    }

    Region Pack(PixelBuffer p)
    {
        var spot = shelves.Place(p.Width, p.Height);
        MakePages();
        var page = pages[spot.Page];
        var rect = new Rectangle(spot.X, spot.Y, spot.Width, spot.Height);
        RL.UpdateTextureRec(page, rect, p.Rgba);
        return new Region(page, rect);
    }

    // A texture for each page the shelves opened. No picture is uploaded: a page is only ever sampled inside what was
    // packed into it (each picture with its padding), and filling a full page on the CPU and copying it up cost
    // 30-40 ms in a software driver, against 15-20 without.
    void MakePages()
    {
        while (pages.Count < shelves.PageCount)
        {
            int size = shelves.SizeOf(pages.Count);
            var tex = EmptyTexture(size, size);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            pages.Add(tex);
        }
    }

    static unsafe Texture2D EmptyTexture(int width, int height) => new()
    {
        Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        Sprite.Released -= Unload;
        SpriteCatalog.Added -= QueueAhead;
        painter.Dispose();
        foreach (var t in composed.Values) RL.UnloadTexture(t);
        composed.Clear();
        foreach (var p in pages) RL.UnloadTexture(p);
        pages.Clear();
        regions.Clear();
    }
}
