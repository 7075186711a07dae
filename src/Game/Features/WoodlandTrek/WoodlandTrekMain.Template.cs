/*
 * Builds the node tree of the trek map in code and fills the view's fields while doing so.
 * RegisterTemplate stores Build under TemplateName; Build creates the view on the root, then the
 * scrolling map, top bar, pot and guide masks, and calls Pot, Avatar and the three point builders
 * for their parts. Child order matters, since later siblings draw over earlier ones. Animation
 * tracks find their nodes by name, so a renamed child needs its track path changed too.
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

/// <summary>The trek map: the meadow with its trees, the start and the path's point looks, the avatar, the top bar,
/// the pot and the first-visit guide's masks.</summary>
public partial class WoodlandTrekMain
{
    public const string TemplateName = "WoodlandTrekMain";
    static readonly Color Forest = Color.FromRgba32(0x2F5D3AFF);
    static readonly Color Meadow = Color.FromRgba32(0x7DBE5AFF);
    static readonly Color Leaf = Color.FromRgba32(0x3E8E4BFF);
    static readonly Color Bark = Color.FromRgba32(0x6B4A2FFF);

    /// <summary>
    /// The null! only quiets the compiler: Build and its helpers set these fields through Keep or
    /// an out argument, so a new field needs its own assignment there.
    /// </summary>
    [TemplateNode] public WoodlandTrekPoint m_startPoint = null!;
    [TemplateNode] public ScrollRect m_scrollRect = null!;
    [TemplateNode] public RectTransform m_mapTrans = null!, m_localizePoint = null!;
    [TemplateNode] public WoodlandTrekAvatar m_avatar = null!;
    [TemplateNode] public RewardItemView m_rewardItemTmp = null!;
    [TemplateNode] public GameObject m_noRewardTextDesc = null!, m_rewardsArea = null!;
    [TemplateNode] public Animator m_rewardsAnim = null!, m_finalBoxAnimator = null!;
    [TemplateNode] public Image m_mask = null!;
    [TemplateNode] public GameObject m_maskBtn = null!, m_FAQArrow = null!;
    [TemplateNode] public RectTransform m_rewardFlyEffect = null!, m_rewardEffectFlyTarget = null!;
    [TemplateNode] public GameObject m_rewardLightEffect = null!;
    /// <summary>The point looks the view lays the path out from, one per kind.</summary>
    [TemplateNode] public GameObject m_commonPointTmp = null!, m_prizePointTmp = null!, m_finalPointTmp = null!;
    [TemplateNode] public RectTransform m_pointsRoot = null!;
    /// <summary>The stones of the path, copied from the one hidden stone between every two points.</summary>
    [TemplateNode] RectTransform pathDots = null!;
    [TemplateNode] GameObject pathDot = null!;
    [TemplateNode] UIViewComponent timeText = null!, closeButton = null!, faqButton = null!, playButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The map height and the start's position both come from this planned number of points, as
        // Build is static and has no trek to ask. Keep the two on the same number, or the start no
        // longer fits the map's height.
        const int planned = 15;
        float mapH = MapHeight(planned);
        // Build has no instance of its own; v is the view just added to the root, and the Keep
        // calls below write into its fields.
        var v = b.ViewRoot<WoodlandTrekMain>("Frame", 0.25f, 0.2f).Get<WoodlandTrekMain>();
        b.Child("Frame", f =>
        {
            f.Stretch().Fill(Forest);
            f.Child("Scroll", s =>
            {
                // Stretched to the frame but 470 shorter and moved up by 65, which leaves 235 + 65
                // = 300 free below for the pot and 235 - 65 = 170 above for the top bar. A change
                // to either bar's height has to be carried over here.
                s.Anchors(0, 0, 1, 1).Size(0, -470).Position(0, 65).TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; }).Keep(out v.m_scrollRect);
                s.Child("Content", c =>
                {
                    // Hung from the top edge and as tall as the map. The map inside stands on the
                    // content's bottom edge, so the start lies at the lower end of the scroll
                    // range, where the normalized position is 0.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, mapH);
                    v.m_scrollRect.Content = c.RectTransform;
                    c.Child("Map", m =>
                    {
                        m.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(MapDesignWidth, mapH).Fill(Meadow).Keep(out v.m_mapTrans);
                        // Trees along both edges of the meadow.
                        for (int i = 0; i < 24; i++)
                        {
                            // Even trees stand on the left, odd ones on the right, each shifted by
                            // i % 3 steps of 25. Tree 0 is at (70, 120), tree 1 at (925, 310),
                            // tree 2 at (120, 500) and the last, tree 23, at (900, 4490). The
                            // count is fixed and does not follow mapH.
                            float x = i % 2 == 0 ? 70 + i % 3 * 25 : 950 - i % 3 * 25, y = 120 + i * 190;
                            m.Child("Tree" + i, t => t.Anchor(0, 0).Size(130, 130).Position(x, y).Img("circle_white", Leaf)
                                .Child("Trunk", k => k.Size(26, 50).Position(0, -70).Img("bar_white", Bark)));
                        }
                        m.Child("Points", p =>
                        {
                            // Anchor and pivot are both the lower left corner and the size is the
                            // map's, so a position counted here means the same spot for a node
                            // anchored at the map's own corner, such as the avatar.
                            p.Anchor(0, 0).Pivot(0, 0).Size(MapDesignWidth, mapH).Keep(out v.m_pointsRoot);
                            // Comes first under Points so that the stones draw beneath the start
                            // and whatever is added to Points later. The single dot is switched
                            // off, as it serves only as a pattern.
                            p.Child("Dots", d => d.Stretch().Keep(out v.pathDots)
                                .Child("Dot", dot => dot.Anchor(0, 0).Size(30, 30).Img("circle_white", new Color(1f, 0.97f, 0.85f, 0.9f)).Active(false).Keep(out v.pathDot)));
                            p.Child("Start", st =>
                            {
                                var at = PathPosition(0, planned);
                                st.Anchor(0, 0).Size(200, 120).Position(at.X, at.Y).Add<WoodlandTrekPoint>().Keep(out v.m_startPoint);
                                st.Child("Stone", x => x.Size(190, 80).Position(0, -10).Img("circle_white", Color.FromRgba32(0xC9B79CFF)));
                                st.Pic("Flag", "Icon_Flag", 70, 50, 80, 80, Color.FromRgba32(0xE5534BFF));
                                st.Caption("Caption", "@WoodlandTrek_Start", 0, -75, 220, 44, 30, Title, bold: true);
                                st.Child("MovePoint", x => x.Size(10, 10).Position(0, 20).Keep(out v.m_startPoint.m_movePoint));
                            });
                        });
                        // Added after Points, so the avatar draws over the stones and the
                        // platforms.
                        m.Child("Avatar", a => Avatar(a, out v.m_avatar));
                    });
                });
                v.m_scrollRect.Viewport = s.RectTransform;
                // A child of the scroll area and not of its content, so it stays 140 above the
                // lower edge while the map moves beneath it.
                s.Child("LocalizePoint", l => l.Anchor(0.5f, 0).Size(10, 10).Position(0, 140).Keep(out v.m_localizePoint));
            });
            f.Child("TopBar", t =>
            {
                t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(750, 170).Img("bar_top", Color.FromRgba32(0x23462CFF));
                t.Caption("Title", "@WoodlandTrek_Title", 0, 30, 460, 70, 48, Title, bold: true);
                t.Child("TimeBg", x => x.Size(260, 50).Position(0, -42).Img("bar_time", new Color(0, 0, 0, 0.35f)));
                t.Caption("TimeText", "", 0, -42, 260, 48, 30, Gold, out v.timeText, bold: true);
                t.Child("CloseButton", c => c.Size(90, 90).Position(310, 10).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.closeButton));
                // In a frame 750 wide this centre lies 375 - 310 = 65 from the left edge, the same
                // 65 the guide's arrow uses. The arrow has its own fixed position, so move the two
                // together.
                t.Child("FAQButton", c => c.Size(84, 84).Position(-310, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
            });
            f.Child("RewardsArea", r => Pot(r, v));
            // A child of the frame and later than the scroll area and the pot: it draws over both,
            // and the scroll area's mask does not cut it off on its way. FlyReward switches it on
            // and off.
            f.Child("FlyEffect", x => x.Size(70, 70).Img("icon_star_yellow").Trail(new Color(1f, 0.85f, 0.3f, 1f)).Active(false).Keep(out v.m_rewardFlyEffect));
            // The parent is switched off, not the three looks, so the patterns stay out of sight
            // while their own active flags remain on.
            f.Child("PointKinds", k =>
            {
                k.Active(false);
                k.Child("Common", p => { CommonPoint(p); p.Keep(out v.m_commonPointTmp); });
                k.Child("Prize", p => { PrizePoint(p); p.Keep(out v.m_prizePointTmp); });
                k.Child("Final", p => { FinalPoint(p); p.Keep(out v.m_finalPointTmp); });
            });
        });
        // Lies beside the frame and after it, so it covers the whole view. Its colour is fully
        // transparent here but it still takes raycasts, which keeps taps from the map. Its parent
        // is also the root to which the guide lifts nodes.
        b.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false).Keep(out v.m_mask));
        b.Child("MaskButton", m =>
        {
            // Holds the guide's text and tap hint as children, so one SetActive shows or hides the
            // whole step. ShowGuidePanel also reads its active flag to tell whether the panel is
            // already up.
            m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Active(false).Keep(out v.m_maskBtn);
            m.Child("Guide", g => g.Size(620, 220).Position(0, 80).Img("panel_tip_dark", Bubble)
                .Child("Text", t => t.Size(580, 200).Text("@WoodlandTrek_Guide", 32, Title)));
            m.Caption("Tap", "@WoodlandTrek_Guide_Tap", 0, -60, 500, 50, 28, Gold, bold: true);
        });
        // Just under the help button it points at.
        b.Child("FAQArrow", a => a.Anchor(0, 1).Size(80, 80).Position(65, -165).LocalEuler(0, 0, 90).Img("arrow_guide_yellow").Active(false).Keep(out v.m_FAQArrow));
        // Comes last, when the point looks, the points' root and the pattern dot have all been
        // assigned to v.
        b.Defer(_ => v.LayOutPointsAhead());
    }

    /// <summary>The pot: its title, the row of rewards (or the word that there are none), the final box and the play button.</summary>
    static void Pot(TemplateBuilder r, WoodlandTrekMain v)
    {
        r.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(750, 300).Img("panel_pot", Paper, raycast: true).Named().Keep(out v.m_rewardsArea);
        // RefreshRewards leaves this animator alone; FlyReward plays "Open" by name when the star
        // lands. The track scales only the title, so the row keeps the scale that RefreshRewards
        // gives it.
        r.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekPot" }
            .AddState("Idle", 0.01f)
            .AddState("Open", 0.3f, false, c => c.ScaleTrack("PotTitle", (0f, Vector3.One), (0.12f, new Vector3(1.12f)), (0.3f, Vector3.One)))
            .Also(ac => ac.DefaultState = ac.GetState("Idle"))).Keep(out v.m_rewardsAnim);
        r.Caption("PotTitle", "@WoodlandTrek_Pot", -80, 115, 520, 50, 32, Ink, TextAnchor.MiddleLeft, bold: true);
        r.Child("Row", row =>
        {
            // Scaled to 0.75 the row is 480 wide and reaches from -320 to 160, clear of the final
            // box, whose left edge is at 285 - 65 = 220. RefreshRewards replaces this scale as
            // soon as it shows a pot that is not empty.
            row.Size(640, 190).Position(-80, 20).LocalScale(0.75f).Add<HorizontalLayoutGroup>(g =>
            {
                g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                g.ChildForceExpandWidth = false;
            });
            row.Child("RewardItem", s => RewardTemplates.RewardSlot(s, card: false, out v.m_rewardItemTmp));
        });
        // Shares the row's centre, as only one of the two is meant to be seen: RefreshRewards
        // shows this text for an empty pot and hides it otherwise.
        r.Caption("NoRewardText", "@WoodlandTrek_NoReward", -80, 20, 520, 120, 30, Ink, out var noReward);
        v.m_noRewardTextDesc = noReward.GameObject;
        // Sits at the row's centre, as does the light below, so the star lands and flashes in the
        // middle of the rewards. Move all three together.
        r.Child("FlyTarget", x => x.Size(10, 10).Position(-80, 20).Keep(out v.m_rewardEffectFlyTarget));
        r.Child("Light", x => x.Size(360, 170).Position(-80, 20).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.7f, 0.35f)).Active(false).Keep(out v.m_rewardLightEffect));
        // Has its own animator and node because the guide lifts it apart from the panel and later
        // returns it to this parent.
        r.Child("FinalBox", x =>
        {
            x.Size(130, 130).Position(285, 40);
            x.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekPotBox" }
                .AddState("Idle", 1.6f, true, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.8f, new Vector3(1.06f)), (1.6f, Vector3.One)))).Keep(out v.m_finalBoxAnimator);
            x.Pic("Icon", "icon_gift_chest", 0, 0, 130, 130);
            x.Caption("Caption", "@WoodlandTrek_FinalBox", 0, -78, 180, 34, 22, Ink, bold: true);
        });
        // The play button, whatever the node's name says; it is kept as playButton.
        r.Child("Rectangle", c =>
        {
            c.Size(320, 92).Position(0, -95).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.playButton);
            c.Child("Text", t => t.Stretch().Text("@WoodlandTrek_Play", 38, Title, bold: true));
        });
    }

    /// <summary>Pop in and out states for a node of a bubble or a box.</summary>
    static AnimatorController PopStates(string name, string path) => new AnimatorController { Name = name }
        .AddState("Hidden", 0.01f, false, c => c.ActiveTrack(path, (0f, false)))
        .AddState("Open", 0.2f, false, c => c.ActiveTrack(path, (0f, true)).ScaleTrack(path, (0f, new Vector3(0.5f)), (0.14f, new Vector3(1.08f)), (0.2f, Vector3.One)))
        .AddState("Close", 0.15f, false, c => c.ScaleTrack(path, (0f, Vector3.One), (0.15f, new Vector3(0.5f))).ActiveTrack(path, (0f, true), (0.15f, false)));

    static void Avatar(TemplateBuilder a, out WoodlandTrekAvatar avatar)
    {
        // The root carries no animation tracks of its own: the states below scale only the body,
        // so they never disturb the root's position or scale.
        var v = avatar = a.Anchor(0, 0).Size(130, 150).Add<WoodlandTrekAvatar>().Get<WoodlandTrekAvatar>();
        a.Add<AnimationEventTrigger>().Keep(out v.m_animationEvtTrigger);
        const string body = "Body";
        // Charge and Open raise CompleteEvent at 0.35 and 0.15, exactly at their ends; Born,
        // Born_Charge and Appear raise nothing. Change a length and its event time together, or
        // the event no longer marks the end.
        a.Add<Animator>(an => an.Controller = new AnimatorController { Name = "TrekAvatar" }
            .AddState("Idle", 1.2f, true, c => c.ScaleTrack(body, (0f, Vector3.One), (0.6f, new Vector3(1.03f)), (1.2f, Vector3.One)))
            .AddState("Charge", 0.35f, false, c => c.ScaleTrack(body, (0f, Vector3.One), (0.3f, new Vector3(1.15f, 0.8f, 1f)), (0.35f, Vector3.One))
                .AddEvent(0.35f, AnimationEventTrigger.CompleteEvent))
            .AddState("Open", 0.15f, false, c => c.ScaleTrack(body, (0f, Vector3.One), (0.1f, new Vector3(1.08f, 0.9f, 1f)), (0.15f, Vector3.One))
                .AddEvent(0.15f, AnimationEventTrigger.CompleteEvent))
            .AddState("Born", 0.2f, false, c => c.ScaleTrack(body, (0f, new Vector3(1.1f, 0.88f, 1f)), (0.2f, Vector3.One)))
            .AddState("Born_Charge", 0.35f, false, c => c.ScaleTrack(body, (0f, new Vector3(1.2f, 0.8f, 1f)), (0.2f, new Vector3(0.95f, 1.08f, 1f)), (0.35f, Vector3.One)))
            .AddState("Appear", 0.3f, false, c => c.ScaleTrack(body, (0f, new Vector3(0.2f)), (0.22f, new Vector3(1.1f)), (0.3f, Vector3.One)))
            .Also(ac => ac.DefaultState = ac.GetState("Idle"))).Keep(out v.m_animator);
        a.Child(body, bd =>
        {
            // The pivot is at the feet, so a squash works towards the ground: at the 0.8 of Charge
            // the body's 150 shrink to 120 while its lower edge stays put.
            bd.Size(130, 150).Pivot(0.5f, 0f).Position(0, -20);
            bd.Child("Shadow", s => s.Size(100, 30).Position(0, 0).Img("circle_white", new Color(0, 0, 0, 0.25f)));
            bd.Child("Ring", r => r.Size(120, 120).Position(0, 75).Img("circle_ring_white"));
            bd.Child("Icon", i => i.Size(104, 104).Position(0, 75).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out v.m_avatarIcon));
        });
    }

    /// <summary>
    /// Shared by the common and prize points; path names the child that gives way under the
    /// landing. It widens to 1.15 and flattens to 0.85 at 0.12 seconds, then is back at full size
    /// at 0.35.
    /// </summary>
    static AnimatorController Arrival(string name, string path) => new AnimatorController { Name = name }
        .AddState("Idle", 0.01f)
        .AddState(WoodlandTrekPoint.ArriveAnim, 0.35f, false, c => c.ScaleTrack(path, (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.85f, 1f)), (0.35f, Vector3.One)))
        .Also(ac => ac.DefaultState = ac.GetState("Idle"));

    static void CommonPoint(TemplateBuilder p)
    {
        var v = p.Anchor(0, 0).Size(170, 170).Add<WoodlandTrekCommonPoint>().Get<WoodlandTrekCommonPoint>();
        // Sits on the point but scales only "Stone", so the reward above and the MovePoint hold
        // still while the stone gives way.
        p.Add<Animator>(a => a.Controller = Arrival("TrekStone", "Stone")).Keep<Animator>(out v.m_platformAnim);
        p.Child("Stone", s => s.Size(150, 70).Position(0, -10).Img("circle_white", Color.FromRgba32(0xD8C8A8FF)));
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, 10).Keep(out v.m_movePoint));
        p.Child("Item", it =>
        {
            // The item rests at a scale of 0.8. RewardAnim runs on this same node, through the
            // empty path, from 0.2 over 0.95 back to 0.8; if the two end values differed, the item
            // would change size after the animation.
            var item = v.m_itemView = it.Position(0, 80).Size(150, 150).LocalScale(0.8f).Add<RewardItemView>().Get<RewardItemView>();
            it.Child("Bg", c => c.Size(130, 130).Position(0, 15).Img("slot_tile", Color.FromRgba32(0xFFF6E0FF)));
            it.Child("Icon", c => c.Size(100, 100).Position(0, 15).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }).Keep<Image>(out item.icon));
            it.Child("Count", c => c.Size(170, 54).Position(0, -62).Text("", 46, Ink, bold: true).Keep<Label>(out item.countText));
            it.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekItem" }
                .AddState("Idle", 0.01f)
                .AddState(WoodlandTrekCommonPoint.RewardAnim, 0.3f, false, c => c.ScaleTrack("", (0f, new Vector3(0.2f)), (0.2f, new Vector3(0.95f)), (0.3f, new Vector3(0.8f))))
                .Also(ac => ac.DefaultState = ac.GetState("Idle")));
            v.m_rewardAnimList.Add(it.Get<Animator>());
        });
    }

    static void PrizePoint(TemplateBuilder p)
    {
        var v = p.Anchor(0, 0).Size(240, 240).Add<WoodlandTrekPrizePointWithNPC>().Get<WoodlandTrekPrizePointWithNPC>();
        p.Add<Animator>(a => a.Controller = Arrival("TrekPlatform", "Platform")).Keep<Animator>(out v.m_platformAnim);
        p.Child("Platform", s => s.Size(210, 96).Position(0, -10).Img("circle_white", Gold)
            .Child("Inner", i => i.Size(170, 70).Img("circle_white", Color.FromRgba32(0xFFE08AFF))));
        // Switched off in the template, so the sparkle does not run until something activates the
        // node.
        p.Child("Particle", s => s.Size(0, 0).Position(0, 0).Sparkle(Gold, Color.White, 28, 260, 26, 0.8f).Active(false).Keep(out v.m_bottomParticle));
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, 10).Keep(out v.m_movePoint));
        p.Caption("Multiplier", "", 0, -10, 120, 50, 34, Color.FromRgba32(0x8A4B00FF), bold: true).Keep("Multiplier", out v.m_multiplierText);
        p.Child("Character", c =>
        {
            c.Size(130, 130).Position(125, 70).TapArea().Add<Button>().Keep(out v.m_button);
            // The skeleton consists only of animation names and lengths, taken from the
            // WoodlandTrekAnimator constants. A further animation needs an entry here as well as
            // its constant.
            c.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "TrekGuide" }
                .Add(WoodlandTrekAnimator.Loop, 1.6f).Add(WoodlandTrekAnimator.Click, 0.4f).Add(WoodlandTrekAnimator.Jump, 0.6f)
                .Add(WoodlandTrekAnimator.Wait, 0.8f).Add(WoodlandTrekAnimator.SayAnim, 0.8f));
            var guide = v.m_character = c.Add<WoodlandTrekAnimator>().Get<WoodlandTrekAnimator>();
            c.Keep<SkeletonAnimation>(out guide.m_skeleton);
            c.Child("Picture", pic => pic.Size(120, 120).Img("avatar_woodland_owl").Add<SkeletonPicture>().Keep<Image>(out v.face));
        });
        p.Child("Bubble", bu =>
        {
            var bubble = v.m_bubble = bu.Size(0, 0).Position(60, 215).Add<WoodlandTrekBubble>().Get<WoodlandTrekBubble>();
            // The animator sits on the bubble and not on TextLayer, because its tracks switch that
            // layer on and off and must keep running while it is hidden.
            bu.Add<Animator>(a => a.Controller = PopStates("TrekBubble", "TextLayer")).Keep<Animator>(out bubble.m_animator);
            bu.Child("TextLayer", t =>
            {
                t.Size(380, 130).Img("panel_tip_dark", Bubble).Active(false).Keep(out bubble.m_textLayer);
                t.Child("Text", x => x.Size(350, 114).Text("", 32, Title).Keep(out bubble.m_text));
            });
        });
        // Adds the keys WoodlandTrek_Npc_Ahead_1 to _3 and WoodlandTrek_Npc_Passed_1 to _3. Both
        // lists grow in the same loop, so a further line needs a text in each set.
        for (int i = 1; i <= 3; i++)
        {
            v.m_unreachedComments.Add("WoodlandTrek_Npc_Ahead_" + i);
            v.m_reachedComments.Add("WoodlandTrek_Npc_Passed_" + i);
        }
    }

    static void FinalPoint(TemplateBuilder p)
    {
        // Unlike the other two kinds, this point gets no Arrival animator; its movement comes from
        // the box's own Loop and Open states.
        var v = p.Anchor(0, 0).Size(300, 300).Add<WoodlandTrekFinalPoint>().Get<WoodlandTrekFinalPoint>();
        p.Child("Glow", g => g.Size(380, 380).Position(0, 30).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.45f)));
        p.Child("Box", bx =>
        {
            bx.Size(230, 230).Position(0, 40).TapArea().Add<Button>().Keep(out v.m_finalBoxButton);
            // Loop repeats and is the default. Open plays once: the tilt swings 8 degrees each way
            // and is level again by 0.3, while the scaling goes on to 0.6 and ends at 1.1, so the
            // opened box stays a little larger.
            bx.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekFinalBox" }
                .AddState("Loop", 1.4f, true, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.7f, new Vector3(1.05f)), (1.4f, Vector3.One)))
                .AddState("Open", 0.6f, false, c => c.ScaleTrack("Icon", (0f, Vector3.One), (0.2f, new Vector3(1.3f, 0.8f, 1f)), (0.4f, new Vector3(0.9f, 1.2f, 1f)), (0.6f, new Vector3(1.1f)))
                    .RotationTrack("Icon", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.2f, new Vector3(0, 0, -8)), (0.3f, Vector3.Zero)))
                .Also(ac => ac.DefaultState = ac.GetState("Loop"))).Keep(out v.m_boxAnimator);
            bx.Pic("Icon", "icon_gift_chest", 0, 0, 230, 230);
        });
        p.Caption("Caption", "@WoodlandTrek_FinalBox", 0, -110, 300, 44, 30, Title, bold: true);
        p.Child("MovePoint", x => x.Size(10, 10).Position(0, -70).Keep(out v.m_movePoint));
        p.Child("Bubble", bu =>
        {
            var bubble = v.m_bubble = bu.Size(0, 0).Add<WoodlandTrekFinalBoxBubble>().Get<WoodlandTrekFinalBoxBubble>();
            // The path must match the "Box" child below, which starts switched off just as the
            // Hidden state leaves it.
            bu.Add<Animator>(a => a.Controller = PopStates("TrekBoxBubble", "Box")).Keep<Animator>(out bubble.m_animator);
            bu.Child("Box", box =>
            {
                box.Size(520, 170).Position(0, 250).Img("panel_tip_dark", Bubble).Active(false);
                box.Child("Items", r =>
                {
                    r.Size(500, 150).Add<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                    // Makes a fixed set of four slots and adds them to m_rewardsItemList from left
                    // to right, so an index in the list is also the place in the row.
                    for (int i = 0; i < 4; i++)
                        r.Child("Item" + i, it =>
                        {
                            RewardTemplates.TipSlot(it, 120, 130, 80, out var slot);
                            bubble.m_rewardsItemList.Add(slot);
                        });
                });
            });
        });
    }
}
