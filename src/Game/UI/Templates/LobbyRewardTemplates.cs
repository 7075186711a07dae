using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The lobby's login gifts: the seven-day daily treat and the welcome-back gift.</summary>
public static class LobbyRewardTemplates
{
    public static void Register()
    {
        DailyTreatUI.RegisterTemplate();
        Templates.Register("ReturnedPlayer", ReturnedPlayer);
    }

    /// <summary>The lobby's own service steps: the player's avatar (profile editor and its tutorial) beside the logo,
    /// and the steps without a button of their own (support replies, welcome-back gift, daily treat, update prompt).</summary>
    public static void LobbyEntrances(TemplateBuilder frame)
    {
        frame.Child("Lobby_EditProfile", e =>
        {
            e.Anchor(0.5f, 1f).Size(130, 130).Position(-200, -250).Add<LobbyEditProfileEntrance>();
            e.Child("PlayerAvatar", a =>
            {
                a.Stretch().Img("dot_avatar_dark", raycast: true).Add<Button>().Add<PlayerAvatar>().Named();
                a.Child("Avatar", i => i.Size(104, 104).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                // Centred, not stretched: the frame takes its sprite's own size when it loads.
                a.Child("Frame", i => i.Size(130, 130).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                a.Bind<PlayerAvatar>(nameof(PlayerAvatar.m_avatar), "Avatar").Bind<PlayerAvatar>(nameof(PlayerAvatar.m_frame), "Frame");
            });
            e.Child("Guide", g =>
            {
                g.Size(90, 90).Position(70, -70).Img("icon_hand_yellow");
                g.Active(false);
            });
            e.Bind<LobbyEditProfileEntrance>(nameof(LobbyEditProfileEntrance.guideObj), "Guide");
        });
        frame.Child("Lobby_SupportMessage", e => e.Size(0, 0).Add<LobbySupportMessageEntrance>());
        frame.Child("Lobby_UserBack", e => e.Size(0, 0).Add<LobbyUserBackEntrance>());
        frame.Child("Lobby_DailyTreat", e => e.Size(0, 0).Add<LobbyActivityEntrance>());
        frame.Child("Lobby_ManualUpdate", e => e.Size(0, 0).Add<LobbyCheckManualUpdateEntrance>());
    }

    static void ReturnedPlayer(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        b.ViewRoot<UserBackUI>();
        b.DialogPanel(w, h, "ReturnedPlayer_Title");
        b.Node("Panel/TitleText").Key("ReturnedPlayer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(420, 420).Position(0, 40).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.KeyCaption("DescText", "ReturnedPlayer_Desc", 0, h / 2 - 150, w - 100, 100, 34, Ink);
            p.Child("RewardList", l =>
            {
                l.Size(w - 60, 200).Position(0, 20);
                l.Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 16;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                });
                for (int i = 0; i < 3; i++) l.Child("Reward" + i, s => { RewardTemplates.RewardSlot(s, card: false); s.Active(false); });
            });
            p.KeyButton("CollectButton", "btn_green", "ReturnedPlayer_Collect", 0, -h / 2 + 100, 360, 110, 44);
        });
    }
}
