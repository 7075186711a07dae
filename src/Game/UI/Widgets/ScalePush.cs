using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Passes its own scale on to particle systems every frame (particles do not follow their parents' scale).</summary>
public class ScalePush : Behaviour
{
    public List<ParticleSystem?> targetArray = new();
    [NonCloned] Transform? own;

    protected override void Start() => own = Transform;

    protected override void Update()
    {
        if (own == null) return;
        foreach (var ps in targetArray)
            if (ps is { IsDestroyed: false }) ps.Transform.LocalScale = own.LocalScale;
    }
}
