using System.Text;
using Engine;

namespace UlvoSdk.Utils;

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
