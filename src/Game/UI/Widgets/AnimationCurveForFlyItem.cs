using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>One flight's timing: seconds, scale at spawn and arrival, and the easing curves.</summary>
public sealed class AnimationCurveForFlyItem
{
    public float flyTime = 0.6f;
    public float scaleFrom = 1f;
    public float scaleTo = 1f;
    public AnimationCurve curveForScale = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurveXYPair xyPair = new();
}
