/*
 * Carries a view id and two optional callbacks as one event payload; the constructor only stores
 * them, and null means the sender has nothing to run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Lobby;

/// <summary>Body of "navigator_move_to".</summary>
public sealed class NavigatorMoveParams
{
    public UIViewId target;
    public Action? startFunc;
    public Action? endFunc;

    public NavigatorMoveParams(UIViewId target, Action? startFunc = null, Action? endFunc = null)
    {
        this.target = target;
        this.startFunc = startFunc;
        this.endFunc = endFunc;
    }
}
