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
        Templates.Register("DailyTreat", DailyTreat);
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

    /// <summary>A day tile: the day, up to three rewards, today's marker and a done check. "Select" pulses today's
    /// tile, "Completed" shows the check, "Complete" pops it in after a claim.</summary>
    static void DayTile(TemplateBuilder t, int day, float w, float h)
    {
        var controller = new AnimatorController { Name = "DailyTreatItem" }
            .AddState("Normal", 0.1f, false, c => c.ActiveTrack("Done", (0f, false)))
            .AddState("Select", 1.2f, true, c => c.ActiveTrack("Done", (0f, false))
                .ScaleTrack("Bg", (0f, Vector3.One), (0.6f, new Vector3(1.05f)), (1.2f, Vector3.One)))
            .AddState("Completed", 0.1f, false, c => c.ActiveTrack("Done", (0f, true)))
            .AddState("Complete", 0.5f, false, c => c.ActiveTrack("Done", (0f, true))
                .ScaleTrack("Done", (0f, new Vector3(0.2f)), (0.35f, new Vector3(1.2f)), (0.5f, Vector3.One)));
        controller.DefaultState = controller.GetState("Normal");
        t.Size(w, h).Add<DailyTreatItem>().Add<Animator>(a => a.Controller = controller);
        t.Child("Bg", c => c.Stretch().Img(day == 7 ? "card_day_purple" : "card_day", day == 7 ? Color.FromRgba32(0xE9DDFBFF) : Color.FromRgba32(0xF1E6D3FF)));
        t.Caption("NotTodayDate", "", 0, h / 2 - 26, w - 10, 40, 28, Ink, bold: true);
        // Today's highlight lies under the rewards.
        t.Child("Today", o =>
        {
            o.Stretch().Img("frame_today_yellow", Color.FromRgba32(0xF5C542FF));
            o.Caption("TodayDateText", "", 0, h / 2 - 26, w - 10, 40, 28, Title, bold: true);
            o.Active(false);
        });
        t.Child("Rewards", r =>
        {
            // The row holds three unscaled slots (they are drawn at 0.6): narrower, a row that overflows starts at its
            // left edge and the rewards slid off the tile's right side.
            r.Size(MathF.Max(w - 10, 3 * 150 - 2 * 62), h - 70).Position(0, -12);
            r.Add<HorizontalLayoutGroup>(g =>
            {
                g.Spacing = -62;
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
                g.ChildForceExpandWidth = false;
            });
            for (int i = 0; i < 3; i++) r.Child("Reward" + i, s => { RewardTemplates.RewardSlot(s, card: false); s.LocalScale(0.6f).Active(false); });
        });
        t.Child("Done", d => d.Size(64, 64).Position(w / 2 - 28, -h / 2 + 28).Img("check_green").Active(false));
        t.Add<Button>().Bind<DailyTreatItem>("animator", ".").Bind<DailyTreatItem>("todayObj", "Today").Bind<DailyTreatItem>("btn", ".");
    }

    static void DailyTreat(TemplateBuilder b)
    {
        const float w = 680, h = 900, tw = 190, th = 210;
        b.ViewRoot<DailyTreatUI>();
        b.DialogPanel(w, h, "DailyBonus_Title");
        b.Node("Panel/TitleText").Key("DailyBonus_Title");
        b.Child("Panel", p =>
        {
            for (int day = 1; day <= 6; day++)
            {
                int i = day - 1, d = day;
                p.Child("Day" + day, t => { DayTile(t, d, tw, th); t.Position(-205 + i % 3 * 205, 250 - i / 3 * 230); });
            }
            p.Child("Day7", t => { DayTile(t, 7, 600, 190); t.Position(0, -210); });
            p.KeyButton("ClaimButton", "btn_green", "DailyBonus_Btn_Claim", 0, -h / 2 + 80, 360, 104, 42);
            p.Caption("TimeCountDownText", "", 0, -h / 2 + 80, 560, 70, 34, Ink, bold: true);
            p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named());
        });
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
