using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Marks an object as a particle effect; it holds nothing and does nothing.</summary>
public sealed class ParticleActive : Component { }
