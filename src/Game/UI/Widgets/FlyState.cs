/*
 * Marks whether something is at rest, about to fly or already flying.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

public enum FlyState
{
    None = 0,
    WillFly = 1,
    BeFlying = 2,
}
