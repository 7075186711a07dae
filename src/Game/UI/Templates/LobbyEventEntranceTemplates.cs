/*
 * Builds the lobby's event entrances and the extras of the team tab. Entrances looks up the
 * LeftSide and RightSide nodes of the frame and calls the generic Button helper once per event, so
 * the frame must already hold both columns. The helper builds the shared parts, binds them to the
 * entrance component's fields by child path, and lets a caller add parts of its own. TeamTab does
 * the same kind of binding for a badge, a counter and a bubble. Most nodes start inactive and wait
 * for their components to show them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.Lobby.Entrances;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The event buttons of the lobby's two side columns: a glow, the feature's model drawn as an icon, the time
/// left under it and a red badge with a count; the team tab's badge and bubble; and the invisible gift box step.</summary>
public static class LobbyEventEntranceTemplates
{
    /// <summary>A model drawn as an icon, through the level model icons (they also take a model's own name).</summary>
    static readonly string IconPrefix = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/";

    public static void Entrances(TemplateBuilder frame)
    {
        // Registers the model icon sprites before any button below names one through IconPrefix.
        Quarrybell.MainGame.ModelIconSprites.Register();
        var left = frame.Node("LeftSide");
        Button<LobbyStarRushEntrance>(left, "Lobby_StarRush", "P_1354_Star", 0xFFD54AFF);
        Button<LobbySpaceRaceEntrance>(left, "Lobby_SpaceRace", "P_1323_Rocket", 0x7FB2FFFF);
        Button<LobbyTeamColorEntrance>(left, "Lobby_TeamColor", "P_1290_Palette", 0xC58CFFFF);
        Button<LobbyTeamGiftEntrance>(left, "Lobby_TeamGift", "P_2037_GiftRed", 0xFF8C8CFF);
        Button<LobbyCollectionEntrance>(left, "Lobby_Collection", "P_1377_Trophy", 0xFFC46BFF);
        Button<LobbyBallonPuzzleEntrance>(left, "Lobby_BallonPuzzle", "P_1113_Balloon", 0xFF9FD0FF);
        Button<LobbyCliffDuelEntrance>(left, "Lobby_CliffDuel", "P_1207_Flag", 0xB0E07AFF);
        Button<LobbyAlienEscapeEntrance>(left, "Lobby_AlienEscape", "Model_1012_Rocket", 0x8CF0C8FF);
        var right = frame.Node("RightSide");
        // The extra callback adds a chest and a hand, both hidden at first, and binds them to
        // fields that only this entrance has.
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
            // Progress sits at y = -24, between the icon's centre at 10 and the time at -56, and
            // starts empty.
            e.Child("Progress", p => p.Size(120, 30).Position(0, -24).Text("", 22, Color.White, TextAnchor.MiddleCenter, true));
            // The arrow picture is turned a quarter turn about Z, so a new sprite here must be
            // drawn for that rotation.
            e.Child("UpArrow", a => a.Size(36, 36).Position(50, -20).LocalEuler(0, 0, 90).Img("arrow_green").Active(false));
            e.Bind<LobbyClimbTowerEntrance>(nameof(LobbyClimbTowerEntrance.progressText), "Progress")
                .Bind<LobbyClimbTowerEntrance>(nameof(LobbyClimbTowerEntrance.upArrow), "UpArrow");
        });
        Button<LobbyEasterHunterEntrance>(right, "Lobby_EasterHunt", "P_2002_EggBlue", 0xBFE8FFFF);
        Button<LobbySpookyWheelEntrance>(right, "Lobby_SpookyWheel", "P_1313_Pumpkin", 0xFFA34DFF);
        Button<LobbyThanksGivingWheelEntrance>(right, "Lobby_ThanksGivingWheel", "P_2041_Turkey", 0xE0A96BFF);
        Button<LobbyChristmasTreeEntrance>(right, "Lobby_ChristmasTree", "P_2038_TreeOrnament", 0x8CE0A0FF);
        Button<LobbyChristmasGiftBoxEntrance>(right, "Lobby_ChristmasGiftBox", "Model_1011_GiftBox", 0xFF9C9CFF);
        Button<LobbyChristmasGiveDayEntrance>(right, "Lobby_ChristmasGiveDay", "P_1153_Calendar", 0xFFD0A0FF);
        Button<LobbyGalleryPaintingEntrance>(right, "Lobby_GalleryPainting", "P_1289_Paintbrush", 0xFFE08CFF);
        // These two have zero size and no picture, and hang on the frame instead of a column, so
        // they only carry their components. The first stays active from the start, the second
        // begins inactive.
        frame.Child("Lobby_TeamGiftBoxReward", e => e.Size(0, 0).Add<LobbyTeamGiftBoxRewardEntrance>().Named());
        frame.Child("Lobby_EliteTournament", e => e.Size(0, 0).Add<LobbyEliteTournamentEntrance>().Named().Active(false));
    }

    /// <summary>
    /// T must derive from EventEntrance because the time and badge fields bound below are declared
    /// there. Inside this class the name Button followed by arguments is this method, while
    /// Add&lt;Button&gt;() still means the UI component, as a type is expected there.
    /// </summary>
    static void Button<T>(TemplateBuilder column, string name, string model, uint glow, Action<TemplateBuilder>? extra = null) where T : EventEntrance, new() =>
        column.Child(name, e =>
        {
            var c = Color.FromRgba32(glow);
            // Only the red, green and blue of glow are used; its last byte is replaced by an alpha
            // of 0.45. For 0xFFD54AFF that keeps 255, 213, 74 and drops the FF. The button starts
            // inactive, and raycast is on so that this picture receives the taps.
            e.Size(130, 140).Position(0, -75).Img("circle_glow_yellow", new Color(c.R, c.G, c.B, 0.45f), raycast: true).Add<Button>().Add<T>().Named().Active(false);
            e.Child("Icon", i => i.Size(110, 110).Position(0, 10).Img(IconPrefix + model));
            e.Child("Badge", b =>
            {
                b.Size(44, 44).Position(46, 48).Img("dot_red");
                b.Child("Count", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true));
                // The badge is hidden as a whole, so the count inside goes with it.
                b.Active(false);
            });
            e.Child("TimeBg", t => t.Size(130, 34).Position(0, -56).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f)));
            // The text stays on one line and shrinks from 22 down to 14 to fit the 130 wide strip,
            // so longer times do not wrap out of it.
            e.Child("Time", t => t.Size(130, 34).Position(0, -56).Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 14; l.MaxSize = 22; }));
            // Paths are relative to the entrance node, so Badge/Count is the label inside Badge.
            // Renaming a child means changing its path here too.
            e.Bind<T>(nameof(EventEntrance.timeText), "Time").Bind<T>(nameof(EventEntrance.badge), "Badge")
                .Bind<T>(nameof(EventEntrance.badgeText), "Badge/Count");
            // Runs last, so the callback can add to a complete entrance; null means there is
            // nothing to add.
            extra?.Invoke(e);
        });

    /// <summary>The team tab's badge, unread counter and bubble; its pop-up step sits on the tab itself.</summary>
    public static void TeamTab(TemplateBuilder tab)
    {
        // Only LobbyTeamEntrance is added here, though three of the bindings at the end target
        // LobbyNavigatorTeam on the same tab.
        tab.Add<LobbyTeamEntrance>();
        tab.Child("TeamBadge", i => i.Size(64, 64).Position(0, 24).Img("dot_avatar_dark").Active(false));
        tab.Child("RedDot", r =>
        {
            // The offset is measured from the tab's top right corner, so the dot follows that
            // corner if the tab's size changes.
            r.Anchor(1f, 1f).Size(44, 44).Position(-22, -14).Img("dot_red");
            r.Child("Count", l => l.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 22; }));
            r.Active(false);
        });
        tab.Child("Bubble", b =>
        {
            b.Size(280, 90).Position(0, 150).Img("panel_chip_dark", new Color(1f, 1f, 1f, 0.96f)).Add<TeamButtonBubble>();
            // Text and icon live in separate full-size layers over the same area, so the bubble
            // can switch between them by layer.
            b.Child("TextLayer", t => t.Stretch().Child("Text", x => x.Stretch().Text("", 26, Ink, TextAnchor.MiddleCenter, true)));
            b.Child("IconLayer", t => t.Stretch().Child("Icon", x => x.Size(70, 70).Img(IconPrefix + "P_2037_GiftRed")));
            // Bound on the bubble's builder, so these paths start at Bubble, while those below
            // start at the tab.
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
