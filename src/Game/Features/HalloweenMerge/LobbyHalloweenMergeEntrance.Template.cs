/*
 * Builds the event's lobby button, hidden at first, with its icon, flying pumpkins, badge and
 * countdown, and the animator that moves them. Button carries Build to the lobby, and Build stores
 * the nodes and the animator in the entrance's fields. The animator gets one state per pumpkin
 * count, its clip made by FlyIn from the shared timing constants; the entrance later picks a state
 * by the size of the last win.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class LobbyHalloweenMergeEntrance
{
    [TemplateNode] public GameObject redDot = null!, redDotBigNumTxt = null!;
    [TemplateNode] public Label redDotNumTxt = null!;

    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 230, Build);

    /// <summary>The lobby button, first in the right-hand column: the pumpkin badge (a wide "99+" one above 99) and
    /// up to five pumpkins that fly in from below after a won level.</summary>
    static void Build(TemplateBuilder column)
    {
        column.Child("Lobby_HalloweenMerge", e =>
        {
            // Engine.UI.Button is written in full because the plain name Button means the static
            // field above.
            var entrance = e.Size(130, 140).Position(0, -75).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.35f), raycast: true).Add<Engine.UI.Button>()
                .Add(new LobbyHalloweenMergeEntrance()).Get<LobbyHalloweenMergeEntrance>();
            e.Active(false);
            e.Child("Icon", i => i.Size(110, 110).Position(0, 10).Img(Icon("P_2030_PumpkinLantern")));
            for (int n = 1; n <= FlyCount; n++)
                e.Child("Fly" + n, f => f.Size(64, 64).Position(FlyStart(n).X, FlyStart(n).Y).Img(Icon("P_2030_PumpkinLantern")).Active(false));
            e.Child("RedDot", d =>
            {
                d.Size(48, 44).Position(44, 46).Img("dot_red").Keep(out entrance.redDot);
                d.Child("Num", l => l.Stretch().Text("0", 24, Color.White, TextAnchor.MiddleCenter, true).Keep(out entrance.redDotNumTxt));
                // Its text is fixed; ShowBadge swaps it with the number above 99. As a child of
                // the red dot it disappears along with it.
                d.Child("BigNum", b => b.Size(74, 44).Img("panel_chip_dark", Color.FromRgba32(0xE53935FF))
                    .Child("Text", l => l.Stretch().Text("99+", 24, Color.White, TextAnchor.MiddleCenter, true)).Active(false).Keep(out entrance.redDotBigNumTxt));
                d.Active(false);
            });
            e.Child("TimeBg", t => t.Size(130, 34).Position(0, -56).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f))
                .Child("Time", x => x.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                    .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 14; l.MaxSize = 22; }).Keep<Label>(out entrance.timeTxt)));
            var anim = new Engine.Animation.AnimatorController { Name = "HalloweenMergeAccess" };
            // The extra 0.3 seconds leave room for the lantern's pulse: five pumpkins land by 4 x
            // 0.12 + 0.45 = 0.93, so that state lasts 1.23 seconds.
            for (int n = 1; n <= FlyCount; n++) anim.AddState(LobbyHalloweenMergeEntrance.FlyState(n), FlyEnd(n) + 0.3f, false, FlyIn(n));
            e.Add<Engine.Animation.Animator>(a => a.Controller = anim).Keep<Engine.Animation.Animator>(out entrance.m_animator);
        });
    }

    /// <summary>
    /// Has to match the number of names in FlyStates: FlyState clamps to the last one, so a sixth
    /// state would be named "Five" again.
    /// </summary>
    const int FlyCount = 5;
    /// <summary>
    /// PopStep updates the badge at BadgeAfter, 1 second, just after the fifth pumpkin lands at
    /// 0.93; slower values here would change the number before the last landing.
    /// </summary>
    const float FlySeconds = 0.45f, FlyGap = 0.12f;

    // The pumpkins rise from the board's side of the screen, fanned out, one after another.
    static Vector2 FlyStart(int n) => new(-260f + 40f * n, -320f - 30f * (n % 2));
    /// <summary>
    /// Pumpkin 3 sets off at 0.24 and lands at 0.69 seconds.
    /// </summary>
    static float FlyEnd(int n) => (n - 1) * FlyGap + FlySeconds;

    /// <summary>n pumpkins fly into the lantern and shrink into it; the lantern pulses as the last one lands.</summary>
    static Action<Engine.Animation.AnimationClip> FlyIn(int count) => clip =>
    {
        for (int n = 1; n <= count; n++)
        {
            float t0 = (n - 1) * FlyGap, t1 = t0 + FlySeconds;
            var from = new Vector3(FlyStart(n), 0);
            // Pumpkin 1 starts at (-220, -350), passes (-77, 80) and ends at (0, 10), the icon's
            // position, so it drops into the lantern from above.
            var mid = new Vector3(FlyStart(n).X * 0.35f, 80f, 0);
            // The node name must match the one given in Build. Each pumpkin stays hidden until its
            // turn and again once it has landed.
            clip.ActiveTrack("Fly" + n, (0f, false), (t0, true), (t1, false));
            clip.PositionTrack("Fly" + n, (0f, from), (t0, from), (t0 + FlySeconds * 0.6f, mid), (t1, new Vector3(0, 10, 0)));
            clip.ScaleTrack("Fly" + n, (0f, Vector3.One), (t0 + FlySeconds * 0.6f, new Vector3(1.15f)), (t1, new Vector3(0.5f)));
        }
        float land = FlyEnd(count);
        // The key just before the landing holds the icon at normal size; without it the icon would
        // swell slowly from the start of the clip.
        clip.ScaleTrack("Icon", (0f, Vector3.One), (land - 0.05f, Vector3.One), (land + 0.1f, new Vector3(1.25f)), (land + 0.3f, Vector3.One));
    };
}
