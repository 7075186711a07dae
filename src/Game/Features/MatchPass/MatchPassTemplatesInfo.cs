/*
 * Fixes how many levels the pass track has; MatchPassDialog sizes its column and tile arrays from
 * it and derives the track's height and the vault's position.
 */
using System.Collections;
using System.Globalization;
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
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>The track's size, shared by the screen and its layout.</summary>
public static class MatchPassTemplatesInfo
{
    public const int Levels = 30;
}
