using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The lobby's feature buttons in the side columns: a round button with the feature's picture, a countdown
/// under it and a red badge, hidden until the feature's controller opens it.</summary>
public static class LobbyEntranceTemplates
{
    public const float Width = 130, Height = LobbyEntranceActiveMgr.ButtonHeight - LobbyEntranceActiveMgr.ButtonGap;
    /// <summary>The round face every side button shows, and how far above the button's middle it sits.</summary>
    public const float Face = 116, FaceY = 12;

    /// <summary>One feature button: "Button" (the round face with the picture), "Time" under it, "RedDot" at its corner,
    /// with <paramref name="entrance"/>, made by the caller that names its class, on it.</summary>
    public static void Button(TemplateBuilder column, FeatureEntrance entrance, string name, string icon, Color face, Action<TemplateBuilder>? extra = null)
    {
        var e = column.Node(name);
        e.Size(Width, Height).Add(entrance);
        Dress(e, entrance, icon, face, extra);
    }

    // The look, the same for every entrance type.
    static void Dress(TemplateBuilder e, FeatureEntrance v, string icon, Color face, Action<TemplateBuilder>? extra)
    {
        e.Active(false).Add(new Animator(), a => a.Controller = new AnimatorController { Name = "LobbyEntrance" }
            .AddState("Idle", 0.01f)
            .AddState("Pop", 0.35f, false, clip => clip.ScaleTrack("Button", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.12f)), (0.35f, Vector3.One))))
            .Keep<Animator>(out v.m_animator);
        e.Child("Button", b =>
        {
            b.Size(Face, Face).Position(0, FaceY).Img("circle_white", face, raycast: true).Add<Button>().Named();
            b.Child("Icon", i => i.Size(88, 88).With<Image>(img => { img.SpriteName = icon; img.PreserveAspect = true; img.RaycastTarget = false; }));
        });
        e.Child("TimeBg", t => t.Size(Width, 32).Position(0, -52).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f)).Active(false)
            .Child("Time", x => x.Stretch().Text("", 22, Title, bold: true).Keep<Label>(out v.timeTxt)));
        e.Child("RedDot", r => r.Size(30, 30).Position(46, 58).Img("dot_red").Active(false).Keep(out v.m_redDot));
        extra?.Invoke(e);
    }
}
