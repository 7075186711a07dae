using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.UI;

/// <summary>The clock a countdown takes "now" from.</summary>
public enum CountDownTimeType
{
    Local = 0,
    UTC = 1,
    Server = 2,
}
