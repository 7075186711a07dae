using Engine;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.Ranking;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>The event buttons of the lobby's two side columns: a glow, the feature's model drawn as an icon, the time
/// left under it and a red badge with a count; the team tab's badge and bubble; and the invisible gift box step.</summary>
public static class LobbyEventEntranceTemplates
{
    /// <summary>A model drawn as an icon, through the level model icons (they also take a model's own name).</summary>
    static readonly string IconPrefix = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/";

    public static void Entrances(TemplateBuilder frame)
    {
        Quarrybell.Level.ModelIconSprites.Register();
        var left = frame.Node("LeftSide");
        Button<LobbyStarRushEntrance>(left, "Lobby_StarRush", "P_1354_Star", 0xFFD54AFF, StarRush);
        Button<LobbySpaceRaceEntrance>(left, "Lobby_SpaceRace", "P_1323_Rocket", 0x7FB2FFFF, SpaceRace);
        Button<LobbyTeamColorEntrance>(left, "Lobby_TeamColor", "P_1290_Palette", 0xC58CFFFF, TeamColor);
        Button<LobbyTeamGiftEntrance>(left, "Lobby_TeamGift", "P_2037_GiftRed", 0xFF8C8CFF, e => e
            .Child("TeamBadge", b => b.Size(50, 50).Position(-46, 46).Img("dot_avatar_dark"))
            .Bind<LobbyTeamGiftEntrance>(nameof(LobbyTeamGiftEntrance.m_teamBadge), "TeamBadge"));
        Button<LobbyCollectionEntrance>(left, "Lobby_Collection", "P_1377_Trophy", 0xFFC46BFF, e =>
        {
            e.Child("Guide", g => g.Size(80, 80).Position(50, -60).Img("icon_hand_yellow").Active(false));
            e.Bind<LobbyCollectionEntrance>(nameof(LobbyCollectionEntrance.guideObj), "Guide");
        });
        Button<LobbyBallonPuzzleEntrance>(left, "Lobby_BallonPuzzle", "P_1113_Balloon", 0xFF9FD0FF);
        Button<LobbyCliffDuelEntrance>(left, "Lobby_CliffDuel", "P_1207_Flag", 0xB0E07AFF);
        Button<LobbyAlienEscapeEntrance>(left, "Lobby_AlienEscape", "Model_1012_Rocket", 0x8CF0C8FF);
        var right = frame.Node("RightSide");
        Button<LobbyMergeEntrance>(right, "Lobby_Merge", "P_1162_Castle", 0xFFB36BFF, e =>
        {
            e.Child("Chest", c => c.Size(50, 50).Position(-46, 40).Img("icon_chest_gold").Active(false));
            e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).Img("icon_hand_yellow").Active(false));
            e.Bind<LobbyMergeEntrance>(nameof(LobbyMergeEntrance.chestObj), "Chest").Bind<LobbyMergeEntrance>(nameof(LobbyMergeEntrance.guideObj), "Guide");
        });
        Button<LobbyFossilFrenzyEntrance>(right, "Lobby_FossilFrenzy", "P_2047_FossilBone", 0xE8C990FF);
        Button<LobbyWoodlandTrekEntrance>(right, "Lobby_WoodlandTrek", "P_1490_Fox", 0x9BD77AFF);
        Button<LobbyClimbTowerEntrance>(right, "Lobby_ClimbTower", "P_1257_Lighthouse", 0x9FC6FFFF, e =>
        {
            e.Child("ProgressBg", p => p.Size(76, 28).Position(0, -26).Img("panel_chip_dark", new Color(0.1f, 0.2f, 0.45f, 0.85f))
                .Child("Progress", x => x.Stretch().Text("", 20, Color.White, TextAnchor.MiddleCenter, true)));
            e.Child("UpArrow", a => a.Size(36, 36).Position(50, -20).LocalEuler(0, 0, 90).Img("arrow_green").Active(false));
            e.Bind<LobbyClimbTowerEntrance>(nameof(LobbyClimbTowerEntrance.progressText), "ProgressBg/Progress")
                .Bind<LobbyClimbTowerEntrance>(nameof(LobbyClimbTowerEntrance.upArrow), "UpArrow");
        });
        Button<LobbyEasterHunterEntrance>(right, "Lobby_EasterHunt", "P_2002_EggBlue", 0xBFE8FFFF, EasterEggs);
        Button<LobbySpookyWheelEntrance>(right, "Lobby_SpookyWheel", "P_1313_Pumpkin", 0xFFA34DFF);
        Button<LobbyThanksGivingWheelEntrance>(right, "Lobby_ThanksGivingWheel", "P_2041_Turkey", 0xE0A96BFF);
        Button<LobbyChristmasTreeEntrance>(right, "Lobby_ChristmasTree", "P_2038_TreeOrnament", 0x8CE0A0FF, e =>
        {
            e.Child("FinishText", t => t.Size(130, 34).Position(0, -56).Text("@SpaceRace_Finished", 20, Color.White, TextAnchor.MiddleCenter, true).Active(false));
            var grow = new AnimatorController { Name = "ChristmasTreeAccess" }
                .AddState("One", LobbyChristmasTreeEntrance.GrowSeconds, false, Pulse("Icon", 1.45f, LobbyChristmasTreeEntrance.GrowSeconds))
                .AddState("Two", LobbyChristmasTreeEntrance.GrowSeconds, false, Pulse("Icon", 1.2f, LobbyChristmasTreeEntrance.GrowSeconds));
            e.Add<Animator>(a => a.Controller = grow);
            // A bauble that sways in one of four idle loops, picked anew at the end of each.
            e.Child("Bauble", d =>
            {
                d.Size(30, 30).Position(40, -20).Img("circle", Color.FromRgba32(0xE5534BFF)).Add<LobbyChristmasAnimEventHandler>();
                var loops = new AnimatorController { Name = "ChristmasBauble" };
                for (int i = 1; i <= LobbyChristmasAnimEventHandler.Loops; i++)
                {
                    float sway = 6f * i;
                    loops.AddState("loop_" + i, 1f + 0.25f * i, false, clip => clip
                        .RotationTrack("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, sway)), (1f + 0.25f * i, Vector3.Zero))
                        .AddEvent(1f + 0.25f * i, nameof(LobbyChristmasAnimEventHandler.OnAnimEnd)));
                }
                d.Add<Animator>(a => a.Controller = loops);
            });
            e.Bind<LobbyChristmasTreeEntrance>(nameof(FeatureEntrance.m_animator), ".")
                .Bind<LobbyChristmasTreeEntrance>(nameof(LobbyChristmasTreeEntrance.finishText), "FinishText");
        });
        Button<LobbyChristmasGiftBoxEntrance>(right, "Lobby_ChristmasGiftBox", "Model_1011_GiftBox", 0xFF9C9CFF);
        Button<LobbyChristmasGiveDayEntrance>(right, "Lobby_ChristmasGiveDay", "P_1153_Calendar", 0xFFD0A0FF);
        Button<LobbyGalleryPaintingEntrance>(right, "Lobby_GalleryPainting", "P_1289_Paintbrush", 0xFFE08CFF, e =>
        {
            e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).Img("icon_hand_yellow").Active(false));
            e.Add<Animator>(a => a.Controller = new AnimatorController { Name = "GalleryPaintingAccess" }.AddState("Open", 0.5f, false, Pulse("Icon", 1.3f, 0.5f)));
            e.Bind<LobbyGalleryPaintingEntrance>(nameof(LobbyGalleryPaintingEntrance.guideObj), "Guide").Bind<LobbyGalleryPaintingEntrance>(nameof(FeatureEntrance.m_animator), ".");
        });
        frame.Child("Lobby_TeamGiftBoxReward", e => e.Size(0, 0).Add<LobbyTeamGiftBoxRewardEntrance>().Named());
    }

    static void Button<T>(TemplateBuilder column, string name, string model, uint glow, Action<TemplateBuilder>? more = null) where T : FeatureEntrance, new() =>
        column.Child(name, e =>
        {
            var c = Color.FromRgba32(glow);
            // The whole button takes taps; the glow and the model sit on the same round face as the column's other buttons.
            e.Size(LobbyEntranceTemplates.Width, LobbyEntranceTemplates.Height).Position(0, -75).Img("circle_glow_yellow", new Color(c.R, c.G, c.B, 0f), raycast: true)
                .Add<Button>().Add<T>().Named().Active(false);
            e.Child("Glow", g => g.Size(LobbyEntranceTemplates.Face, LobbyEntranceTemplates.Face).Position(0, LobbyEntranceTemplates.FaceY)
                .Img("circle_glow_yellow", new Color(c.R, c.G, c.B, 0.45f)));
            e.Child("Icon", i => i.Size(96, 96).Position(0, LobbyEntranceTemplates.FaceY).Img(IconPrefix + model));
            e.Child("Badge", b =>
            {
                b.Size(44, 44).Position(46, 48).Img("dot_red");
                b.Child("Count", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true));
                b.Active(false);
            });
            e.Child("TimeBg", t => t.Size(130, 34).Position(0, -56).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f))
                .Child("Time", x => x.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                    .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 14; l.MaxSize = 22; })));
            e.Bind<T>(nameof(FeatureEntrance.timeTxt), "TimeBg/Time").Bind<T>(nameof(FeatureEntrance.m_redDot), "Badge")
                .Bind<T>(nameof(FeatureEntrance.badgeText), "Badge/Count");
            more?.Invoke(e);
        });

    /// <summary>The Easter hunt's found eggs: a row of one, two, three or four egg pictures that rise out of the basket
    /// and drop into the button, one state per row.</summary>
    static void EasterEggs(TemplateBuilder e)
    {
        var eggs = new AnimatorController { Name = "EasterHuntAccess" };
        string[] states = { "oneEgg", "twoEgg", "ThreeEgg", "FourEgg" };
        for (int n = 1; n <= 4; n++)
        {
            int count = n;
            string row = "Eggs" + n;
            e.Child(row, r =>
            {
                r.Size(130, 60).Active(false);
                for (int i = 0; i < count; i++) r.Child("Egg" + i, x => x.Size(40, 48).Position((i - (count - 1) / 2f) * 30, 0).Img(IconPrefix + "P_2002_EggBlue"));
            });
            eggs.AddState(states[n - 1], LobbyEasterHunterEntrance.EggSeconds, false, clip => clip
                .ActiveTrack(row, (0f, true), (LobbyEasterHunterEntrance.EggSeconds, false))
                .PositionTrack(row, (0f, new Vector3(0, -90, 0)), (0.35f, new Vector3(0, 70, 0)), (LobbyEasterHunterEntrance.EggSeconds, new Vector3(0, 10, 0)))
                .ScaleTrack(row, (0f, new Vector3(0.6f)), (0.35f, new Vector3(1.1f)), (LobbyEasterHunterEntrance.EggSeconds, new Vector3(0.4f))));
        }
        e.Add<Animator>(a => a.Controller = eggs);
        e.Bind<LobbyEasterHunterEntrance>(nameof(FeatureEntrance.m_animator), ".");
    }

    /// <summary>A one-shot pulse of a child (or of the animator's own object with an empty path).</summary>
    static Action<AnimationClip> Pulse(string path, float peak = 1.25f, float seconds = 0.4f) => clip =>
        clip.ScaleTrack(path, (0f, Vector3.One), (seconds * 0.4f, new Vector3(peak)), (seconds, Vector3.One));

    static Action<AnimationClip> Grow(string path, float from, float to, float seconds) => clip =>
        clip.ScaleTrack(path, (0f, new Vector3(from)), (seconds, new Vector3(to)));

    /// <summary>The rank badge at the top, the multiplier panel that opens over the button after a won level, and the
    /// stars the level added. The start step of the same button shares it.</summary>
    static void StarRush(TemplateBuilder e)
    {
        e.Add<LobbyStarRushStartEntrance>();
        var face = new AnimatorController { Name = "StarRushAccess" }.AddState("idle", 1f, true)
            .AddState("ranking", 0.5f, false, Pulse("RankBG", 1.4f, 0.5f));
        for (int s = 1; s <= 3; s++) face.AddState("Star" + s, 0.4f + 0.2f * s, false, Pulse("Icon", 1.1f + 0.08f * s, 0.4f + 0.2f * s));
        e.Add<Animator>(a => a.Controller = face);
        e.Child("RankBG", r =>
        {
            r.Size(52, 52).Position(-46, 46).Img("dot_avatar_dark");
            r.Child("RankText", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 24; }));
            r.Active(false);
        });
        e.Child("MultiplierMask", m =>
        {
            m.Size(120, 48).Position(0, 32).Img("panel_chip_dark", new Color(0.35f, 0.12f, 0.05f, 0.92f));
            m.Child("MultiplierText", l => l.Stretch().Text("", 30, Color.FromRgba32(0xFFD54AFF), TextAnchor.MiddleCenter, true));
            m.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StarRushMultiplier" }
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_open", 0.3f, false, Grow("", 0.2f, 1f, 0.3f))
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_shuzi", 0.4f, false, Pulse("MultiplierText", 1.5f, 0.4f))
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_Close", 0.3f, false, Grow("", 1f, 0.2f, 0.3f)));
            m.Active(false);
        });
        e.Child("StarCountPanel", p =>
        {
            p.Size(110, 40).Position(0, -16).Img("panel_chip_dark", new Color(0, 0, 0, 0.6f));
            p.Child("StarCount", l => l.Stretch().Text("", 28, Color.FromRgba32(0xFFE27AFF), TextAnchor.MiddleCenter, true));
            p.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StarRushStars" }.AddState("Open", 0.3f, false, Grow("", 0.4f, 1f, 0.3f)));
            p.Active(false);
        });
        e.Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.RankBG), "RankBG")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.RankText), "RankBG/RankText")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.m_aniAccess), ".")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.m_aniMultiplierMask), "MultiplierMask")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.MultiplierText), "MultiplierMask/MultiplierText")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.m_aniStarCount), "StarCountPanel")
            .Bind<LobbyStarRushEntrance>(nameof(LobbyStarRushEntrance.StarCount), "StarCountPanel/StarCount");
    }

    /// <summary>The player's place at the top; the collect animation pulses the rocket.</summary>
    static void SpaceRace(TemplateBuilder e)
    {
        e.Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceRaceAccess" }.AddState("PlayCollect", 1f, false, Pulse("Icon", 1.3f, 1f)));
        e.Child("Rank", r =>
        {
            r.Size(52, 52).Position(-46, 46).Img("dot_avatar_dark");
            r.Child("Text", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true));
        });
        e.Bind<LobbySpaceRaceEntrance>(nameof(LobbySpaceRaceEntrance.rankTxt), "Rank/Text")
            .Bind<LobbySpaceRaceEntrance>(nameof(FeatureEntrance.m_animator), ".");
    }

    /// <summary>One to four paint drops rising over the button: the colours a won level added.</summary>
    static void TeamColor(TemplateBuilder e)
    {
        string[] groups = { "One", "Two", "Three", "Four" };
        var states = new AnimatorController { Name = "TeamColorAccess" };
        e.Child("Gained", g =>
        {
            g.Size(130, 60).Position(0, 10);
            for (int k = 0; k < groups.Length; k++)
            {
                int n = k + 1, kk = k;
                g.Child(groups[k], row =>
                {
                    row.Stretch();
                    for (int i = 0; i < n; i++)
                    {
                        float x = (i - (n - 1) / 2f) * 34f;
                        row.Child("Icon" + i, icon => icon.Size(40, 40).Position(x, 0).Img("dot_red", TeamColorTemplates.PaintColors[i % 4]));
                    }
                    row.Active(false);
                });
                states.AddState(groups[k], LobbyTeamColorEntrance.GainedSeconds, false, clip => clip
                    .PositionTrack("Gained/" + groups[kk], (0f, new Vector3(0, -40, 0)), (0.5f, Vector3.Zero), (LobbyTeamColorEntrance.GainedSeconds, new Vector3(0, 24, 0))));
            }
        });
        e.Add<Animator>(a => a.Controller = states);
        e.Bind<LobbyTeamColorEntrance>(nameof(LobbyTeamColorEntrance.m_gainedAnimator), ".");
    }

    /// <summary>The elite tournament tab: a lock below its level, a clock while the next season waits, and while a season
    /// runs its countdown and the player's rank crown; a pointing hand during its tutorial.</summary>
    public static void EliteTab(TemplateBuilder tab)
    {
        tab.Add<LobbyEliteTournamentEntrance>();
        tab.Child("LockState", l => l.Size(44, 44).Anchor(1f, 1f).Position(-24, -20).Img("icon_lock_red").Active(false));
        tab.Child("CoolDownState", l => l.Size(40, 40).Anchor(1f, 1f).Position(-24, -20).Img("icon_clock").Active(false));
        tab.Child("ActivityState", a =>
        {
            a.Stretch();
            a.Child("Timer", t => t.Anchor(0.5f, 0f).Size(120, 28).Position(0, 16).Text("", 20, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 20; }));
            a.Child("Badge", b =>
            {
                b.Anchor(0f, 1f).Size(44, 44).Position(26, -22).Add<Quarrybell.Kits.Ranking.EliteTournamentBadge>();
                string[] looks = { "icon_crown_gold", "icon_crown_gray", "icon_crown_orange", "icon_crown_blue", "icon_crown_green" };
                for (int i = 0; i < looks.Length; i++) { int ii = i; b.Child("Badge" + ii, c => c.Stretch().Img(looks[ii]).Active(false)); }
                b.Active(false);
            });
            a.Active(false);
        });
        tab.Child("Guide", g => g.Size(80, 80).Position(0, 110).Img("icon_hand").Active(false));
        var states = new AnimatorController { Name = "EliteTab" };
        foreach (var loop in new[] { "LockLoop", "B_Loop", "C_Loop" }) states.AddState(loop, 1f, true);
        foreach (var close in new[] { "A_Close", "B_Close", "C_Close", "D_Close" }) states.AddState(close, 0.5f, false, Pulse("Text", 1.25f, 0.5f));
        tab.Add<Animator>(a => a.Controller = states);
        tab.Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.lockState), "LockState")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.coolDownState), "CoolDownState")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.activityState), "ActivityState")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.mTimerText), "ActivityState/Timer")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.mBadge), "ActivityState/Badge")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.guideObj), "Guide")
            .Bind<LobbyEliteTournamentEntrance>(nameof(LobbyEliteTournamentEntrance.mIconAnim), ".");
    }

    /// <summary>The team tab's badge, unread counter and bubble; its pop-up step sits on the tab itself.</summary>
    public static void TeamTab(TemplateBuilder tab)
    {
        tab.Add<LobbyTeamEntrance>();
        // The badge keeps to the tab's top, above its label (the page over the bar would hide what stood out of it).
        tab.Child("TeamBadge", i => i.Anchor(0.5f, 1f).Size(48, 48).Position(0, -30).Img("dot_avatar_dark").Active(false));
        tab.Child("RedDot", r =>
        {
            r.Anchor(1f, 1f).Size(44, 44).Position(-22, -14).Img("dot_red");
            r.Child("Count", l => l.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 22; }));
            r.Active(false);
        });
        tab.Child("Bubble", b =>
        {
            // In the band between the bar and the level button, leaning away from the right column's lowest button.
            b.Size(260, 84).Position(-90, 125).Img("panel_dialog", Paper).Add<TeamButtonBubble>();
            b.Child("TextLayer", t => t.Stretch().Child("Text", x => x.Stretch().Text("", 26, Ink, TextAnchor.MiddleCenter, true)));
            b.Child("IconLayer", t => t.Stretch().Child("Icon", x => x.Size(70, 70).Img(IconPrefix + "P_2037_GiftRed")));
            b.Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_text), "TextLayer/Text")
                .Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_textLayer), "TextLayer")
                .Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_iconLayer), "IconLayer");
            b.Active(false);
        });
        tab.Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.mTeamAvator), "TeamBadge")
            .Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.mRedDot), "RedDot")
            .Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.redCountTxt), "RedDot/Count")
            .Bind<LobbyTeamEntrance>(nameof(LobbyTeamEntrance.m_bubble), "Bubble");
    }
}
