/*
 * Carries a single layer number, zero unless set, and adds no behaviour.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

public class ParticleBaseInfo : Behaviour
{
    public int BaseLayer;
}
