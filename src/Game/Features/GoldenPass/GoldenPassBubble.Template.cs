using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.GoldenPass.GoldenPassMainDialog;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The tip bubble: it pops open over what it follows and shrinks away when it closes.</summary>
public sealed partial class GoldenPassBubble
{
    [TemplateNode] public Animator m_animator = null!;
    [TemplateNode] public RectTransform tipsParent = null!, tipsArrow = null!;
    [TemplateNode] public Label text = null!;

    internal static void Build(TemplateBuilder b, out GoldenPassBubble bubble)
    {
        var v = bubble = b.Anchor(0.5f, 0.5f).Size(10, 10).Add<GoldenPassBubble>().Get<GoldenPassBubble>();
        b.Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenBubble" }
                .AddState("Hidden", 0.01f, false, c => c.ActiveTrack("Tips", (0f, false)))
                .AddState("Open", 0.25f, false, c => c.ActiveTrack("Tips", (0f, true)).ScaleTrack("Tips", (0f, V(0.3f)), (0.18f, V(1.08f)), (0.25f, V(1))))
                .AddState("Close", 0.2f, false, c => c.ScaleTrack("Tips", (0f, V(1)), (0.2f, V(0.2f))).ActiveTrack("Tips", (0f, true), (0.2f, false))))
            .Keep(out v.m_animator);
        b.Child("Tips", t =>
        {
            t.Size(360, 110).Position(0, 0).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Keep(out v.tipsParent);
            t.Child("Text", x => x.Size(340, 100).Text("", 26, Title, bold: true).Keep(out v.text));
            // The arrow points down at the target from under the bubble.
            t.Child("Arrow", a => a.Size(30, 20).Position(0, -62).LocalEuler(0, 0, -90).Img("arrow_dark", Color.FromRgba32(0x3A3550EE)).Keep(out v.tipsArrow));
            t.Active(false);
        });
    }
}
