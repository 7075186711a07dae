/*
 * Numbers four kinds of component from 0 to 3 with fixed values.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

public enum BindComponentType { Image = 0, Text = 1, ParticleSystem = 2, RawImage = 3 }
