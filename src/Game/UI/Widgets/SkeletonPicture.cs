using System.Numerics;
using Engine;
using Engine.Animation;

namespace Quarrybell.UI.Widgets;

/// <summary>Moves a character's picture with its skeleton's motion (the bob and pulse of the playing animation), so a
/// character drawn as one picture still shows which animation it plays.</summary>
public sealed class SkeletonPicture : Behaviour
{
    public SkeletonAnimation? source;
    Vector3 restPosition, restScale;
    bool rested;

    protected override void LateUpdate()
    {
        source ??= GameObject.GetComponentInParent<SkeletonAnimation>();
        if (source == null) return;
        if (!rested)
        {
            restPosition = Transform.LocalPosition;
            restScale = Transform.LocalScale;
            rested = true;
        }
        Transform.LocalPosition = restPosition + new Vector3(source.MotionOffset, 0f);
        Transform.LocalScale = restScale * source.MotionScale;
    }
}
