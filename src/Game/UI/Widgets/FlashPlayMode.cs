/*
 * Tells FlashEffectController whether to stop after one sweep or pause and sweep again.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

public enum FlashPlayMode { Once = 0, Repeat = 1 }
