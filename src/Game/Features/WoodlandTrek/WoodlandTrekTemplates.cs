/*
 * Builds the trek map in code and registers it together with the trek's dialogs. Register is the
 * entry; the template registry then calls Main, which lays out the scrolling map, the top bar, the
 * pot area and the guide overlays, and uses Avatar, CommonPoint, PrizePoint and FinalPoint for the
 * movable parts. PopStates and Arrival supply animators that several of them share. Nodes are tied
 * to view fields by path strings and animation tracks by node names, so a renamed node must be
 * renamed in those strings as well.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.UI;
using AnimationEventTrigger = Quarrybell.UI.AnimationEventTrigger;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.WoodlandTrek.WoodlandTrekLooks;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The trek map with its point looks, and the registration of the trek's dialogs, which build beside their views.</summary>
public static class WoodlandTrekTemplates
{
    static readonly Color Forest = Color.FromRgba32(0x2F5D3AFF);
    static readonly Color Meadow = Color.FromRgba32(0x7DBE5AFF);
    static readonly Color Leaf = Color.FromRgba32(0x3E8E4BFF);
    static readonly Color Bark = Color.FromRgba32(0x6B4A2FFF);

    /// <summary>
    /// The dialogs bring their own builders and only the map's is in this class. A further trek
    /// dialog needs its call added here, or its template name stays unknown to the registry.
    /// </summary>
    public static void Register()
    {
        Templates.Register("WoodlandTrekMain", Main);
        WoodlandTrekRewardDialog.RegisterTemplate();
        WoodlandTrekGrandPrizeDialog.RegisterTemplate();
        WoodlandTrekFAQ.RegisterTemplate();
    }

    /// <summary>Pop in and out states for a node of a bubble or a box.</summary>
    static AnimatorController PopStates(string name, string path) => new AnimatorController { Name = name }
        .AddState("Hidden", 0.01f, false, c => c.ActiveTrack(path, (0f, false)))
        .AddState("Open", 0.2f, false, c => c.ActiveTrack(path, (0f, true)).ScaleTrack(path, (0f, new Vector3(0.5f)), (0.14f, new Vector3(1.08f)), (0.2f, Vector3.One)))
        .AddState("Close", 0.15f, false, c => c.ScaleTrack(path, (0f, Vector3.One), (0.15f, new Vector3(0.5f))).ActiveTrack(path, (0f, true), (0.15f, false)));

    // ---- the map ----

    static void Main(TemplateBuilder b)
    {
        // The map's height and the place of Start are both worked out from this count, so
        // MapHeight and PathPosition must be given the same number, or Start would be placed for a
        // map of another length.
        const int planned = 15;
        float mapH = WoodlandTrekMain.MapHeight(planned);
        b.ViewRoot<WoodlandTrekMain>("Frame", 0.25f, 0.2f);
        b.Child("Frame", f =>
        {
            f.Stretch().Fill(Forest);
            f.Child("Scroll", s =>
            {
                // Stretched over the frame, less 470 in height and moved up by 65, the viewport
                // leaves 300 free at the bottom (235 + 65) and 170 at the top (235 - 65). Those
                // are the heights of RewardsArea and TopBar, so a change to either bar needs new
                // numbers here.
                s.Anchors(0, 0, 1, 1).Size(0, -470).Position(0, 65).TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                s.Child("Content", c =>
                {
                    // Content hangs from the top of the viewport and carries the full map height,
                    // which is what gives the scroll its range. The Map inside is pinned to the
                    // bottom edge instead, so the walk starts low and heights count upwards.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, mapH);
                    c.Child("Map", m =>
                    {
                        m.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(WoodlandTrekMain.MapDesignWidth, mapH).Fill(Meadow);
                        // Trees along both edges of the meadow.
                        for (int i = 0; i < 24; i++)
                        {
                            // Even trees stand on the left and odd ones on the right, with i % 3
                            // shifting them inwards in steps of 25. Tree 0 is at x 70, tree 1 at
                            // 925, tree 2 at 120 and tree 3 at 950; y runs from 120 to 4490 for
                            // tree 23.
                            float x = i % 2 == 0 ? 70 + i % 3 * 25 : 950 - i % 3 * 25, y = 120 + i * 190;
                            m.Child("Tree" + i, t => t.Anchor(0, 0).Size(130, 130).Position(x, y).Img("circle_white", Leaf)
                                .Child("Trunk", k => k.Size(26, 50).Position(0, -70).Img("bar_white", Bark)));
                        }
                        m.Child("Points", p =>
                        {
                            // The origin is the map's bottom left corner and the size is the map's
                            // own, so positions from PathPosition can be used as they are by
                            // children anchored at (0, 0), as Start is.
                            p.Anchor(0, 0).Pivot(0, 0).Size(WoodlandTrekMain.MapDesignWidth, mapH);
                            p.Child("Dots", d => d.Stretch().Child("Dot", dot => dot.Anchor(0, 0).Size(30, 30).Img("circle_white", new Color(1f, 0.97f, 0.85f, 0.9f)).Active(false)));
                            p.Child("Start", st =>
                            {
                                var at = WoodlandTrekMain.PathPosition(0, planned);
                                st.Anchor(0, 0).Size(200, 120).Position(at.X, at.Y).Add<WoodlandTrekPoint>();
                                st.Child("Stone", x => x.Size(190, 80).Position(0, -10).Img("circle_white", Color.FromRgba32(0xC9B79CFF)));
                                st.Pic("Flag", "Icon_Flag", 70, 50, 80, 80, Color.FromRgba32(0xE5534BFF));
                                st.Caption("Caption", "@WoodlandTrek_Start", 0, -75, 220, 44, 30, Title, bold: true);
                                // Each kind of point has a MovePoint child bound to m_movePoint,
                                // set apart from the point's own centre. Its offset differs with
                                // the artwork: 20 here, 10 on the common and prize points, and -70
                                // below the final box.
                                st.Child("MovePoint", x => x.Size(10, 10).Position(0, 20));
                                st.Bind<WoodlandTrekPoint>("m_movePoint", "MovePoint");
                            });
                        });
                        m.Child("Avatar", a => Avatar(a));
                    });
                });
                s.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
                // A child of Scroll and not of Content, so it keeps its place, 140 above the
                // viewport's lower edge, while the map moves beneath it.
                s.Child("LocalizePoint", l => l.Anchor(0.5f, 0).Size(10, 10).Position(0, 140));
            });
            f.Child("TopBar", t =>
            {
                t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(750, 170).Img("bar_top", Color.FromRgba32(0x23462CFF));
                t.Caption("Title", "@WoodlandTrek_Title", 0, 30, 460, 70, 48, Title, bold: true);
                t.Child("TimeBg", x => x.Size(260, 50).Position(0, -42).Img("bar_time", new Color(0, 0, 0, 0.35f)));
                t.Caption("TimeText", "", 0, -42, 260, 48, 30, Gold, bold: true);
                t.Child("CloseButton", c => c.Size(90, 90).Position(310, 10).Img("btn_close", raycast: true).Add<Button>().Named());
                t.Child("FAQButton", c => c.Size(84, 84).Position(-310, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named());
            });
            f.Child("RewardsArea", r =>
            {
                r.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(750, 300).Img("panel_pot", Paper, raycast: true).Named();
                // Open swells the title to 1.12 and ends at scale 1, the size it has at rest, so
                // going back to Idle causes no jump.
                r.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekPot" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.3f, false, c => c.ScaleTrack("PotTitle", (0f, Vector3.One), (0.12f, new Vector3(1.12f)), (0.3f, Vector3.One)))
                    .Also(ac => ac.DefaultState = ac.GetState("Idle")));
                r.Caption("PotTitle", "@WoodlandTrek_Pot", -80, 115, 520, 50, 32, Ink, TextAnchor.MiddleLeft, bold: true);
                r.Child("Row", row =>
                {
                    // At scale 0.75 the row's 640 by 190 takes up 480 by 142.5 on the panel, which
                    // leaves the right side free for FinalBox at x 285.
                    row.Size(640, 190).Position(-80, 20).LocalScale(0.75f).Add<HorizontalLayoutGroup>(g =>
                    {
                        g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false;
                    });
                    row.Child("RewardItem", s => RewardTemplates.RewardSlot(s, card: false));
                });
                // The row, this text, FlyTarget and Light share the centre (-80, 20). Move them
                // together, or the flying reward and the glow will miss the row.
                r.Caption("NoRewardText", "@WoodlandTrek_NoReward", -80, 20, 520, 120, 30, Ink);
                r.Child("FlyTarget", x => x.Size(10, 10).Position(-80, 20));
                r.Child("Light", x => x.Size(360, 170).Position(-80, 20).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.7f, 0.35f)).Active(false));
                r.Child("FinalBox", x =>
                {
                    x.Size(130, 130).Position(285, 40);
                    x.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekPotBox" }
                        .AddState("Idle", 1.6f, true, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.8f, new Vector3(1.06f)), (1.6f, Vector3.One))));
                    x.Pic("Icon", "icon_gift_chest", 0, 0, 130, 130);
                    x.Caption("Caption", "@WoodlandTrek_FinalBox", 0, -78, 180, 34, 22, Ink, bold: true);
                });
                // The play button goes by this name; neither it nor the top bar's two buttons are
                // among the paths bound at the end of Main, so check for uses of the name before
                // changing it.
                r.Child("Rectangle", c =>
                {
                    c.Size(320, 92).Position(0, -95).Img("btn_green", raycast: true).Add<Button>().Named();
                    c.Child("Text", t => t.Stretch().Text("@WoodlandTrek_Play", 38, Title, bold: true));
                });
            });
            f.Child("FlyEffect", x => x.Size(70, 70).Img("icon_star_yellow").Trail(new Color(1f, 0.85f, 0.3f, 1f)).Active(false));
            // Holds one sample of each kind of point, bound below to the view's three point
            // template fields. The parent is inactive while the samples themselves stay active, so
            // they are hidden here, yet one placed under an active parent shows without being
            // switched on.
            f.Child("PointKinds", k =>
            {
                k.Active(false);
                k.Child("Common", CommonPoint);
                k.Child("Prize", PrizePoint);
                k.Child("Final", FinalPoint);
            });
        });
        // The fill is fully clear but still takes raycasts, so while this node is active it
        // catches taps over the whole view without a visible change.
        b.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false));
        b.Child("MaskButton", m =>
        {
            // Covers the view like Mask but carries a Button, so a tap anywhere on it can be
            // answered. The guide text and the tap hint are its children and come and go with it.
            m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Active(false);
            m.Child("Guide", g => g.Size(620, 220).Position(0, 80).Img("panel_tip_dark", Bubble)
                .Child("Text", t => t.Size(580, 200).Text("@WoodlandTrek_Guide", 32, Title)));
            m.Caption("Tap", "@WoodlandTrek_Guide_Tap", 0, -60, 500, 50, 28, Gold, bold: true);
        });
        // Just under the help button it points at.
        b.Child("FAQArrow", a => a.Anchor(0, 1).Size(80, 80).Position(65, -165).LocalEuler(0, 0, 90).Img("arrow_guide_yellow").Active(false));

        // Paths start at the view root and must match the names given above. RewardsArea is bound
        // twice, once for m_rewardsArea and once for its animator. The deferred step at the end
        // lets the view lay out its points after the tree has been described, and does nothing if
        // the view component is missing.
        b.Bind<WoodlandTrekMain>("m_startPoint", "Frame/Scroll/Content/Map/Points/Start")
            .Bind<WoodlandTrekMain>("m_scrollRect", "Frame/Scroll")
            .Bind<WoodlandTrekMain>("m_mapTrans", "Frame/Scroll/Content/Map")
            .Bind<WoodlandTrekMain>("m_pointsRoot", "Frame/Scroll/Content/Map/Points")
            .Bind<WoodlandTrekMain>("m_localizePoint", "Frame/Scroll/LocalizePoint")
            .Bind<WoodlandTrekMain>("m_avatar", "Frame/Scroll/Content/Map/Avatar")
            .Bind<WoodlandTrekMain>("m_rewardItemTmp", "Frame/RewardsArea/Row/RewardItem")
            .Bind<WoodlandTrekMain>("m_noRewardTextDesc", "Frame/RewardsArea/NoRewardText")
            .Bind<WoodlandTrekMain>("m_rewardsArea", "Frame/RewardsArea")
            .Bind<WoodlandTrekMain>("m_rewardsAnim", "Frame/RewardsArea")
            .Bind<WoodlandTrekMain>("m_finalBoxAnimator", "Frame/RewardsArea/FinalBox")
            .Bind<WoodlandTrekMain>("m_mask", "Mask")
            .Bind<WoodlandTrekMain>("m_maskBtn", "MaskButton")
            .Bind<WoodlandTrekMain>("m_FAQArrow", "FAQArrow")
            .Bind<WoodlandTrekMain>("m_rewardFlyEffect", "Frame/FlyEffect")
            .Bind<WoodlandTrekMain>("m_rewardEffectFlyTarget", "Frame/RewardsArea/FlyTarget")
            .Bind<WoodlandTrekMain>("m_rewardLightEffect", "Frame/RewardsArea/Light")
            .Bind<WoodlandTrekMain>("m_commonPointTmp", "Frame/PointKinds/Common")
            .Bind<WoodlandTrekMain>("m_prizePointTmp", "Frame/PointKinds/Prize")
            .Bind<WoodlandTrekMain>("m_finalPointTmp", "Frame/PointKinds/Final")
            .Defer(x => x.GameObject.GetComponent<WoodlandTrekMain>()?.LayOutPointsAhead());
    }

    /// <summary>
    /// Builds the walker as a root that carries the components and a Body child that carries the
    /// artwork. The animator scales Body alone, so squash and stretch don't disturb the root's own
    /// position or scale.
    /// </summary>
    static void Avatar(TemplateBuilder a)
    {
        a.Anchor(0, 0).Size(130, 150).Add<WoodlandTrekAvatar>().Add<AnimationEventTrigger>();
        const string body = "Body";
        // Charge and Open raise CompleteEvent at the very end of their length, 0.35 and 0.15
        // seconds. Idle, Born, Born_Charge and Appear raise none, so code that waits for the event
        // would wait in vain after playing those. When a length changes, its event time has to
        // change with it.
        a.Add<Animator>(an => an.Controller = new AnimatorController { Name = "TrekAvatar" }
            .AddState("Idle", 1.2f, true, c => c.ScaleTrack(body, (0f, Vector3.One), (0.6f, new Vector3(1.03f)), (1.2f, Vector3.One)))
            .AddState("Charge", 0.35f, false, c => c.ScaleTrack(body, (0f, Vector3.One), (0.3f, new Vector3(1.15f, 0.8f, 1f)), (0.35f, Vector3.One))
                .AddEvent(0.35f, AnimationEventTrigger.CompleteEvent))
            .AddState("Open", 0.15f, false, c => c.ScaleTrack(body, (0f, Vector3.One), (0.1f, new Vector3(1.08f, 0.9f, 1f)), (0.15f, Vector3.One))
                .AddEvent(0.15f, AnimationEventTrigger.CompleteEvent))
            .AddState("Born", 0.2f, false, c => c.ScaleTrack(body, (0f, new Vector3(1.1f, 0.88f, 1f)), (0.2f, Vector3.One)))
            .AddState("Born_Charge", 0.35f, false, c => c.ScaleTrack(body, (0f, new Vector3(1.2f, 0.8f, 1f)), (0.2f, new Vector3(0.95f, 1.08f, 1f)), (0.35f, Vector3.One)))
            .AddState("Appear", 0.3f, false, c => c.ScaleTrack(body, (0f, new Vector3(0.2f)), (0.22f, new Vector3(1.1f)), (0.3f, Vector3.One)))
            .Also(ac => ac.DefaultState = ac.GetState("Idle")));
        a.Child(body, bd =>
        {
            // The pivot is at the middle of the lower edge, so when Charge presses the height to
            // 0.8 the body sinks towards its feet and doesn't shrink around its centre.
            bd.Size(130, 150).Pivot(0.5f, 0f).Position(0, -20);
            bd.Child("Shadow", s => s.Size(100, 30).Position(0, 0).Img("circle_white", new Color(0, 0, 0, 0.25f)));
            bd.Child("Ring", r => r.Size(120, 120).Position(0, 75).Img("circle_ring_white"));
            bd.Child("Icon", i => i.Size(104, 104).Position(0, 75).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
        });
        a.Bind<WoodlandTrekAvatar>("m_avatarIcon", "Body/Icon").Bind<WoodlandTrekAvatar>("m_animator", "")
            .Bind<WoodlandTrekAvatar>("m_animationEvtTrigger", "");
    }

    /// <summary>
    /// Makes the animator for a point being stepped on: the node at path is squashed to 1.15 by
    /// 0.85 and is back at full size after 0.35 seconds. The state takes its name from
    /// WoodlandTrekPoint.ArriveAnim, so builder and player can't drift apart.
    /// </summary>
    static AnimatorController Arrival(string name, string path) => new AnimatorController { Name = name }
        .AddState("Idle", 0.01f)
        .AddState(WoodlandTrekPoint.ArriveAnim, 0.35f, false, c => c.ScaleTrack(path, (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.85f, 1f)), (0.35f, Vector3.One)))
        .Also(ac => ac.DefaultState = ac.GetState("Idle"));

    /// <summary>
    /// Builds an ordinary stop: a stone with an arrival animator on the root, and above it a reward
    /// item with an animator of its own, so the stone and the reward can move independently.
    /// </summary>
    static void CommonPoint(TemplateBuilder p)
    {
        p.Anchor(0, 0).Size(170, 170).Add<WoodlandTrekCommonPoint>().Add<Animator>(a => a.Controller = Arrival("TrekStone", "Stone"));
        p.Child("Stone", s => s.Size(150, 70).Position(0, -10).Img("circle_white", Color.FromRgba32(0xD8C8A8FF)));
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, 10));
        p.Child("Item", it =>
        {
            // The scale of 0.8 is also the last key of the reward animation below, which grows
            // from 0.2 through 0.95 and settles at 0.8. Change one without the other and the item
            // would jump in size when the animation ends.
            it.Position(0, 80).Size(150, 150).LocalScale(0.8f).Add<RewardItemView>();
            it.Child("Bg", c => c.Size(130, 130).Position(0, 15).Img("slot_tile", Color.FromRgba32(0xFFF6E0FF)));
            it.Child("Icon", c => c.Size(100, 100).Position(0, 15).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }));
            it.Child("Count", c => c.Size(170, 54).Position(0, -62).Text("", 46, Ink, bold: true));
            it.Bind<RewardItemView>("icon", "Icon").Bind<RewardItemView>("countText", "Count");
            it.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekItem" }
                .AddState("Idle", 0.01f)
                .AddState(WoodlandTrekCommonPoint.RewardAnim, 0.3f, false, c => c.ScaleTrack("", (0f, new Vector3(0.2f)), (0.2f, new Vector3(0.95f)), (0.3f, new Vector3(0.8f))))
                .Also(ac => ac.DefaultState = ac.GetState("Idle")));
        });
        p.Bind<WoodlandTrekCommonPoint>("m_movePoint", "MovePoint").Bind<WoodlandTrekCommonPoint>("m_platformAnim", "")
            .Bind<WoodlandTrekCommonPoint>("m_itemView", "Item");
        // The animators sit in a list, which is filled by hand and not through Bind. Item must
        // keep its name and its Animator, since the lookup has no fallback for a missing one.
        p.Defer(x => x.GameObject.GetComponent<WoodlandTrekCommonPoint>()!.m_rewardAnimList.Add(x.Find("Item")!.GameObject.GetComponent<Animator>()!));
    }

    /// <summary>
    /// Builds a prize stop: a platform with an arrival animator, a hidden particle, the multiplier
    /// label, a guide that can be tapped, and the guide's speech bubble. The bindings include
    /// fields inherited from the plainer point classes as well as those of the talking one.
    /// </summary>
    static void PrizePoint(TemplateBuilder p)
    {
        p.Anchor(0, 0).Size(240, 240).Add<WoodlandTrekPrizePointWithNPC>().Add<Animator>(a => a.Controller = Arrival("TrekPlatform", "Platform"));
        p.Child("Platform", s => s.Size(210, 96).Position(0, -10).Img("circle_white", Gold)
            .Child("Inner", i => i.Size(170, 70).Img("circle_white", Color.FromRgba32(0xFFE08AFF))));
        // Stays off until the point's OnArrive turns it on.
        p.Child("Particle", s => s.Size(0, 0).Position(0, 0).Sparkle(Gold, Color.White, 28, 260, 26, 0.8f).Active(false));
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, 10));
        p.Caption("Multiplier", "", 0, -10, 120, 50, 34, Color.FromRgba32(0x8A4B00FF), bold: true);
        p.Child("Character", c =>
        {
            // The tap area and button are on the guide, not on the platform, so it is a tap on the
            // guide that makes it speak or fall silent. The same node serves as both m_button and
            // m_character.
            c.Size(130, 130).Position(125, 70).TapArea().Add<Button>();
            // The clip names come from WoodlandTrekAnimator's constants, so a clip which that
            // class plays must be listed here with its length in seconds.
            c.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "TrekGuide" }
                .Add(WoodlandTrekAnimator.Loop, 1.6f).Add(WoodlandTrekAnimator.Click, 0.4f).Add(WoodlandTrekAnimator.Jump, 0.6f)
                .Add(WoodlandTrekAnimator.Wait, 0.8f).Add(WoodlandTrekAnimator.SayAnim, 0.8f));
            c.Add<WoodlandTrekAnimator>().Bind<WoodlandTrekAnimator>("m_skeleton", "");
            c.Child("Picture", pic => pic.Size(120, 120).Img("avatar_woodland_owl").Add<SkeletonPicture>());
        });
        p.Child("Bubble", bu =>
        {
            // The Bubble node stays active and only TextLayer starts hidden. This keeps the
            // animator on Bubble able to run Open, which switches TextLayer on; an animator on the
            // hidden layer itself could not do so.
            bu.Size(0, 0).Position(60, 215).Add<WoodlandTrekBubble>().Add<Animator>(a => a.Controller = PopStates("TrekBubble", "TextLayer"));
            bu.Child("TextLayer", t =>
            {
                t.Size(380, 130).Img("panel_tip_dark", Bubble).Active(false);
                t.Child("Text", x => x.Size(350, 114).Text("", 32, Title));
            });
            bu.Bind<WoodlandTrekBubble>("m_text", "TextLayer/Text").Bind<WoodlandTrekBubble>("m_animator", "").Bind<WoodlandTrekBubble>("m_textLayer", "TextLayer");
        });
        p.Bind<WoodlandTrekPrizePointWithNPC>("m_movePoint", "MovePoint").Bind<WoodlandTrekPrizePointWithNPC>("m_platformAnim", "")
            .Bind<WoodlandTrekPrizePointWithNPC>("m_bottomParticle", "Particle").Bind<WoodlandTrekPrizePointWithNPC>("m_bubble", "Bubble")
            .Bind<WoodlandTrekPrizePointWithNPC>("m_button", "Character").Bind<WoodlandTrekPrizePointWithNPC>("m_character", "Character")
            .Bind<WoodlandTrekPrizePointWithNPC>("m_multiplierText", "Multiplier");
        p.Defer(x =>
        {
            var point = x.GameObject.GetComponent<WoodlandTrekPrizePointWithNPC>()!;
            // Gives the guide three lines for points still ahead and three for points passed, with
            // keys ending in 1 to 3. Say picks from these lists, so a higher count needs texts
            // under the new keys too.
            for (int i = 1; i <= 3; i++)
            {
                point.m_unreachedComments.Add("WoodlandTrek_Npc_Ahead_" + i);
                point.m_reachedComments.Add("WoodlandTrek_Npc_Passed_" + i);
            }
        });
    }

    /// <summary>
    /// Builds the end of the trek. Unlike the other two kinds it has no arrival animator on its
    /// root and binds no m_platformAnim; the movement belongs to the Box child, which is also what
    /// the player taps.
    /// </summary>
    static void FinalPoint(TemplateBuilder p)
    {
        p.Anchor(0, 0).Size(300, 300).Add<WoodlandTrekFinalPoint>();
        p.Child("Glow", g => g.Size(380, 380).Position(0, 30).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.45f)));
        p.Child("Box", bx =>
        {
            bx.Size(230, 230).Position(0, 40).TapArea().Add<Button>();
            // Loop breathes until Open is played. Open doesn't repeat and its last key is 1.1, not
            // 1, so the opened chest ends slightly larger than it began, while its rocking is over
            // after 0.3 seconds.
            bx.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekFinalBox" }
                .AddState("Loop", 1.4f, true, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.7f, new Vector3(1.05f)), (1.4f, Vector3.One)))
                .AddState("Open", 0.6f, false, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.2f, new Vector3(1.3f, 0.8f, 1f)), (0.4f, new Vector3(0.9f, 1.2f, 1f)), (0.6f, new Vector3(1.1f)))
                    .RotationTrack("Icon", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.2f, new Vector3(0, 0, -8)), (0.3f, Vector3.Zero)))
                .Also(ac => ac.DefaultState = ac.GetState("Loop")));
            bx.Pic("Icon", "icon_gift_chest", 0, 0, 230, 230);
        });
        p.Caption("Caption", "@WoodlandTrek_FinalBox", 0, -110, 300, 44, 30, Title, bold: true);
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, -70));
        p.Child("Bubble", bu =>
        {
            // Built like the guide's bubble: the outer node stays active for its animator, and
            // PopStates shows and hides the Box child by name.
            bu.Size(0, 0).Add<WoodlandTrekFinalBoxBubble>().Add<Animator>(a => a.Controller = PopStates("TrekBoxBubble", "Box"));
            bu.Child("Box", box =>
            {
                box.Size(520, 170).Position(0, 250).Img("panel_tip_dark", Bubble).Active(false);
                box.Child("Items", r =>
                {
                    r.Size(500, 150).Add<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                    // This count must equal the one in the deferred loop below, which looks up
                    // Item0 to Item3 by path. A larger number there would find no node and fail; a
                    // smaller one would leave slots that the bubble doesn't know.
                    for (int i = 0; i < 4; i++)
                        r.Child("Item" + i, it => RewardTemplates.TipSlot(it, 120, 130, 80));
                });
            });
            bu.Bind<WoodlandTrekFinalBoxBubble>("m_animator", "");
            bu.Defer(x =>
            {
                var bubble = x.GameObject.GetComponent<WoodlandTrekFinalBoxBubble>()!;
                for (int i = 0; i < 4; i++) bubble.m_rewardsItemList.Add(x.Find("Box/Items/Item" + i)!.GameObject.GetComponent<RewardTipItem>()!);
            });
        });
        // Box is bound twice, as the animator that plays Loop and Open and as the button, so both
        // components have to stay on that node.
        p.Bind<WoodlandTrekFinalPoint>("m_movePoint", "MovePoint").Bind<WoodlandTrekFinalPoint>("m_boxAnimator", "Box")
            .Bind<WoodlandTrekFinalPoint>("m_finalBoxButton", "Box").Bind<WoodlandTrekFinalPoint>("m_bubble", "Bubble");
    }
}
