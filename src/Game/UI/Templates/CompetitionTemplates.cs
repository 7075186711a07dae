/*
 * Builds the node trees, pictures, texts and animation states of the alien escape, cliff duel,
 * star rush and space race dialogs. Register files one builder per template name; a builder sets
 * the view type on the root, then adds children from back to front, since later siblings are drawn
 * over earlier ones. Node names are a contract: clip tracks, Bind paths and Find calls reach nodes
 * by name or path, so a renamed node must be renamed there too. Positions are mostly offsets from
 * the parent's centre, which is why h / 2 stands for the top edge. The builders hold no game
 * state; many nodes start inactive or with empty text.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The competitions against simulated players: the alien escape's board, start, prize and help dialogs,
/// and the cliff duel's screen and help.</summary>
public static class CompetitionTemplates
{
    /// <summary>
    /// Ties each template name to its builder. The names are plain strings, so a change here must
    /// be matched wherever a template is asked for by name. SpaceRaceArt registers first, as the
    /// space race screens take their planet pictures from it.
    /// </summary>
    public static void Register()
    {
        SpaceRaceArt.Register();
        Templates.Register("AlienEscapeMain", EscapeMain);
        Templates.Register("AlienEscapeStart", EscapeStart);
        Templates.Register("AlienEscapePrize", EscapePrize);
        // The title is passed with its "@", the lines without, because Faq puts the "@" in front
        // of every line itself.
        Templates.Register("AlienEscapeFAQ", b => Faq<AlienEscapeFaqDialog>(b, "@AlienEscape_Title", "AlienEscape_FAQ_1", "AlienEscape_FAQ_2", "AlienEscape_FAQ_3"));
        Templates.Register("CliffDuelMain", DuelMain);
        Templates.Register("StarRush_Main", RushMain);
        Templates.Register("SpaceRaceMain", SpaceMain);
        Templates.Register("SpaceRaceStart", SpaceStart);
        Templates.Register("SpaceRaceFAQ", b => Faq<SpaceFaqDialog>(b, "@SpaceRace_Title", "SpaceRace_FAQ_1", "SpaceRace_FAQ_2", "SpaceRace_FAQ_3"));
        Templates.Register("StarRush_Start", RushStart);
        Templates.Register("StarRush_FAQ", b => Faq<StarRushFaqDialog>(b, "@StarRush_Title", "StarRush_FAQ_1", "StarRush_FAQ_2", "StarRush_FAQ_3"));
        // Five lines, where the other rules dialogs have three, so Faq packs the rows closer and
        // makes the panel taller.
        Templates.Register("CliffDuel_FAQ", b => Faq<CliffDuelFaqDialog>(b, "@CliffDuel_Title", "CliffDuel_FAQ_Step_1", "CliffDuel_FAQ_Step_2_1",
            "CliffDuel_FAQ_Step_2_2", "CliffDuel_FAQ_Step_2_3", "CliffDuel_FAQ_Step_3"));
    }

    /// <summary>
    /// These colours are shared by several builders below: Space and SpaceLight by the alien escape
    /// and the space race, Gold also by the cliff duel's search frame. A change of shade shows on
    /// all of those screens.
    /// </summary>
    static readonly Color Space = Color.FromRgba32(0x1F2450FF);
    static readonly Color SpaceLight = Color.FromRgba32(0x343B7AFF);
    static readonly Color Island = Color.FromRgba32(0x6FBF5AFF);
    static readonly Color AlienGreen = Color.FromRgba32(0x7EE06AFF);
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);

    /// <summary>
    /// The size of the alien escape's board. PathPoints derives its vertical range from BoardH, so
    /// a new height moves the islands, dots, crowds and goal together.
    /// </summary>
    const float BoardW = 620, BoardH = 700;

    /// <summary>Where the crowd stands at each position of a stage's path, the goal last; a zigzag up the board.</summary>
    public static Vector2[] PathPoints(int steps)
    {
        // One point more than there are steps, because the goal counts as a position too. The
        // steps must be at least 1: with 0 the height below would be 0 / 0, which is NaN in
        // floats.
        var points = new Vector2[steps + 1];
        // With BoardH 700 the path runs from -280 up to 260, leaving more room at the top, where
        // the goal's large rocket stands.
        float top = BoardH / 2 - 90, bottom = -BoardH / 2 + 70;
        for (int i = 0; i <= steps; i++)
        {
            // Heights are spread evenly. Four steps give -280, -145, -10, 125 and 260. The product
            // is a float before the division, so nothing is cut off.
            float y = bottom + (top - bottom) * i / steps;
            // Even positions stand left and odd ones right, but the last is centred whatever its
            // parity. Four steps give -150, 150, -150, 150, 0.
            float x = i == steps ? 0 : (i % 2 == 0 ? -150 : 150);
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    /// <summary>A clock and the countdown text "TimeText" beside it.</summary>
    static void TimeRow(TemplateBuilder p, float y, Color color, bool large) =>
        p.Child("TimeObj", t =>
        {
            // The large form has a taller row, a bigger clock and bold 32-point text, but a text
            // box 20 units narrower (220 against 240). The node name is fixed, so a parent should
            // hold one such row.
            float h = large ? 56 : 50, clock = large ? 44 : 40;
            t.Size(300, h).Position(0, y);
            t.Child("Clock", i => i.Size(clock, clock).Position(-110, 0).Img("icon_clock"));
            t.Caption("TimeText", "", 20, 0, large ? 220 : 240, h, large ? 32 : 30, color, bold: large);
        });

    /// <summary>The round "?" button at a panel's top left that opens the rules.</summary>
    static void FaqButton(TemplateBuilder p, float w, float h) =>
        p.Child("FAQButton", c => c.Size(76, 76).Position(-w / 2 + 50, h / 2 - 30).Img("btn_round_blue", raycast: true).Add<Button>().Named()
            .Child("Text", t => t.Stretch().Text("?", 40, Title, bold: true)));

    /// <summary>A night-sky panel with the title ribbon (the title caption is the caller's).</summary>
    static void DarkPanel(TemplateBuilder p, float w, float h)
    {
        // Sizes the node it is given instead of adding a child, so the caller must pass the panel
        // itself. The picture takes raycasts, so taps on bare panel stop here.
        p.Size(w, h).Img("panel_dialog", Space, raycast: true);
        // Centred 10 units below the top edge and 96 tall, the ribbon overhangs the panel by 38.
        // Callers put their title at the same h / 2 - 10 to land on it.
        p.Child("Ribbon", r => r.Size(w * 0.8f, 96).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
    }

    /// <summary>
    /// Returns what Child returns so that icons can be chained, as the three figures of a crowd are
    /// in Stage. The picture keeps its proportions inside the square and lets taps through to what
    /// lies beneath.
    /// </summary>
    static TemplateBuilder Icon(this TemplateBuilder b, string name, string sprite, float x, float y, float size) =>
        b.Child(name, c => c.Size(size, size).Position(x, y).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; }));

    /// <summary>A green alien made of circles: head, eyes and antennae.</summary>
    static void AlienFigure(TemplateBuilder a, float size)
    {
        // Every part is a fraction of size, so the figure scales as a whole. The antennae come
        // before the head: they span 0.35 to 0.65 of size while the head reaches up to 0.43, so
        // their lower ends are hidden behind it.
        a.Child("Antenna1", x => x.Size(size * 0.08f, size * 0.3f).Position(-size * 0.2f, size * 0.5f).Img("bar_fill", AlienGreen));
        a.Child("Antenna2", x => x.Size(size * 0.08f, size * 0.3f).Position(size * 0.2f, size * 0.5f).Img("bar_fill", AlienGreen));
        a.Child("Tip1", x => x.Size(size * 0.16f, size * 0.16f).Position(-size * 0.2f, size * 0.66f).Img("circle", Gold));
        a.Child("Tip2", x => x.Size(size * 0.16f, size * 0.16f).Position(size * 0.2f, size * 0.66f).Img("circle", Gold));
        // The head is the one part that asks for raycasts. In Stage the alien's button sits on a
        // parent node without a picture of its own, so this is the area there is to tap.
        a.Child("Head", x => x.Size(size, size * 0.86f).Img("circle", AlienGreen, raycast: true));
        // The two eyes differ only in the sign of their x. Each pupil is added after its own
        // white, so it is drawn on top, and sits 0.02 of size lower.
        foreach (var (n, ex) in new[] { ("Eye1", -0.2f), ("Eye2", 0.2f) })
        {
            a.Child(n, x => x.Size(size * 0.26f, size * 0.32f).Position(size * ex, size * 0.06f).Img("circle", Color.White));
            a.Child(n + "Pupil", x => x.Size(size * 0.12f, size * 0.16f).Position(size * ex, size * 0.04f).Img("circle", Ink));
        }
        a.Child("Mouth", x => x.Size(size * 0.3f, size * 0.07f).Position(0, -size * 0.22f).Img("bar_fill", Color.FromRgba32(0x2E6B2AFF)));
    }

    // ---- alien escape ----

    static void EscapeMain(TemplateBuilder b)
    {
        // The panel's size, from which the edge positions are worked out: the top edge is at 575
        // and the bottom at -575. The board, the tap layer and the gathering intro are stacked in
        // this one panel.
        const float w = 700, h = 1150;
        b.ViewRoot<AlienEscapeMainDialog>();
        b.Child("Panel", p =>
        {
            DarkPanel(p, w, h);
            // 0.7 of the width is 490 units, which keeps the title inside the 560-unit ribbon that
            // DarkPanel draws.
            p.Caption("TitleText", "@AlienEscape_Title", 0, h / 2 - 10, w * 0.7f, 90, 44, Title, bold: true);
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            // Header: time left, players left, steps won.
            TimeRow(p, h / 2 - 100, Title, large: true);
            // Centred at -200 and 260 wide, this card starts 20 units inside the panel's left
            // edge. The progress card ends 20 units inside the right edge, on the same row.
            p.Child("Players", t =>
            {
                t.Size(260, 70).Position(-w / 2 + 150, h / 2 - 170).Img("panel_card", SpaceLight);
                t.Icon("Icon", "LevelModelIcon/Icon_Astronaut", -90, 0, 56);
                t.Caption("PlayerCountText", "150/150", 25, 0, 180, 60, 32, Title, bold: true);
            });
            p.Child("Progress", t =>
            {
                t.Size(200, 70).Position(w / 2 - 120, h / 2 - 170).Img("panel_card", SpaceLight);
                t.Icon("Icon", "LevelModelIcon/Icon_Flag", -60, 0, 50);
                t.Caption("LevelText", "0/4", 25, 0, 130, 60, 32, Title, bold: true);
            });
            p.Child("Board", board =>
            {
                // The animator sits on the board because the clips of BoardStates address StageOne
                // and StageTwo as its children. Renaming either stage means renaming its tracks.
                board.Size(BoardW, BoardH).Position(0, 10).Add<Animator>(a => a.Controller = BoardStates()).Named();
                // Both stages are built up front, one on top of the other, and Stage leaves them
                // inactive. The number of islands comes from the controller's level counts, so the
                // path follows a change there.
                board.Child("StageOne", s => Stage(s, 1, AlienEscapeCtrl.StageOneLevelCount));
                board.Child("StageTwo", s => Stage(s, 2, AlienEscapeCtrl.StageTwoLevelCount));
            });
            p.Caption("DescText", "", 0, -h / 2 + 205, w - 80, 64, 30, Title);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
            // Starts inactive. Once shown, its fully transparent button spans the whole panel, so
            // a tap anywhere on it counts, including over the continue button, which was added
            // earlier and lies beneath.
            p.Child("TapToContinue", t =>
            {
                t.Stretch().Named().Active(false);
                t.Child("TapContinueBtn", x => x.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Named());
                t.Child("Text", x => x.Size(500, 40).Position(0, -h / 2 + 155).Text("@Common_TapToContinue", 28, Gold, bold: true));
            });
            // The intro is the panel's last child, so it covers the header, the board and the
            // buttons. Its nearly opaque fill takes raycasts, which keeps taps from reaching them
            // while it is active.
            p.Child("Gather", g =>
            {
                g.Stretch().Fill(new Color(0.08f, 0.09f, 0.2f, 0.96f), raycast: true).Named().Active(false);
                g.Caption("GatherTitle", "@AlienEscape_Gathering", 0, 300, w - 80, 80, 40, Title, bold: true);
                // Shares the crowd's centre and is added before it, so the glow shines from behind
                // the figure. It stays off until it is switched on.
                g.Child("GatherEffect", e => e.Size(300, 300).Position(0, 120).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)).Named().Active(false));
                g.Icon("Crowd", "LevelModelIcon/Icon_Astronaut", 0, 120, 220);
                g.Caption("GatherPlayerCountText", "0/150", 0, -40, 400, 80, 56, Gold, bold: true);
                g.Child("Pool", x =>
                {
                    x.Size(360, 80).Position(0, -150);
                    x.Icon("Coin", "icon_coin", -110, 0, 60);
                    x.Caption("GatherCoinText", "0", 30, 0, 220, 70, 44, Title, bold: true);
                });
                g.NamedButton("GatheringContinue", "btn_green", "@Common_Continue", 0, -h / 2 + 120, 320, 100, 40);
            });
        });
    }

    /// <summary>Both stages' boards; the gathering intro shows stage 1 appearing, collecting its prize turns to stage 2.</summary>
    static AnimatorController BoardStates()
    {
        // Every state sets both stages' active flags at time 0, so the result does not depend on
        // which state played before. A new state should do the same, or a stage could be left
        // showing from the last one.
        var c = new AnimatorController { Name = "EscapeBoard" };
        c.AddState("Hidden", 0.01f, false, clip => clip.ActiveTrack("StageOne", (0f, false)).ActiveTrack("StageTwo", (0f, false)));
        // The quick way to show stage 1: on at once, then a fade of 0.3 seconds. Open_Two mirrors
        // it for stage 2.
        c.AddState("Open_One", 0.3f, false, clip => clip.ActiveTrack("StageOne", (0f, true)).ActiveTrack("StageTwo", (0f, false))
            .AlphaTrack("StageOne", (0f, 0f), (0.3f, 1f)));
        // The slower entrance for stage 1. The fade ends at 0.8 seconds while the growth from 0.85
        // goes on to 1.2, so the board is fully visible before it settles.
        c.AddState("Show_Open_One_B", 1.2f, false, clip => clip.ActiveTrack("StageOne", (0f, true)).ActiveTrack("StageTwo", (0f, false))
            .AlphaTrack("StageOne", (0f, 0f), (0.8f, 1f)).ScaleTrack("StageOne", (0f, new Vector3(0.85f)), (1.2f, Vector3.One)));
        c.AddState("Open_Two", 0.3f, false, clip => clip.ActiveTrack("StageOne", (0f, false)).ActiveTrack("StageTwo", (0f, true))
            .AlphaTrack("StageTwo", (0f, 0f), (0.3f, 1f)));
        // A handover at 1 second: stage 1 fades to 0 and is switched off at the moment stage 2 is
        // switched on and starts to fade in. The two are never active together, so their
        // overlapping islands do not mix.
        c.AddState("Show_Open_Two", 2f, false, clip => clip.ActiveTrack("StageOne", (0f, true), (1f, false)).ActiveTrack("StageTwo", (0f, false), (1f, true))
            .AlphaTrack("StageOne", (0f, 1f), (1f, 0f)).AlphaTrack("StageTwo", (1f, 0f), (2f, 1f))
            .ScaleTrack("StageTwo", (1f, new Vector3(0.85f)), (2f, Vector3.One)));
        // Neither stage shows until a state is asked for.
        c.DefaultState = c.GetState("Hidden");
        return c;
    }

    static void Stage(TemplateBuilder s, int stage, int steps)
    {
        // The prefix keeps the two stages' nodes apart in one dialog, as in S1Land0 and S2Land0.
        // Code that looks up an island, crowd, pool or alien has to build the name the same way. A
        // stage number other than 1 gets S2.
        string pre = stage == 1 ? "S1" : "S2";
        var points = PathPoints(steps);
        // A canvas group lets the stage fade as one, which the alpha tracks of BoardStates rely
        // on.
        s.Stretch().Get<CanvasGroup>();
        s.Active(false);
        // The dotted path first, under the islands.
        for (int i = 0; i < steps; i++)
            for (int d = 1; d <= 3; d++)
            {
                // Three dots at a quarter, half and three quarters of the way, so none falls on an
                // island's own point. The 4f matters: whole-number division would give 0 each
                // time. Between (-150, -280) and (150, -145) the first dot lands at (-75,
                // -246.25).
                var at = Vector2.Lerp(points[i], points[i + 1], d / 4f);
                s.Child($"Dot{i}_{d}", x => x.Size(14, 14).Position(at.X, at.Y).Img("circle", new Color(1f, 1f, 1f, 0.35f)));
            }
        // Stops short of the last point, because the goal gets the rocket below instead of an
        // island.
        for (int i = 0; i < steps; i++)
        {
            var at = points[i];
            s.Child(pre + "Land" + i, l =>
            {
                // The island hangs 30 units below its path point and the crowd's node stands 20
                // above it, so the figures appear to stand on the island. Change the two offsets
                // together.
                l.Size(150, 74).Position(at.X, at.Y - 30).Img("circle", Island, raycast: true).Add<Button>().Named();
                l.Child("Rock", r => r.Size(130, 40).Position(0, -22).Img("circle", Color.FromRgba32(0x8A6A4AFF)));
                // The printed number starts at 1 while the node name starts at 0, so S1Land0 shows
                // "1".
                l.Child("Num", t => t.Size(60, 40).Position(0, -20).Text((i + 1).ToString(), 26, Title, bold: true));
            });
        }
        var goal = points[steps];
        s.Child(pre + "Finish", f =>
        {
            // Unlike the icons made by Icon, this rocket takes raycasts, because its picture is
            // also the button's tap area.
            f.Size(170, 170).Position(goal.X, goal.Y).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = true; }).Add<Button>().Named();
        });
        s.Child(pre + "Pool", x =>
        {
            // Set to the right of the goal. The rocket reaches 85 units from its centre and this
            // card begins 90 away, so they just miss each other, and the card ends on the board's
            // right edge at 310.
            x.Size(220, 60).Position(goal.X + 200, goal.Y).Img("panel_card", SpaceLight);
            x.Icon("Coin", "icon_coin", -70, 0, 44);
            x.Caption(pre + "TotalReward", "0", 20, 0, 150, 56, 32, Gold, bold: true);
        });
        // Runs through the last position as well, so a path of 4 steps has 5 crowds, Step0 to
        // Step4, the last one at the goal.
        for (int i = 0; i <= steps; i++)
        {
            var from = points[Math.Min(i, steps)];
            // The way to the next position, relative to this one. On a 4-step path crowd 0 gets
            // (300, 135). At the goal the index is held at the last point, so the result is zero
            // and its Win clip hops on the spot instead of reading past the array.
            var to = points[Math.Min(i + 1, steps)] - from;
            s.Child(pre + "Step" + i, st =>
            {
                // Each crowd needs a controller of its own, since the distance to the next island
                // is baked into the clips.
                st.Size(120, 120).Position(from.X, from.Y + 20).Named().Add<Animator>(a => a.Controller = CrowdStates(to));
                st.Child("Crowd", cr =>
                {
                    // The group fades the three figures together. The front one is larger, a
                    // little lower and added last, so it overlaps the two behind it.
                    cr.Size(120, 120).Get<CanvasGroup>();
                    cr.Icon("Back1", "LevelModelIcon/Icon_Astronaut", -30, 8, 70).Icon("Back2", "LevelModelIcon/Icon_Astronaut", 30, 8, 70).Icon("Front", "LevelModelIcon/Icon_Astronaut", 0, -6, 90);
                });
            });
        }
        // Beside the path, clear of every island, so the alien's talk never hides the crowd for long.
        var alienAt = new Vector2(stage == 1 ? 275 : -275, -60);
        // The outer node stays put and carries the animators and the button; the figure is drawn
        // in Body, which the clips scale and move. Stage 1 has the alien on the right and stage 2
        // on the left.
        s.Child(pre + "Alien", a =>
        {
            a.Size(100, 110).Position(alienAt.X, alienAt.Y).Named()
                .Add<Animator>(an => an.Controller = AlienStates())
                .Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "EscapeAlien" }.Add("say", 1.33f).Add("loop", 1f))
                .Add<Button>();
            a.Child("Body", body => { body.Size(100, 110); AlienFigure(body, 96); });
            a.Get<CanvasGroup>();
        });
    }

    /// <summary>The crowd on one island: idle, jumping to the next island (<paramref name="next"/> away), standing
    /// there, or falling off.</summary>
    static AnimatorController CrowdStates(Vector2 next)
    {
        // Clip positions are relative to the crowd's own node, which never moves itself. A crowd
        // that has jumped therefore stands on the next island while still belonging to its old
        // step.
        var c = new AnimatorController { Name = "EscapeCrowd" };
        // The top of the jump: halfway along and 90 units above the middle of the line. For a next
        // of (300, 135) that is (150, 157.5), with the landing at (300, 135).
        var hop = new Vector3(next.X / 2, next.Y / 2 + 90, 0);
        var land = new Vector3(next.X, next.Y, 0);
        c.AddState("Empty", 0.01f, false, clip => clip.AlphaTrack("Crowd", (0f, 0f)));
        // Standing still is a gentle 10-unit bob that ends where it starts, so the loop has no
        // visible seam. Alpha is set back to 1 because Empty holds it at 0.
        c.AddState("Start", 1.2f, true, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.6f, new Vector3(0, 10, 0)), (1.2f, Vector3.Zero))
            .AlphaTrack("Crowd", (0f, 1f)));
        // The crowd stretches to 1.1 at the top and is squashed to 0.85 of its height just before
        // landing. It ends exactly at land and full scale, where Win_Loop takes over, so the
        // change of state does not show.
        c.AddState("Win", 1f, false, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.5f, hop), (1f, land)).AlphaTrack("Crowd", (0f, 1f))
            .ScaleTrack("Crowd", (0f, Vector3.One), (0.5f, new Vector3(1.1f)), (0.9f, new Vector3(1f, 0.85f, 1f)), (1f, Vector3.One)));
        // The same bob as Start, but around the landing point. Playing Start instead after a win
        // would put the crowd back on its old island.
        c.AddState("Win_Loop", 1.2f, true, clip => clip.PositionTrack("Crowd", (0f, land), (0.6f, land + new Vector3(0, 10, 0)), (1.2f, land)).AlphaTrack("Crowd", (0f, 1f)));
        // A short hop of 30 units, then a drop to 140 below the start while shrinking to 0.6 and
        // fading to a quarter. The crowd is still faintly visible at the end; Empty is the state
        // that hides it.
        c.AddState("Failed", 1.2f, false, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.3f, new Vector3(0, 30, 0)), (1.2f, new Vector3(0, -140, 0)))
            .AlphaTrack("Crowd", (0f, 1f), (1.2f, 0.25f)).ScaleTrack("Crowd", (0f, Vector3.One), (1.2f, new Vector3(0.6f))));
        // With Empty as the default, no crowd shows until one is told which state to play,
        // although a node exists for every position.
        c.DefaultState = c.GetState("Empty");
        return c;
    }

    static AnimatorController AlienStates()
    {
        // Away, In and In_Loop follow one another: hidden at scale 0, popping up past full size to
        // 1.15 and back, then floating 12 units up and down. In ends at the scale In_Loop begins
        // with.
        var c = new AnimatorController { Name = "EscapeAlien" };
        c.AddState("Away", 0.01f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.Zero)));
        c.AddState("In", 0.6f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.Zero), (0.4f, new Vector3(1.15f)), (0.6f, Vector3.One)));
        c.AddState("In_Loop", 1.6f, true, clip => clip.ScaleTrack("Body", (0f, Vector3.One))
            .PositionTrack("Body", (0f, Vector3.Zero), (0.8f, new Vector3(0, 12, 0)), (1.6f, Vector3.Zero)));
        // The alien is built at full size, so it is this default that keeps it out of sight until
        // In is played.
        c.DefaultState = c.GetState("Away");
        return c;
    }

    static void EscapeStart(TemplateBuilder b)
    {
        // Half of 820 is 410, so the start button's centre falls at -320. The caption, pool and
        // countdown are stacked between the picture and that button.
        const float w = 640, h = 820;
        b.ViewRoot<AlienEscapeStartDialog>();
        b.DialogPanel(w, h, "@AlienEscape_Title");
        b.Child("Panel", p =>
        {
            // Added before the rocket, the alien and the crowd, so it is the backdrop they are
            // drawn on. It spans heights -15 to 315, clear of the description under it.
            p.Child("Sky", s => s.Size(w - 60, 330).Position(0, 150).Img("panel_card", Space));
            p.Icon("Rocket", "LevelModelIcon/Icon_Rocket", 140, 160, 200);
            p.Child("Alien", a => { a.Size(150, 150).Position(-150, 150); AlienFigure(a, 120); });
            p.Icon("Crowd", "LevelModelIcon/Icon_Astronaut", 0, 70, 110);
            p.Caption("DescText", "", 0, -60, w - 80, 90, 30, Ink);
            p.Child("Pool", x =>
            {
                x.Size(360, 80).Position(0, -150).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.Icon("Coin", "icon_coin", -120, 0, 60);
                x.Caption("CoinText", "0", 30, 0, 220, 70, 44, Ink, bold: true);
            });
            // The pool card ends at -190 and this 50-unit row begins at -200, so the two stay 10
            // apart. The countdown's text starts empty.
            TimeRow(p, -225, Ink, large: false);
            p.NamedButton("StartButton", "btn_green", "@Common_Join", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }

    static void EscapePrize(TemplateBuilder b)
    {
        const float w = 640, h = 860;
        // Adds two states to the view's own animation. Their paths start at the view's root, hence
        // "Panel/". The first pops the first pool; the second pops the second pool and, from 0.3
        // seconds, grows the row of astronauts. The name "open_tow" must be used exactly as it is
        // spelled here.
        b.ViewRoot<AlienEscapeCollectDialog>(moreStates: c => c
            .AddState("open", 0.5f, false, clip => clip.ScaleTrack("Panel/Pool1", (0f, new Vector3(0.4f)), (0.35f, new Vector3(1.15f)), (0.5f, Vector3.One)))
            .AddState("open_tow", 0.8f, false, clip => clip.ScaleTrack("Panel/Pool2", (0f, new Vector3(0.4f)), (0.35f, new Vector3(1.15f)), (0.5f, Vector3.One))
                .ScaleTrack("Panel/Robots", (0.3f, new Vector3(0.2f)), (0.8f, Vector3.One))));
        b.DialogPanel(w, h, "@AlienEscape_Title");
        b.Child("Panel", p =>
        {
            // The two stages' pools stand side by side: each is 260 wide and centred 140 from the
            // middle, which leaves 20 between them.
            p.Child("Pool1", x =>
            {
                x.Size(260, 70).Position(-140, 280).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.Icon("Coin", "icon_coin", -90, 0, 50);
                x.Caption("TotalCoins1", "0", 20, 0, 180, 60, 34, Ink, bold: true);
            });
            p.Child("Pool2", x =>
            {
                x.Size(260, 70).Position(140, 280).Img("panel_card", Color.FromRgba32(0xFFE3A6FF));
                x.Icon("Coin", "icon_coin", -90, 0, 50);
                x.Caption("TotalCoins2", "0", 20, 0, 180, 60, 34, Ink, bold: true);
            });
            p.Child("Share", x =>
            {
                x.Size(300, 150).Position(0, 150);
                x.Icon("Coin", "icon_coin", -90, 0, 110);
                x.Caption("CoinsText", "0", 50, 0, 220, 110, 72, Ink, bold: true);
            });
            p.Caption("DescText", "", 0, 30, w - 80, 90, 30, Ink);
            p.Child("Robots", r =>
            {
                r.Size(w - 80, 120).Position(0, -100);
                // Subtracting 2 centres five figures: they stand at -210, -105, 0, 105 and 210. At
                // 96 units wide they keep 9 apart. Another count needs another middle index.
                for (int i = 0; i < 5; i++) r.Icon("Robot" + i, "LevelModelIcon/Icon_Astronaut", (i - 2) * 105, 0, 96);
            });
            p.Caption("PlayerLeftText", "", 0, -185, w - 80, 50, 30, Ink, bold: true);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
        });
    }

    /// <summary>A rules dialog: a title and numbered lines of text.</summary>
    static void Faq<T>(TemplateBuilder b, string title, params string[] lines) where T : UIViewBase, new()
    {
        const float w = 640;
        // The first and last rows share up to 480 units, with no row taller than 170; the Max
        // avoids dividing by zero for a single line. Three lines give a step of 170 and the least
        // height of 760, since 320 + 2.5 * 170 is just 745. Five lines give a step of 120 and a
        // height of 860.
        float step = Math.Min(170, 480f / Math.Max(1, lines.Length - 1));
        // Tall enough that the last row ends above the button: title 160, the rows, the button's 160 below.
        float h = Math.Max(760, 320 + (lines.Length - 0.5f) * step);
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Child("Panel", p =>
        {
            for (int i = 0; i < lines.Length; i++)
            {
                // Rows count down from 160 below the top edge. With three lines and a height of
                // 760 they are centred at 220, 50 and -120.
                float y = h / 2 - 160 - i * step;
                int n = i + 1;
                p.Child("Num" + n, c => c.Size(70, 70).Position(-w / 2 + 80, y).Img("circle", Ribbon).Child("T", t => t.Stretch().Text(n.ToString(), 34, Title, bold: true)));
                // The "@" added here makes the caller's bare name a text key. The box is 10 units
                // lower than the step, so neighbouring rows never touch.
                p.Caption("Line" + n, "@" + lines[i], 40, y, w - 200, step - 10, 28, Ink, TextAnchor.MiddleLeft);
            }
            p.NamedButton("CloseOk", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 300, 96, 38);
            p.CloseButton(w, h);
        });
    }

    // ---- cliff duel ----

    static void DuelMain(TemplateBuilder b)
    {
        // The phases of a duel are stacked in one panel: the search, the score, the join button,
        // the play button and the tutorial. Those not wanted at first start inactive, so the order
        // in which they are added decides what covers what.
        const float w = 700, h = 1180;
        b.ViewRoot<CliffDuelMainDialog>();
        b.DialogPanel(w, h, "@CliffDuel_Title");
        b.Child("Panel", p =>
        {
            p.Child("Cliffs", c => c.Size(w - 60, 520).Position(0, 170).Img("panel_card", Color.FromRgba32(0xBFE3F7FFu)));
            p.Child("LeftCliff", c => c.Size(200, 260).Position(-220, 60).Img("panel_card", Color.FromRgba32(0x9C7A57FF)));
            p.Child("RightCliff", c => c.Size(200, 260).Position(220, 60).Img("panel_card", Color.FromRgba32(0x9C7A57FF)));
            // A small node that carries the duel's skeleton animation. Win, PingJu and Fail each
            // have a first part, a "_loop" and an "_out", and the plain loop has a "loop_in".
            // These names are what has to be played.
            p.Child("Spin", s => s.Size(10, 10).Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "CliffDuelSpin" }
                .Add("loop", 1.2f).Add("loop_in", 0.667f).Add("Win", 3.667f).Add("Win_loop", 1.2f).Add("Win_out", 0.4f)
                .Add("PingJu", 3f).Add("PingJu_loop", 1.2f).Add("PingJu_out", 0.4f).Add("Fail", 3.667f).Add("Fail_loop", 1.2f).Add("Fail_out", 0.4f)).Named());
            p.Child("Main", m =>
            {
                // This animator covers the two players only, as its tracks name children of Main.
                // WaitingForJoin_Close fades the question mark out in 0.3 seconds and switches it
                // off at the same moment, so the opponent beneath is free.
                m.Stretch().Add<Animator>(a => a.Controller = new AnimatorController { Name = "DuelMain" }
                    .AddState("Idle", 0.01f)
                    .AddState("open2", 0.3f, false, clip => clip.ScaleTrack("PlayerAvatar", (0f, new Vector3(0.8f)), (0.3f, Vector3.One)))
                    .AddState("WaitingForJoin_Close", 0.3f, false, clip => clip.AlphaTrack("WaitingForJoin", (0f, 1f), (0.3f, 0f)).ActiveTrack("WaitingForJoin", (0.3f, false)))).Named();
                Avatar(m, "PlayerAvatar", -220, 250);
                Avatar(m, "BotAvatar", 220, 250);
                m.Child("Vs", v => v.Size(120, 80).Position(0, 250).Text("@CliffDuel_Versus", 56, Color.FromRgba32(0xE5534BFF), bold: true));
                // At 200 units and on the same centre, it covers the 150-unit opponent avatar
                // added before it. The group lets the disc and its question mark fade together.
                m.Child("WaitingForJoin", wj =>
                {
                    wj.Size(200, 200).Position(220, 250).Img("circle_white", new Color(0.85f, 0.88f, 0.95f, 0.95f)).Named().Get<CanvasGroup>();
                    wj.Child("Q", q => q.Size(120, 120).Text("?", 90, Ink, bold: true));
                });
                m.Caption("BotNameText", "", 220, 130, 240, 40, 26, Ink, bold: true);
            });
            p.Child("FindOpponent", f =>
            {
                // The search card lies over the avatars and starts inactive. Its shrinking state
                // is called "cloes", as is the join button's, and has to be played under that
                // spelling.
                f.Size(w - 80, 250).Position(0, 250).Img("panel_card", Paper).Named().Active(false)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindOpponent" }
                        .AddState("icon_open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.6f)), (0.3f, Vector3.One)))
                        .AddState("cloes", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(0.6f)))));
                f.Child("Frame", fr => fr.Size(150, 150).Position(0, 20).Img("frame_avatar_round", Gold)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindFrame" }.AddState("Idle", 0.01f)
                        .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.3f, 0f)))).Named());
                f.Child("Strip", st =>
                {
                    // A window 580 wide onto a much longer row; the mask cuts off faces outside
                    // it. The animator is here because the clips of StripStates move its child
                    // "Row".
                    st.Size(w - 120, 130).Position(0, 20).Named().Active(false).Add<RectMask>().Add<Animator>(a => a.Controller = StripStates());
                    st.Child("Row", row =>
                    {
                        row.Size(12 * 150, 130);
                        // Twelve faces 150 apart, centred on the row: Face0 is at -825, Face6 at
                        // 75 and Face11 at 825. StripStates works with the same 150, so both must
                        // change together.
                        for (int i = 0; i < 12; i++) Avatar(row, "Face" + i, -5.5f * 150 + i * 150, 0, named: false, size: 110);
                    });
                });
                f.Caption("CountDownText", "", 0, -95, w - 140, 50, 28, Ink, bold: true);
                f.Child("CountDown", cd => cd.Size(10, 10).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindCount" }
                    .AddState("open1", 0.2f).AddState("open2", 0.2f)));
            });
            // The score panel comes from the level result templates, so a change made there shows
            // here as well. It starts inactive.
            p.Child("ScoreRoot", s => { s.Position(0, 40); LevelResultTemplates.CliffScorePanel(s, 640, 220); s.Named().Active(false); });
            p.Child("Prize", x =>
            {
                x.Size(420, 80).Position(0, -190).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.Icon("Coin", "icon_coin", -150, 0, 60);
                x.Caption("RewardCoinText", "100!", 10, 0, 280, 70, 40, Ink, bold: true);
            });
            TimeRow(p, -270, Ink, large: false);
            // The outer node carries the animator and the inner one the button, so the closing
            // clip shrinks the whole control, labels included. Idle sets the scale back to full
            // after a close.
            p.Child("JoinBtn", j =>
            {
                j.Size(360, 120).Position(0, -h / 2 + 110).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "JoinBtn" }
                    .AddState("Idle", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.One)))
                    .AddState("cloes", 0.25f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(0f, 0f, 1f)))));
                j.Child("JoinButton", c =>
                {
                    c.Stretch().Img("btn_green", raycast: true).Add<Button>().Named();
                    // FreeRound and PaidRound fill the same button and lie over each other, so
                    // they are alternatives: one text for a free entry, the other with a coin and
                    // its price.
                    c.Child("FreeRound", fr => { fr.Stretch().Named(); fr.Child("T", t => t.Stretch().Text("@CliffDuel_JoinFree", 38, Title, bold: true)); });
                    c.Child("PaidRound", pr =>
                    {
                        pr.Stretch().Named();
                        pr.Child("T", t => t.Size(200, 100).Position(-50, 0).Text("@CliffDuel_Join", 38, Title, bold: true));
                        pr.Icon("Coin", "icon_coin", 70, 0, 46);
                        pr.Caption("ConsumeCoinText", "60", 125, 0, 90, 60, 36, Title, bold: true);
                    });
                });
            });
            // Occupies exactly the join button's place and starts inactive, so the two are meant
            // to take turns.
            p.Child("DuelBtn", d =>
            {
                d.Size(360, 120).Position(0, -h / 2 + 110).Named().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "DuelBtn" }.AddState("Idle", 0.01f));
                d.Child("GetScoreButton", c => { c.Stretch().Img("btn_green", raycast: true).Add<Button>().Named(); c.Child("T", t => t.Stretch().Text("@CliffDuel_Play", 40, Title, bold: true)); });
            });
            p.Child("JoinHand", hd => hd.Size(90, 90).Position(150, -h / 2 + 70).Img("icon_hand").Named().Active(false));
            p.Child("CheckInternet", ci => ci.Size(60, 60).Position(w / 2 - 60, -h / 2 + 110).Img("icon_lock_red").Named().Active(false));
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            // Added last so that it dims and blocks the whole panel, the close and rules buttons
            // included. A transparent button over all of it makes a tap anywhere count.
            p.Child("Tutorial", tu =>
            {
                tu.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Named().Active(false);
                tu.Child("TutorialBtn", tb => tb.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Named());
                tu.Child("Bubble", bb => bb.Size(520, 160).Position(0, 420).Img("panel_card", Paper)
                    .Child("T", t => t.Size(480, 140).Text("@CliffDuel_Tutorial", 30, Ink, bold: true)));
                // At (-240, 500) the hand is just below and to the right of the rules button,
                // whose centre is (-300, 560). If FaqButton moves, move this too.
                tu.Child("Hand", hd => hd.Size(90, 90).Position(-w / 2 + 110, h / 2 - 90).Img("icon_hand"));
            });
        });
    }

    /// <summary>The search strip scrolls for the search's seconds and stops on the bot's face (slot 6 of 12).</summary>
    static AnimatorController StripStates()
    {
        // Builds one state per search length, named "3_second" to "7_second". A search of another
        // length has no state to play.
        var c = new AnimatorController { Name = "DuelStrip" };
        for (int s = 3; s <= 7; s++)
        {
            float len = s;
            // The row starts at 825, with Face0 in the middle. At 80% of the time it is at -675,
            // which centres Face10, and it then swings back to -75, where Face6 at 75 comes to
            // rest in the middle. A 5-second search turns around at 4 seconds.
            c.AddState(s + "_second", len, false, clip => clip.PositionTrack("Row",
                (0f, new Vector3(5.5f * 150, 0, 0)), (len * 0.8f, new Vector3(-4.5f * 150, 0, 0)), (len, new Vector3(0.5f * 150 - 150, 0, 0))));
        }
        return c;
    }

    static void Avatar(TemplateBuilder parent, string name, float x, float y, bool named = true, float size = 150)
    {
        // The parts are scaled from size, but the name's box is a fixed 220 by 36 and hangs 22
        // units below the frame, so small avatars placed close together have overlapping name
        // boxes.
        parent.Child(name, a =>
        {
            a.Size(size, size).Position(x, y).Img("frame_avatar_round").Add<PlayerAvatarWithName>();
            if (named) a.Named();
            // At 84% of the frame the face leaves a rim: 126 units inside 150, or 12 on either
            // side.
            a.Child("Avatar", i => i.Size(size * 0.84f, size * 0.84f).With<Image>(img => img.RaycastTarget = false));
            a.Child("Name", n => n.Size(220, 36).Position(0, -size / 2 - 22).Text("", 24, Ink, bold: true));
            // Connects the component's fields to the two children by path. Using nameof lets the
            // compiler catch a renamed field; the node names are still plain strings.
            a.Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_avatar), "Avatar").Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_txtName), "Name");
        });
    }

    // ---- star rush ----

    static readonly Color RushBlue = Color.FromRgba32(0x2F6FD6FF);

    static void RushMain(TemplateBuilder b)
    {
        const float w = 700, h = 1150, listH = 560;
        // Gives the reward phase its own opening and closing beside the view's usual ones.
        // Open_RewardPhase and RewardPhase_Loop have the same tracks, a pop to 1.06 at 0.21
        // seconds, so a change to one is probably wanted in the other. Despite its name the second
        // does not repeat.
        b.ViewRoot<StarRushDialog>(moreStates: c => c
            .AddState("Open_RewardPhase", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Loop", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Close", 0.2f, false, clip => clip.ScaleTrack("Panel", (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack("Panel", (0f, 1f), (0.2f, 0f))));
        b.DialogPanel(w, h, "@StarRush_Title");
        b.Child("Panel", p =>
        {
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            TimeRow(p, h / 2 - 100, Ink, large: true);
            // The multiplier row is the one the level result uses, built 600 wide and then moved
            // under the countdown.
            p.Child("Multiplier", m => { LevelResultTemplates.StarRushRow(m, 600); m.Position(0, h / 2 - 185).Named(); });
            p.Child("RankScroll", sv =>
            {
                // Shows 560 units of the standings at a time; the mask hides the rest and
                // scrolling is vertical only.
                sv.Size(w - 60, listH).Position(0, -20).Img("panel_card", Color.FromRgba32(0xDCE8FBFF)).Named().Add<RectMask>()
                    .Add<ScrollRect>(sr => sr.Horizontal = false);
                sv.Child("Content", c =>
                {
                    // Anchored and pivoted at the top centre, so the list begins at the top and
                    // grows downwards. The height allows one row and one gap for each racer, which
                    // leaves a gap after the last row as well.
                    c.Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Size(w - 80, StarRushCtrl.RaceSize * (StarRushDialog.RowHeight + StarRushDialog.RowSpacing));
                    // One row for a simulated player and one for the player are built here, though
                    // the content has room for RaceSize rows.
                    c.Child("BotItem", r => RankRow<StarRushRankItem>(r, w - 90, Paper));
                    c.Child("MyItem", r =>
                    {
                        RankRow<StarRushRankItemMyself>(r, w - 90, Color.FromRgba32(0xCFF2C9FF));
                        // "upper" lifts the player's row to 1.05 and "fall" starts from 1.05 and
                        // returns to 1. They form a pair: "fall" on its own would begin with a
                        // jump in size.
                        r.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushMe" }.AddState("Idle", 0.01f)
                            .AddState("upper", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1.05f))))
                            .AddState("fall", 0.2f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.05f)), (0.2f, Vector3.One))));
                        r.Bind<StarRushRankItemMyself>("m_animator", "");
                    });
                });
                // ScrollRect has to know which node moves and which one frames it; the content is
                // found by its path under this node.
                sv.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.Child("FinalRoot", f =>
            {
                f.Size(w - 60, 130).Position(0, -390).Img("panel_card", Color.FromRgba32(0xFFF1C9FF)).Named().Active(false);
                f.Caption("PlaceLabel", "@StarRush_Place", -230, 25, 160, 40, 26, Ink, bold: true);
                f.Caption("FinalRankText", "1", -230, -18, 160, 60, 52, RushBlue, bold: true);
                // Three glows in the same place as the chest, added before it so that they shine
                // from behind. All of them start inactive.
                for (int i = 1; i <= 3; i++)
                    f.Child("ChestParticle" + i, x => x.Size(170, 170).Position(60, 0).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.4f)).Named().Active(false));
                f.Child("FinalChest", ch =>
                {
                    // These clips act on the unopened chest only. "destroy" destroys nothing: it
                    // switches that picture off, and no state here switches it on again, so
                    // reusing the chest takes an explicit activation.
                    ch.Size(120, 120).Position(60, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushChest" }
                        .AddState("static_loop", 1.2f, true, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.6f, new Vector3(1.06f)), (1.2f, Vector3.One)))
                        .AddState("destroy", 0.01f, false, clip => clip.ActiveTrack("ChestUnopened", (0f, false)))
                        .AddState("fly_jump", 1f, false, clip => clip.PositionTrack("ChestUnopened", (0f, Vector3.Zero), (0.3f, new Vector3(0, 40, 0)), (0.6f, Vector3.Zero)))
                        .AddState("fly", 0.5f, false, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.5f, new Vector3(1.2f)))));
                    ch.Child("ChestUnopened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named());
                    ch.Child("ChestOpened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named().Active(false));
                });
                // Stands at the same (60, 0) as the chest, so the reward appears where the chest
                // was. The slot is built at its normal size and scaled to 0.7 to fit the 130-unit
                // strip.
                f.Child("FinalReward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.7f).Named(); });
                f.Child("ClaimedMark", m => m.Size(60, 60).Position(130, -35).Img("icon_check_green").Named()
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushClaimed" }
                        .AddState("Hidden", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero)))
                        .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero), (0.2f, new Vector3(1.2f)), (0.3f, Vector3.One)))
                        .AddState("Loop", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.One)))));
                f.Caption("NoRewardText", "@StarRush_NoReward", 130, 0, 380, 100, 28, Ink);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 60, 320, 90, 38);
            p.Child("PrizeCollect", pc =>
            {
                // Fills the panel above everything else, dims it and takes the taps. Its own
                // animator fades the card in and pulses the shine, while the card has a second
                // animator for the prizes, so both can play at once.
                pc.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Named().Active(false).Add<StarRushPrizeCollect>()
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrizeBg" }
                        .AddState("open", 0.3f, false, clip => clip.AlphaTrack("Card", (0f, 0f), (0.3f, 1f)))
                        .AddState("loop", 1.6f, true, clip => clip.ScaleTrack("Card/Shine", (0f, Vector3.One), (0.8f, new Vector3(1.08f)), (1.6f, Vector3.One))));
                pc.Child("Card", card =>
                {
                    card.Size(600, 620).Img("panel_dialog", Paper).Get<CanvasGroup>();
                    // One opening for each kind of prize: "open1" pops the chest with its slots
                    // and "open2" the single reward.
                    card.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrize" }.AddState("Idle", 0.01f)
                        .AddState("open1", 0.3f, false, clip => clip.ScaleTrack("ChestPrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One)))
                        .AddState("open2", 0.3f, false, clip => clip.ScaleTrack("SinglePrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One))));
                    card.Child("Shine", x => x.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
                    card.Caption("PrizeTitle", "@CommonReward_Title", 0, 260, 520, 60, 40, Ink, bold: true);
                    // An empty marker with the size and position of the chest pictures below,
                    // bound as the place the chest flies to. Move it along with them.
                    card.Child("ChestTarget", x => x.Size(180, 180).Position(0, 130));
                    card.Child("SingleTarget", x => x.Size(110, 110).Position(0, 60));
                    card.Child("ChestPrize", cp =>
                    {
                        cp.Stretch();
                        cp.Child("ChestClose", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>());
                        cp.Child("ChestOpen", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>().Active(false));
                        for (int i = 0; i < 6; i++)
                        {
                            // A grid of three columns and two rows. The remainder picks the column
                            // and whole-number division the row, so slot 4 lands at (0, -210).
                            float x0 = (i % 3 - 1) * 160, y0 = -40 - (i / 3) * 170;
                            cp.Child("Slot" + i, r => { RewardTemplates.RewardSlot(r, card: false); r.Position(x0, y0).LocalScale(0.85f); });
                        }
                    });
                    card.Child("SinglePrize", sp => { sp.Stretch(); sp.Child("Single", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(0, 20).LocalScale(1.2f); }); });
                    card.NamedButton("PrizeCollectButton", "btn_green", "@Common_Collect", 0, -250, 300, 90, 38);
                });
                // Each field name is a plain string that must match a member of
                // StarRushPrizeCollect, and each path starts at this overlay. The compiler checks
                // neither.
                pc.Bind<StarRushPrizeCollect>("m_chestPrize", "Card/ChestPrize").Bind<StarRushPrizeCollect>("m_singlePrize", "Card/SinglePrize")
                    .Bind<StarRushPrizeCollect>("m_singleRewardItem", "Card/SinglePrize/Single").Bind<StarRushPrizeCollect>("m_btn", "Card/PrizeCollectButton")
                    .Bind<StarRushPrizeCollect>("m_flyChestTarget", "Card/ChestTarget").Bind<StarRushPrizeCollect>("m_flySingleTarget", "Card/SingleTarget")
                    .Bind<StarRushPrizeCollect>("m_bgAnimator", "").Bind<StarRushPrizeCollect>("m_animator", "Card")
                    .Bind<StarRushPrizeCollect>("m_chestOpen", "Card/ChestPrize/ChestOpen").Bind<StarRushPrizeCollect>("m_chestClose", "Card/ChestPrize/ChestClose");
                // Bind pairs one field with one path, so the list of slots is filled by code.
                // Slots are added in order 0 to 5; one without a RewardItemView is skipped, which
                // would shift those after it.
                pc.Defer(x =>
                {
                    var panel = x.Get<StarRushPrizeCollect>();
                    for (int i = 0; i < 6; i++)
                        if (x.Find("Card/ChestPrize/Slot" + i)?.GameObject.GetComponent<RewardItemView>() is { } v) panel.m_chestRewardItems.Add(v);
                });
            });
        });
    }

    /// <summary>One standings row: medal or place, face and name, stars, and the place's chest or single reward.</summary>
    static void RankRow<T>(TemplateBuilder r, float width, Color bg) where T : StarRushRankItem, new()
    {
        // Rows hang from the content's top edge, so their height counts downwards from there. The
        // horizontal places are taken from the width: at 610 the medal is at -255, the avatar at
        // -175 and the chest at 255.
        r.Anchors(0.5f, 1, 0.5f, 1).Size(width, StarRushDialog.RowHeight).Img("panel_card", bg).Add<T>().Named();
        // The medals share one spot with the place number and start off, so a row shows the number
        // until a medal is switched on. Names count from 0 but pictures from 1: Medal0 shows
        // icon_medal_1.
        for (int i = 0; i < 3; i++) r.Child("Medal" + i, m => m.Size(64, 64).Position(-width / 2 + 50, 0).Img("icon_medal_" + (i + 1)).Active(false));
        r.Child("RankText", t => t.Size(70, 60).Position(-width / 2 + 50, 0).Text("1", 32, Ink, bold: true));
        // Built by hand and not with Avatar, because here the name stands to the right of the face
        // instead of below it.
        r.Child("Avatar", a =>
        {
            a.Size(72, 72).Position(-width / 2 + 130, 0).Img("frame_avatar_round").Add<PlayerAvatarWithName>();
            a.Child("Face", i => i.Size(60, 60).With<Image>(img => img.RaycastTarget = false));
            a.Child("Name", n => n.Size(210, 50).Position(150, 0).Text("", 26, Ink, TextAnchor.MiddleLeft, bold: true));
            a.Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_avatar), "Face").Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_txtName), "Name");
        });
        r.Child("Star", s => s.Size(44, 44).Position(width / 2 - 200, 0).Img("icon_star"));
        r.Child("StarText", t => t.Size(90, 50).Position(width / 2 - 135, 0).Text("0", 30, Ink, TextAnchor.MiddleLeft, bold: true));
        // Shares its place with CommonReward and, like it, starts inactive, so a fresh row shows
        // no prize at all. The one node serves as button and as chest picture, and is bound to
        // both fields below.
        r.Child("ChestBtn", c => c.Size(76, 76).Position(width / 2 - 50, 0).Img("icon_chest_gold", raycast: true).Add<Button>().Add<StarRushChest>().Active(false));
        r.Child("CommonReward", cr =>
        {
            cr.Size(80, 90).Position(width / 2 - 50, 0).Active(false);
            cr.Child("Item", it => { RewardTemplates.RewardSlot(it, card: false); it.LocalScale(0.5f); });
        });
        // The field names are strings and must match the members letter for letter,
        // "m_champtionBoxBtn" included. A renamed field would still compile here.
        r.Bind<T>("m_rankTxt", "RankText").Bind<T>("m_starTxt", "StarText").Bind<T>("m_champtionBoxBtn", "ChestBtn")
            .Bind<T>("m_commonRewardTrans", "CommonReward").Bind<T>("m_rewardItem", "CommonReward/Item").Bind<T>("m_playerAvatar", "Avatar")
            .Bind<T>("m_chest", "ChestBtn");
        // Medals are added in place order, so the first place's medal comes first in the list.
        r.Defer(x =>
        {
            var row = x.Get<T>();
            for (int i = 0; i < 3; i++)
                if (x.Find("Medal" + i) is { } m) row.m_rankImages.Add(m.GameObject);
        });
    }

    static void RushStart(TemplateBuilder b)
    {
        // A picture, a description, the lives card, the countdown and the button, from top to
        // bottom. Unlike the other two start dialogs, this one has its description's text key set
        // here.
        const float w = 640, h = 820;
        b.ViewRoot<StarRushStartDialog>();
        b.DialogPanel(w, h, "@StarRush_Title");
        b.Child("Panel", p =>
        {
            // Shares the star's centre and comes before it, so it glows from behind.
            p.Child("Shine", s => s.Size(360, 360).Position(0, 170).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Star", s => s.Size(200, 200).Position(0, 170).Img("icon_star"));
            p.Caption("DescText", "@StarRush_StartDesc", 0, 0, w - 80, 120, 30, Ink);
            p.Child("Lives", x =>
            {
                x.Size(360, 90).Position(0, -120).Img("panel_card", Color.FromRgba32(0xFFE3E3FF));
                x.Child("Heart", i => i.Size(70, 70).Position(-110, 0).Img("icon_heart_infinite"));
                x.Caption("LivesText", "@StarRush_JoinLives", 40, 0, 240, 80, 30, Ink, bold: true);
            });
            // The lives card ends at -165 and this 50-unit row starts at -185, leaving 20 between
            // them.
            TimeRow(p, -210, Ink, large: false);
            p.NamedButton("JoinButton", "btn_green", "@Common_Join", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }

    // ---- space race ----

    static void SpaceMain(TemplateBuilder b)
    {
        // Rows of 660 leave 20 units on either side of the 700-unit panel.
        const float w = 700, h = 1150, rowW = 660;
        b.ViewRoot<SpaceRaceMainDialog>();
        b.Child("Panel", p =>
        {
            DarkPanel(p, w, h);
            p.Caption("TitleText", "@SpaceRace_Title", 0, h / 2 - 10, w * 0.7f, 90, 44, Title, bold: true);
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            TimeRow(p, h / 2 - 100, Title, large: true);
            // An empty marker at the same point as the description text below; keep the two
            // positions equal.
            p.Child("DesNode", d => d.Size(10, 10).Position(0, 195).Named());
            p.Child("Planets", pl =>
            {
                pl.Size(w - 60, 180).Position(0, 330).Named();
                for (int i = 0; i < SpaceRaceArt.Planets.Length; i++)
                {
                    var name = SpaceRaceArt.Planets[i];
                    // Subtracting 1 centres three planets at -200, 0 and 200. A fourth would be
                    // centred at 400, outside the panel, so a longer list needs another spacing.
                    float x = (i - 1) * 200;
                    pl.Child("Planet_" + name, planet =>
                    {
                        // Open swells the planet to 1.2 and shows its check mark at that peak, 0.3
                        // seconds in. Open_Loop shows the mark at once with no movement, for a
                        // planet already reached, and Idle hides it.
                        planet.Size(150, 150).Position(x, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "Planet" }
                            .AddState("Idle", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, false)))
                            .AddState("Open", 0.6f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.3f, new Vector3(1.2f)), (0.6f, Vector3.One))
                                .ActiveTrack("Done", (0.3f, true)))
                            .AddState("Open_Loop", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, true))));
                        planet.Child("Body", body => body.Size(120, 120).Img(SpaceRaceArt.Planet(name)));
                        // The text key is made from the planet's name, so a new planet needs a
                        // text under that key as well as a picture.
                        planet.Caption("Name", "@SpaceRace_Planet_" + name, 0, -88, 180, 36, 24, Title, bold: true);
                        planet.Child("Done", dn => dn.Size(56, 56).Position(45, 45).Img("icon_check_green"));
                    });
                }
            });
            // XiaoShi squashes the text flat at 0.3 seconds and opens it again by 0.6, so for a
            // moment in the middle no text can be read.
            p.Child("DescText", d => d.Size(w - 80, 80).Position(0, 195).Text("", 30, Title).Named()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceDesc" }.AddState("Idle", 0.01f)
                    .AddState("XiaoShi", 0.6f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0f, 1f)), (0.6f, Vector3.One)))));
            p.Child("RankList", list =>
            {
                list.Size(rowW, 5 * 96).Position(0, -90).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceRank" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1f, 0.3f, 1f)), (0.3f, Vector3.One)))
                    .AddState("Close", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0.3f, 1f)))));
                for (int i = 0; i < 5; i++)
                {
                    string name = i == 0 ? "SelfRow" : "BotRow" + (i - 1);
                    // Five rows 96 apart, centred on the list: 192, 96, 0, -96 and -192. The rows
                    // are 88 tall, which leaves a gap of 8. The player always comes first,
                    // followed by BotRow0 to BotRow3.
                    float y = 2 * 96 - i * 96;
                    list.Child(name, r => SpaceRow(r, rowW, y, i == 0));
                }
            });
            p.Child("RewardPanel", rp =>
            {
                // Lies over the lower part of the standings and takes raycasts, so taps do not
                // reach the rows beneath. It starts inactive.
                rp.Size(w - 40, 300).Position(0, -250).Img("panel_dialog", Paper, raycast: true).Named().Active(false)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceReward" }.AddState("Idle", 0.01f)
                        .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.6f)), (0.3f, Vector3.One)))
                        .AddState("Close", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.6f)))));
                rp.Caption("RewardDescText", "", 0, 110, w - 100, 60, 28, Ink, bold: true);
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                // The three boxes and their opened twins all share one spot at the left. The twins
                // start inactive and the closed boxes do not, so showing a single stage's box
                // means switching the others off.
                for (int i = 1; i <= 3; i++)
                {
                    var sprite = boxes[i - 1];
                    rp.Child("StageBox" + i, x => x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named());
                    rp.Child("StageBoxOpen" + i, x => x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named().Active(false));
                }
                // An empty marker exactly where the boxes are, as a target for a flying chest.
                rp.Child("FlyTarget", x => x.Size(110, 110).Position(-w / 2 + 110, 0).Named());
                for (int i = 0; i < 4; i++)
                {
                    // Four slots to the right of the boxes, at -60, 55, 170 and 285.
                    float x0 = -60 + i * 115;
                    rp.Child("Reward" + i, r => { RewardTemplates.RewardSlot(r, card: false); r.Position(x0, 10).LocalScale(0.7f).Named(); });
                }
                rp.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -100, 300, 86, 36);
            });
            p.Child("BigRocket", br =>
            {
                // Starts inactive. Fly carries the rocket from 400 below the middle to 500 above
                // it in 3 seconds, while the text stays where it is.
                br.Stretch().Named().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "BigRocket" }
                    .AddState("Fly", 3f, false, clip => clip.PositionTrack("Rocket", (0f, new Vector3(0, -400, 0)), (3f, new Vector3(0, 500, 0)))));
                br.Child("Rocket", r => r.Size(260, 260).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
                br.Caption("ApproachingText", "", 0, -300, w - 80, 80, 32, Gold, bold: true);
            });
            // An empty layer for things in flight. Its place in the order lets them pass over the
            // standings and the rewards but under the continue button.
            p.Child("FlyLayer", f => f.Stretch().Named());
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 70, 320, 96, 40);
        });
    }

    /// <summary>One racer: name on the left, a track with the rocket, and on the right the score and the leader's chest.</summary>
    static void SpaceRow(TemplateBuilder r, float width, float y, bool self)
    {
        // The player's own row differs from the others by its greenish colour alone; the build is
        // the same.
        r.Size(width, 88).Position(0, y).Img("panel_card", self ? Color.FromRgba32(0x3F6F4FFF) : SpaceLight).Add<SpaceRaceRankitem>().Named();
        r.Caption("Name", "", -width / 2 + 110, 0, 190, 80, 24, Title, bold: true);
        r.Child("Track", t =>
        {
            // The length left between the two margins that SpaceRaceRankitem defines. Taking them
            // from there keeps the drawn track in step with that class. The track is 60 longer and
            // starts 40 before the left margin, so it shows beyond both ends.
            float len = width - SpaceRaceRankitem.LeftMargin - SpaceRaceRankitem.RightMargin;
            t.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(len + 60, 12).Position(SpaceRaceRankitem.LeftMargin - 40, 0).Img("bar_track", new Color(1, 1, 1, 0.25f));
            // Anchored to the track's left end, so its x counts from there. The quarter turn
            // clockwise points the picture along the track; in BigRocket the same picture flies
            // upwards unturned.
            t.Child("Rocket", rk => rk.Anchors(0, 0.5f, 0, 0.5f).Size(64, 64).Position(30, 0)
                .With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }).LocalEuler(0, 0, -90));
        });
        r.Caption("Score", "0", width / 2 - 130, 0, 70, 60, 32, Gold, bold: true);
        r.Child("ChestBox", cb =>
        {
            // The clips join up: Fly_A ends at 1.2, where Chest_Fly begins. ChestsTOCup brings in
            // the cup at the 1.3 peak, where the change is least noticeable. No state switches the
            // cup off, so going back to a chest needs that done elsewhere.
            cb.Size(80, 80).Position(width / 2 - 50, 0).Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceChest" }.AddState("Idle", 0.01f)
                .AddState("ChestsOpen", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.3f)), (0.3f, Vector3.One)))
                .AddState("ChestsClose", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.3f))))
                .AddState("ChestsTOCup", 0.5f, false, clip => clip.ActiveTrack("Cup", (0.25f, true)).ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(1.3f)), (0.5f, Vector3.One)))
                .AddState("CupLoop", 1.2f, true, clip => clip.ActiveTrack("Cup", (0f, true)).ScaleTrack("Cup", (0f, Vector3.One), (0.6f, new Vector3(1.1f)), (1.2f, Vector3.One)))
                .AddState("Fly_A", 1f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.5f, new Vector3(1.3f)), (1f, new Vector3(1.2f))))
                .AddState("Chest_Fly", 0.67f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.2f)), (0.67f, new Vector3(1.4f)))));
            cb.Child("ChestBtn", btn =>
            {
                // A transparent fill gives the button its tap area whichever box is showing. The
                // three boxes fill it and start inactive, so the row has no chest until one is
                // chosen.
                btn.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>();
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                for (int i = 1; i <= 3; i++) { var sprite = boxes[i - 1]; btn.Child("Box" + i, x => x.Stretch().Img(sprite).Active(false)); }
            });
            cb.Child("Cup", c => c.Size(70, 70).Img("icon_trophy").Active(false));
        });
        // Paths start at the row and field names are unchecked strings. ChestBox is bound twice,
        // once for its animator and once for the node.
        r.Bind<SpaceRaceRankitem>("playerNameTxt", "Name").Bind<SpaceRaceRankitem>("scoreTxt", "Score").Bind<SpaceRaceRankitem>("chestAnimator", "ChestBox")
            .Bind<SpaceRaceRankitem>("chestBox", "ChestBox").Bind<SpaceRaceRankitem>("rocketObj", "Track/Rocket").Bind<SpaceRaceRankitem>("chestBtn", "ChestBox/ChestBtn")
            .Bind<SpaceRaceRankitem>("bg", "");
        // Fills the list in the order gray, orange, gold, so Box1 comes first. A box that is not
        // found is left out, and later ones would move up.
        r.Defer(x =>
        {
            var row = x.Get<SpaceRaceRankitem>();
            for (int i = 1; i <= 3; i++)
                if (x.Find("ChestBox/ChestBtn/Box" + i) is { } box) row.boxList.Add(box.GameObject);
        });
    }

    static void SpaceStart(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        b.ViewRoot<SpaceRaceStartDialog>();
        b.DialogPanel(w, h, "@SpaceRace_Title");
        b.Child("Panel", p =>
        {
            p.Child("Sky", s => s.Size(w - 60, 330).Position(0, 150).Img("panel_card", Space));
            for (int i = 0; i < SpaceRaceArt.Planets.Length; i++)
            {
                // The planets climb from left to right: (-170, 100), (0, 160) and (170, 220). As
                // on the main screen, the i - 1 centres a list of three.
                float x = (i - 1) * 170, y = 100 + i * 60;
                p.Child("Planet" + i, pl => pl.Size(100, 100).Position(x, y).Img(SpaceRaceArt.Planet(SpaceRaceArt.Planets[i])));
            }
            // Added after the backdrop and the planets, so it is drawn over them. It stands above
            // the first planet, inside the sky, which reaches up to 315.
            p.Child("Rocket", r => r.Size(150, 150).Position(-170, 230).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
            p.Caption("DescText", "", 0, -80, w - 80, 120, 30, Ink);
            p.NamedButton("StartButton", "btn_green", "@SpaceRace_Start", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }
}
