using System.Text;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>What the device says about itself. The desktop fills in what it can read (processor count, memory,
/// the operating system); graphics figures stay unknown (0) unless a host sets them.</summary>
public static class DeviceInfo
{
    public static string DeviceName { get; set; } = Environment.MachineName;
    public static string DeviceModel { get; set; } = "Desktop";
    public static string DeviceType { get; set; } = "Desktop";
    public static string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public static string DeviceUniqueIdentifier { get; set; } = "";
    public static string ProcessorType { get; set; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;
    public static int ProcessorFrequency { get; set; }
    public static int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsMemorySize { get; set; }
    public static int GraphicsDeviceID { get; set; }
    public static string GraphicsDeviceName { get; set; } = "";
    public static string GraphicsDeviceType { get; set; } = "OpenGLCore";
    public static string GraphicsDeviceVendor { get; set; } = "";
    public static int GraphicsDeviceVendorID { get; set; }
    public static string GraphicsDeviceVersion { get; set; } = "";
    public static bool GraphicsMultiThreaded { get; set; }
    public static int SupportedRenderTargetCount { get; set; } = 8;
    public static int GraphicsShaderLevel { get; set; } = 35;
}

public enum DevicePerformanceLevel { VeryLow = 0, Low = 1, Medium = 2, High = 3 }

public static class DevicePerformanceUtil
{
    const int IntelVendor = 32902;

    public static DevicePerformanceLevel GetPerformanceLevel() =>
        GetPerformanceLevel(DeviceInfo.GraphicsDeviceVendorID, DeviceInfo.ProcessorCount, DeviceInfo.GraphicsMemorySize, DeviceInfo.SystemMemorySize);

    /// <summary>Sorts by graphics vendor, cores and memory (MB); never answers <see cref="DevicePerformanceLevel.VeryLow"/>.</summary>
    public static DevicePerformanceLevel GetPerformanceLevel(int vendorId, int cores, int videoMemory, int systemMemory)
    {
        if (vendorId == IntelVendor) return DevicePerformanceLevel.Low;
        Debug.Log("CPU核心数:" + cores);
        if (cores <= 4) return DevicePerformanceLevel.Low;
        Debug.Log("显存:" + videoMemory);
        Debug.Log("内存:" + systemMemory);
        if (videoMemory < 6000)
        {
            if (videoMemory < 2000) return DevicePerformanceLevel.Low;
            return systemMemory < 4000 ? DevicePerformanceLevel.Low : DevicePerformanceLevel.Medium;
        }
        if (systemMemory >= 8000) return DevicePerformanceLevel.High;
        return systemMemory < 4000 ? DevicePerformanceLevel.Low : DevicePerformanceLevel.Medium;
    }

    public static string GetSystemInfoText()
    {
        var sb = new StringBuilder();
        void Line(string label, object? value = null) => sb.Append(label).Append(value).Append(Environment.NewLine);
        Line("设备与系统信息:");
        Line("设备名称: ", DeviceInfo.DeviceName);
        Line("设备型号: ", DeviceInfo.DeviceModel);
        Line("设备类型（PC电脑，掌上型）: ", DeviceInfo.DeviceType);
        Line("操作系统: ", DeviceInfo.OperatingSystem);
        Line("设备唯一标识符: ", DeviceInfo.DeviceUniqueIdentifier);
        Line("cpu类型: ", DeviceInfo.ProcessorType);
        Line("cpu核数: ", DeviceInfo.ProcessorCount);
        Line("cpu主频(MHz): ", DeviceInfo.ProcessorFrequency);
        Line("系统内存大小(MB): ", DeviceInfo.SystemMemorySize);
        Line("显存大小(MB): ", DeviceInfo.GraphicsMemorySize);
        Line("显卡ID: ", DeviceInfo.GraphicsDeviceID);
        Line("显卡名称: ", DeviceInfo.GraphicsDeviceName);
        Line("显卡类型: ", DeviceInfo.GraphicsDeviceType);
        Line("显卡供应商: ", DeviceInfo.GraphicsDeviceVendor);
        Line("显卡供应唯一ID: ", DeviceInfo.GraphicsDeviceVendorID);
        Line("显卡版本号: ", DeviceInfo.GraphicsDeviceVersion);
        Line("显卡是否支持多线程渲染: ", DeviceInfo.GraphicsMultiThreaded ? "True" : "False");
        Line("支持的渲染目标数量: ", DeviceInfo.SupportedRenderTargetCount);
        Line("渲染ShaderLevel (20,25,30,35,40...) : ", DeviceInfo.GraphicsShaderLevel);
        return sb.ToString();
    }
}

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
