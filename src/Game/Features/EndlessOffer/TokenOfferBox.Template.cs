/*
 * Builds a gift box's node tree and its animation states, and returns the box component with its
 * template fields filled. TokenOfferScreen.Bar calls Build for each box; Init then hooks the
 * button, and Refresh picks the resting state. The clips find the children by name and the box's
 * Play calls find the states by name, so a rename must be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A gift box on the bar: waiting (bobbing), paid (shaking in a glow), opened (a check over the box).</summary>
public partial class TokenOfferBox
{
    [TemplateNode] public Animator m_animator = null!;
    [TemplateNode] public Label m_eggCountText = null!;
    [TemplateNode] public Button m_boxBtn = null!;

    internal static T Build<T>(TemplateBuilder c, string sprite) where T : TokenOfferBox, new()
    {
        // The two loops are resting looks and the other two play once. "_jiangli" lasts 0.975 s,
        // matching BoxRewardDelay, so the reward dialog is due as the shaking ends. It leaves Gift
        // at scale 1.2, which "open" hides and "_loop" sets back to one.
        var states = new AnimatorController { Name = "GiftBox" }
            .AddState("_loop", 1.6f, true, clip => clip.ActiveTrack("Gift", (0f, true)).ActiveTrack("Open", (0f, false)).ActiveTrack("Glow", (0f, false))
                .ScaleTrack("Gift", (0f, Vector3.One), (0.8f, new Vector3(1.07f)), (1.6f, Vector3.One)))
            .AddState("open_loop", 1f, true, clip => clip.ActiveTrack("Gift", (0f, false)).ActiveTrack("Open", (0f, true)).ActiveTrack("Glow", (0f, false)))
            .AddState("_jiangli", 0.975f, false, clip => clip.ActiveTrack("Gift", (0f, true)).ActiveTrack("Glow", (0f, true))
                .ScaleTrack("Gift", (0f, Vector3.One), (0.3f, new Vector3(1.3f)), (0.975f, new Vector3(1.2f)))
                .RotationTrack("Gift", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 12)), (0.3f, new Vector3(0, 0, -12)), (0.45f, new Vector3(0, 0, 10)),
                    (0.6f, new Vector3(0, 0, -10)), (0.75f, new Vector3(0, 0, 6)), (0.975f, Vector3.Zero)))
            .AddState("open", 0.45f, false, clip => clip.ActiveTrack("Gift", (0f, false)).ActiveTrack("Open", (0f, true)).ActiveTrack("Glow", (0f, true), (0.45f, false))
                .ScaleTrack("Open", (0f, new Vector3(0.6f)), (0.25f, new Vector3(1.15f)), (0.45f, Vector3.One)));
        // The component must exist first, since the Keep calls below write into its fields.
        var box = c.Size(104, 104).Add<T>().Get<T>();
        c.Add<Animator>(a => a.Controller = states).Keep(out box.m_animator);
        c.Child("Glow", g => g.Size(170, 170).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.35f, 0.8f)).Active(false));
        // The button sits on Gift, so a state that hides Gift also takes away the tap target.
        c.Child("Gift", g => g.Size(96, 96).Img(sprite, raycast: true).Add<Button>().Keep(out box.m_boxBtn));
        c.Child("Open", o =>
        {
            o.Size(96, 96).Active(false);
            o.Child("Faded", f => f.Stretch().Img(sprite, new Color(1f, 1f, 1f, 0.45f)));
            o.Child("Check", k => k.Size(58, 58).Position(22, -18).Img("icon_check"));
        });
        // No clip touches Count; Refresh and PlayOpenAnim switch it instead, depending on
        // HidesCountWhenClaimed.
        c.Child("Count", t => t.Size(120, 38).Position(0, -68).Text("", 28, Color.White, bold: true).Keep(out box.m_eggCountText));
        return box;
    }
}
