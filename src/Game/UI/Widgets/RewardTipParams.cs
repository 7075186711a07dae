using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>The arguments of a text tip.</summary>
public sealed class RewardTipParams
{
    public Vector3 position;
    public string content = "";
    public string? title;
    public float bottomThreshold;
    public bool clickClose = true;
    public bool autoClose = true;
    public Vector2 extraSize;
    /// <summary>World x of the left and right edges the box must stay within (a dialog's), the screen's when none.</summary>
    public Vector2? horizontalLimits;
}
