/*
 * Builds the node tree and animations of the basket dialog in code. Build makes the panel and
 * calls Basket once per stage; Basket adds the animated picture, the countdown, the "all" button
 * and, through Column, three options with their reward slots. The finished nodes are stored in the
 * fields of the MiloOfferCase and MiloOfferColumn views, which the dialog's other half then fills
 * and switches. Node and state names are links between the two halves: the animation tracks find
 * their targets by node name, and the dialog plays states by names it puts together from the
 * stage.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The three baskets, one shown at a time: three options with their rewards and prices, "all" below.</summary>
public partial class FarmFrenzyDialog
{
    public const string TemplateName = "FarmFrenzyMain";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static Vector3 V(float s) => new(s);

    /// <summary>The basket's picture: at rest it sways, a tap wiggles it, and opening throws the lid up and off while
    /// the basket squashes and a glow bursts from it.</summary>
    static AnimatorController BasketStates()
    {
        // The pictures are registered here, ahead of the Icon and Lid nodes that ask for them by
        // name further down in Basket.
        FarmFrenzyArt.Register();
        // The loop state also holds the lid at height 30 and the glow at alpha 0. The open state
        // starts from the same values, so the lid does not jump when it begins to fly. The lengths
        // 1.6, 0.4 and 0.8 seconds are repeated in the SkeletonData in Basket; keep the two in
        // step.
        return new AnimatorController { Name = "Basket" }
            .AddState(MiloOfferCase.LoopAnimation, 1.6f, true, c => c.RotationTrack("", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, 2)), (1.2f, new Vector3(0, 0, -2)), (1.6f, Vector3.Zero))
                .ActiveTrack("Lid", (0f, true)).PositionTrack("Lid", (0f, new Vector3(0, 30, 0))).RotationTrack("Lid", (0f, Vector3.Zero)).AlphaTrack("Glow", (0f, 0f)))
            .AddState(MiloOfferCase.ClickAnimation, 0.4f, false, c => c.RotationTrack("", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.3f, new Vector3(0, 0, -8)), (0.4f, Vector3.Zero)))
            .AddState(MiloOfferCase.OpenAnimation, 0.8f, false, c => c
                .ScaleTrack("Icon", (0f, V(1)), (0.15f, new Vector3(1.12f, 0.85f, 1)), (0.3f, new Vector3(0.92f, 1.1f, 1)), (0.45f, V(1)))
                .PositionTrack("Lid", (0f, new Vector3(0, 30, 0)), (0.2f, new Vector3(0, 40, 0)), (0.5f, new Vector3(120, 200, 0)), (0.8f, new Vector3(180, 120, 0)))
                .RotationTrack("Lid", (0.2f, Vector3.Zero), (0.8f, new Vector3(0, 0, -150)))
                .AlphaTrack("Lid", (0.5f, 1f), (0.8f, 0f))
                .ScaleTrack("Glow", (0.2f, V(0.4f)), (0.6f, V(1.2f))).AlphaTrack("Glow", (0.15f, 0f), (0.3f, 0.9f), (0.8f, 0f)));
    }

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 1080;
        var v = b.ViewRoot<FarmFrenzyDialog>(moreStates: c =>
        {
            // The dialog forms these names from the current stage: stage 0 opens with
            // "Case1_Open", and moving on to stage 1 plays "1-2_Open". "Case2_Open" and
            // "Case3_Open" serve a dialog opened when earlier baskets are already sold. A renamed
            // state would no longer be found.
            foreach (var n in new[] { "Case1_Open", "Case2_Open", "Case3_Open", "1-2_Open", "2-3_Open" })
                c.AddState(n, 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                    .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)));
            foreach (var n in new[] { "Close1", "Close2", "Close3" })
                c.AddState(n, 0.2f, false, clip => clip.ScaleTrack("Panel", (0f, Vector3.One), (0.2f, new Vector3(0.7f))).AlphaTrack("Panel", (0f, 1f), (0.2f, 0f)));
        }).Get<FarmFrenzyDialog>();
        b.DialogPanel(w, h, "@FarmFrenzy_Title");
        b.Child("Panel", p =>
        {
            p.CloseButton(w, h);
            for (int i = 0; i < 3; i++)
            {
                // A copy for the lambda: a for loop has a single i that its lambdas share, while
                // this one keeps its value.
                int stage = i;
                // Baskets are added in stage order because the dialog uses CurrentStage as the
                // index into m_cases.
                p.Child("Case" + i, c => v.m_cases.Add(Basket(c, stage, h)));
            }
        });
    }

    /// <summary>One basket of the dialog, hidden until its stage comes.</summary>
    static MiloOfferCase Basket(TemplateBuilder c, int stage, float h)
    {
        var basket = c.Stretch().Add<MiloOfferCase>().Named().Get<MiloOfferCase>();
        c.Child("Basket", k =>
        {
            k.Size(240, 220).Position(0, 330)
                .Add<SkeletonAnimation>(sk =>
                {
                    // Declares the same three animation names as the Animator below, with the same
                    // lengths.
                    sk.Skeleton = new SkeletonData { Name = "FarmBasket" }.Add(MiloOfferCase.OpenAnimation, 0.8f)
                        .Add(MiloOfferCase.LoopAnimation, 1.6f).Add(MiloOfferCase.ClickAnimation, 0.4f);
                    sk.StartingAnimation = MiloOfferCase.LoopAnimation;
                    sk.BobAmplitude = 3f;
                })
                .Add<Animator>(a => a.Controller = BasketStates()).Keep(out basket.m_animator);
            basket.m_skeletons.Add(k.Get<SkeletonAnimation>());
            k.Child("Glow", x => x.Size(280, 260).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0f)));
            // Icon and lid ignore taps, so that the MainButton stretched over the whole picture
            // receives them.
            k.Child("Icon", x => x.Size(210, 210).Img(FarmFrenzyArt.Basket(stage)).With<Image>(img => { img.PreserveAspect = true; img.RaycastTarget = false; }));
            // The lid rests at height 30, the same value the loop and open states start from;
            // moving it means changing those tracks too.
            k.Child("Lid", x => x.Size(190, 110).Position(0, 30).Img(FarmFrenzyArt.LidPicture).With<Image>(img => img.RaycastTarget = false));
            k.Child("MainButton", x => x.Stretch().TapArea().Add<Button>().Keep(out basket.m_mainBtn));
            k.Child("Stage", x => x.Size(80, 50).Position(90, -90).Img("panel_chip_dark", Ribbon).Child("T", t => t.Stretch().Text((stage + 1) + "/3", 26, Title, bold: true)));
        });
        c.Child("Countdown", t => t.Size(300, 44).Position(0, 205).Text("", 28, Ink, bold: true).Named().Keep(out basket.m_cdText));
        for (int col = 0; col < 3; col++)
        {
            // Puts the columns at -205, 0 and 205; with a column width of 195 that leaves a gap of
            // 10 between them.
            float x = (col - 1) * 205;
            // The order of columnItems follows the columns from left to right.
            c.Child("Column" + col, cl => basket.columnItems.Add(Column(cl, x)));
        }
        c.Child("AllButton", bt =>
        {
            // Measured from the panel's bottom edge: with h at 1080 the button's centre lies at
            // -445.
            bt.Size(420, 100).Position(0, -h / 2 + 95).Img("btn_orange", raycast: true).Add<Button>().Keep(out basket.m_purchaseBtn);
            bt.Child("Label", t => t.Size(200, 90).Position(-90, 0).Text("@FarmFrenzy_BuyAll", 30, Title, bold: true));
            bt.Child("Price", t => t.Size(180, 90).Position(110, 0).Text("", 32, Title, bold: true).Keep(out basket.m_priceText));
        });
        // Starts hidden; the dialog's Refresh turns on the basket of the current stage.
        c.Active(false);
        return basket;
    }

    /// <summary>One option of a basket: three reward slots and the buy button with its price.</summary>
    static MiloOfferColumn Column(TemplateBuilder cl, float x)
    {
        var column = cl.Size(195, 420).Position(x, -20).Img("panel_card", Color.FromRgba32(0xFFF4DEFF)).Add<MiloOfferColumn>().Get<MiloOfferColumn>();
        for (int r = 0; r < 3; r++)
        {
            // The slots sit at 140, 38 and -64. The buy button is centred at -165 and 80 high, so
            // its top is at -125, and a fourth slot at this spacing would land on it.
            float y = 140 - r * 102;
            cl.Child("Reward" + r, rw =>
            {
                RewardTemplates.RewardSlot<RewardItemViewEasterBoost>(rw, card: false);
                // The scale is set on the slot's root, so the boost tag added under it shrinks
                // along with the reward.
                rw.Position(0, y).LocalScale(0.56f);
                CoinBoostTemplates.BoostTag(rw, 0, 95, 150, 50);
                var slot = rw.Get<RewardItemViewEasterBoost>();
                rw.Keep("BoostTag", out EasterBoostTag tag);
                slot.m_boostTag = tag;
                // Slots are collected from top to bottom, three per option.
                column.m_rewardItems.Add(slot);
            });
        }
        cl.Child("Buy", bt =>
        {
            bt.Size(170, 80).Position(0, -165).Img("btn_green", raycast: true).Add<Button>().Keep(out column.m_purchaseBtn);
            bt.Child("Price", t => t.Stretch().Text("", 30, Title, bold: true).Keep(out column.m_priceText));
        });
        return column;
    }
}
