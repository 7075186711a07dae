/*
 * Names the states for UnlockPropItem.SetState, where Locked and Unlocked select a loop.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Level;

public enum UnlockPropItemState
{
    Unlocked = 0,
    Locked = 1,
    Locking = 2,
}
