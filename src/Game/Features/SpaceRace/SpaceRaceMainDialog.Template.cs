/*
 * Builds the node tree of the race dialog in code and fills the dialog's fields with the nodes it
 * creates. RegisterTemplate hands Build to the template store under TemplateName. Build makes the
 * view root, takes its dialog component and stores each control in it while nesting the children.
 * The animator states defined here are played by name from the dialog's other half, whose delays
 * also match the clip lengths, so names and timings must change together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The race: the planets, the five racer rows, the stage's reward panel, the big rocket between stages and
/// the continue button.</summary>
public partial class SpaceRaceMainDialog
{
    public const string TemplateName = "SpaceRaceMain";

    /// <summary>
    /// Filled by Build through its out arguments, hence null! here; the dialog adds the click
    /// listeners.
    /// </summary>
    [TemplateNode] UIViewComponent closeButton = null!, faqButton = null!, collectButton = null!, continueButton = null!;
    [TemplateNode] GameObject rewardPanel = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 700, h = 1150, rowW = 660;
        // The dialog component being filled; the nested lambdas below write their nodes into its
        // fields.
        var v = b.ViewRoot<SpaceRaceMainDialog>().Get<SpaceRaceMainDialog>();
        b.Child("Panel", p =>
        {
            DarkPanel(p, w, h);
            p.Caption("TitleText", "@SpaceRace_Title", 0, h / 2 - 10, w * 0.7f, 90, 44, Title, bold: true);
            FaqButton(p, w, h, out v.faqButton);
            p.CloseButton(w, h, out v.closeButton);
            TimeRow(p, h / 2 - 100, Title, large: true, out v.timeTxt);
            p.Keep("TimeObj", out v.timeRow);
            p.Child("DesNode", d => d.Size(10, 10).Position(0, 195).Named().Keep(out v.desNode));
            p.Child("Planets", pl =>
            {
                // Only a starting height: PlacePlanets sets the position again on each opening,
                // from the time row and the description.
                pl.Size(w - 60, 180).Position(0, 330).Named().Keep(out v.planetsNode);
                for (int i = 0; i < SpaceRaceArt.Planets.Length; i++)
                {
                    var name = SpaceRaceArt.Planets[i];
                    // Three planets sit at x = -200, 0 and 200, in stage order from left to right.
                    float x = (i - 1) * 200;
                    pl.Child("Planet_" + name, planet =>
                    {
                        // Idle hides the check badge. Open swells the body to 1.2 and shows the
                        // badge at the peak, 0.3 s in. Open_Loop shows the badge straight away,
                        // for planets won before the dialog opened.
                        planet.Size(150, 150).Position(x, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "Planet" }
                            .AddState("Idle", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, false)))
                            .AddState("Open", 0.6f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.3f, new Vector3(1.2f)), (0.6f, Vector3.One))
                                .ActiveTrack("Done", (0.3f, true)))
                            .AddState("Open_Loop", 0.01f, false, clip => clip.ActiveTrack("Done", (0f, true))));
                        // The list order is the stage order, so stage n is found at index n - 1.
                        v.stageListAnimator.Add(planet.Get<Animator>());
                        planet.Child("Body", body => body.Size(120, 120).Img(SpaceRaceArt.Planet(name)));
                        planet.Caption("Name", "@SpaceRace_Planet_" + name, 0, -88, 180, 36, 24, Title, bold: true);
                        planet.Child("Done", dn => dn.Size(56, 56).Position(45, 45).Img("icon_check_green"));
                    });
                }
            });
            // XiaoShi squeezes the text flat by 0.3 s and restores it by 0.6 s. The dialog swaps
            // the wording after 0.3 s, when the text has no height.
            p.Child("DescText", d => d.Size(w - 80, 80).Position(0, 195).Text("", 30, Title).Named()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceDesc" }.AddState("Idle", 0.01f)
                    .AddState("XiaoShi", 0.6f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0f, 1f)), (0.6f, Vector3.One))))
                .Keep(out v.descAnimator).Keep(out v.descTxt).Keep(out v.descRect));
            p.Child("RankList", list =>
            {
                // Close folds the list to 30 % of its height and Open unfolds it from there, so
                // the two join up between stages.
                list.Size(rowW, 5 * 96).Position(0, -90).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceRank" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1f, 0.3f, 1f)), (0.3f, Vector3.One)))
                    .AddState("Close", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1f, 0.3f, 1f)))))
                    .Keep(out v.rankListAnimator);
                for (int i = 0; i < 5; i++)
                {
                    string name = i == 0 ? "SelfRow" : "BotRow" + (i - 1);
                    // Rows are 96 high and centred on the list: y runs 192, 96, 0, -96, -192,
                    // which fills the 480 of 5 * 96.
                    float y = 2 * 96 - i * 96;
                    bool self = i == 0;
                    list.Child(name, r =>
                    {
                        var row = SpaceRaceRankitem.Build(r, rowW, y, self);
                        // The first row is the player's. The others are added in order, and their
                        // index in this list is the bot index that RefreshRows and PlayLoss use.
                        if (self) v.selfItem = row;
                        else v.botList.Add(row);
                    });
                }
            });
            p.Child("RewardPanel", rp =>
            {
                // Starts inactive; the dialog shows it when a stage is won and hides it again
                // after collecting.
                rp.Size(w - 40, 300).Position(0, -250).Img("panel_dialog", Paper, raycast: true).Named().Active(false)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceReward" }.AddState("Idle", 0.01f)
                        .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.6f)), (0.3f, Vector3.One)))
                        .AddState("Close", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.6f)))))
                    .Keep(out v.rewardPanelAnimator).Keep(out v.rewardPanel);
                rp.Caption("RewardDescText", "", 0, 110, w - 100, 60, 28, Ink, bold: true).Keep("RewardDescText", out v.rewardDescTxt);
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                // All three chests share one place, x = -240, because the dialog shows only that
                // of the current stage. The opened variants start hidden.
                for (int i = 1; i <= 3; i++)
                {
                    var sprite = boxes[i - 1];
                    rp.Child("StageBox" + i, x => v.boxRewardImgList.Add(x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named().GameObject));
                    rp.Child("StageBoxOpen" + i, x => v.boxRewardOpenImgList.Add(x.Size(110, 110).Position(-w / 2 + 110, 0).Img(sprite).Named().Active(false).GameObject));
                }
                // Lies exactly on the chests' place, so the flying chest ends where the panel
                // shows the stage's box.
                rp.Child("FlyTarget", x => x.Size(110, 110).Position(-w / 2 + 110, 0).Named().Keep(out v.flyTarget));
                for (int i = 0; i < 4; i++)
                {
                    // Four slots at x = -60, 55, 170 and 285, to the right of the chest. Slots
                    // without a reward are hidden by ShowRewardPanel.
                    float x0 = -60 + i * 115;
                    rp.Child("Reward" + i, r =>
                    {
                        RewardTemplates.RewardSlot(r, card: false, out var slot);
                        r.Position(x0, 10).LocalScale(0.7f).Named();
                        v.rewardItemList.Add(slot);
                    });
                }
                rp.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -100, 300, 86, out v.collectButton, 36);
            });
            p.Child("BigRocket", br =>
            {
                // The flight lasts 3 s, the same time OnCollect waits before it hides the rocket
                // and shows the new stage.
                br.Stretch().Named().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "BigRocket" }
                    .AddState("Fly", 3f, false, clip => clip.PositionTrack("Rocket", (0f, new Vector3(0, -400, 0)), (3f, new Vector3(0, 500, 0)))))
                    .Keep(out v.bigRocketAnimator);
                // Takes no raycasts, so the picture does not catch clicks while it crosses the
                // panel.
                br.Child("Rocket", r => r.Size(260, 260).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
                br.Caption("ApproachingText", "", 0, -300, w - 80, 80, 32, Gold, bold: true).Keep("ApproachingText", out v.approachingDescTxt);
            });
            // Parent of the chest during its flight from the player's row to the reward panel. It
            // stretches over the whole panel, and its local coordinates are those the flight is
            // computed in.
            p.Child("FlyLayer", f => f.Stretch().Named().Keep(out v.frameObj));
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 70, 320, 96, out v.continueButton, 40);
            // The dialog shows and hides the button through this object, as Continue is offered
            // only when the race is over.
            v.continueBtnObj = v.continueButton.GameObject;
        });
    }
}
