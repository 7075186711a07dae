using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The lobby's own service steps, and the registration of its login gifts (the seven-day daily treat and the
/// welcome-back gift), which build beside their views.</summary>
public static class LobbyRewardTemplates
{
    public static void Register()
    {
        DailyTreatUI.RegisterTemplate();
        UserBackUI.RegisterTemplate();
    }

    /// <summary>The lobby's own service steps: the player's avatar (profile editor and its tutorial) beside the logo,
    /// and the steps without a button of their own (support replies, welcome-back gift, daily treat, update prompt).</summary>
    public static void LobbyEntrances(TemplateBuilder frame)
    {
        frame.Child("Lobby_EditProfile", e =>
        {
            e.Anchor(0.5f, 1f).Size(130, 130).Position(-200, -250).Add(new LobbyEditProfileEntrance());
            var entrance = e.Get<LobbyEditProfileEntrance>();
            e.Child("PlayerAvatar", a =>
            {
                a.Stretch().Img("dot_avatar_dark", raycast: true).Add<Button>().Add(new PlayerAvatar()).Named()
                    .Keep(out entrance.m_playerAvatar).Keep(out entrance.avatarButton);
                a.Child("Avatar", i => i.Size(104, 104).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                // Centred, not stretched: the frame takes its sprite's own size when it loads.
                a.Child("Frame", i => i.Size(130, 130).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                a.Bind<PlayerAvatar>(nameof(PlayerAvatar.m_avatar), "Avatar").Bind<PlayerAvatar>(nameof(PlayerAvatar.m_frame), "Frame");
            });
            e.Child("Guide", g =>
            {
                g.Size(90, 90).Position(70, -70).Img("icon_hand_yellow").Keep(out entrance.guideObj);
                g.Active(false);
            });
        });
        frame.Child("Lobby_SupportMessage", e => e.Size(0, 0).Add(new LobbySupportMessageEntrance()));
        frame.Child("Lobby_UserBack", e => e.Size(0, 0).Add(new LobbyUserBackEntrance()));
        frame.Child("Lobby_DailyTreat", e => e.Size(0, 0).Add(new LobbyActivityEntrance()));
        frame.Child("Lobby_ManualUpdate", e => e.Size(0, 0).Add(new LobbyCheckManualUpdateEntrance()));
    }
}
