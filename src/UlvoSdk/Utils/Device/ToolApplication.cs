using System.Text;
using Engine;

namespace UlvoSdk.Utils;

public static class ToolApplication
{
    public static bool CheckInstallVersion(string installVersion) => false;

    public static bool QueryFalse() => false;

    /// <summary>Ranges "min,max" joined by ";"; a max below 1 has no upper bound.</summary>
    public static bool IsVersionInRanges(int versionCode, string versionRange)
    {
        foreach (var piece in (versionRange ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2) { LogUtil.Error("error here, fix it now"); continue; }
            int min = int.TryParse(parts[0], out var a) ? a : 0;
            int max = int.TryParse(parts[1], out var b) ? b : 0;
            if (max < 1) max = int.MaxValue;
            if (min <= versionCode && versionCode <= max) return true;
        }
        return false;
    }

    /// <summary>Dotted versions part by part; a part that is not a number fails the call.</summary>
    public static int CompareVersion(string? curVersion, string? baseVersion)
    {
        if (string.IsNullOrEmpty(curVersion) || string.IsNullOrEmpty(baseVersion))
        {
            LogUtil.Error("error in CompareVersion");
            return -1;
        }
        var cur = curVersion.Split('.');
        var bas = baseVersion.Split('.');
        int i = 0;
        for (; i < cur.Length && i < bas.Length; i++)
        {
            int c = int.Parse(cur[i]), b = int.Parse(bas[i]);
            if (c < b) return -1;
            if (c > b) return 1;
        }
        if (cur.Length == bas.Length) return 0;
        return cur.Length > bas.Length ? 1 : -1;
    }

    /// <summary>The two characters after "api-" in the operating-system text; empty when it has none (the desktop's).</summary>
    public static string GetApiLevelText()
    {
        var os = DeviceInfo.OperatingSystem ?? "";
        int at = os.IndexOf("api-", StringComparison.OrdinalIgnoreCase);
        if (at < 0) return "";
        int start = at + 4;
        return os.Substring(start, Math.Min(2, os.Length - start));
    }
}
