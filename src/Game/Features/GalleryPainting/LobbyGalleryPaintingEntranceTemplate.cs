using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>The gallery painting button, with the hand of its first visit and a pulse on opening.</summary>
public static class LobbyGalleryPaintingEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 420, column => LobbyEventEntranceTemplates.Button(column, new LobbyGalleryPaintingEntrance(), "Lobby_GalleryPainting", "P_1289_Paintbrush", 0xFFE08CFF, e =>
    {
        var v = e.Get<LobbyGalleryPaintingEntrance>();
        e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).Img("icon_hand_yellow").Active(false).Keep(out v.guideObj));
        e.Add<Animator>(a => a.Controller = new AnimatorController { Name = "GalleryPaintingAccess" }.AddState("Open", 0.5f, false, LobbyEventEntranceTemplates.Pulse("Icon", 1.3f, 0.5f)))
            .Keep<Animator>(out v.m_animator);
    }));
}
