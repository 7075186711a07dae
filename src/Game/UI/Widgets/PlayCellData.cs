/*
 * Groups an animator, a controller, a particle system, a played flag and a wait time as plain
 * data.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

public class PlayCellData
{
    public Animator? animator;
    public AnimatorController? controller;
    public ParticleSystem? particle;
    public bool played;
    public float waitTime;
}
