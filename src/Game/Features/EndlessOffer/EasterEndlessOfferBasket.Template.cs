/*
 * Builds the nodes and animation states of an egg card's basket. Build makes one basket object for
 * each count from 1 to ShownEggs, and EggBasket gives each its own eggs and controller. The other
 * half of the class finds a basket by its place in m_animatorList and plays its states by name, so
 * the list order and the state names must agree with that code.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The basket of an egg card: one basket object per egg count and the count below them.</summary>
public partial class EasterEndlessOfferBasket
{
    [TemplateNode] public readonly List<Animator> m_animatorList = new();
    [TemplateNode] public Label m_countText = null!;

    internal static EasterEndlessOfferBasket Build(TemplateBuilder bk)
    {
        var basket = bk.Size(120, 150).Position(120, 8).Add<EasterEndlessOfferBasket>().Get<EasterEndlessOfferBasket>();
        // Index n - 1 must hold the basket with n eggs, as CurrentAnimator counts on it. The loop
        // variable is shared by the lambdas, so each takes its own copy.
        for (int n = 1; n <= EasterEndlessOfferUI.ShownEggs; n++) { int eggs = n; bk.Child("Basket" + n, x => basket.m_animatorList.Add(EggBasket(x, eggs))); }
        bk.Child("Count", t => t.Size(120, 36).Position(0, -58).Text("", 26, Ink, bold: true).Keep(out basket.m_countText));
        return basket;
    }

    /// <summary>The basket object of one egg count: the basket with its eggs on top.</summary>
    static Animator EggBasket(TemplateBuilder x, int eggs)
    {
        // "_fly" ends with the eggs raised by 70 and invisible, so "_open" and "_loop" put their
        // position and alpha back; without those tracks a reused basket could look empty. The
        // event at 0.25 s in "_fly" is what leads to onEggFly.
        var states = new AnimatorController { Name = "EggBasket" }
            .AddState("_open", 0.35f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.1f)), (0.35f, Vector3.One))
                .PositionTrack("Eggs", (0f, Vector3.Zero)).AlphaTrack("Eggs", (0f, 1f)))
            .AddState("_loop", 2f, true, clip => clip.ScaleTrack("", (0f, Vector3.One), (1f, new Vector3(1.03f)), (2f, Vector3.One))
                .PositionTrack("Eggs", (0f, Vector3.Zero)).AlphaTrack("Eggs", (0f, 1f)))
            .AddState("_fly", 0.6f, false, clip => clip.PositionTrack("Eggs", (0f, Vector3.Zero), (0.3f, new Vector3(0, 70, 0)))
                .AlphaTrack("Eggs", (0f, 1f), (0.2f, 1f), (0.3f, 0f)).AddEvent(0.25f, KeyFrame))
            .AddState("elastic", 0.35f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.85f, 1f)),
                (0.24f, new Vector3(0.95f, 1.05f, 1f)), (0.35f, Vector3.One)));
        // The event trigger sits on the animator's own object because Init looks for it there. The
        // basket starts inactive and is switched on by Play.
        x.Size(120, 120).Add<Animator>(a => a.Controller = states).Keep(out Animator animator).Add<AnimationEventTrigger>().Active(false);
        x.Child("Pot", pot => pot.Size(96, 96).Position(0, -8).With<Image>(im => { im.SpriteName = "LevelModelIcon/Icon_Basket"; im.PreserveAspect = true; im.RaycastTarget = false; }));
        x.Child("Eggs", e =>
        {
            e.Size(120, 60).Position(0, 30).Get<CanvasGroup>();
            for (int k = 0; k < eggs; k++)
            {
                // Centres the eggs in a shallow arch, the outer ones lower. Three eggs stand at x
                // -20, 0 and 20 with y 3, 8 and 3; two stand at -10 and 10 with y 5.5.
                float ex = (k - (eggs - 1) / 2f) * 20;
                float ey = 8 - Math.Abs(k - (eggs - 1) / 2f) * 5;
                e.Child("Egg" + k, g => g.Size(40, 40).Position(ex, ey)
                    .With<Image>(im => { im.SpriteName = TokenOfferScreen.GoldenEgg; im.PreserveAspect = true; im.RaycastTarget = false; }));
            }
        });
        return animator;
    }
}
