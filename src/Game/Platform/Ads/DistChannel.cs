using Quarrybell.UI;

namespace Quarrybell.Platform;

/// <summary>Where the build is distributed.</summary>
public enum DistChannel
{
    None = 0,
    Apple = 1,
    Google = 2,
    Amazon = 3,
}
