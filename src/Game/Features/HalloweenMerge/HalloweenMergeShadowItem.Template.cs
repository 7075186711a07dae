/*
 * Builds one entry of the level chain in code: a transparent tap square carrying a glow, an effect
 * node that starts hidden, and an icon. Build stores these nodes in the fields that Refresh and
 * PlayUnlock change later; the icon has no sprite until Refresh first finds its item.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeShadowItem
{
    [TemplateNode] public Image icon = null!, light = null!;
    [TemplateNode] public GameObject effectNode = null!;

    /// <summary>One level of the chain at the top: a tap area with its glow, unlock effect and icon.</summary>
    internal static HalloweenMergeShadowItem Build(TemplateBuilder s, int level, float x)
    {
        // Level 3 gets item id 103, the id that Refresh and OnClick look up. The fill has zero
        // alpha and serves only to receive taps.
        var item = s.Size(84, 84).Position(x, 0).Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>()
            .Add<HalloweenMergeShadowItem>(i => i.itemId = 100 + level).Get<HalloweenMergeShadowItem>();
        s.Child("Light", l => l.Size(92, 92).Img("circle_glow_yellow", new Color(1, 1, 1, 0)).Keep(out item.light));
        s.Child("Effect", e => e.Size(100, 100).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.5f)).Active(false).Keep(out item.effectNode));
        s.Child("Icon", ic => ic.Size(76, 76).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out item.icon));
        return item;
    }
}
