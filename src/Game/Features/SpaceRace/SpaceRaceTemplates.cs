/*
 * Registers the layouts of the race's main, start and help dialogs, each as a builder run under a
 * template name. SpaceMain is the largest: it stacks the planets, the description, five racer
 * rows, a hidden reward panel and a hidden rocket scene, and gives most of these an animator whose
 * states are defined in place. SpaceRow builds each racer and binds its nodes to SpaceRaceRankitem
 * by field name and path. Those names and paths are plain strings, so renaming a node or a field
 * means changing them here as well.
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

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race's race, start and help dialogs.</summary>
public static class SpaceRaceTemplates
{
    public static void Register()
    {
        // The loss page's builder calls this as well, so it can run more than once.
        SpaceRaceArt.Register();
        Templates.Register("SpaceRaceMain", SpaceMain);
        Templates.Register("SpaceRaceStart", SpaceStart);
        Templates.Register("SpaceRaceFAQ", b => Faq<SpaceFaqDialog>(b, "@SpaceRace_Title", "SpaceRace_FAQ_1", "SpaceRace_FAQ_2", "SpaceRace_FAQ_3"));
    }

    // ---- space race ----

    static void SpaceMain(TemplateBuilder b)
    {
        const float w = 700, h = 1150, rowW = 660;
        b.ViewRoot<SpaceRaceMainDialog>();
        b.Child("Panel", p =>
        {
            DarkPanel(p, w, h);
            p.Caption("TitleText", "@SpaceRace_Title", 0, h / 2 - 10, w * 0.7f, 90, 44, Title, bold: true);
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            TimeRow(p, h / 2 - 100, Title, large: true);
            // Sits at the same point as DescText below, 195 above the panel's centre.
            p.Child("DesNode", d => d.Size(10, 10).Position(0, 195).Named());
            p.Child("Planets", pl =>
            {
                pl.Size(w - 60, 180).Position(0, 330).Named();
                for (int i = 0; i < SpaceRaceArt.Planets.Length; i++)
                {
                    var name = SpaceRaceArt.Planets[i];
                    // Centres three planets on the panel, at -200, 0 and 200.
                    float x = (i - 1) * 200;
                    pl.Child("Planet_" + name, planet =>
                    {
                        // Idle hides the check mark. Open swells the body to 1.2 and shows the
                        // mark at 0.3 seconds, when the swell peaks. Open_Loop shows the mark at
                        // once, without the swell. The clips find Body and Done by name, so those
                        // children must keep their names.
                        planet.Size(150, 150).Position(x, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "Planet" }
                            .AddState("Idle", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, false)))
                            .AddState("Open", 0.6f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.3f, new Vector3(1.2f)), (0.6f, Vector3.One))
                                .ActiveTrack("Done", (0.3f, true)))
                            .AddState("Open_Loop", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, true))));
                        planet.Child("Body", body => body.Size(120, 120).Img(SpaceRaceArt.Planet(name)));
                        planet.Caption("Name", "@SpaceRace_Planet_" + name, 0, -88, 180, 36, 24, Title, bold: true);
                        planet.Child("Done", dn => dn.Size(56, 56).Position(45, 45).Img("icon_check_green"));
                    });
                }
            });
            // XiaoShi squashes the text to zero height at 0.3 seconds and stretches it back by
            // 0.6, so the text can't be seen at the halfway point.
            p.Child("DescText", d => d.Size(w - 80, 80).Position(0, 195).Text("", 30, Title).Named()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceDesc" }.AddState("Idle", 0.01f)
                    .AddState("XiaoShi", 0.6f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0f, 1f)), (0.6f, Vector3.One)))));
            p.Child("RankList", list =>
            {
                // Five slots of 96 make the list 480 high, so around -90 it reaches from 150 down
                // to -330. Open and Close scale only the height, between 0.3 and full size.
                list.Size(rowW, 5 * 96).Position(0, -90).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceRank" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1f, 0.3f, 1f)), (0.3f, Vector3.One)))
                    .AddState("Close", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0.3f, 1f)))));
                for (int i = 0; i < 5; i++)
                {
                    // The player's row comes first, so the bots are numbered one behind the loop:
                    // i = 1 gives BotRow0 and i = 4 gives BotRow3.
                    string name = i == 0 ? "SelfRow" : "BotRow" + (i - 1);
                    // Runs from 192 for the player down to -192 for the last bot; rows are 88
                    // high, which leaves a gap of 8 between them.
                    float y = 2 * 96 - i * 96;
                    // The name and y are fixed for each pass, but i == 0 is read inside the
                    // callback, so Child has to run it before i changes.
                    list.Child(name, r => SpaceRow(r, rowW, y, i == 0));
                }
            });
            p.Child("RewardPanel", rp =>
            {
                // Starts hidden, so it has to be activated before its Open state can be seen.
                rp.Size(w - 40, 300).Position(0, -250).Img("panel_dialog", Paper, raycast: true).Named().Active(false)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceReward" }.AddState("Idle", 0.01f)
                        .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.6f)), (0.3f, Vector3.One)))
                        .AddState("Close", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.6f)))));
                rp.Caption("RewardDescText", "", 0, 110, w - 100, 60, 28, Ink, bold: true);
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                for (int i = 1; i <= 3; i++)
                {
                    var sprite = boxes[i - 1];
                    // The three stage boxes share one spot, x = -350 + 110 = -240, so only one
                    // should be visible at a time. They start active, while their open twins start
                    // hidden.
                    rp.Child("StageBox" + i, x => x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named());
                    rp.Child("StageBoxOpen" + i, x => x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named().Active(false));
                }
                // An empty node on the same spot as the stage boxes, which marks that position
                // without drawing anything.
                rp.Child("FlyTarget", x => x.Size(110, 110).Position(-w / 2 + 110, 0).Named());
                for (int i = 0; i < 4; i++)
                {
                    // Puts the four slots at -60, 55, 170 and 285, to the right of the chest.
                    float x0 = -60 + i * 115;
                    // Position and scale are set after RewardSlot has built the slot, so they have
                    // the last word on where it stands and how large it is.
                    rp.Child("Reward" + i, r => { RewardTemplates.RewardSlot(r, card: false); r.Position(x0, 10).LocalScale(0.7f).Named(); });
                }
                rp.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -100, 300, 86, 36);
            });
            p.Child("BigRocket", br =>
            {
                // Fly carries the rocket from y = -400 to 500, a climb of 900 in 3 seconds. The
                // clip moves the child named Rocket, so the caption stays where it is.
                br.Stretch().Named().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "BigRocket" }
                    .AddState("Fly", 3f, false, clip => clip.PositionTrack("Rocket", (0f, new Vector3(0, -400, 0)), (3f, new Vector3(0, 500, 0)))));
                br.Child("Rocket", r => r.Size(260, 260).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
                br.Caption("ApproachingText", "", 0, -300, w - 80, 80, 32, Gold, bold: true);
            });
            p.Child("FlyLayer", f => f.Stretch().Named());
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 70, 320, 96, 40);
        });
    }

    /// <summary>One racer: name on the left, a track with the rocket, and on the right the score and the leader's chest.</summary>
    static void SpaceRow(TemplateBuilder r, float width, float y, bool self)
    {
        // The component sits on the row's root, which lets the bindings below use paths relative
        // to the row.
        r.Size(width, 88).Position(0, y).Img("panel_card", self ? Color.FromRgba32(0x3F6F4FFF) : SpaceLight).Add<SpaceRaceRankitem>().Named();
        r.Caption("Name", "", -width / 2 + 110, 0, 190, 80, 24, Title, bold: true);
        r.Child("Track", t =>
        {
            // Must match the length Bind computes from the row's width. For the 660 used here that
            // is 226, and the drawn bar is 286.
            float len = width - SpaceRaceRankitem.LeftMargin - SpaceRaceRankitem.RightMargin;
            t.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(len + 60, 12).Position(SpaceRaceRankitem.LeftMargin - 40, 0).Img("bar_track", new Color(1, 1, 1, 0.25f));
            // Turned by -90 degrees because it travels along the track, while the large rocket of
            // this dialog climbs without a turn.
            t.Child("Rocket", rk => rk.Anchors(0, 0.5f, 0, 0.5f).Size(64, 64).Position(30, 0)
                .With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }).LocalEuler(0, 0, -90));
        });
        r.Caption("Score", "0", width / 2 - 130, 0, 70, 60, 32, Gold, bold: true);
        r.Child("ChestBox", cb =>
        {
            // Scale tracks with an empty path act on the chest box itself, the others on the child
            // Cup. ChestsTOCup reveals the cup at 0.25 seconds, at the peak of the swell to 1.3.
            // CupLoop turns the cup on at its start, so it can be played directly, as Refresh does
            // for a finished race.
            cb.Size(80, 80).Position(width / 2 - 50, 0).Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceChest" }.AddState("Idle", 0.01f)
                .AddState("ChestsOpen", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.3f)), (0.3f, Vector3.One)))
                .AddState("ChestsClose", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.3f))))
                .AddState("ChestsTOCup", 0.5f, false, clip => clip.ActiveTrack("Cup", (0.25f, true)).ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(1.3f)), (0.5f, Vector3.One)))
                .AddState("CupLoop", 1.2f, true, clip => clip.ActiveTrack("Cup", (0f, true)).ScaleTrack("Cup", (0f, Vector3.One), (0.6f, new Vector3(1.1f)), (1.2f, Vector3.One)))
                .AddState("Fly_A", 1f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.5f, new Vector3(1.3f)), (1f, new Vector3(1.2f))))
                .AddState("Chest_Fly", 0.67f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.2f)), (0.67f, new Vector3(1.4f)))));
            cb.Child("ChestBtn", btn =>
            {
                // The fill is fully transparent but still takes raycasts, so the whole chest area
                // can be tapped.
                btn.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>();
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                // All three begin hidden, and Refresh turns on the one that matches the current
                // stage.
                for (int i = 1; i <= 3; i++) { var sprite = boxes[i - 1]; btn.Child("Box" + i, x => x.Stretch().Img(sprite).Active(false)); }
            });
            cb.Child("Cup", c => c.Size(70, 70).Img("icon_trophy").Active(false));
        });
        // Each pair is a field of SpaceRaceRankitem and a path from the row. The empty path means
        // the row itself, which gives bg the width Bind measures. ChestBox is bound twice, once as
        // the animator and once as the rect that Refresh shows or hides.
        r.Bind<SpaceRaceRankitem>("playerNameTxt", "Name").Bind<SpaceRaceRankitem>("scoreTxt", "Score").Bind<SpaceRaceRankitem>("chestAnimator", "ChestBox")
            .Bind<SpaceRaceRankitem>("chestBox", "ChestBox").Bind<SpaceRaceRankitem>("rocketObj", "Track/Rocket").Bind<SpaceRaceRankitem>("chestBtn", "ChestBox/ChestBtn")
            .Bind<SpaceRaceRankitem>("bg", "");
        // boxList is a list and not a single field, so its entries are looked up and added in this
        // deferred step instead of through Bind.
        r.Defer(x =>
        {
            var row = x.Get<SpaceRaceRankitem>();
            // Goes from 1 to 3 in order, because Refresh takes index i to be the box of stage i +
            // 1.
            for (int i = 1; i <= 3; i++)
                if (x.Find("ChestBox/ChestBtn/Box" + i) is { } box) row.boxList.Add(box.GameObject);
        });
    }

    /// <summary>
    /// Builds the start dialog's sky, planets, rule and buttons, and leaves the rule's text to
    /// OnOpenParam, which knows the stage's target score. The nodes are only named here, with no
    /// field assigned in this method.
    /// </summary>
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
                // Gives a rising diagonal: -170, 0 and 170 across, at heights 100, 160 and 220.
                float x = (i - 1) * 170, y = 100 + i * 60;
                // Planets[i] is read inside the callback; if that ran after the loop, i would be
                // past the end of the array.
                p.Child("Planet" + i, pl => pl.Size(100, 100).Position(x, y).Img(SpaceRaceArt.Planet(SpaceRaceArt.Planets[i])));
            }
            p.Child("Rocket", r => r.Size(150, 150).Position(-170, 230).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
            p.Caption("DescText", "", 0, -80, w - 80, 120, 30, Ink);
            p.NamedButton("StartButton", "btn_green", "@SpaceRace_Start", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }
}
