/*
 * Builds the node trees of the basket offer and its reward dialog, and registers both builders
 * with Templates. FarmFrenzy lays out three case nodes, each with an animated basket, three option
 * columns and a button for all; every case starts hidden, and FarmFrenzyDialog shows the one for
 * the current stage. FarmFrenzyReward lays out two alternative slot groups that share one collect
 * button. Node, state and field names are the contract with the view classes, which look them up
 * as strings, so a rename has to be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The farm frenzy baskets and their reward dialog.</summary>
public static class FarmFrenzyTemplates
{
    /// <summary>
    /// The names are spelled like the UIViewId members that the lobby entrance and FarmFrenzyDialog
    /// pass to ShowView.
    /// </summary>
    public static void Register()
    {
        Templates.Register("FarmFrenzyMain", FarmFrenzy);
        Templates.Register("FarmFrenzyRewardConfirm", FarmFrenzyReward);
    }

    static readonly Color Straw = Color.FromRgba32(0xF3D9A4FF);
    /// <summary>
    /// One value for all three axes, used for uniform scale keys: V(0.4f) is (0.4, 0.4, 0.4).
    /// </summary>
    static Vector3 V(float s) => new(s);

    /// <summary>The basket's picture: at rest it sways, a tap wiggles it, and opening throws the lid up and off while
    /// the basket squashes and a glow bursts from it.</summary>
    static AnimatorController BasketStates()
    {
        // BasketStates is called for each of the three baskets, so this registration is repeated
        // and has to bear that.
        FarmFrenzyArt.Register();
        // Track paths are relative to the Basket node that holds the Animator: "" is the basket
        // itself, the others are its children. State names come from MiloOfferCase because its
        // Play method asks for them by those constants. The loop state also pins the lid's place
        // and the glow's alpha, which the open state moves.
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

    /// <summary>The three baskets, one shown at a time: three options with their rewards and prices, "all" below.</summary>
    static void FarmFrenzy(TemplateBuilder b)
    {
        const float w = 680, h = 1080;
        b.ViewRoot<FarmFrenzyDialog>(moreStates: c =>
        {
            // FarmFrenzyDialog composes these names from the stage, counting from 1: stage 0 opens
            // with "Case1_Open", and moving on to stage 1 plays "1-2_Open". All five share the
            // same pop, from 0.6 past full size to 1.06 and back to 1.
            foreach (var n in new[] { "Case1_Open", "Case2_Open", "Case3_Open", "1-2_Open", "2-3_Open" })
                c.AddState(n, 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                    .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)));
            // Chosen through CloseAniName, which the dialog updates with the stage: stage 2 closes
            // with "Close3".
            foreach (var n in new[] { "Close1", "Close2", "Close3" })
                c.AddState(n, 0.2f, false, clip => clip.ScaleTrack("Panel", (0f, Vector3.One), (0.2f, new Vector3(0.7f))).AlphaTrack("Panel", (0f, 1f), (0.2f, 0f)));
        });
        b.DialogPanel(w, h, "@FarmFrenzy_Title");
        b.Child("Panel", p =>
        {
            p.CloseButton(w, h);
            for (int i = 0; i < 3; i++)
            {
                // A for loop's variable is shared by all its lambdas, so the copy keeps each
                // basket's own stage however late a callback runs.
                int stage = i;
                // Counted from 0, unlike the animation names, because FarmFrenzyDialog.OnInit
                // looks for Case0 to Case2.
                p.Child("Case" + i, c =>
                {
                    c.Stretch().Add<MiloOfferCase>().Named();
                    c.Child("Basket", k =>
                    {
                        k.Size(240, 220).Position(0, 330)
                            .Add<SkeletonAnimation>(sk =>
                            {
                                // The skeleton holds just names and lengths; its Complete event
                                // drives MiloOfferCase while the Animator moves the picture. Keep
                                // the lengths equal to those in BasketStates: a shorter open here
                                // would start the loop before the lid has flown off.
                                sk.Skeleton = new SkeletonData { Name = "FarmBasket" }.Add(MiloOfferCase.OpenAnimation, 0.8f)
                                    .Add(MiloOfferCase.LoopAnimation, 1.6f).Add(MiloOfferCase.ClickAnimation, 0.4f);
                                sk.StartingAnimation = MiloOfferCase.LoopAnimation;
                                sk.BobAmplitude = 3f;
                            })
                            .Add<Animator>(a => a.Controller = BasketStates());
                        // Starts with alpha 0, so the glow stays unseen until the open state
                        // raises it.
                        k.Child("Glow", x => x.Size(280, 260).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0f)));
                        // The picture ignores raycasts, as does the lid, so that taps reach
                        // MainButton.
                        k.Child("Icon", x => x.Size(210, 210).Img(FarmFrenzyArt.Basket(stage)).With<Image>(img => { img.PreserveAspect = true; img.RaycastTarget = false; }));
                        k.Child("Lid", x => x.Size(190, 110).Position(0, 30).Img(FarmFrenzyArt.LidPicture).With<Image>(img => img.RaycastTarget = false));
                        k.Child("MainButton", x => x.Stretch().TapArea().Add<Button>());
                        k.Child("Stage", x => x.Size(80, 50).Position(90, -90).Img("panel_chip_dark", Ribbon).Child("T", t => t.Stretch().Text((stage + 1) + "/3", 26, Title, bold: true)));
                    });
                    // Empty until MiloOfferCase.Refresh starts the countdown on this node.
                    c.Child("Countdown", t => t.Size(300, 44).Position(0, 205).Text("", 28, Ink, bold: true).Named());
                    for (int col = 0; col < 3; col++)
                    {
                        // Centres fall at -205, 0 and 205; with columns 195 wide that leaves gaps
                        // of 10.
                        float x = (col - 1) * 205;
                        c.Child("Column" + col, cl =>
                        {
                            cl.Size(195, 420).Position(x, -20).Img("panel_card", Color.FromRgba32(0xFFF4DEFF)).Add<MiloOfferColumn>();
                            for (int r = 0; r < 3; r++)
                            {
                                // Slots sit at 140, 38 and -64, above the buy button at -165.
                                float y = 140 - r * 102;
                                cl.Child("Reward" + r, rw =>
                                {
                                    // The slot needs this view type because MiloOfferColumn fills
                                    // it through SetDataWithIap.
                                    RewardTemplates.RewardSlot<RewardItemViewEasterBoost>(rw, card: false);
                                    rw.Position(0, y).LocalScale(0.56f);
                                    CoinBoostTemplates.BoostTag(rw, 0, 95, 150, 50);
                                    rw.Bind<RewardItemViewEasterBoost>(nameof(RewardItemViewEasterBoost.m_boostTag), "BoostTag");
                                });
                            }
                            cl.Child("Buy", bt =>
                            {
                                bt.Size(170, 80).Position(0, -165).Img("btn_green", raycast: true).Add<Button>();
                                bt.Child("Price", t => t.Stretch().Text("", 30, Title, bold: true));
                            });
                            // Fields are bound by plain strings, so the compiler will not catch a
                            // renamed field or node.
                            cl.Bind<MiloOfferColumn>("m_purchaseBtn", "Buy").Bind<MiloOfferColumn>("m_priceText", "Buy/Price");
                            // List order is reward order: MiloOfferColumn.Refresh puts reward k
                            // into slot k, hides slots without a reward and shows no reward beyond
                            // the third.
                            cl.Defer(z =>
                            {
                                var column = z.Get<MiloOfferColumn>();
                                for (int r = 0; r < 3; r++)
                                    if (z.Find("Reward" + r)?.GameObject.GetComponent<RewardItemViewEasterBoost>() is { } v) column.m_rewardItems.Add(v);
                            });
                        });
                    }
                    c.Child("AllButton", bt =>
                    {
                        // Measured up from the panel's bottom edge: -540 + 95 gives -445.
                        bt.Size(420, 100).Position(0, -h / 2 + 95).Img("btn_orange", raycast: true).Add<Button>();
                        bt.Child("Label", t => t.Size(200, 90).Position(-90, 0).Text("@FarmFrenzy_BuyAll", 30, Title, bold: true));
                        bt.Child("Price", t => t.Size(180, 90).Position(110, 0).Text("", 32, Title, bold: true));
                    });
                    c.Bind<MiloOfferCase>("m_purchaseBtn", "AllButton").Bind<MiloOfferCase>("m_priceText", "AllButton/Price")
                        .Bind<MiloOfferCase>("m_cdText", "Countdown").Bind<MiloOfferCase>("m_mainBtn", "Basket/MainButton").Bind<MiloOfferCase>("m_animator", "Basket");
                    // A column's place in the list is the option index used for its rewards, price
                    // and purchase, so the left column must stay option 0.
                    c.Defer(z =>
                    {
                        var basket = z.Get<MiloOfferCase>();
                        for (int col = 0; col < 3; col++)
                            if (z.Find("Column" + col)?.GameObject.GetComponent<MiloOfferColumn>() is { } v) basket.columnItems.Add(v);
                        // With a skeleton listed, MiloOfferCase waits for its Complete event
                        // before it runs the opening callback; with none it would run it at once.
                        basket.m_skeletons.Add(z.Find("Basket")!.GameObject.GetComponent<SkeletonAnimation>()!);
                    });
                    // Hidden until FarmFrenzyDialog.Refresh activates the case whose index equals
                    // the current stage.
                    c.Active(false);
                });
            }
        });
    }

    /// <summary>Coins and lives in a top row of two, the other items in rows of four below (one row, or two for
    /// many); each row centres the slots it shows.</summary>
    static void FarmFrenzyReward(TemplateBuilder b)
    {
        const float w = 640, h = 800;
        b.ViewRoot<FarmFrenzyRewardDialog>();
        b.DialogPanel(w, h, "@CommonReward_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            // The number counts the rows of four below the top row, giving 6 or 10 slots. The
            // dialog takes the second group from five other items on, since the first has room for
            // four.
            foreach (var (name, rows) in new[] { ("RewardGroup_1", 1), ("RewardGroup_2", 2) })
                p.Child(name, g =>
                {
                    g.Size(w - 60, 560).Position(0, 20).Named().Add<MiloOfferRewardGroupView>();
                    float top = rows == 1 ? 110 : 170;
                    // Runs on across the rows, so slots 0 and 1 are the top row and 2 onward the
                    // rest, the split that MiloOfferRewardGroupView.SlotsFor relies on.
                    int slot = 0;
                    for (int r = 0; r <= rows; r++)
                    {
                        int count = r == 0 ? 2 : 4;
                        // One lower row gives heights 110 and -60; two give 170, 0 and -160.
                        float y = r == 0 ? top : top - 10 - r * 160;
                        g.Child("Row" + r, row =>
                        {
                            row.Size(w - 60, 150).Position(0, y).Add<HorizontalLayoutGroup>(l =>
                            {
                                // Negative spacing lets neighbouring slot boxes overlap by 12.
                                l.Spacing = -12;
                                l.ChildAlignment = TextAnchor.MiddleCenter;
                                l.ChildControlWidth = false;
                                l.ChildControlHeight = false;
                                l.ChildForceExpandWidth = false;
                            });
                            for (int i = 0; i < count; i++, slot++)
                                row.Child("Slot" + slot, s => { RewardTemplates.RewardSlot(s, card: false); s.LocalScale(0.8f); });
                        });
                    }
                });
            p.NamedButton("PurchaseBtn", "btn_green", "@Common_Collect", 0, -h / 2 + 80, 300, 96, 38);
            // Both groups get the same button, and the dialog calls Init on the chosen group
            // alone, which adds the click. A missing node throws here, whereas the main view's
            // column lookups skip it.
            p.Defer(x =>
            {
                var button = x.Find("PurchaseBtn")!.GameObject.GetComponent<UIViewComponent>();
                foreach (var name in new[] { "RewardGroup_1", "RewardGroup_2" }) x.Find(name)!.GameObject.GetComponent<MiloOfferRewardGroupView>()!.PurchaseBtn = button;
            });
        });
    }
}
