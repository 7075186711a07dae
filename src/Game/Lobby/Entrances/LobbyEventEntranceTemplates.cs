using Engine;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The look of the event buttons in the lobby's two side columns: a glow, the feature's model drawn as an
/// icon, the time left under it and a red badge with a count.</summary>
public static class LobbyEventEntranceTemplates
{
    /// <summary>A model drawn as an icon, through the level model icons (they also take a model's own name).</summary>
    public static readonly string IconPrefix = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/";

    /// <summary>One event's button, with <paramref name="entrance"/>, made by the caller that names its class, on it.</summary>
    public static void Button(TemplateBuilder column, FeatureEntrance entrance, string name, string model, uint glow, Action<TemplateBuilder>? more = null)
    {
        var e = column.Node(name);
        var c = Color.FromRgba32(glow);
        // The whole button takes taps; the glow and the model sit on the same round face as the column's other buttons.
        e.Size(LobbyEntranceTemplates.Width, LobbyEntranceTemplates.Height).Position(0, -75).Img("circle_glow_yellow", new Color(c.R, c.G, c.B, 0f), raycast: true)
            .Add<Button>().Add(entrance).Named().Active(false);
        Dress(e, entrance, model, c, more);
    }

    // The look, the same for every entrance type.
    static void Dress(TemplateBuilder e, FeatureEntrance v, string model, Color c, Action<TemplateBuilder>? more)
    {
        e.Child("Glow", g => g.Size(LobbyEntranceTemplates.Face, LobbyEntranceTemplates.Face).Position(0, LobbyEntranceTemplates.FaceY)
            .Img("circle_glow_yellow", new Color(c.R, c.G, c.B, 0.45f)));
        e.Child("Icon", i => i.Size(96, 96).Position(0, LobbyEntranceTemplates.FaceY).Img(IconPrefix + model));
        e.Child("Badge", b =>
        {
            b.Size(44, 44).Position(46, 48).Img("dot_red").Keep(out v.m_redDot);
            b.Child("Count", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true).Keep<Label>(out v.badgeText));
            b.Active(false);
        });
        e.Child("TimeBg", t => t.Size(130, 34).Position(0, -56).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f))
            .Child("Time", x => x.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 14; l.MaxSize = 22; }).Keep<Label>(out v.timeTxt)));
        more?.Invoke(e);
    }

    /// <summary>A one-shot pulse of a child (or of the animator's own object with an empty path).</summary>
    public static Action<AnimationClip> Pulse(string path, float peak = 1.25f, float seconds = 0.4f) => clip =>
        clip.ScaleTrack(path, (0f, Vector3.One), (seconds * 0.4f, new Vector3(peak)), (seconds, Vector3.One));

    public static Action<AnimationClip> Grow(string path, float from, float to, float seconds) => clip =>
        clip.ScaleTrack(path, (0f, new Vector3(from)), (seconds, new Vector3(to)));
}
