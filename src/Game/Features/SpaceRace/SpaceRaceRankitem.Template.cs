/*
 * Builds one row of the race list and stores the nodes it creates straight in the fields of the
 * SpaceRaceRankitem on that row. The component comes first, so that each later Keep has a field to
 * write to while the tree is being made. Refresh then works from these fields: Bind measures the
 * track through bg, MoveRocket shifts rocketObj, and the entries of boxList are switched by their
 * index.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.SpaceRace;

public partial class SpaceRaceRankitem
{
    /// <summary>One racer: name on the left, a track with the rocket, and on the right the score and the leader's chest.</summary>
    internal static SpaceRaceRankitem Build(TemplateBuilder r, float width, float y, bool self)
    {
        // The row has to exist before its children, because their callbacks write into its fields.
        // The width set here is what Bind later reads through bg.
        var row = r.Size(width, 88).Position(0, y).Img("panel_card", self ? Color.FromRgba32(0x3F6F4FFF) : SpaceLight).Add<SpaceRaceRankitem>().Named()
            .Get<SpaceRaceRankitem>();
        r.Keep(out row.bg);
        r.Caption("Name", "", -width / 2 + 110, 0, 190, 80, 24, Title, bold: true).Keep("Name", out row.playerNameTxt);
        r.Child("Track", t =>
        {
            // A width of 660 gives 660 - 262 - 172 = 226, the same length Bind works out, so both
            // must use the same margins. The bar is drawn 60 longer, 286, and starts at 262 - 40 =
            // 222.
            float len = width - LeftMargin - RightMargin;
            t.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(len + 60, 12).Position(LeftMargin - 40, 0).Img("bar_track", new Color(1, 1, 1, 0.25f));
            // Anchored to the track's left edge, so MoveRocket can set X as a plain distance along
            // the track. The 30 holds only until Refresh places the rocket.
            t.Child("Rocket", rk => rk.Anchors(0, 0.5f, 0, 0.5f).Size(64, 64).Position(30, 0)
                .With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }).LocalEuler(0, 0, -90)
                .Keep(out row.rocketObj));
        });
        r.Caption("Score", "0", width / 2 - 130, 0, 70, 60, 32, Gold, bold: true).Keep("Score", out row.scoreTxt);
        r.Child("ChestBox", cb =>
        {
            cb.Size(80, 80).Position(width / 2 - 50, 0).Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceChest" }.AddState("Idle", 0.01f)
                .AddState("ChestsOpen", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.3f)), (0.3f, Vector3.One)))
                .AddState("ChestsClose", 0.2f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.3f))))
                .AddState("ChestsTOCup", 0.5f, false, clip => clip.ActiveTrack("Cup", (0.25f, true)).ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(1.3f)), (0.5f, Vector3.One)))
                .AddState("CupLoop", 1.2f, true, clip => clip.ActiveTrack("Cup", (0f, true)).ScaleTrack("Cup", (0f, Vector3.One), (0.6f, new Vector3(1.1f)), (1.2f, Vector3.One)))
                .AddState("Fly_A", 1f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.5f, new Vector3(1.3f)), (1f, new Vector3(1.2f))))
                .AddState("Chest_Fly", 0.67f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.2f)), (0.67f, new Vector3(1.4f)))))
                .Keep(out row.chestAnimator).Keep(out row.chestBox);
            cb.Child("ChestBtn", btn =>
            {
                btn.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Keep(out row.chestBtn);
                string[] boxes = { "icon_chest_gray", "icon_chest_orange", "icon_chest_gold" };
                // The order of adding matters: Refresh shows index i when the stage is i + 1, so
                // Box2, at index 1, belongs to stage 2.
                for (int i = 1; i <= 3; i++)
                {
                    var sprite = boxes[i - 1];
                    btn.Child("Box" + i, x => row.boxList.Add(x.Stretch().Img(sprite).Active(false).GameObject));
                }
            });
            cb.Child("Cup", c => c.Size(70, 70).Img("icon_trophy").Active(false));
        });
        return row;
    }
}
