/*
 * Builds the node tree and animator for the flying count in code. RegisterTemplate hands Build to
 * Templates under TemplateName; Build then defines two animation states, creates the nodes and
 * stores the labels and animator in the CoinFlyCount fields. The track paths must match the child
 * names given below them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.UI;

public sealed partial class CoinFlyCount
{
    public const string TemplateName = "CoinFly_Count";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>"Number" rises and fades the count; "Double" also shows the multiplier beside it.</summary>
    static void Build(TemplateBuilder b)
    {
        const float rise = 2f;
        var controller = new AnimatorController { Name = TemplateName };
        // Motion shared by both states: the node pops from half size to 1.15 and settles at 1
        // while it climbs, stays opaque until 1.6 seconds, then fades out by 2.
        void Rise(AnimationClip clip) => clip
            .PositionTrack("Node", (0f, Vector3.Zero), (0.3f, new Vector3(0, 60, 0)), (rise, new Vector3(0, 120, 0)))
            .ScaleTrack("Node", (0f, new Vector3(0.5f)), (0.2f, new Vector3(1.15f)), (0.35f, Vector3.One))
            .AlphaTrack("Node", (0f, 1f), (rise - 0.4f, 1f), (rise, 0f));
        // Switches the multiplier off explicitly, so one left visible by "Double" does not stay
        // on.
        controller.AddState("Number", rise, false, clip => { Rise(clip); clip.ActiveTrack("Node/Multiple", (0f, false)); });
        controller.AddState("Double", rise, false, clip =>
        {
            Rise(clip);
            clip.ActiveTrack("Node/Multiple", (0f, true), (UIViewBase.RewardNumberDoubleSeconds, false));
        });
        b.Size(0, 0).Add<Animator>(a => a.Controller = controller).Add<CoinFlyCount>();
        var v = b.Get<CoinFlyCount>();
        b.Keep(out v.animator);
        b.Child("Node", n =>
        {
            n.Size(320, 100).Get<CanvasGroup>();
            n.Child("CountText", t => t.Stretch().Text("+0", 60, new Color(1f, 0.86f, 0.3f, 1f), bold: true).Keep(out v.countText));
            n.Child("Multiple", m => m.Size(120, 70).Position(170, 40).Active(false)
                .Child("MultiplyCount", t => t.Stretch().Text("x2", 44, Color.White, bold: true).Keep(out v.multiplyCount)));
        });
    }
}
