/*
 * Gathers stateless text helpers that share a few conventions. The typed list readers build on
 * SplitToList, which drops empty pieces, and they throw on a malformed piece. The Parse methods
 * that take a default return it instead of throwing. Both CSV entry points run through
 * ParseCsvLines and differ only in the first line they keep. Word packing is handed on to
 * WordCipher.
 */
using System.Globalization;
using System.Text;

namespace UlvoSdk.Utils;

/// <summary>Text operations: delimited lists, CSV, tolerant parsing, byte sizes, versions and word packing.</summary>
public static class ToolString
{
    static readonly string[] ByteSizeUnits = { "Bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB" };
    const string RandomAlphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
    static readonly UTF8Encoding Utf8 = new(false);

    // ---- splitting ----

    public static List<string> SplitToList(string? strContent, string strSplit)
    {
        if (string.IsNullOrEmpty(strContent)) return new List<string>();
        // Empty pieces vanish, so "a,,b" gives two items and an item's index need not match its
        // position in the text.
        return strContent.Split(strSplit, StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    public static List<int> SplitToIntList(string? strContent, string strSplit) => SplitToList(strContent, strSplit).ConvertAll(s => int.Parse(s));

    /// <summary>
    /// Fixed to the invariant culture so that "1.5" reads the same on every device; ParseFloat
    /// below follows the current culture instead.
    /// </summary>
    public static List<float> SplitToFloatList(string? strContent, string strSplit) =>
        SplitToList(strContent, strSplit).ConvertAll(s => float.Parse(s, CultureInfo.InvariantCulture));

    public static List<bool> SplitToBoolList(string? strContent, string strSplit) => SplitToList(strContent, strSplit).ConvertAll(bool.Parse);

    public static string JoinList<T>(IEnumerable<T> dataList, string strSplit) => string.Join(strSplit, dataList);

    public static string ListToText<T>(IList<T> list)
    {
        var sb = new StringBuilder("[");
        foreach (var item in list) sb.Append(item).Append(", ");
        // Cuts the last ", ". An empty list has none, and without the check the cut would reach
        // past the opening bracket.
        if (list.Count > 0) sb.Length -= 2;
        return sb.Append(']').ToString();
    }

    public static string Concat(List<string> subwords) => string.Concat(subwords);

    /// <summary>
    /// Reads a two-level list: "1,2;3" with ";" as the outer and "," as the inner separator gives
    /// {1, 2} and {3}. T must be string, int or float.
    /// </summary>
    public static List<List<T>> GetListValueListByKey<T>(string? str, string layer0SplitChar, string layer1SplitChar)
    {
        var result = new List<List<T>>();
        if (!string.IsNullOrEmpty(str))
        {
            foreach (var piece in SplitToList(str, layer0SplitChar))
            {
                var inner = new List<T>();
                foreach (var sub in SplitToList(piece, layer1SplitChar))
                {
                    object? value = typeof(T) == typeof(string) ? sub
                        : typeof(T) == typeof(int) ? int.Parse(sub)
                        : typeof(T) == typeof(float) ? float.Parse(sub, CultureInfo.InvariantCulture)
                        : null;
                    // Null marks an unsupported T. The error is logged for each piece, and the
                    // inner list is still added, but empty.
                    if (value == null)
                    {
                        LogUtil.ErrorFormat("ToolString.GetListValueListByKey error only type of \"string\" \"int\" \"float\" is support {0}", str);
                        continue;
                    }
                    inner.Add((T)value);
                }
                result.Add(inner);
            }
        }
        if (result.Count == 0) LogUtil.WarningFormat("error in ToolString.GetListValueListByKey At least one must be supported name:{0}", str);
        return result;
    }

    // ---- comma-separated tables ----

    public static List<List<string>> ParseCsv(string? info) => ParseCsvLines(info, 1);

    public static List<List<string>> ParseCsvFrom(string? info, int beginIndex) => ParseCsvLines(info, beginIndex);

    /// <summary>
    /// beginIndex counts lines after the empty ones are removed, so 1 skips the header even when
    /// blank lines precede it. A negative index starts at 0, and one past the end gives no rows.
    /// </summary>
    static List<List<string>> ParseCsvLines(string? info, int beginIndex)
    {
        var rows = new List<List<string>>();
        if (string.IsNullOrEmpty(info)) return rows;
        var lines = info.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (int i = Math.Max(0, beginIndex); i < lines.Length; i++)
        {
            // A line of spaces survives the split above, so it counts towards beginIndex but
            // yields no row.
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            // Empty cells are dropped, so "a,,c" becomes two cells and later ones move left.
            // Quotes have no special meaning; a comma inside them still splits.
            rows.Add(lines[i].Split(',', StringSplitOptions.RemoveEmptyEntries).ToList());
        }
        return rows;
    }

    // ---- tolerant parsing ----

    public static int ParseInt(string? str, int defult) => int.TryParse(str, out var v) ? v : defult;
    public static float ParseFloat(string? str, float defult) => float.TryParse(str, out var v) ? v : defult;
    public static double ParseDouble(string? str, double defult) => double.TryParse(str, out var v) ? v : defult;
    public static bool ParseBool(string? str, bool defult) => bool.TryParse(str, out var v) ? v : defult;

    /// <summary>
    /// Text without a zone is read as local time. Missing or unreadable text gives the current
    /// local time, so a caller cannot tell failure from a real value.
    /// </summary>
    public static DateTime ParseDateTime(string? str) =>
        !string.IsNullOrEmpty(str) && DateTime.TryParse(str, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out var v) ? v : DateTime.Now;

    // ---- other texts ----

    public static string NewGuidText() => Guid.NewGuid().ToString("D");

    public static string FormatByteSize(long n)
    {
        int unit = 0;
        // Stays in a unit up to 102400, then divides and drops the remainder: 102400 remains in
        // Bytes, while 2000000 becomes 1953 KB. Negative counts are never divided.
        while (n >= 102401 && unit < ByteSizeUnits.Length - 1)
        {
            n /= 1024;
            unit++;
        }
        return n.ToString(CultureInfo.InvariantCulture) + "  " + ByteSizeUnits[unit];
    }

    public static string RandomString(int length)
    {
        // A negative length gives an empty string instead of an exception.
        var chars = new char[Math.Max(0, length)];
        for (int i = 0; i < chars.Length; i++) chars[i] = RandomAlphabet[ToolMath.RandomInt(0, RandomAlphabet.Length)];
        return new string(chars);
    }

    public static string CamelToSnake(string camelString)
    {
        var sb = new StringBuilder(camelString.Length + 8);
        for (int i = 0; i < camelString.Length; i++)
        {
            char c = camelString[i];
            if (char.IsUpper(c))
            {
                // Only the first capital of a run gets an underscore: "userID" becomes "user_id",
                // but "HTTPServer" becomes "httpserver".
                if (i > 0 && !char.IsUpper(camelString[i - 1])) sb.Append('_');
                sb.Append(char.ToLowerInvariant(c));
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }

    public static string RemoveLineBreaks(string text) => text.Replace("\t", "").Replace("\n", "").Replace("\r", "");

    public static byte[] Utf8Bytes(string pXmlString) => Utf8.GetBytes(pXmlString);

    public static string BytesToUtf8(byte[] bytes) => Utf8.GetString(bytes ?? throw new ArgumentNullException(nameof(bytes)));

    public static bool IsPalindrome(string strContent)
    {
        // Compares exact characters, so case and spaces count. Empty and one-character texts never
        // enter the loop and return true.
        for (int i = 0, j = strContent.Length - 1; i < j; i++, j--)
            if (strContent[i] != strContent[j]) return false;
        return true;
    }

    /// <summary>
    /// Compares only the first two parts, as numbers: "1.10" is above "1.9", and "1.2.9" equals
    /// "1.2.3". A compared part that is not a number throws.
    /// </summary>
    public static int CompareVersion(string value0, string value1)
    {
        var p0 = value0.Split('.');
        var p1 = value1.Split('.');
        int a = int.Parse(p0[0]), b = int.Parse(p1[0]);
        if (a > b) return 1;
        if (a < b) return -1;
        if (p0.Length < 2) return -1;
        if (p1.Length < 2) return 1;
        int c = int.Parse(p0[1]), d = int.Parse(p1[1]);
        return c > d ? 1 : c < d ? -1 : 0;
    }

    public static int GetGroupIdByClientId(string? clientId)
    {
        if (string.IsNullOrEmpty(clientId))
        {
            LogUtil.Error("error in GetGroupIdByClientId null");
            return 1;
        }
        char last = clientId.ToLowerInvariant()[^1];
        int digit = last is >= '0' and <= '9' ? last - '0' : last is >= 'a' and <= 'f' ? last - 'a' + 10 : -1;
        // Integer division puts four neighbouring hex digits in one group: 0 to 3 give 1, c to f
        // give 4, and b (11) gives 3.
        if (digit >= 0) return digit / 4 + 1;
        LogUtil.Error("error in GetGroupIdByClientId not hex string");
        return (last - 103) % 4 + 1;
    }

    public static void LogTimeStamp(string strTag) =>
        LogUtil.Warning(strTag + " TimeStampInfo : " + DateTime.Now.ToString("T") + " : " + Engine.Time.RealtimeSinceStartup);

    public static uint[]? ToUIntArray(byte[]? data, bool includeLength) => WordCipher.ToUIntArray(data, includeLength);

    public static byte[]? ToByteArray(uint[]? data, bool includeLength) => WordCipher.ToByteArray(data, includeLength);
}
