/*
 * Carries the trek map's opening choices and close callback as plain mutable fields; an opener
 * that sets nothing passes false, 0 and a null callback.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>How the lobby opened the trek map.</summary>
public class WoodlandTrekUIParam
{
    public bool FromPopupQueue;
    public int IsAutoPopup;
    public Action<bool>? OnClosed;
}
