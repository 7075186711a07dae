/*
 * Rasterizes a face on a pool thread through LoadedFont.Rasterized.Of, loads the same bytes and
 * code points through raylib, and compares the two glyph by glyph. Metrics, image sizes and atlas
 * rectangles must be equal, since text laid out from one set would be misplaced with the other.
 */
using Engine.Raylib.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>The fonts are rasterized on another thread while the window opens, then uploaded: the glyphs must come out
/// as raylib's own loading from memory makes them.</summary>
public class FontRasterTests
{
    [Theory]
    [InlineData(FontSet.LatinBoldFile, 32, 127)]
    [InlineData(FontSet.WideFile, 0x3041, 0x3097)]
    public async Task A_face_rasterized_off_the_window_thread_has_raylibs_own_glyphs_and_atlas_places(string file, int from, int to)
    {
        var face = SfntFile.ReadFace(Path.Combine(ShippedFontTests.Assets(), "fonts", file), 0)!;
        // The end is left out: 32 to 127 gives the 95 characters 32 to 126.
        var cps = Enumerable.Range(from, to - from).ToArray();
        var ours = await Task.Run(() => LoadedFont.Rasterized.Of(face, FontSet.BaseSize, cps));
        Assert.NotNull(ours);
        // Without a window raylib's loader skips only the upload.
        var theirs = RL.LoadFontFromMemory(".ttf", face, FontSet.BaseSize, cps, cps.Length);
        unsafe
        {
            try
            {
                Assert.Equal(theirs.GlyphCount, ours!.Count);
                Assert.Equal((theirs.BaseSize, theirs.GlyphPadding), (ours.BaseSize, 4));
                for (int i = 0; i < ours.Count; i++)
                {
                    GlyphInfo a = theirs.Glyphs[i], b = ours.Glyphs[i];
                    Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height),
                                 (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height));
                    Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                }
                Assert.True(ours.Atlas.Width > 0 && ours.Atlas.Height > 0);
            }
            finally
            {
                // These blocks are native memory the garbage collector does not track, so they are
                // freed even when an assertion fails. UnloadFontData needs the count because it
                // frees each glyph's image before the array; rectangles and atlas are freed
                // separately.
                RL.UnloadFontData(ours!.Glyphs, ours.Count);
                RL.MemFree(ours.Recs);
                RL.UnloadImage(ours.Atlas);
                RL.UnloadFontData(theirs.Glyphs, theirs.GlyphCount);
                RL.MemFree(theirs.Recs);
            }
        }
    }
}
