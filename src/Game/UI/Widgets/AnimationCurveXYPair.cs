using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>Easing of the horizontal and the vertical move of one flight.</summary>
public sealed class AnimationCurveXYPair
{
    public AnimationCurve CurveOfX = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve CurveOfY = AnimationCurve.Linear(0, 0, 1, 1);
}
