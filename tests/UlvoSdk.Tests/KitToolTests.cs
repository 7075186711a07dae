/*
 * Exercises the static helpers ToolMarshal, ToolString, ToolMath, ToolFile and MD5 with small
 * literal inputs and compares exact results, including the text of exceptions. ToolMarshal keeps
 * one native buffer between calls, so a test that checks the buffer's size has to free it first.
 * The file tests build their paths under the inherited DataDir, and the colour test reads error
 * lines through the inherited Log. Many expected values sit right at a limit, so a changed
 * threshold, rounding or order of checks shows up as a failure here.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class KitToolTests : FrameworkTest
{
    /// <summary>
    /// The marshalled image is 12 bytes: 4 + 4 + 2 for the fields, padded to a multiple of the
    /// 4-byte alignment. The size tests below rely on that number.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Small { public int A; public float B; public short C; }

    /// <summary>
    /// Size = 5000 pushes the image past one 4096-byte step although X fills only the first 8
    /// bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 5000)]
    public struct Big { public long X; }

    [Fact]
    public void Marshal_buffer_grows_in_4096_steps_and_round_trips()
    {
        // The buffer is static and may still be large from an earlier call; without this the 4096
        // below could read as 8192.
        ToolMarshal.FreeCachedHGlobal();
        var bytes = ToolMarshal.StructureToBytes(new Small { A = 7, B = 1.5f, C = -2 });
        Assert.Equal(12, bytes.Length);
        // 12 bytes round up to one step of 4096. The 5000 bytes of Big then need two, 8192.
        Assert.Equal(4096, ToolMarshal.CachedHGlobalSize);
        ToolMarshal.StructureToBytes(new Big { X = 1 });
        Assert.Equal(8192, ToolMarshal.CachedHGlobalSize);
        var back = ToolMarshal.BytesToStructure<Small>(bytes);
        // Reading back only 12 bytes must not shrink the buffer.
        Assert.Equal(8192, ToolMarshal.CachedHGlobalSize);
        Assert.Equal((7, 1.5f, (short)-2), (back.A, back.B, back.C));

        var target = new byte[20];
        // Offset 8 plus 12 bytes ends exactly at the array's length of 20, the tightest fit
        // allowed. Index 8 then holds the low byte of A on a little-endian machine.
        ToolMarshal.StructureToBytes(new Small { A = 1 }, target, 8);
        Assert.Equal(1, target[8]);
        ToolMarshal.FreeCachedHGlobal();
        // Freeing a second time, with nothing cached, must neither throw nor leave a size other
        // than 0.
        ToolMarshal.FreeCachedHGlobal();
        Assert.Equal(0, ToolMarshal.CachedHGlobalSize);
    }

    [Theory]
    // sizes other than the structure's own image (Small is 12 bytes)
    [InlineData(8)]
    [InlineData(16)]
    public void Marshal_refuses_a_size_other_than_the_structure_image(int size)
    {
        // A bigger structure first leaves its bytes in the buffer, which a larger size would have copied out.
        ToolMarshal.StructureToBytes(new Big { X = 9 });
        // Assert.Throws accepts only ArgumentException itself, not a subclass. Comparing the whole
        // Message also fails if a parameter name is passed to the exception, because .NET appends
        // it to the text.
        Assert.Equal("Structure size is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.StructureToBytes(new Small { A = 1 }, size)).Message);
        // The 32-byte target has room for either size, so only the size check can fail here.
        Assert.Equal("Structure size is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.StructureToBytes(new Small(), size, new byte[32], 0)).Message);
        Assert.Equal("Structure size is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.BytesToStructure<Small>(size, new byte[32])).Message);
        Assert.Equal(12, ToolMarshal.StructureToBytes(new Small { A = 1 }, 12).Length);
    }

    /// <summary>
    /// Where two arguments are bad at once, the expected message tells which check runs first.
    /// Callers see these texts, so reordering the checks changes behaviour.
    /// </summary>
    [Fact]
    public void Marshal_checks_come_in_order()
    {
        // Size 12 is right, but 4 + 12 = 16 exceeds the 10 bytes of the target.
        Assert.Equal("Result length is not enough.", Assert.Throws<ArgumentException>(() => ToolMarshal.StructureToBytes(new Small(), 12, new byte[10], 4)).Message);
        // Both the size and the buffer are wrong; the size is reported, so it is checked before
        // the null buffer.
        Assert.Equal("Structure size is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.BytesToStructure<Small>(-1, null!)).Message);
        Assert.Equal("Buffer is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.BytesToStructure<Small>(null!)).Message);
        Assert.Equal("Start index is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.BytesToStructure<Small>(new byte[12], -1)).Message);
        Assert.Equal("Ensure size is invalid.", Assert.Throws<ArgumentException>(() => ToolMarshal.EnsureCachedHGlobalSize(-1)).Message);
    }

    [Fact]
    public void String_splitting_and_csv()
    {
        // Empty pieces are dropped, both between two separators and after the last one.
        Assert.Equal(new[] { "a", "b" }, ToolString.SplitToList("a,,b,", ","));
        Assert.Empty(ToolString.SplitToList("", ","));
        Assert.Equal(new[] { 1, 2, 3 }, ToolString.SplitToIntList("1|2|3", "|"));
        // The separator is matched as a whole string: a single | inside "1|2" does not split.
        Assert.Equal(new[] { "1|2", "3" }, ToolString.SplitToList("1|2||3", "||"));
        Assert.Equal(new[] { 1.5f, 2f }, ToolString.SplitToFloatList("1.5;2", ";"));
        Assert.Equal(new[] { true, false }, ToolString.SplitToBoolList("TRUE,false", ","));
        // The first line is taken as a header and skipped, and the row of blanks is dropped, which
        // leaves two rows without any \r in their last cell.
        var rows = ToolString.ParseCsv("id,name\r\n1,a\r\n   \r\n2,b");
        Assert.Equal(new[] { "1|a", "2|b" }, rows.Select(r => string.Join("|", r)));
        // Starting from row 0 keeps the header, so h, 1 and 2 make three rows.
        Assert.Equal(3, ToolString.ParseCsvFrom("h\n1\n2", 0).Count);
        Assert.Equal("[1, 2]", ToolString.ListToText(new List<int> { 1, 2 }));
        Assert.Equal("[]", ToolString.ListToText(new List<int>()));
        // The text is split by ; first and each piece by _ next: "1_2;3" gives the lists {1, 2}
        // and {3}.
        Assert.Equal(new[] { "1,2", "3" }, ToolString.GetListValueListByKey<int>("1_2;3", ";", "_").Select(l => string.Join(",", l)));
    }

    /// <summary>
    /// Text that is not wholly a number gives the fallback; the leading 12 of "12a" is not used.
    /// </summary>
    [Theory]
    [InlineData("12a", 7, 7)]
    [InlineData("42", 7, 42)]
    [InlineData(null, -1, -1)]
    public void Tolerant_int_parse(string? text, int fallback, int expected) => Assert.Equal(expected, ToolString.ParseInt(text, fallback));

    /// <summary>
    /// 102400 is 100 * 1024 and still prints as bytes; one byte more switches to KB, where 102401 /
    /// 1024 is cut to 100. Five gibibytes stay in MB as 5120, and a negative count stays in bytes.
    /// </summary>
    [Theory]
    [InlineData(102400L, "102400  Bytes")]
    [InlineData(102401L, "100  KB")]
    [InlineData(5L * 1024 * 1024 * 1024, "5120  MB")]
    [InlineData(-5L, "-5  Bytes")]
    public void Byte_size_texts(long n, string expected) => Assert.Equal(expected, ToolString.FormatByteSize(n));

    /// <summary>
    /// Parts compare as numbers, so 10 beats 9 although "1.10" sorts before "1.9" as text. Two
    /// equal one-part versions give -1, while equal two-part versions give 0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1", "1", -1)]
    [InlineData("1.2", "1", 1)]
    [InlineData("2.3", "2.3", 0)]
    [InlineData("1.5", "2.0", -1)]
    public void Version_compare(string a, string b, int expected) => Assert.Equal(expected, ToolString.CompareVersion(a, b));

    /// <summary>
    /// With the prefix abc fixed, the last character alone moves the id between groups 1 to 4. An
    /// empty id lands in group 1, and z, which is no hex digit, in group 4.
    /// </summary>
    [Theory]
    [InlineData("abc0", 1)]
    [InlineData("abc7", 2)]
    [InlineData("abcB", 3)]
    [InlineData("abcf", 4)]
    [InlineData("", 1)]
    [InlineData("abcz", 4)]
    public void Client_groups(string id, int expected) => Assert.Equal(expected, ToolString.GetGroupIdByClientId(id));

    /// <summary>
    /// An underscore goes in where a capital follows a small letter. A run of capitals stays
    /// together, so XMLData becomes xmldata and not xml_data.
    /// </summary>
    [Theory]
    [InlineData("playerLevelId", "player_level_id")]
    [InlineData("XMLData", "xmldata")]
    [InlineData("LevelID", "level_id")]
    public void Camel_to_snake(string camel, string snake) => Assert.Equal(snake, ToolString.CamelToSnake(camel));

    [Fact]
    public void Random_helpers_follow_their_rules()
    {
        // Fixes the random sequence so that the draws below repeat from run to run.
        ToolMath.SetSeed(5);
        // The differences 0.000009 and 0.00002 lie on either side of the tolerance.
        Assert.True(ToolMath.IsNearlyEqual(1f, 1.000009f));
        Assert.False(ToolMath.IsNearlyEqual(1f, 1.00002f));
        // The percentages must add up to 100: 110 and 99 are refused with -1, as is an empty
        // array.
        Assert.Equal(-1, ToolMath.RandomIndexByPercent(new[] { 60, 50 }));
        Assert.Equal(-1, ToolMath.RandomIndexByPercent(new[] { 100, -1 }));
        Assert.Equal(-1, ToolMath.RandomIndexByPercent(Array.Empty<int>()));
        // An entry of 0 percent must not be drawn; fifty draws make an off-by-one at the lower
        // edge likely to show.
        for (int i = 0; i < 50; i++) Assert.Equal(1, ToolMath.RandomIndexByPercent(new[] { 0, 100 }));

        var five = new List<int> { 1, 2, 3, 4, 5 };
        // Asking for as many items as the list holds returns the list itself, so a caller that
        // changes the result changes its source.
        Assert.Same(five, ToolMath.RandomSelect(five, 5));
        Assert.Equal(new[] { 1, 2, 3, 4 }, ToolMath.RandomSelect(five, 4).OrderBy(x => x));
        Assert.Single(ToolMath.RandomSelect(new List<int> { 1, 1, 1, 2 }, 2)); // too few distinct: stops short
        Assert.Equal(new[] { 2, 1 }, ToolMath.ShuffleInPlace(new List<int> { 1, 2 }));
        Assert.Equal(0, ToolMath.PopLast(new List<int>()));
    }

    [Fact]
    public void Colours_geometry_and_time_text()
    {
        Assert.Equal(new Color(1f, 0f, 0x80 / 255f, 1f), ToolMath.GetColorByString("#FF0080"));
        // Five digits are not a colour: the result is white and an error is logged, with no
        // exception.
        Assert.Equal(Color.White, ToolMath.GetColorByString("#12345"));
        Assert.Contains("[default]: error in GetColorByString, #12345", Log.Texts(LogType.Error));

        var p = ToolMath.RotateAroundAxis(new Vector3(0, 0, 1), Vector3.UnitY, 90f);
        // A quarter turn about Y carries +Z onto +X, which fixes the direction of rotation and
        // shows the angle is in degrees.
        Assert.Equal(1f, p.X, 4);
        var square = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        Assert.True(ToolMath.IsPointInPolygon(square, new Vector2(0.5f, 0.5f)));
        Assert.False(ToolMath.IsPointInPolygon(square, new Vector2(1.5f, 0.5f)));

        // Only the largest unit that applies is printed, cut and not rounded: 2 days 23 hours
        // gives 2 Day, and 200 minutes, or 3 h 20 min, gives 3 Hour.
        Assert.Equal("2 Day", ToolMath.TimeSpanText(new TimeSpan(2, 23, 0, 0)));
        Assert.Equal("3 Hour", ToolMath.TimeSpanText(TimeSpan.FromMinutes(200)));
        Assert.Equal("05 Min", ToolMath.TimeSpanText(new TimeSpan(0, 5, 30)));
    }

    [Fact]
    public void File_tools_create_what_they_read_and_write_utf8()
    {
        var missing = Path.Combine(DataDir, "a.txt");
        // Reading a missing text file returns empty text and also creates the file.
        Assert.Equal("", ToolFile.ReadAllText(missing));
        Assert.True(File.Exists(missing));

        var deep = Path.Combine(DataDir, "sub", "dir", "save.bin");
        // Reading missing bytes creates the parent folders only; the file itself stays absent,
        // unlike with ReadAllText.
        Assert.Empty(ToolFile.ReadAllBytes(deep));
        Assert.True(Directory.Exists(Path.GetDirectoryName(deep)));
        Assert.False(File.Exists(deep));

        var text = Path.Combine(DataDir, "t.txt");
        ToolFile.WriteText(text, "x", false);
        // The three bytes before x are the UTF-8 byte order mark, which readers of these files
        // will meet.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'x' }, File.ReadAllBytes(text));

        // The slashes at the joint are reduced to one separator. Path.Combine alone would treat
        // "/f.txt" as rooted and drop "d/".
        Assert.Equal("d" + Path.DirectorySeparatorChar + "f.txt", ToolFile.CombinePath("d/", "/f.txt"));
        // A missing source counts as success and creates no target folder.
        Assert.True(ToolFile.CopyDirectory(Path.Combine(DataDir, "none"), Path.Combine(DataDir, "copy"), true));
        Assert.False(Directory.Exists(Path.Combine(DataDir, "copy")));

        File.WriteAllBytes(Path.Combine(DataDir, "empty"), Array.Empty<byte>());
        // This is the MD5 of zero bytes in lower-case hex.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", UlvoSdk.Utils.MD5.GetMD5HashFromFile(Path.Combine(DataDir, "empty")));
        // The two methods differ on a missing file: GetFileMD5 returns empty text,
        // GetMD5HashFromFile throws an IOException.
        Assert.Equal("", UlvoSdk.Utils.MD5.GetFileMD5(Path.Combine(DataDir, "nothing")));
        Assert.StartsWith("GetMD5HashFromFile() fail,error:", Assert.Throws<IOException>(() => UlvoSdk.Utils.MD5.GetMD5HashFromFile(Path.Combine(DataDir, "nothing"))).Message);
    }

    [Fact]
    public void Directory_copy_and_clear()
    {
        var src = Path.Combine(DataDir, "src");
        Directory.CreateDirectory(Path.Combine(src, "inner"));
        File.WriteAllText(Path.Combine(src, "inner", "f.txt"), "1");
        var dst = Path.Combine(DataDir, "dst");
        Assert.True(ToolFile.CopyDirectory(src, dst, false));
        // The contents of src land directly in dst, subfolders included, with no extra src level
        // between.
        Assert.Equal("1", File.ReadAllText(Path.Combine(dst, "inner", "f.txt")));
        ToolFile.ClearDirectory(dst);
        // Clearing removes everything inside but keeps the folder itself.
        Assert.True(Directory.Exists(dst));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dst));
    }
}
