/*
 * Builds the golden mouse as a small node tree: a 72 by 72 root with the GoldenPassMouse, its
 * skeleton and its animator, a Body child with the picture, and a Button child stretched over the
 * root. Build hands the component back through its out parameter and fills the three fields with
 * Keep as the parts are made. The states are named by the constants in GoldenPassMouse, whose Play
 * methods start these clips by name.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.GoldenPass.GoldenPassMainDialog;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The mouse: it jumps in from above, drills with its body shaking, waits bobbing, and dives away.</summary>
public sealed partial class GoldenPassMouse
{
    [TemplateNode] public SkeletonAnimation spine = null!;
    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public Button button = null!;

    internal static void Build(TemplateBuilder m, out GoldenPassMouse mouse)
    {
        var v = mouse = m.Size(72, 72).Add<GoldenPassMouse>().Get<GoldenPassMouse>();
        // The animator's clips move Body and leave the root to the dialog's dig tween, so the
        // shaking adds to the dig instead of fighting it. Idle also keys rotation, scale and alpha
        // at rest, which undoes the tilt of Drilling and the fade of the closing clip.
        m.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "GoldenMouse" }.Add("Loop", 1.2f).Add("Drilling", 0.6f).Add("Jump", 0.8f))
            .Keep(out v.spine)
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenMouse" }
                .AddState(Idle, 1.2f, true, c => c.PositionTrack("Body", (0f, Vector3.Zero), (0.6f, new Vector3(0, 5, 0)), (1.2f, Vector3.Zero))
                    .RotationTrack("Body", (0f, Vector3.Zero)).ScaleTrack("Body", (0f, V(1))).AlphaTrack("Body", (0f, 1f)))
                .AddState(Drilling, 0.3f, true, c => c.RotationTrack("Body", (0f, new Vector3(0, 0, -6)), (0.15f, new Vector3(0, 0, 6)), (0.3f, new Vector3(0, 0, -6)))
                    .PositionTrack("Body", (0f, Vector3.Zero), (0.1f, new Vector3(2, -3, 0)), (0.2f, new Vector3(-2, -1, 0)), (0.3f, Vector3.Zero)))
                .AddState(Jump, 0.8f, false, c => c.PositionTrack("Body", (0f, new Vector3(0, 160, 0)), (0.35f, new Vector3(0, 40, 0)), (0.55f, Vector3.Zero), (0.7f, new Vector3(0, 18, 0)), (0.8f, Vector3.Zero))
                    .ScaleTrack("Body", (0.5f, V(1)), (0.58f, new Vector3(1.2f, 0.8f, 1)), (0.7f, V(1))).AlphaTrack("Body", (0f, 0f), (0.15f, 1f)))
                .AddState(CloseState, 0.5f, false, c => c.PositionTrack("Body", (0f, Vector3.Zero), (0.15f, new Vector3(0, 20, 0)), (0.5f, new Vector3(0, -80, 0)))
                    .AlphaTrack("Body", (0.2f, 1f), (0.5f, 0f))))
            .Keep(out v.animator);
        m.Child("Body", body =>
        {
            body.Size(72, 72).Add<CanvasGroup>();
            body.Child("Picture", pc => pc.Stretch().Img("GoldenPassArt_Mouse").With<Image>(i => i.RaycastTarget = false));
        });
        m.Child("Button", bt => bt.Stretch().TapArea().Add<Button>().Keep(out v.button));
    }
}
