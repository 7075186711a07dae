namespace Engine.Raylib.UI;

/// <summary>What raylib cannot read by itself: one face of a font collection (.ttc) as a plain font file, and the
/// characters a face really maps (raylib makes an empty glyph for any character it is asked for).</summary>
public static class SfntFile
{
    /// <summary>The face's bytes as a single-face font file, or null when the file is missing or not a font.</summary>
    public static byte[]? ReadFace(string path, int index)
    {
        try
        {
            return ExtractFace(File.ReadAllBytes(path), index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>A plain font file as it is (index 0 only); from a collection, face <paramref name="index"/> with its
    /// tables copied behind its own directory, so that the table offsets start from the new file.</summary>
    public static byte[]? ExtractFace(byte[] file, int index)
    {
        if (file.Length < 12) return null;
        if (Tag(file, 0) != "ttcf") return index == 0 && IsFace(file, 0) ? file : null;
        long count = U32(file, 8);
        if (index < 0 || index >= count) return null;
        int dir = checked((int)U32(file, 12 + 4 * index));
        if (!IsFace(file, dir)) return null;
        int n = U16(file, dir + 4);
        int header = 12 + 16 * n;
        long total = header;
        for (int i = 0; i < n; i++) total += Pad(U32(file, dir + 12 + 16 * i + 12));
        if (total > int.MaxValue) return null;
        var face = new byte[total];
        Array.Copy(file, dir, face, 0, header);
        long at = header;
        for (int i = 0; i < n; i++)
        {
            int rec = dir + 12 + 16 * i;
            long offset = U32(file, rec + 8), length = U32(file, rec + 12);
            if (offset + length > file.Length) return null;
            Array.Copy(file, offset, face, at, length);
            WriteU32(face, 12 + 16 * i + 8, (uint)at);
            at += Pad(length);
        }
        return face;
    }

    /// <summary>The characters the face's Unicode character map gives a real glyph (formats 4 and 12).</summary>
    public static HashSet<int> Characters(byte[] face)
    {
        var set = new HashSet<int>();
        int cmap = FindTable(face, "cmap");
        if (cmap < 0) return set;
        int best = -1, bestRank = 0;
        int count = U16(face, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(face, rec), encoding = U16(face, rec + 2);
            int table = checked(cmap + (int)U32(face, rec + 4));
            int format = U16(face, table);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { bestRank = rank; best = table; }
        }
        if (best < 0) return set;
        if (bestRank == 2) ReadFormat12(face, best, set);
        else ReadFormat4(face, best, set);
        return set;
    }

    static void ReadFormat4(byte[] f, int t, HashSet<int> set)
    {
        int segments = U16(f, t + 6) / 2;
        int ends = t + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = U16(f, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(f, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (range == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    g = U16(f, rangeAt + range + 2 * (c - start));
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0) set.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] f, int t, HashSet<int> set)
    {
        long groups = U32(f, t + 12);
        for (long i = 0; i < groups; i++)
        {
            int g = checked(t + 16 + (int)(12 * i));
            long start = U32(f, g), end = Math.Min(U32(f, g + 4), 0x10FFFF), glyph = U32(f, g + 8);
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    /// <summary>The em over the line from ascent to descent (head and hhea tables); 0 when the face has neither.</summary>
    public static float EmPerLineHeight(byte[] face)
    {
        int head = FindTable(face, "head"), hhea = FindTable(face, "hhea");
        if (head < 0 || hhea < 0 || head + 20 > face.Length || hhea + 8 > face.Length) return 0;
        int unitsPerEm = U16(face, head + 18);
        int line = (short)U16(face, hhea + 4) - (short)U16(face, hhea + 6);
        return unitsPerEm > 0 && line > 0 ? unitsPerEm / (float)line : 0;
    }

    /// <summary>The ascent over the line from ascent to descent (hhea table): where raylib puts the baseline in a
    /// glyph's cell; 0 when the face has no hhea table.</summary>
    public static float AscentPerLineHeight(byte[] face)
    {
        int hhea = FindTable(face, "hhea");
        if (hhea < 0 || hhea + 8 > face.Length) return 0;
        int ascent = (short)U16(face, hhea + 4), line = ascent - (short)U16(face, hhea + 6);
        return line > 0 ? ascent / (float)line : 0;
    }

    static int FindTable(byte[] f, string tag)
    {
        if (f.Length < 12) return -1;
        int n = U16(f, 4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > f.Length) break;
            if (Tag(f, rec) == tag) return checked((int)U32(f, rec + 8));
        }
        return -1;
    }

    static bool IsFace(byte[] f, int at) =>
        at >= 0 && at + 12 <= f.Length && (U32(f, at) == 0x00010000 || Tag(f, at) is "OTTO" or "true");

    static long Pad(long length) => (length + 3) & ~3L;
    static string Tag(byte[] f, int at) => System.Text.Encoding.ASCII.GetString(f, at, 4);
    static int U16(byte[] f, int at) => (f[at] << 8) | f[at + 1];
    static long U32(byte[] f, int at) => ((long)f[at] << 24) | ((long)f[at + 1] << 16) | ((long)f[at + 2] << 8) | f[at + 3];

    static void WriteU32(byte[] f, int at, uint v)
    {
        f[at] = (byte)(v >> 24); f[at + 1] = (byte)(v >> 16); f[at + 2] = (byte)(v >> 8); f[at + 3] = (byte)v;
    }
}
