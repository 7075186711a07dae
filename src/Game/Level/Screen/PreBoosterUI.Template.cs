/*
 * Builds the view tree and animator of the level-start flash in code and registers that builder
 * under TemplateName. The clip tracks find their targets by path, so the child names Hammer and
 * Flash must match the track names. OnOpenParam later picks one of the two open states by name and
 * swaps the sprite through the hammer field kept here.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class PreBoosterUI
{
    public const string TemplateName = "PreBooster";
    static readonly Color Gold = Color.FromRgba32(0xFFD45AFF);

    [TemplateNode] UIViewComponent hammer = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>The Ultra Thunder flash at level start: a dark veil, the hammer growing in with a flash, and the end of the
    /// open clip as the moment the board strikes. The upgraded hammer flashes gold.</summary>
    static void Build(TemplateBuilder b)
    {
        const float len = 1.2f;
        var v = b.Stretch().Get<PreBoosterUI>();
        var states = new AnimatorController { Name = "PreBooster" };
        // Both open states share one timing and differ only in flash colour: the hammer overshoots
        // to 1.25 at 0.45 s and settles at 1 by 0.7 s, the flash peaks at 0.8 s, and the event at
        // 1.2 s leads to the completeCallBack set in OnOpenParam.
        foreach (var (state, flash) in new[] { (OpenState, new Color(0.6f, 0.8f, 1f, 1f)), (UpgradedOpenState, Gold) })
            states.AddState(state, len, false, clip => clip
                .AlphaTrack("", (0f, 0f), (0.15f, 1f))
                .ScaleTrack("Hammer", (0f, new Vector3(0.3f)), (0.45f, new Vector3(1.25f)), (0.7f, Vector3.One))
                .ColorTrack("Flash", (0f, flash with { A = 0f }), (0.6f, flash with { A = 0f }), (0.8f, flash with { A = 0.85f }), (len, flash with { A = 0f }))
                .AddEvent(len, AnimationEventTrigger.CompleteEvent));
        states.AddState("Close", 0.25f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.25f, 0f)));
        states.DefaultState = states.GetState(OpenState);
        b.Add<Animator>(a => a.Controller = states);
        b.Add<CanvasGroup>();
        b.Add<AnimationEventTrigger>();
        // Takes raycasts, so taps land on the veil while the flash shows.
        b.Child("Veil", v => v.Stretch().Fill(new Color(0.02f, 0.03f, 0.1f, 0.7f), raycast: true));
        b.Child("Hammer", h =>
        {
            h.Size(300, 300).Position(0, 120).Img(HammerIcon).Named().Keep(out v.hammer);
            h.Caption("UltraText", "@PreBooster_UltraThunder", 0, -230, 640, 90, 60, Gold, bold: true);
        });
        // Starts at alpha zero; the colour track alone makes it visible.
        b.Child("Flash", f => f.Stretch().Fill(new Color(1, 1, 1, 0)));
    }
}
