/*
 * Builds the escape board's node tree and fills the dialog's fields with the nodes its other half
 * drives. RegisterTemplate hands Build to the template registry; Build lays out the panel and
 * calls Stage once for each of the two paths. Stage takes its positions from PathPoints and places
 * dots, islands, goal, pool, crowds and alien by them. BoardStates, CrowdStates and AlienStates
 * make the animators whose states the dialog plays by name, so a renamed state must change in both
 * places. Boards, crowds and aliens start out of sight until a state is played.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The escape board's template: the header, both stages' paths with their islands, crowds, goals, pools and
/// aliens, the continue buttons and the gathering intro.</summary>
public partial class AlienEscapeMainDialog
{
    public const string TemplateName = "AlienEscapeMain";

    [TemplateNode] public Animator mainAnimator = null!;
    [TemplateNode] public GameObject gatherObj = null!, gatherPlayerCountTxtEffect = null!, tapToContinueObj = null!;
    [TemplateNode] public Label gatherCoinTxt = null!, gatherPlayerCountTxt = null!, stageOneTotalRewardTxt = null!, stageTwoTotalRewardTxt = null!,
        levelTxt = null!, playerCountTxt = null!, descTxt = null!;
    /// <summary>
    /// One crowd per position, in path order, so the index is the number of levels passed in that
    /// stage. Stage one's list also holds the goal and has one entry more than its level count;
    /// stage two's stops at the last island.
    /// </summary>
    [TemplateNode] public readonly List<Animator> stageOneAnimatorList = new(), stageTwoAnimatorList = new();
    [TemplateNode] public Animator stageOneAlien = null!, stageTwoAlien = null!;
    [TemplateNode] public Button stageOneAlienBtn = null!, stageTwoAlienBtn = null!, stageOneFinishLand = null!, stageTwoFinishLand = null!;
    [TemplateNode] public SkeletonAnimation stageOneAlienSkeleton = null!, stageTwoAlienSkeleton = null!;
    /// <summary>
    /// Islands in path order, without the goal, which is a separate button. The dialog compares the
    /// index with the current level.
    /// </summary>
    [TemplateNode] public readonly List<Button> stageOneLandList = new(), stageTwoLandList = new();
    [TemplateNode] public UIViewComponent timeTxt = null!;
    [TemplateNode] UIViewComponent continueButton = null!, tapContinueBtn = null!, gatheringContinue = null!, faqButton = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>Where the crowd stands at each position of a stage's path, the goal last; a zigzag up the board.</summary>
    public static Vector2[] PathPoints(int steps)
    {
        // A path of n steps has n + 1 points, since the goal is one too. With 4 steps the x values
        // run -150, 150, -150, 150, 0 and the heights lie at 0, 1/4, 1/2, 3/4 and all of the way
        // up. The step count must be above zero, as it is the divisor below.
        var points = new Vector2[steps + 1];
        float top = BoardH / 2 - 90, bottom = -BoardH / 2 + 70;
        for (int i = 0; i <= steps; i++)
        {
            float y = bottom + (top - bottom) * i / steps;
            float x = i == steps ? 0 : (i % 2 == 0 ? -150 : 150);
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    static void Build(TemplateBuilder b)
    {
        const float w = 700, h = 1150;
        // The dialog component sits on the view root, and the out arguments below write the built
        // nodes straight into its fields.
        var v = b.ViewRoot<AlienEscapeMainDialog>().Get<AlienEscapeMainDialog>();
        b.Child("Panel", p =>
        {
            DarkPanel(p, w, h);
            p.Caption("TitleText", "@AlienEscape_Title", 0, h / 2 - 10, w * 0.7f, 90, 44, Title, bold: true);
            FaqButton(p, w, h, out v.faqButton);
            p.CloseButton(w, h, out v.closeButton);
            // Header: time left, players left, steps won.
            TimeRow(p, h / 2 - 100, Title, large: true, out v.timeTxt);
            p.Child("Players", t =>
            {
                t.Size(260, 70).Position(-w / 2 + 150, h / 2 - 170).Img("panel_card", SpaceLight);
                t.IconAt("Icon", "LevelModelIcon/Icon_Astronaut", -90, 0, 56);
                t.Caption("PlayerCountText", "150/150", 25, 0, 180, 60, 32, Title, bold: true).Keep("PlayerCountText", out v.playerCountTxt);
            });
            p.Child("Progress", t =>
            {
                t.Size(200, 70).Position(w / 2 - 120, h / 2 - 170).Img("panel_card", SpaceLight);
                t.IconAt("Icon", "LevelModelIcon/Icon_Flag", -60, 0, 50);
                t.Caption("LevelText", "0/4", 25, 0, 130, 60, 32, Title, bold: true).Keep("LevelText", out v.levelTxt);
            });
            p.Child("Board", board =>
            {
                // This animator drives both stage roots by their child names, so "StageOne" and
                // "StageTwo" must match the tracks in BoardStates.
                board.Size(BoardW, BoardH).Position(0, 10).Add<Animator>(a => a.Controller = BoardStates()).Named().Keep(out v.mainAnimator);
                board.Child("StageOne", s => Stage(s, 1, AlienEscapeCtrl.StageOneLevelCount, v));
                board.Child("StageTwo", s => Stage(s, 2, AlienEscapeCtrl.StageTwoLevelCount, v));
            });
            p.Caption("DescText", "", 0, -h / 2 + 205, w - 80, 64, 30, Title).Keep("DescText", out v.descTxt);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, out v.continueButton, 40);
            p.Child("TapToContinue", t =>
            {
                // Starts inactive; the dialog turns it on when its show is far enough along. The
                // fill is fully transparent but takes raycasts, so a tap anywhere on the stretched
                // area counts, not just one on the text.
                t.Stretch().Named().Active(false).Keep(out v.tapToContinueObj);
                t.Child("TapContinueBtn", x => x.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Named().Keep(out v.tapContinueBtn));
                t.Child("Text", x => x.Size(500, 40).Position(0, -h / 2 + 155).Text("@Common_TapToContinue", 28, Gold, bold: true));
            });
            p.Child("Gather", g =>
            {
                // Added as the panel's last child so it lies over the board, and its raycast fill
                // keeps taps from reaching what is below while the crowd gathers.
                g.Stretch().Fill(new Color(0.08f, 0.09f, 0.2f, 0.96f), raycast: true).Named().Active(false).Keep(out v.gatherObj);
                g.Caption("GatherTitle", "@AlienEscape_Gathering", 0, 300, w - 80, 80, 40, Title, bold: true);
                g.Child("GatherEffect", e => e.Size(300, 300).Position(0, 120).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)).Named().Active(false)
                    .Keep(out v.gatherPlayerCountTxtEffect));
                g.IconAt("Crowd", "LevelModelIcon/Icon_Astronaut", 0, 120, 220);
                g.Caption("GatherPlayerCountText", "0/150", 0, -40, 400, 80, 56, Gold, bold: true).Keep("GatherPlayerCountText", out v.gatherPlayerCountTxt);
                g.Child("Pool", x =>
                {
                    x.Size(360, 80).Position(0, -150);
                    x.IconAt("Coin", "icon_coin", -110, 0, 60);
                    x.Caption("GatherCoinText", "0", 30, 0, 220, 70, 44, Title, bold: true).Keep("GatherCoinText", out v.gatherCoinTxt);
                });
                g.NamedButton("GatheringContinue", "btn_green", "@Common_Continue", 0, -h / 2 + 120, 320, 100, out v.gatheringContinue, 40);
            });
        });
    }

    /// <summary>Both stages' boards; the gathering intro shows stage 1 appearing, collecting its prize turns to stage 2.</summary>
    static AnimatorController BoardStates()
    {
        // Each state sets both stage roots' active flags, so whichever state played before, no
        // more than one stage is showing at a time.
        var c = new AnimatorController { Name = "EscapeBoard" };
        c.AddState("Hidden", 0.01f, false, clip => clip.ActiveTrack("StageOne", (0f, false)).ActiveTrack("StageTwo", (0f, false)));
        c.AddState("Open_One", 0.3f, false, clip => clip.ActiveTrack("StageOne", (0f, true)).ActiveTrack("StageTwo", (0f, false))
            .AlphaTrack("StageOne", (0f, 0f), (0.3f, 1f)));
        // The slower entrance after the gathering: stage one fades in over 0.8 s while it grows
        // from 85% to full size over 1.2 s.
        c.AddState("Show_Open_One_B", 1.2f, false, clip => clip.ActiveTrack("StageOne", (0f, true)).ActiveTrack("StageTwo", (0f, false))
            .AlphaTrack("StageOne", (0f, 0f), (0.8f, 1f)).ScaleTrack("StageOne", (0f, new Vector3(0.85f)), (1.2f, Vector3.One)));
        c.AddState("Open_Two", 0.3f, false, clip => clip.ActiveTrack("StageOne", (0f, false)).ActiveTrack("StageTwo", (0f, true))
            .AlphaTrack("StageTwo", (0f, 0f), (0.3f, 1f)));
        // The change of stage in two halves: stage one fades out during the first second, the
        // roots swap at 1 s, and stage two fades and grows in until 2 s. The dialog brings in the
        // alien at 3.2 s, after this has ended.
        c.AddState("Show_Open_Two", 2f, false, clip => clip.ActiveTrack("StageOne", (0f, true), (1f, false)).ActiveTrack("StageTwo", (0f, false), (1f, true))
            .AlphaTrack("StageOne", (0f, 1f), (1f, 0f)).AlphaTrack("StageTwo", (1f, 0f), (2f, 1f))
            .ScaleTrack("StageTwo", (1f, new Vector3(0.85f)), (2f, Vector3.One)));
        // Neither stage shows until the dialog has decided which one to open.
        c.DefaultState = c.GetState("Hidden");
        return c;
    }

    static void Stage(TemplateBuilder s, int stage, int steps, AlienEscapeMainDialog v)
    {
        // The prefix keeps the node names of the two stages apart, as both are built by this same
        // method.
        string pre = stage == 1 ? "S1" : "S2";
        bool one = stage == 1;
        var points = PathPoints(steps);
        s.Stretch().Get<CanvasGroup>();
        // The root starts inactive and is switched on by the active tracks of the board's
        // animator.
        s.Active(false);
        // The dotted path first, under the islands.
        for (int i = 0; i < steps; i++)
            for (int d = 1; d <= 3; d++)
            {
                // Three dots per leg at 1/4, 1/2 and 3/4 of the way, which leaves the ends free
                // for the islands.
                var at = Vector2.Lerp(points[i], points[i + 1], d / 4f);
                s.Child($"Dot{i}_{d}", x => x.Size(14, 14).Position(at.X, at.Y).Img("circle", new Color(1f, 1f, 1f, 0.35f)));
            }
        for (int i = 0; i < steps; i++)
        {
            var at = points[i];
            s.Child(pre + "Land" + i, l =>
            {
                // The island sits 30 below its path point and the crowd 20 above it, so the crowd
                // seems to stand on top. The raycast lets the island be tapped for its tip.
                l.Size(150, 74).Position(at.X, at.Y - 30).Img("circle", Island, raycast: true).Add<Button>().Named().Keep(out Button land);
                (one ? v.stageOneLandList : v.stageTwoLandList).Add(land);
                l.Child("Rock", r => r.Size(130, 40).Position(0, -22).Img("circle", Color.FromRgba32(0x8A6A4AFF)));
                l.Child("Num", t => t.Size(60, 40).Position(0, -20).Text((i + 1).ToString(), 26, Title, bold: true));
            });
        }
        var goal = points[steps];
        s.Child(pre + "Finish", f =>
        {
            // The goal is a button too, but it stays out of the land lists, so the dialog binds
            // its tip separately.
            f.Size(170, 170).Position(goal.X, goal.Y).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = true; }).Add<Button>().Named()
                .Keep(out Button finish);
            if (one) v.stageOneFinishLand = finish;
            else v.stageTwoFinishLand = finish;
        });
        s.Child(pre + "Pool", x =>
        {
            // At 200 to the right the 220 wide pool starts at x = 90, just clear of the 170 wide
            // goal, which ends at 85.
            x.Size(220, 60).Position(goal.X + 200, goal.Y).Img("panel_card", SpaceLight);
            x.IconAt("Coin", "icon_coin", -70, 0, 44);
            x.Caption(pre + "TotalReward", "0", 20, 0, 150, 56, 32, Gold, bold: true).Keep(pre + "TotalReward", out Label total);
            if (one) v.stageOneTotalRewardTxt = total;
            else v.stageTwoTotalRewardTxt = total;
        });
        // Runs one past the last island, so a crowd is also built at the goal.
        for (int i = 0; i <= steps; i++)
        {
            var from = points[Math.Min(i, steps)];
            // The vector to the next point, used as the jump. At the goal both indexes are clamped
            // to the last point, so the jump is zero.
            var to = points[Math.Min(i + 1, steps)] - from;
            s.Child(pre + "Step" + i, st =>
            {
                // Each crowd gets a controller of its own because the jump vector differs from
                // island to island.
                st.Size(120, 120).Position(from.X, from.Y + 20).Named().Add<Animator>(a => a.Controller = CrowdStates(to)).Keep(out Animator crowd);
                // The second stage's crowd at the goal is no step of its path.
                if (one) v.stageOneAnimatorList.Add(crowd);
                else if (i < steps) v.stageTwoAnimatorList.Add(crowd);
                st.Child("Crowd", cr =>
                {
                    cr.Size(120, 120).Get<CanvasGroup>();
                    cr.IconAt("Back1", "LevelModelIcon/Icon_Astronaut", -30, 8, 70).IconAt("Back2", "LevelModelIcon/Icon_Astronaut", 30, 8, 70).IconAt("Front", "LevelModelIcon/Icon_Astronaut", 0, -6, 90);
                });
            });
        }
        // Beside the path, clear of every island, so the alien's talk never hides the crowd for long.
        var alienAt = new Vector2(stage == 1 ? 275 : -275, -60);
        s.Child(pre + "Alien", a =>
        {
            // The alien is 100 wide at x = 275 or -275, so its inner edge is at 225, exactly where
            // the outer edge of a 150 wide island at 150 ends. The "say" length of 1.33 s is also
            // the delay after which the dialog's Say returns to "loop"; change them together.
            a.Size(100, 110).Position(alienAt.X, alienAt.Y).Named()
                .Add<Animator>(an => an.Controller = AlienStates())
                .Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "EscapeAlien" }.Add("say", 1.33f).Add("loop", 1f))
                .Add<Button>().Keep(out Animator alien).Keep(out SkeletonAnimation skeleton).Keep(out Button button);
            if (one) (v.stageOneAlien, v.stageOneAlienSkeleton, v.stageOneAlienBtn) = (alien, skeleton, button);
            else (v.stageTwoAlien, v.stageTwoAlienSkeleton, v.stageTwoAlienBtn) = (alien, skeleton, button);
            a.Child("Body", body => { body.Size(100, 110); AlienFigure(body, 96); });
            a.Get<CanvasGroup>();
        });
    }

    /// <summary>The crowd on one island: idle, jumping to the next island (<paramref name="next"/> away), standing
    /// there, or falling off.</summary>
    static AnimatorController CrowdStates(Vector2 next)
    {
        var c = new AnimatorController { Name = "EscapeCrowd" };
        // The top of the arc: halfway to the next point and 90 higher. For a jump of (300, 200)
        // that is (150, 190).
        var hop = new Vector3(next.X / 2, next.Y / 2 + 90, 0);
        var land = new Vector3(next.X, next.Y, 0);
        // The crowd is present but fully transparent, so an active step that has not been played
        // shows nothing.
        c.AddState("Empty", 0.01f, false, clip => clip.AlphaTrack("Crowd", (0f, 0f)));
        c.AddState("Start", 1.2f, true, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.6f, new Vector3(0, 10, 0)), (1.2f, Vector3.Zero))
            .AlphaTrack("Crowd", (0f, 1f)));
        // The crowd ends on the next island while its step node stays where it was. After a win,
        // step k's crowd therefore stands at point k + 1, and the dialog hides step k before it
        // plays the next one.
        c.AddState("Win", 1f, false, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.5f, hop), (1f, land)).AlphaTrack("Crowd", (0f, 1f))
            .ScaleTrack("Crowd", (0f, Vector3.One), (0.5f, new Vector3(1.1f)), (0.9f, new Vector3(1f, 0.85f, 1f)), (1f, Vector3.One)));
        // Bobs around the landing point, where "Win" ends, so it can show a finished jump without
        // replaying it.
        c.AddState("Win_Loop", 1.2f, true, clip => clip.PositionTrack("Crowd", (0f, land), (0.6f, land + new Vector3(0, 10, 0)), (1.2f, land)).AlphaTrack("Crowd", (0f, 1f)));
        // A small hop up for 0.3 s, then a drop to 140 below the start, shrinking and fading to a
        // quarter of full opacity.
        c.AddState("Failed", 1.2f, false, clip => clip.PositionTrack("Crowd", (0f, Vector3.Zero), (0.3f, new Vector3(0, 30, 0)), (1.2f, new Vector3(0, -140, 0)))
            .AlphaTrack("Crowd", (0f, 1f), (1.2f, 0.25f)).ScaleTrack("Crowd", (0f, Vector3.One), (1.2f, new Vector3(0.6f))));
        c.DefaultState = c.GetState("Empty");
        return c;
    }

    static AnimatorController AlienStates()
    {
        var c = new AnimatorController { Name = "EscapeAlien" };
        // Scaled to nothing rather than deactivated, so the node can still play "In".
        c.AddState("Away", 0.01f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.Zero)));
        // Pops in past full size to 115% at 0.4 s and settles at 0.6 s. It does not loop, and the
        // dialog waits 1 s before the alien talks.
        c.AddState("In", 0.6f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.Zero), (0.4f, new Vector3(1.15f)), (0.6f, Vector3.One)));
        // Starts at full size, for boards opened without a show, where the alien is already there.
        c.AddState("In_Loop", 1.6f, true, clip => clip.ScaleTrack("Body", (0f, Vector3.One))
            .PositionTrack("Body", (0f, Vector3.Zero), (0.8f, new Vector3(0, 12, 0)), (1.6f, Vector3.Zero)));
        c.DefaultState = c.GetState("Away");
        return c;
    }
}
