using Engine;

namespace UlvoSdk.Utils.Timer;

public enum UpdateFunType
{
    frame = 0,
    halfSecond = 1,
    second = 2,
    minute = 3,
}
