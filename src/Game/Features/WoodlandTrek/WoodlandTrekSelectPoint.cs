/*
 * Extends a trek point with what a prize point adds: Init writes the multiplier on the point, and
 * OnArrive, which a subclass may override, turns on the particle.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A prize point: the walk stops here for the choice.</summary>
public class WoodlandTrekSelectPoint : WoodlandTrekPoint
{
    [TemplateNode] public GameObject m_bottomParticle = null!;
    [TemplateNode] public Label m_multiplierText = null!;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        // A PrizePoint of 3 reads "x3"; 1, 0 or missing data leaves the label blank.
        if (m_multiplierText != null) m_multiplierText.Text = data is { PrizePoint: > 1 } ? "x" + data.PrizePoint : "";
    }

    public virtual void OnArrive() => m_bottomParticle?.SetActive(true);
}
