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
