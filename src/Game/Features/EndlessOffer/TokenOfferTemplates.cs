/*
 * Builds the object trees, animator controllers and field bindings of two endless-offer screens
 * and their box reward dialogs, all in code. Register ties four template names to builder methods;
 * each main builder makes its root view and panel, calls the shared bar, box, card and slot
 * builders, then connects the results to the view. Fields are wired by string name and child path,
 * and lists are filled in Defer callbacks, so child, state and event names form a contract with
 * the view classes. Positions come from constants in each method, and a few depend on another
 * method's layout.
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

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The token offers' screens: the dwarf deal's row of shell cards under the seastar bar, the gift boxes
/// along the bar, the box reward dialogs and the collect icon that pops out of a claimed card.</summary>
public static class TokenOfferTemplates
{
    static readonly Color Sea = Color.FromRgba32(0x2E6F9EFF), SeaLight = Color.FromRgba32(0xDDF1F8FF), Track = Color.FromRgba32(0x22405FFF);
    /// <summary>
    /// The last byte of these values is alpha: ChainGray ends in 8C, which is 140 of 255, so the
    /// chains are about 55 percent opaque and the shade shows through them.
    /// </summary>
    static readonly Color Fill = Color.FromRgba32(0xF5C542FF), LockShade = new(0.12f, 0.16f, 0.3f, 0.62f), ChainGray = Color.FromRgba32(0x8C93A38C);
    public const string Seastar = "LevelModelIcon/Icon_Seastar", GoldenEgg = "LevelModelIcon/Icon_GoldenEgg";
    /// <summary>
    /// Bar gives entry k to its box k and the reward dialog reads the same array, so a box keeps
    /// its picture from the bar to the dialog. Both loops read indices 0 to 2, so an array passed
    /// to them needs at least three entries.
    /// </summary>
    public static readonly string[] SeastarBoxes = { "Icon_Gift_Green", "Icon_Gift_Blue", "Icon_Gift_Purple" };
    public static readonly string[] EggBoxes = { "Icon_Gift_Yellow", "Icon_Gift_Orange", "Icon_Gift_Pink" };

    /// <summary>
    /// Has to run before one of these names is asked for. The two box dialogs share one generic
    /// builder, and the lambdas fix its view type and its box pictures, since a registered builder
    /// takes only the TemplateBuilder.
    /// </summary>
    public static void Register()
    {
        Templates.Register("DwarfEndlessDealMain", DwarfMain);
        Templates.Register("DwarfEndlessDeal_RewardClaim", b => BoxReward<DwarfEndlessDealRewardDialog>(b, SeastarBoxes));
        Templates.Register("GoldenEggOffer_EggReward", b => BoxReward<EasterEndlessRewardDialog>(b, EggBoxes));
        Templates.Register("IAP_GoldenEggOffer", GoldenEggMain);
    }

    // ---- shared pieces ----

    /// <summary>The collect icon: pops up where it is shown, rises and fades.</summary>
    internal static void CollectItem(TemplateBuilder c)
    {
        // Track paths are relative to the object holding the animator, so "Body" is the child made
        // below. The icon swells to 1.25 and settles by 0.3 while rising 20, then climbs to 110 by
        // the end; its alpha holds at 1 until 0.6, which keeps the count readable for most of the
        // rise.
        var states = new AnimatorController { Name = "CollectItem" }
            .AddState("Open", 1f, false, clip => clip
                .ScaleTrack("Body", (0f, new Vector3(0.3f)), (0.18f, new Vector3(1.25f)), (0.3f, Vector3.One))
                .PositionTrack("Body", (0f, Vector3.Zero), (0.3f, new Vector3(0, 20, 0)), (1f, new Vector3(0, 110, 0)))
                .AlphaTrack("Body", (0f, 1f), (0.6f, 1f), (1f, 0f)));
        c.Size(110, 110).Add<EndlessOfferRewardCollectItem>().Add<Animator>(a => a.Controller = states);
        c.Child("Body", body =>
        {
            // The alpha track targets Body, so the CanvasGroup belongs here: it fades the glow,
            // icon and count together instead of one image.
            body.Size(110, 110).Get<CanvasGroup>();
            body.Child("Glow", g => g.Size(150, 150).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.6f)));
            body.Child("Icon", i => i.Size(86, 86).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
            body.Child("Count", t => t.Size(160, 40).Position(0, -52).Text("", 30, Color.White, bold: true));
        });
        // The path "." binds the animator on the root itself. Field names are plain strings that
        // the compiler does not check, so renaming a field in the view class means changing it
        // here too.
        c.Bind<EndlessOfferRewardCollectItem>("icon", "Body/Icon").Bind<EndlessOfferRewardCollectItem>("countText", "Body/Count")
            .Bind<EndlessOfferRewardCollectItem>("m_animator", ".");
        // Starts hidden; the screen that binds m_collectItem has to activate it before a collect
        // can be seen.
        c.Active(false);
    }

    /// <summary>A gift box on the bar: waiting (bobbing), paid (shaking in a glow), opened (a check over the box).</summary>
    internal static void GiftBox<T>(TemplateBuilder c, string sprite) where T : TokenOfferBox, new()
    {
        // Each state switches the children Gift, Open and Glow by name. The two looping states set
        // all three, so they restore the full look whatever played before; "_jiangli" leaves Open
        // alone and expects the box to be still closed. In "open" the glow goes off at 0.45,
        // exactly the end of the clip, so the box is left with only its opened picture.
        var states = new AnimatorController { Name = "GiftBox" }
            .AddState("_loop", 1.6f, true, clip => clip.ActiveTrack("Gift", (0f, true)).ActiveTrack("Open", (0f, false)).ActiveTrack("Glow", (0f, false))
                .ScaleTrack("Gift", (0f, Vector3.One), (0.8f, new Vector3(1.07f)), (1.6f, Vector3.One)))
            .AddState("open_loop", 1f, true, clip => clip.ActiveTrack("Gift", (0f, false)).ActiveTrack("Open", (0f, true)).ActiveTrack("Glow", (0f, false)))
            .AddState("_jiangli", 0.975f, false, clip => clip.ActiveTrack("Gift", (0f, true)).ActiveTrack("Glow", (0f, true))
                .ScaleTrack("Gift", (0f, Vector3.One), (0.3f, new Vector3(1.3f)), (0.975f, new Vector3(1.2f)))
                .RotationTrack("Gift", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 12)), (0.3f, new Vector3(0, 0, -12)), (0.45f, new Vector3(0, 0, 10)),
                    (0.6f, new Vector3(0, 0, -10)), (0.75f, new Vector3(0, 0, 6)), (0.975f, Vector3.Zero)))
            .AddState("open", 0.45f, false, clip => clip.ActiveTrack("Gift", (0f, false)).ActiveTrack("Open", (0f, true)).ActiveTrack("Glow", (0f, true), (0.45f, false))
                .ScaleTrack("Open", (0f, new Vector3(0.6f)), (0.25f, new Vector3(1.15f)), (0.45f, Vector3.One)));
        c.Size(104, 104).Add<T>().Add<Animator>(a => a.Controller = states);
        c.Child("Glow", g => g.Size(170, 170).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.35f, 0.8f)).Active(false));
        // The button sits on the Gift child, so an opened box, whose states switch Gift off, can
        // no longer be pressed.
        c.Child("Gift", g => g.Size(96, 96).Img(sprite, raycast: true).Add<Button>());
        c.Child("Open", o =>
        {
            o.Size(96, 96).Active(false);
            // The opened look reuses the box's own sprite at 45 percent alpha under the check, so
            // no separate opened picture is needed for each box.
            o.Child("Faded", f => f.Stretch().Img(sprite, new Color(1f, 1f, 1f, 0.45f)));
            o.Child("Check", k => k.Size(58, 58).Position(22, -18).Img("icon_check"));
        });
        c.Child("Count", t => t.Size(120, 38).Position(0, -68).Text("", 28, Color.White, bold: true));
        c.Bind<T>("m_animator", ".").Bind<T>("m_boxBtn", "Gift").Bind<T>("m_eggCountText", "Count");
    }

    /// <summary>The opened box: its picture shakes open, the rewards show below a second later.</summary>
    static void BoxReward<T>(TemplateBuilder b, string[] boxes) where T : TokenBoxRewardDialog, new()
    {
        // These sizes set both the dialog panel and the offsets inside it: the collect button
        // lands at -760 / 2 + 80 = -300, which is 80 above the bottom edge.
        const float w = 640, h = 760;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, "@CommonReward_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(440, 440).Position(0, 110).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.45f)));
            var states = new AnimatorController { Name = "BoxReward" };
            for (int k = 0; k < 3; k++)
            {
                // Box names count from 1 while the boxes array counts from 0, so Box1 shows
                // boxes[0]. The same string is the track path and the prefix of the state name,
                // giving Box1_open to Box3_open, and each state moves only its own box.
                string box = "Box" + (k + 1);
                states.AddState(box + "_open", 1f, false, clip => clip
                    .ScaleTrack(box, (0f, new Vector3(0.5f)), (0.25f, new Vector3(1.1f)), (0.55f, Vector3.One), (0.8f, new Vector3(1.15f)), (1f, Vector3.One))
                    .RotationTrack(box, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 10)), (0.45f, new Vector3(0, 0, -10)), (0.6f, new Vector3(0, 0, 6)), (0.75f, Vector3.Zero)));
            }
            p.Child("Boxes", x =>
            {
                x.Size(260, 260).Position(0, 130).Add<Animator>(a => a.Controller = states);
                // The three boxes get no position of their own, so they lie on one spot; the
                // dialog receives them through m_boxesList below.
                for (int k = 0; k < 3; k++) x.Child("Box" + (k + 1), bx => bx.Size(230, 230).Img(boxes[k]));
            });
            p.Child("RewardLayout", l =>
            {
                // The row centres the rewards the box has.
                l.Size(w - 40, 190).Position(0, -120).Add<HorizontalLayoutGroup>(g =>
                {
                    // The slots are drawn at 0.82 of their size, which leaves slack around each
                    // one; the negative spacing pulls them back together.
                    g.Spacing = -10;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                });
                // Slot names count from 0, unlike the box names. The loop bound of 4 must match
                // the loop in the Defer callback that collects the slots.
                for (int i = 0; i < 4; i++) l.Child("Slot" + i, s => { RewardTemplates.RewardSlot(s, card: false); s.LocalScale(0.82f); });
            });
            p.NamedButton("PurchaseButton", "btn_green", "@Common_Collect", 0, -h / 2 + 80, 300, 96, 38);
        });
        b.Bind<T>("m_boxAni", "Panel/Boxes").Bind<T>("m_rewardLayout", "Panel/RewardLayout");
        // Bind links one field to one path, so the two lists are filled by hand here. The order of
        // the Add calls fixes what an index means: m_boxesList[0] is Box1 and rewardItems[0] is
        // Slot0.
        b.Defer(x =>
        {
            var d = x.Get<T>();
            for (int k = 0; k < 3; k++) d.m_boxesList.Add(x.Find("Panel/Boxes/Box" + (k + 1))!.GameObject);
            for (int i = 0; i < 4; i++) d.rewardItems.Add(x.Find("Panel/RewardLayout/Slot" + i)!.GameObject.GetComponent<RewardItemView>()!);
        });
    }

    /// <summary>The bar: a dark track with the fill growing from its left end, the gift boxes on it.</summary>
    internal static void Bar<TBox>(TemplateBuilder p, float x, float y, float width, string[] boxes) where TBox : TokenOfferBox, new()
    {
        p.Child("BarBg", bg =>
        {
            bg.Size(width, 38).Position(x, y).Img("bar_track_dark", Track);
            // The left-centre pivot keeps the left end in place when the fill's width or
            // horizontal scale changes. With a width of 450 the fill is 442 wide and starts at
            // -221, leaving a margin of 4 at each end of the track.
            bg.Child("Fill", f => f.Pivot(0f, 0.5f).Size(width - 8, 28).Position(-width / 2 + 4, 0).Img("bar_fill_yellow", Fill));
            for (int k = 0; k < 3; k++)
            {
                // Boxes stand at one, two and three thirds of the track, measured from its centre:
                // for a width of 450 that is -75, 75 and 225, so the last box sits on the right
                // end where the bar is full.
                float bx = -width / 2 + width * (k + 1) / 3f;
                // A for loop shares one k among its lambdas, so the callback gets its own copy and
                // reads the right sprite whenever it runs.
                int box = k;
                bg.Child("Box" + (k + 1), c => { GiftBox<TBox>(c, boxes[box]); c.Position(bx, 6); });
            }
        });
    }

    // ---- the dwarf deal ----

    static void DwarfMain(TemplateBuilder b)
    {
        // Offsets are from the panel's centre. The bar spans -200 to 250, which leaves room for
        // the seastar icon at -265 on its left. The cards span -475 to 185 vertically, below the
        // sea band that ends at 235.
        const float w = 700, h = 1180, barY = 330, barX = 25, barW = 450, cardW = 212, cardH = 660, cardY = -145;
        // This extra state belongs to the root's controller, so its paths start at "Panel".
        // Scaling BarBg swells the fill and the boxes with it, as they are its children. The two
        // events name handlers as strings: one fires at 0.4 while the bar is shrinking back, the
        // other at 0.8 when the clip ends.
        b.ViewRoot<DwarfEndlessDealUI>(moreStates: c => c.AddState("Basket_reset", 0.8f, false, clip => clip
            .ScaleTrack("Panel/BarBg", (0f, Vector3.One), (0.3f, new Vector3(1.06f)), (0.8f, Vector3.One))
            .AddEvent(0.4f, "OnProgressKeyFrameHandler").AddEvent(0.8f, "OnProgressAnimComplete")));
        b.DialogPanel(w, h, "@DwarfEndlessDeal_Title");
        b.Child("Panel", p =>
        {
            p.Child("SeaBand", s => s.Size(w - 40, 200).Position(0, barY + 5).Img("panel_card", Sea));
            p.Child("Clock", i => i.Size(44, 44).Position(-105, h / 2 - 108).Img("icon_clock"));
            p.Child("Timer", t => t.Size(200, 50).Position(20, h / 2 - 108).Text("", 32, Ink, bold: true).Named());
            p.Child("EggTipButton", t => t.Size(64, 64).Position(w / 2 - 95, h / 2 - 108).Img("icon_question_blue", raycast: true).Add<Button>().Named());
            p.Child("SeastarIcon", s =>
            {
                // One clip pops the icon to 1.4 and lights the burst for the same 0.4 seconds.
                // Burst starts inactive and is switched off again at the last key, so nothing is
                // left glowing between plays.
                var pop = new AnimatorController { Name = "SeastarIcon" }
                    .AddState("Explode", 0.4f, false, clip => clip.ScaleTrack("Icon", (0f, Vector3.One), (0.12f, new Vector3(1.4f)), (0.4f, Vector3.One))
                        .ActiveTrack("Burst", (0f, true), (0.4f, false)));
                s.Size(100, 100).Position(-w / 2 + 85, barY).Add<Animator>(a => a.Controller = pop);
                s.Child("Burst", x => x.Size(160, 160).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.8f)).Active(false));
                s.Child("Icon", x => x.Size(96, 96).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; }));
            });
            p.Child("SeastarTips", t =>
            {
                // The empty path means the object holding the animator. Idle holds the alpha at 0
                // and is made the default, so the tip is invisible until Open is played, yet the
                // object stays active and its animator can respond. Open shows it fully from 0.1
                // to 0.7 and returns the alpha to 0 by 0.9.
                var tip = new AnimatorController { Name = "SeastarTips" }
                    .AddState("Idle", 0.01f, false, clip => clip.AlphaTrack("", (0f, 0f)))
                    .AddState("Open", 0.9f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.1f, 1f), (0.7f, 1f), (0.9f, 0f))
                        .ScaleTrack("Label", (0f, new Vector3(0.6f)), (0.15f, new Vector3(1.2f)), (0.3f, Vector3.One)));
                tip.DefaultState = tip.GetState("Idle");
                t.Size(120, 56).Position(-w / 2 + 85, barY + 75).Add<Animator>(a => a.Controller = tip).Get<CanvasGroup>();
                t.Child("Label", l => l.Stretch().Img("panel_chip_dark", Ribbon).Child("Text", x => x.Stretch().Text("+0", 32, Title, bold: true)));
            });
            Bar<DwarfEndlessDealBox>(p, barX, barY, barW, SeastarBoxes);
            p.Child("MoveLight", m =>
            {
                var flash = new AnimatorController { Name = "MoveLight" }
                    .AddState("Flash", 0.7f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.2f, 0.8f), (0.7f, 0f)));
                flash.DefaultState = flash.GetState("Flash");
                // Uses the same position as Card0, -(212 + 14) = -226, and is 40 larger than a
                // card each way, so a rim of 20 shows on every side. It is added before the cards
                // so that they cover its middle.
                m.Size(cardW + 40, cardH + 40).Position(-(cardW + 14), cardY).Img("circle_glow_yellow", new Color(1f, 0.92f, 0.6f, 1f))
                    .Add<Animator>(a => a.Controller = flash).Get<CanvasGroup>();
                // Flash is the default state, so the object is kept inactive to stop it from
                // flashing before the view turns it on.
                m.Active(false);
            });
            for (int i = 0; i < 3; i++)
            {
                // Three cards at a pitch of 226 give centres of -226, 0 and 226. The outer edges
                // reach 332, inside the panel's half width of 350.
                float x = (i - 1) * (cardW + 14);
                // DwarfCard sets only the size, so the position is given by the caller after it
                // returns.
                p.Child("Card" + i, c => { DwarfCard(c, cardW, cardH); c.Position(x, cardY); });
            }
            // Added after the cards so that the flying star and the collect icon pass over them.
            // It stretches over the panel, which gives its children the panel's centre as their
            // origin.
            p.Child("FxLayer", fx =>
            {
                fx.Stretch();
                fx.Child("StarTail", s =>
                {
                    s.Size(80, 80);
                    s.Child("Trail", t => t.Size(0, 0).Trail(new Color(1f, 0.85f, 0.4f, 0.9f), 24));
                    s.Child("Icon", x => x.Size(80, 80).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; }));
                });
                fx.Child("CollectItem", CollectItem);
            });
            p.CloseButton(w, h);
        });
        // SeastarIcon serves two fields: m_eggAnim plays its pop and m_starFlyPoint marks where
        // the star tail flies to. Moving the icon therefore moves both.
        b.Bind<DwarfEndlessDealUI>("m_collectItem", "Panel/FxLayer/CollectItem").Bind<DwarfEndlessDealUI>("m_progressBar", "Panel/BarBg/Fill")
            .Bind<DwarfEndlessDealUI>("m_eggAnim", "Panel/SeastarIcon").Bind<DwarfEndlessDealUI>("m_seastarTipsAnim", "Panel/SeastarTips")
            .Bind<DwarfEndlessDealUI>("m_seastarTipsCount", "Panel/SeastarTips/Label/Text").Bind<DwarfEndlessDealUI>("m_starTail", "Panel/FxLayer/StarTail")
            .Bind<DwarfEndlessDealUI>("m_starFlyPoint", "Panel/SeastarIcon").Bind<DwarfEndlessDealUI>("m_effectMoveLight", "Panel/MoveLight");
        // Fills the lists in display order: m_items from left to right and m_boxes along the bar.
        // The paths must match the names given by the loops above, with cards counted from 0 and
        // boxes from 1.
        b.Defer(x =>
        {
            var view = x.Get<DwarfEndlessDealUI>();
            for (int i = 0; i < 3; i++) view.m_items.Add(x.Find("Panel/Card" + i)!.GameObject.GetComponent<DwarfEndlessDealItem>()!);
            for (int k = 0; k < 3; k++) view.m_boxes.Add(x.Find("Panel/BarBg/Box" + (k + 1))!.GameObject.GetComponent<DwarfEndlessDealBox>()!);
        });
    }

    /// <summary>A shell card: the shell on top, the reward slots in a column, the chain lock over them, the button below.</summary>
    static void DwarfCard(TemplateBuilder c, float w, float h)
    {
        // Open and Close scale Body rather than the card's root, so the position and size that the
        // screen gave the root stay untouched. Close raises OnCloseComplete at 0.25, its last
        // moment, when Body has shrunk to 0.05 and the card's content can be swapped unseen.
        var card = new AnimatorController { Name = "DwarfCard" }
            .AddState("Open", 0.45f, false, clip => clip.ScaleTrack("Body", (0f, new Vector3(0.2f)), (0.3f, new Vector3(1.06f)), (0.45f, Vector3.One)))
            .AddState("Close", 0.25f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.25f, new Vector3(0.05f))).AddEvent(0.25f, "OnCloseComplete"));
        // Unlock ends with the group's alpha at 0, the lock at scale 0.1 and ChainLock inactive.
        // Show_Loop sets all three back, so a card that was unlocked once can be shown locked
        // again. The lock shakes and shrinks first, and the chains fade only from 0.4 on.
        var lockStates = new AnimatorController { Name = "ChainLock" }
            .AddState("Show_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, true)).AlphaTrack("ChainLock", (0f, 1f)).ScaleTrack("ChainLock/Lock", (0f, Vector3.One)))
            .AddState("Hide_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, false)))
            .AddState("Unlock", 0.8f, false, clip => clip.ActiveTrack("ChainLock", (0f, true), (0.75f, false))
                .ScaleTrack("ChainLock/Lock", (0f, Vector3.One), (0.25f, new Vector3(1.3f)), (0.6f, new Vector3(0.1f)))
                .RotationTrack("ChainLock/Lock", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 15)), (0.2f, new Vector3(0, 0, -15)), (0.3f, Vector3.Zero))
                .AlphaTrack("ChainLock", (0f, 1f), (0.4f, 1f), (0.75f, 0f)));
        c.Size(w, h).Add<DwarfEndlessDealItem>().Add<Animator>(a => a.Controller = card);
        c.Child("Body", body =>
        {
            body.Size(w, h);
            body.Child("Bg", bg => bg.Stretch().Img("panel_card", SeaLight));
            body.Child("Shell", s =>
            {
                // With a card height of 660 the shell's centre is at 255, the same height at which
                // the lock icon ends up: 200 inside ChainLock plus that object's own offset of 55.
                s.Size(110, 110).Position(0, h / 2 - 75)
                    .Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "SeastarShell" }.Add("Out", 0.6f).Add("Loop", 1.5f));
                s.Child("Pearl", x => x.Size(110, 100).Img("circle_white", Color.FromRgba32(0xF7C6D2FF)));
                s.Child("Star", x => x.Size(76, 76).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; }));
            });
            body.Child("Rewards", r =>
            {
                r.Size(w - 16, 420).Position(0, 0).Add<VerticalLayoutGroup>(g =>
                {
                    // Five slots of 78 with four gaps of 4 take 406 of the column's 420, so
                    // another slot would not fit. Child control and forced expansion are off so
                    // that the slots keep the size DwarfSlot gives them.
                    g.Spacing = 4;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                    g.ChildForceExpandHeight = false;
                });
                for (int k = 0; k < 5; k++) r.Child("Slot" + k, s => DwarfSlot(s, w - 22));
            });
            body.Child("Button", bt =>
            {
                bt.Size(w - 24, 86).Position(0, -h / 2 + 58).Img("btn_green", raycast: true).Add<Button>();
                bt.Child("Text", t => t.Stretch().Text("", 32, Title, bold: true));
            });
            body.Child("Lock", l =>
            {
                // The animator sits on Lock and not on ChainLock, because its clips switch
                // ChainLock off; the object that plays them has to stay active.
                l.Stretch().Add<Animator>(a => a.Controller = lockStates);
                l.Child("ChainLock", cl =>
                {
                    // The shade is a child: the lock's fade drives the group, not the shade's own colour.
                    cl.Size(w - 10, h - 130).Position(0, 55).Get<CanvasGroup>();
                    cl.Child("Shade", x => x.Stretch().Img("panel_card", LockShade));
                    // Two chains wrap the card across, slightly askew, under the lock: crossed corner to corner
                    // they read as a big X over the rewards.
                    cl.Child("Chain1", x => x.Size(w - 14, 16).Position(0, 40).LocalEuler(0, 0, 6).Img("bar_chain_gray", ChainGray));
                    cl.Child("Chain2", x => x.Size(w - 14, 16).Position(0, -60).LocalEuler(0, 0, -6).Img("bar_chain_gray", ChainGray));
                    cl.Child("Lock", x => x.Size(92, 92).Position(0, h / 2 - 130).Img("icon_lock"));
                });
            });
        });
        // The paths start at the card's root and go through Body, so moving a child to another
        // parent means changing its path here.
        c.Bind<DwarfEndlessDealItem>("m_animator", ".").Bind<DwarfEndlessDealItem>("m_unlockAni", "Body/Lock")
            .Bind<DwarfEndlessDealItem>("m_btn", "Body/Button").Bind<DwarfEndlessDealItem>("m_txtOnBtnLocked", "Body/Button/Text")
            .Bind<DwarfEndlessDealItem>("m_chainLock", "Body/Lock/ChainLock").Bind<DwarfEndlessDealItem>("m_layout", "Body/Rewards")
            .Bind<DwarfEndlessDealItem>("skeleton", "Body/Shell");
        // Slots are collected from top to bottom, so index k in m_rewardItems is the k-th line of
        // the column.
        c.Defer(x =>
        {
            var item = x.Get<DwarfEndlessDealItem>();
            for (int k = 0; k < 5; k++) item.m_rewardItems.Add(x.Find("Body/Rewards/Slot" + k)!.GameObject.GetComponent<RewardItemViewSummerDeal>()!);
        });
    }

    /// <summary>One reward line of a shell card: icon and count, or the step's seastars.</summary>
    static void DwarfSlot(TemplateBuilder s, float w)
    {
        const float h = 78;
        // The layout element repeats the slot's own size, so the column sees the same 78 high line
        // whether it reads the rect or the preferred size.
        s.Size(w, h).Add<RewardItemViewSummerDeal>().Add<LayoutElement>(e => { e.PreferredWidth = w; e.PreferredHeight = h; });
        s.Child("Bg", bg => bg.Stretch().Img("slot_tile", Color.FromRgba32(0xFFFFFFD0)));
        s.Child("Icon", i => i.Size(66, 66).Position(-w / 2 + 42, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
        s.Child("Count", t => t.Size(w - 84, h).Position(34, 0).Text("", 30, Ink, bold: true));
        // The seastar pair takes the same place as Icon and Count and starts inactive. A line
        // shows one pair or the other, so RewardItemViewSummerDeal must switch both pairs
        // together.
        s.Child("SeaStar", i => i.Size(62, 62).Position(-w / 2 + 42, 0).With<Image>(im => { im.SpriteName = Seastar; im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false));
        s.Child("SeaStarCount", t => t.Size(w - 84, h).Position(34, 0).Text("", 32, Sea, bold: true).Active(false));
        // The last binding below needs a child called BoostTag, and no line here names one, so it
        // has to come from this call.
        CoinBoostTemplates.BoostTag(s, w / 2 - 50, h / 2 - 4, 96, 34);
        s.Bind<RewardItemViewSummerDeal>("icon", "Icon").Bind<RewardItemViewSummerDeal>("countText", "Count")
            .Bind<RewardItemViewSummerDeal>("m_seaStar", "SeaStar").Bind<RewardItemViewSummerDeal>("seastarCountText", "SeaStarCount")
            .Bind<RewardItemViewSummerDeal>("m_boostTag", "BoostTag");
    }

    // ---- the golden egg offer ----

    static readonly Color Meadow = Color.FromRgba32(0x4E9A52FF), Cream = Color.FromRgba32(0xFFF4DEFF);
    /// <summary>Eggs a basket or a flight shows at most; larger counts show this many with their number.</summary>
    public const int ShownEggs = 5, LongestFlight = 30;

    static void GoldenEggMain(TemplateBuilder b)
    {
        // The step of 182 is the card height of 170 plus a gap of 12. From topY the four cards sit
        // at 125, -57, -239 and -421; the lowest ends at -506, above the panel's bottom edge at
        // -590.
        const float w = 700, h = 1180, bandY = 330, barX = 25, barW = 450, cardW = 660, cardH = 170, step = 182, topY = 125;
        // Shared by the counter and the egg flight, so that the flying eggs land on the counter's
        // egg; a change here moves both.
        float counterX = -w / 2 + 85;
        b.ViewRoot<EasterEndlessOfferUI>(moreStates: c => c.AddState("Progress_Reset", 0.8f, false, clip => clip
            .ScaleTrack("Panel/BarBg", (0f, Vector3.One), (0.3f, new Vector3(1.06f)), (0.8f, Vector3.One))
            .AddEvent(0.4f, "OnProgressKeyFrameHandler").AddEvent(0.8f, "OnProgressAnimComplete")));
        b.DialogPanel(w, h, "@GoldenEggOffer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Band", s => s.Size(w - 40, 200).Position(0, bandY + 5).Img("panel_card", Meadow));
            p.Child("Clock", i => i.Size(44, 44).Position(-105, h / 2 - 108).Img("icon_clock"));
            p.Child("CountDownText", t => t.Size(200, 50).Position(20, h / 2 - 108).Text("", 32, Ink, bold: true).Named());
            p.Child("EggTipButton", t => t.Size(64, 64).Position(w / 2 - 95, h / 2 - 108).Img("icon_question_blue", raycast: true).Add<Button>().Named());
            p.Child("Counter", c =>
            {
                c.Size(110, 150).Position(counterX, bandY);
                c.Child("Egg", x => x.Size(86, 86).Position(0, 18).With<Image>(im => { im.SpriteName = GoldenEgg; im.PreserveAspect = true; }));
                c.Child("EggCount", t => t.Size(110, 44).Position(0, -46).Text("0", 32, Title, bold: true));
            });
            Bar<EasterEndlessOfferBox>(p, barX, bandY, barW, EggBoxes);
            // The eggs thrown from the top card's basket to the counter.
            var flights = new AnimatorController { Name = "GoldEggFly" }.AddState("Idle", 0.01f, false, clip =>
            {
                // Idle keeps the flight eggs hidden. It is made the default state further down, so
                // no egg shows at the counter before a flight is played.
                for (int k = 0; k < ShownEggs; k++) clip.ActiveTrack("Egg" + (k + 1), (0f, false));
            });
            // Flights are measured from EggFly, which lies on the counter's egg at (-265, 348).
            // The top card's basket is at (120, 125 + 8), so the start is (385, -215). The 120 and
            // 8 repeat the basket's position in EggCard and must change along with it.
            var from = new Vector3(120 - counterX, topY + 8 - bandY - 18, 0);
            // One state is made for each count from 1 to 30, named GoldEgg_1 to GoldEgg_30. No
            // state exists beyond LongestFlight, so a caller has to cap the number it puts in the
            // name.
            for (int n = 1; n <= LongestFlight; n++)
            {
                // Counts above five fly five eggs: GoldEgg_12 moves the same eggs as GoldEgg_5,
                // though both names exist.
                int eggs = Math.Min(n, ShownEggs);
                flights.AddState("GoldEgg_" + n, 0.8f, false, clip =>
                {
                    for (int k = 0; k < ShownEggs; k++)
                    {
                        string egg = "Egg" + (k + 1);
                        if (k >= eggs) { clip.ActiveTrack(egg, (0f, false)); continue; }
                        // Eggs leave 0.07 apart and fly for 0.45. The fifth starts at 0.28, lands
                        // at 0.73 and is hidden at 0.75, just within the clip's 0.8; more eggs or
                        // a wider stagger would need a longer clip.
                        float start = k * 0.07f, end = start + 0.45f;
                        // Spreads the eggs evenly around the basket's centre, 22 apart: three eggs
                        // start at -22, 0 and 22, and a single egg starts at 0.
                        var at = from + new Vector3((k - (eggs - 1) / 2f) * 22, 0, 0);
                        clip.ActiveTrack(egg, (0f, true), (end + 0.02f, false))
                            .PositionTrack(egg, (0f, at), (start, at), (end, Vector3.Zero))
                            .ScaleTrack(egg, (0f, Vector3.One), (start, Vector3.One), (end, new Vector3(0.55f)));
                    }
                });
            }
            flights.DefaultState = flights.GetState("Idle");
            p.Child("EggFly", f =>
            {
                // The offset of 18 matches the Egg picture inside Counter, so a track position of
                // zero means on the counter's egg.
                f.Size(10, 10).Position(counterX, bandY + 18).Add<Animator>(a => a.Controller = flights);
                for (int k = 0; k < ShownEggs; k++)
                    f.Child("Egg" + (k + 1), e => e.Size(52, 52).With<Image>(im => { im.SpriteName = GoldenEgg; im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false));
            });
            for (int i = 0; i < 4; i++)
            {
                float y = topY - i * step;
                p.Child("Card" + i, c => { EggCard(c, cardW, cardH); c.Position(0, y); });
            }
            p.Child("FxLayer", fx =>
            {
                fx.Stretch();
                fx.Child("CollectItem", CollectItem);
            });
            p.CloseButton(w, h);
        });
        // Here m_eggAnim is the EggFly object with its numbered flight states, whereas the dwarf
        // deal binds a field of that name to an icon with an Explode state.
        b.Bind<EasterEndlessOfferUI>("m_collectItem", "Panel/FxLayer/CollectItem").Bind<EasterEndlessOfferUI>("m_progressBar", "Panel/BarBg/Fill")
            .Bind<EasterEndlessOfferUI>("m_eggCountText", "Panel/Counter/EggCount").Bind<EasterEndlessOfferUI>("m_eggAnim", "Panel/EggFly");
        // Cards are added from top to bottom, so m_items[0] is the top card, the one whose basket
        // position the flights start from.
        b.Defer(x =>
        {
            var view = x.Get<EasterEndlessOfferUI>();
            for (int i = 0; i < 4; i++) view.m_items.Add(x.Find("Panel/Card" + i)!.GameObject.GetComponent<EasterEndlessOfferItem>()!);
            for (int k = 0; k < 3; k++) view.m_boxes.Add(x.Find("Panel/BarBg/Box" + (k + 1))!.GameObject.GetComponent<EasterEndlessOfferBox>()!);
        });
    }

    /// <summary>An egg card: four reward slots, the basket of eggs, the button; a chain lock over the cards below.</summary>
    static void EggCard(TemplateBuilder c, float w, float h)
    {
        // State names are looked up as strings, so "_Cloers" has to be spelled exactly this way by
        // the code that plays it. It raises OnCloseComplete at its end, as the shell card does.
        var card = new AnimatorController { Name = "EggCard" }
            .AddState("_open", 0.35f, false, clip => clip.ScaleTrack("Body", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.04f)), (0.35f, Vector3.One)))
            .AddState("_Cloers", 0.3f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.3f, new Vector3(0.05f))).AddEvent(0.3f, "OnCloseComplete"));
        var lockStates = new AnimatorController { Name = "EggChainLock" }
            .AddState("Show_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, true)).AlphaTrack("ChainLock", (0f, 1f)).ScaleTrack("ChainLock/Lock", (0f, Vector3.One)))
            .AddState("Hide_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, false)))
            .AddState("Unlock", 0.5f, false, clip => clip.ActiveTrack("ChainLock", (0f, true), (0.48f, false))
                .ScaleTrack("ChainLock/Lock", (0f, Vector3.One), (0.2f, new Vector3(1.3f)), (0.45f, new Vector3(0.1f)))
                .AlphaTrack("ChainLock", (0f, 1f), (0.25f, 1f), (0.48f, 0f)));
        c.Size(w, h).Add<EasterEndlessOfferItem>().Add<Animator>(a => a.Controller = card);
        c.Child("Body", body =>
        {
            body.Size(w, h);
            body.Child("Bg", bg => bg.Stretch().Img("panel_card", Cream));
            for (int k = 0; k < 4; k++)
            {
                // Slots stand 94 apart: with a width of 660 their centres are -270, -176, -82 and
                // 12. The last one ends at 56, just short of the basket's left edge at 60.
                float x = -w / 2 + 60 + k * 94;
                body.Child("Slot" + k, s => { EggSlot(s); s.Position(x, 0); });
            }
            body.Child("Basket", bk =>
            {
                bk.Size(120, 150).Position(120, 8).Add<EasterEndlessOfferBasket>();
                // Builds one basket for each egg count, all on the same spot and all starting
                // inactive. The copy of n gives each callback its own egg count.
                for (int n = 1; n <= ShownEggs; n++) { int eggs = n; bk.Child("Basket" + n, x => EggBasket(x, eggs)); }
                bk.Child("Count", t => t.Size(120, 36).Position(0, -58).Text("", 26, Ink, bold: true));
                bk.Bind<EasterEndlessOfferBasket>("m_countText", "Count");
                bk.Defer(x =>
                {
                    var basket = x.Get<EasterEndlessOfferBasket>();
                    // Added in rising order, so index n - 1 holds the animator of the basket with
                    // n eggs.
                    for (int n = 1; n <= ShownEggs; n++) basket.m_animatorList.Add(x.Find("Basket" + n)!.GameObject.GetComponent<Animator>()!);
                });
            });
            body.Child("Lock", l =>
            {
                l.Stretch().Add<Animator>(a => a.Controller = lockStates);
                l.Child("ChainLock", cl =>
                {
                    // The cover reaches from -325 to 185, over the reward slots and the basket.
                    // Its right edge runs slightly under the buttons, which start at 167 and are
                    // added later so that they lie on top.
                    cl.Size(w - 150, h - 16).Position(-70, 0).Get<CanvasGroup>();
                    cl.Child("Shade", x => x.Stretch().Img("panel_card", LockShade));
                    cl.Child("Chain1", x => x.Size(w - 170, 14).LocalEuler(0, 0, 9).Img("bar_chain_gray", ChainGray));
                    cl.Child("Chain2", x => x.Size(w - 170, 14).LocalEuler(0, 0, -9).Img("bar_chain_gray", ChainGray));
                    cl.Child("Lock", x => x.Size(70, 70).Position((w - 150) / 2 - 30, h / 2 - 40).Img("icon_lock"));
                });
            });
            // Both buttons take the same place and size and differ only in name and sprite. Each
            // has its own Text child, because the item binds separate button and text fields for
            // the two looks.
            foreach (var (name, sprite) in new[] { ("Unlocked", "btn_green"), ("Locked", "btn_gray") })
                body.Child(name, bt =>
                {
                    bt.Size(150, 84).Position(w / 2 - 88, 0).Img(sprite, raycast: true).Add<Button>();
                    bt.Child("Text", t => t.Stretch().Text("", 30, Title, bold: true));
                });
        });
        c.Bind<EasterEndlessOfferItem>("m_animator", ".").Bind<EasterEndlessOfferItem>("m_unlockAni", "Body/Lock")
            .Bind<EasterEndlessOfferItem>("m_btnUnlocked", "Body/Unlocked").Bind<EasterEndlessOfferItem>("m_txtOnBtnUnlocked", "Body/Unlocked/Text")
            .Bind<EasterEndlessOfferItem>("m_btnLocked", "Body/Locked").Bind<EasterEndlessOfferItem>("m_txtOnBtnLocked", "Body/Locked/Text")
            .Bind<EasterEndlessOfferItem>("m_basket", "Body/Basket");
        c.Defer(x =>
        {
            var item = x.Get<EasterEndlessOfferItem>();
            for (int k = 0; k < 4; k++) item.m_rewardItems.Add(x.Find("Body/Slot" + k)!.GameObject.GetComponent<RewardItemViewEasterBoost>()!);
        });
    }

    /// <summary>
    /// One reward of an egg card: a tile with the icon on it and the count beneath. It sets only
    /// its size, so EggCard places it. As in DwarfSlot, the BoostTag child that the last binding
    /// needs comes from the CoinBoostTemplates call.
    /// </summary>
    static void EggSlot(TemplateBuilder s)
    {
        s.Size(88, 150).Add<RewardItemViewEasterBoost>();
        s.Child("Bg", bg => bg.Size(86, 86).Position(0, 16).Img("slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        s.Child("Icon", i => i.Size(66, 66).Position(0, 16).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
        s.Child("Count", t => t.Size(100, 36).Position(0, -48).Text("", 26, Ink, bold: true));
        CoinBoostTemplates.BoostTag(s, 10, 62, 80, 30);
        s.Bind<RewardItemViewEasterBoost>("icon", "Icon").Bind<RewardItemViewEasterBoost>("countText", "Count").Bind<RewardItemViewEasterBoost>("m_boostTag", "BoostTag");
    }

    /// <summary>The basket object of one egg count: the basket with its eggs on top.</summary>
    static void EggBasket(TemplateBuilder x, int eggs)
    {
        // The "_fly" state leaves the eggs 70 higher and transparent, so "_open" and "_loop" reset
        // their position and alpha. Its event fires at 0.25, just before the eggs vanish at 0.3,
        // and the basket stays empty until 0.6. The "elastic" state squashes the whole basket and
        // has no track for the eggs.
        var states = new AnimatorController { Name = "EggBasket" }
            .AddState("_open", 0.35f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.1f)), (0.35f, Vector3.One))
                .PositionTrack("Eggs", (0f, Vector3.Zero)).AlphaTrack("Eggs", (0f, 1f)))
            .AddState("_loop", 2f, true, clip => clip.ScaleTrack("", (0f, Vector3.One), (1f, new Vector3(1.03f)), (2f, Vector3.One))
                .PositionTrack("Eggs", (0f, Vector3.Zero)).AlphaTrack("Eggs", (0f, 1f)))
            .AddState("_fly", 0.6f, false, clip => clip.PositionTrack("Eggs", (0f, Vector3.Zero), (0.3f, new Vector3(0, 70, 0)))
                .AlphaTrack("Eggs", (0f, 1f), (0.2f, 1f), (0.3f, 0f)).AddEvent(0.25f, EasterEndlessOfferBasket.KeyFrame))
            .AddState("elastic", 0.35f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.85f, 1f)),
                (0.24f, new Vector3(0.95f, 1.05f, 1f)), (0.35f, Vector3.One)));
        // The event trigger sits beside the animator that raises the key frame event. The event's
        // name is a constant of EasterEndlessOfferBasket, so the clip and its listener cannot
        // drift apart.
        x.Size(120, 120).Add<Animator>(a => a.Controller = states).Add<AnimationEventTrigger>().Active(false);
        x.Child("Pot", pot => pot.Size(96, 96).Position(0, -8).With<Image>(im => { im.SpriteName = "LevelModelIcon/Icon_Basket"; im.PreserveAspect = true; im.RaycastTarget = false; }));
        x.Child("Eggs", e =>
        {
            e.Size(120, 60).Position(0, 30).Get<CanvasGroup>();
            for (int k = 0; k < eggs; k++)
            {
                // Lays the eggs in a shallow arch, 20 apart and 5 lower for each step from the
                // middle. Three eggs give x of -20, 0 and 20 with y of 3, 8 and 3; two give -10
                // and 10, both at 5.5. Five eggs 40 wide reach from -60 to 60, the full width of
                // the group.
                float ex = (k - (eggs - 1) / 2f) * 20;
                float ey = 8 - Math.Abs(k - (eggs - 1) / 2f) * 5;
                e.Child("Egg" + k, g => g.Size(40, 40).Position(ex, ey).With<Image>(im => { im.SpriteName = GoldenEgg; im.PreserveAspect = true; im.RaycastTarget = false; }));
            }
        });
    }
}
