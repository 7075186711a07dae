/*
 * Declares the Ultra Thunder lobby button and builds its look. The button's callback creates the
 * entrance, and Look fetches that entrance from the builder to fill its node fields, which
 * RefreshView later drives.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder meter button: the meter, its count or label, and the hammer's states.</summary>
public sealed partial class LobbyUltraThunderEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 180, column => LobbyEntranceTemplates.Button(column, new LobbyUltraThunderEntrance(), "Lobby_UltraThunder", "BoosterIcon_UltraThunder", Color.FromRgba32(0xD8ECFFFF), Look));

    [TemplateNode] public Label progressTxt = null!, labelTxt = null!;
    [TemplateNode] public Animator m_aniHammer = null!;
    [TemplateNode] public Image m_progress = null!;

    static void Look(TemplateBuilder e)
    {
        var meter = e.Get<LobbyUltraThunderEntrance>();
        // These names must match the states the entrance plays; the "_super" ones are for an
        // upgraded hammer.
        LobbyMeterTemplates.Pulses(e, "Loop", "Loop_super", "PlayCollect", "PlayCollect_super", "HammerIcon_Open", "HammerIcon_Open_super");
        // The fill starts at MinFill, the same amount Fill gives for a progress of 0.
        e.Child("Meter", m => m.Size(104, 20).Position(0, -22).Img("bar_bg", new Color(0.1f, 0.1f, 0.2f, 0.6f))
            .Child("Fill", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0x4F8EF7FF))
                .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = MinFill; })
                .Keep(out meter.m_progress)));
        e.Child("Progress", p => p.Size(110, 30).Position(0, -22).Text("", 20, Title, bold: true).Keep(out meter.progressTxt));
        // Sits exactly over the count and starts hidden; RefreshView shows one or the other, this
        // one when the meter is full.
        e.Child("LabelText", l => l.Size(120, 30).Position(0, -22).Text("", 20, Title, bold: true).Active(false).Keep(out meter.labelTxt));
        // Both states loop, and RefreshView cross-fades between them by name.
        e.Child("Hammer", h => h.Size(10, 10).Add<Animator>(a => a.Controller = new AnimatorController { Name = "Hammer" }
            .AddState("LOOP_WeiJiHuo", 1f, true).AddState("LOOP_JiHuo", 1f, true)).Keep(out meter.m_aniHammer));
    }
}
