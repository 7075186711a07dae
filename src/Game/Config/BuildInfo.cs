using Engine;
using Engine.Assets;
using UlvoSdk.Addressable;

namespace Quarrybell.Config;

/// <summary>When the build was made, on which machine, and when its tables were encrypted.</summary>
public class BuildInfo
{
    public string? BuildTime;
    public string? BuildDevice;
    public string? EncryptTime;
}
