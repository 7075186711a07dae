/*
 * Builds the collect icon in code: a root with the component and its animator, and a Body with
 * glow, icon and count. The Open clip animates Body alone, so the root stays where Show puts it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The collect icon: pops up where it is shown, rises and fades.</summary>
public partial class EndlessOfferRewardCollectItem
{
    [TemplateNode] public Animator m_animator = null!;

    internal static void Build(TemplateBuilder c, out EndlessOfferRewardCollectItem collectItem)
    {
        // Over 1 s Body grows from 0.3 past full size to 1.25 and settles at 1 by 0.3 s, rises
        // from 0 to 110, and stays opaque until 0.6 s before it fades.
        var states = new AnimatorController { Name = "CollectItem" }
            .AddState("Open", 1f, false, clip => clip
                .ScaleTrack("Body", (0f, new Vector3(0.3f)), (0.18f, new Vector3(1.25f)), (0.3f, Vector3.One))
                .PositionTrack("Body", (0f, Vector3.Zero), (0.3f, new Vector3(0, 20, 0)), (1f, new Vector3(0, 110, 0)))
                .AlphaTrack("Body", (0f, 1f), (0.6f, 1f), (1f, 0f)));
        var item = c.Size(110, 110).Add<EndlessOfferRewardCollectItem>().Get<EndlessOfferRewardCollectItem>();
        c.Add<Animator>(a => a.Controller = states).Keep(out item.m_animator);
        c.Child("Body", body =>
        {
            body.Size(110, 110).Get<CanvasGroup>();
            body.Child("Glow", g => g.Size(150, 150).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.6f)));
            body.Child("Icon", i => item.icon = i.With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Get<Image>());
            body.Child("Count", t => item.countText = t.Size(160, 40).Position(0, -52).Text("", 30, Color.White, bold: true).Get<Label>());
        });
        // Stays hidden until Show activates it.
        c.Active(false);
        collectItem = item;
    }
}
