/*
 * Names the two axes that ScrollRectExecuteEvent compares when routing a drag.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Utils;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

public enum ScrollDirection { Horizontal = 0, Vertical = 1 }
