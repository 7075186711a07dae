/*
 * Builds the tower screen as a node tree and wires its nodes into the fields of the view and its
 * parts. RegisterTemplate files Build with the registry; Build gets the view component first, and
 * the Keep calls along the way write nodes or components into fields. Helper methods build the
 * platforms, chest, reward display and bubble, each filling the component of its own part.
 * Animator tracks address child nodes by name, so a node and the tracks that move it must be
 * renamed together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower screen with its platform, chest and line looks.</summary>
public partial class ClimbTowerMain
{
    public const string TemplateName = "ClimbTowerMain";
    [TemplateNode] UIViewComponent faqButton = null!, timeText = null!;

    static readonly Color Sky = Color.FromRgba32(0x8EC9F0FF);
    static readonly Color Stone = Color.FromRgba32(0xB8A88FFF);
    static readonly Color StoneDark = Color.FromRgba32(0x8C7B63FF);
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Bubble = new(0.16f, 0.15f, 0.24f, 0.92f);
    /// <summary>
    /// GroundY is both the height of the grass and the foot of the progress bar, so the bar starts
    /// exactly where the grass ends.
    /// </summary>
    const float BarX = -250f, GroundY = 220f;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float contentH = 3000f;
        var v = b.ViewRoot<ClimbTowerMain>("Frame", 0.25f, 0.2f).Get<ClimbTowerMain>();
        b.Child("Frame", f =>
        {
            f.Stretch().Fill(Sky);
            f.Child("FarBg", far =>
            {
                // A scroll rect of its own, with content 2600 high against 3000 for the tower, so
                // its position has to be driven separately from the main one.
                far.Stretch().Add<RectMask>().Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; }).Keep(out v.farawaryBG);
                far.Child("Content", c =>
                {
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 2600);
                    for (int i = 0; i < 14; i++)
                    {
                        // The remainder scatters the clouds over x from -350 to 349: cloud 3 gives
                        // 789 % 700 - 350 = -261. Heights climb by 180 from 150 to 2490, which
                        // stays inside the 2600 of content.
                        float x = (i * 263 % 700) - 350, y = 150 + i * 180;
                        c.Child("Cloud" + i, cl => cl.Anchor(0.5f, 0).Size(220 + i % 3 * 60, 90).Position(x, y).Img("circle_white", new Color(1f, 1f, 1f, 0.6f)));
                    }
                });
                far.ScrollsContent();
            });
            f.Child("Scroll", s =>
            {
                // On stretched anchors the size is a difference from the parent: 260 shorter and
                // moved down 40 leaves 170 free above and 90 below, the heights of TopBar and
                // HintBand. Change these numbers together with those bars.
                s.Anchors(0, 0, 1, 1).Size(0, -260).Position(0, -40).TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; }).Keep(out v.scrollRect);
                s.Child("Content", c =>
                {
                    // The content hangs from the top of the viewport, but the grass, bar and
                    // platforms are anchored to its bottom edge, so their y values count upwards
                    // from the ground.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, contentH);
                    c.Child("Column", col => col.Anchors(0.5f, 0, 0.5f, 1).Size(300, 0).Position(40, 0).Img("bar_white", Stone)
                        .Child("Edge", e => e.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(18, 0).Img("bar_white", StoneDark)));
                    c.Child("Grass", g => g.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(900, GroundY).Img("bar_white", Color.FromRgba32(0x6DB55AFF)));
                    c.Child("ProgressBarBg", bar =>
                    {
                        bar.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(30, 2000).Position(BarX, GroundY).Img("bar_white", new Color(0.2f, 0.2f, 0.3f, 0.55f))
                            .Keep(out v.m_progressBarBg);
                        // Starts with no height; with the pivot at the bottom, a larger height
                        // fills the bar upwards.
                        bar.Child("ProgressBar", fill => fill.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(22, 0).Position(0, 0).Img("bar_white", Gold).Keep(out v.m_progressBar));
                        bar.Child("Line", line =>
                        {
                            // An inactive pattern for the marks on the bar. It is a child of the
                            // bar, so its y is measured from the bar's foot and not from the
                            // bottom of the content.
                            var l = line.Anchor(0.5f, 0).Size(44, 10).Active(false).Keep(out v.m_cloneProgressLine).Get<ClimbTowerProgressLine>();
                            line.Child("Passed", p => p.Stretch().Img("bar_white", Color.FromRgba32(0xFF9F1CFF)).Keep(out l.m_passed));
                            line.Child("Unpassed", p => p.Stretch().Img("bar_white", Color.FromRgba32(0xEDE7DAFF)).Keep(out l.m_unpassed));
                        });
                        bar.Child("CurrentLevelMark", m =>
                        {
                            // Hidden and without text at first; the view must both place it and
                            // switch it on.
                            m.Anchor(0.5f, 0).Size(70, 70).Img("circle_white", Color.FromRgba32(0xFF9F1CFF)).Active(false).Keep(out v.m_currentLevelMark);
                            m.Child("Text", t => t.Stretch().Text("", 32, Title, bold: true).Keep(out v.m_currentLevelMarkText));
                        });
                    });
                    c.Child("Platforms", p =>
                    {
                        // The piggy is a child of this same root, so a position worked out for a
                        // platform here also holds for the piggy.
                        p.Stretch().Keep(out v.m_platformsRoot);
                        p.Child("Piggy", pg =>
                        {
                            // The bottom pivot puts the feet at the node's position, and x = -40
                            // equals the StandPos offset in both platform looks.
                            pg.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(130, 120).LocalPosition(-40, 0, 0);
                            // Clip names come from the constants of ClimbTowerPiggy, which keeps
                            // them equal to the names its code uses; the numbers are clip lengths
                            // in seconds.
                            pg.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "ClimbTowerPiggy" }
                                .Add(ClimbTowerPiggy.FlyLoop, 0.8f).Add(ClimbTowerPiggy.StandLoop, 1.4f).Add(ClimbTowerPiggy.Landing, 0.4f)
                                .Add(ClimbTowerPiggy.TakeOff, 0.4f).Add(ClimbTowerPiggy.QuickLanding, 0.25f));
                            var piggy = pg.Keep(out v.m_climbTowerPiggy).Get<ClimbTowerPiggy>();
                            pg.Keep<SkeletonAnimation>(out piggy.m_skeleton);
                            pg.Child("Picture", pic =>
                            {
                                pic.Size(120, 110).Position(0, -5).Add<SkeletonPicture>();
                                pic.Child("Shadow", sh => sh.Size(90, 22).Position(0, -52).Img("circle_white", new Color(0, 0, 0, 0.22f)));
                                pic.Pic("Body", "Icon_Piggy", 0, 0, 120, 110, Color.FromRgba32(0xF7A8C4FF));
                            });
                        });
                    });
                });
                s.ScrollsContent();
            });
            f.Child("TopBar", t =>
            {
                t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(750, 170).Img("bar_top", Color.FromRgba32(0x3E4FA0FF));
                t.Caption("Title", "@ClimbTower_Title", 0, 30, 460, 70, 48, Title, bold: true);
                t.Child("TimeBg", x => x.Size(260, 50).Position(0, -42).Img("bar_time", new Color(0, 0, 0, 0.35f)));
                t.Caption("TimeText", "", 0, -42, 260, 48, 30, Gold, out v.timeText, bold: true);
                t.Child("CloseButton", c => c.Size(90, 90).Position(310, 10).Img("btn_close", raycast: true).Add<Button>().Named());
                t.Child("FAQButton", c => c.Size(84, 84).Position(-310, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
            });
            f.Child("HintBand", h =>
            {
                h.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(750, 90).Img("bar_white", new Color(0.1f, 0.12f, 0.25f, 0.75f));
                h.Child("Text", t => t.Size(700, 80).Text("@ClimbTower_Hint", 26, Title));
            });
            // The reward display and the bubble are children of Frame, outside the Scroll node, so
            // its RectMask does not cut them off at the viewport's edge.
            f.Child("ChestReward", r => v.m_chestRewardAnim = ChestReward(r));
            f.Child("Bubble", bu => v.m_bubble = PreviewBubble(bu));
            f.Child("Looks", k =>
            {
                // Only this parent hides the patterns below. They are active themselves, so one
                // placed under an active parent shows without being switched on.
                k.Active(false);
                k.Child("Ground", g => Ground(g.Keep(out v.m_platformTmp)));
                k.Child("ChestPlatform", g => ChestPlatform(g.Keep(out v.m_chestPlatformTmp)));
                k.Child("Mark", m => m.Anchor(0.5f, 0).Size(44, 44).Img("circle_white", Color.FromRgba32(0x3E4FA0FF)).Keep(out v.m_markTmp));
                k.Child("MilestoneText", m => m.Anchor(0.5f, 0).Size(80, 44).Position(-62, 0).Text("", 32, Color.FromRgba32(0x2B2F5AFF), bold: true)
                    .Keep(out v.m_progressTextTmp));
            });
        });
        // Alpha 0 keeps the mask invisible while it still catches taps over the whole screen. It
        // starts inactive, since otherwise no button below it could be pressed.
        b.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false).Keep(out v.m_clickMask));
        // The hovering piggy sits beside the line, its feet a little under it.
        v.flyOffsetY = -45f;
    }

    /// <summary>
    /// The base of the tower, without a chest. The slab is 50 high and centred at -20, so its top
    /// lies at -20 + 25 = 5, the y of StandPos.
    /// </summary>
    static void Ground(TemplateBuilder g)
    {
        var platform = g.Anchor(0.5f, 0).Size(520, 60).Get<ClimbTowerPlatform>();
        g.Child("Slab", s => s.Size(520, 50).Position(40, -20).Img("bar_white", Color.FromRgba32(0x8A6A4FFF)));
        g.Caption("Caption", "@ClimbTower_Ground", 200, -20, 160, 44, 30, Title, bold: true);
        g.Child("StandPos", p => p.Size(10, 10).Position(-40, 5).Keep(out platform.m_standPos));
    }

    /// <summary>
    /// A milestone's platform: a narrower slab, a place to stand and a chest to the right. The
    /// slab's top is at -16 + 22 = 6, so a figure at StandPos, y = 5, stands on it.
    /// </summary>
    static void ChestPlatform(TemplateBuilder g)
    {
        var platform = g.Anchor(0.5f, 0).Size(420, 60).Get<ClimbTowerPlatformWithChest>();
        g.Child("Slab", s => s.Size(420, 44).Position(40, -16).Img("bar_white", StoneDark)
            .Child("Top", t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 12).Img("bar_white", Color.FromRgba32(0xD9CBB3FF))));
        g.Child("StandPos", p => p.Size(10, 10).Position(-40, 5).Keep(out platform.m_standPos));
        g.Child("Chest", c => platform.m_chest = Chest(c));
    }

    /// <summary>
    /// Builds the closed and opened pictures on top of each other and leaves it to the animator
    /// states to show one of them.
    /// </summary>
    static ClimbTowerChest Chest(TemplateBuilder c)
    {
        // The button goes into a local first, because the chest component that will hold it is
        // only fetched at the end of this chain.
        var chest = c.Size(140, 140).Position(150, 70).TapArea().Add<Button>().Keep(out Button tap).Get<ClimbTowerChest>();
        chest.m_button = tap;
        c.Child("Glow", g => g.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.4f, 0.7f)).Active(false));
        c.Pic("Closed", "icon_gift_chest_purple", 0, 0, 130, 130);
        // Box and check mark share one parent, so a single track shows or hides both.
        c.Child("Opened", o =>
        {
            o.Size(130, 130).Active(false);
            o.Pic("Box", "icon_gift_chest_gray", 0, 0, 130, 130, new Color(1, 1, 1, 0.75f));
            o.Pic("Check", "icon_check_green", 35, -35, 60, 60);
        });
        c.Child("ClaimButton", b =>
        {
            // None of the animator states below touches this button, so code has to show and hide
            // it.
            b.Size(140, 56).Position(0, -82).Img("btn_green", raycast: true).Add<Button>().Active(false).Keep(out chest.m_claimButton);
            b.Child("Text", t => t.Stretch().Text("@ClimbTower_Claim", 26, Title, bold: true));
        });
        c.Child("RewardPos", p => p.Size(10, 10).Position(-120, 140).Keep(out chest.m_rewardPos));
        var one = Vector3.One;
        // Each state sets the visibility of Closed and Opened itself, so it looks right whichever
        // state came before. Open swaps the pictures at 0.35 seconds: Closed has then reached
        // scale 1.2 and Opened starts at 1.2, which hides the change before it settles to 1. The
        // two CloseLoop states repeat; the others play once, and OpenLoop merely holds the opened
        // picture.
        c.Add<Animator>(a => a.Controller = new AnimatorController { Name = "ClimbTowerChest" }
            .AddState(ClimbTowerChest.CloseLoop, 1.6f, true, k => k.ActiveTrack("Closed", (0f, true)).ActiveTrack("Opened", (0f, false)).ActiveTrack("Glow", (0f, false))
                .ScaleTrack("Closed", (0f, one), (0.8f, new Vector3(1.03f)), (1.6f, one)))
            .AddState(ClimbTowerChest.CloseLoopReward, 0.9f, true, k => k.ActiveTrack("Closed", (0f, true)).ActiveTrack("Opened", (0f, false)).ActiveTrack("Glow", (0f, true))
                .RotationTrack("Closed", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 7)), (0.3f, new Vector3(0, 0, -7)), (0.45f, Vector3.Zero), (0.9f, Vector3.Zero))
                .ScaleTrack("Glow", (0f, new Vector3(0.9f)), (0.45f, new Vector3(1.1f)), (0.9f, new Vector3(0.9f))))
            .AddState(ClimbTowerChest.Open, 0.5f, false, k => k.ActiveTrack("Glow", (0f, false)).ActiveTrack("Closed", (0f, true), (0.35f, false)).ActiveTrack("Opened", (0f, false), (0.35f, true))
                .ScaleTrack("Closed", (0f, one), (0.2f, new Vector3(1.25f, 0.8f, 1f)), (0.35f, new Vector3(1.2f))).ScaleTrack("Opened", (0.35f, new Vector3(1.2f)), (0.5f, one)))
            .AddState(ClimbTowerChest.OpenLoop, 0.01f, false, k => k.ActiveTrack("Closed", (0f, false)).ActiveTrack("Opened", (0f, true)).ActiveTrack("Glow", (0f, false)))
            .AddState(ClimbTowerChest.Appear, 0.4f, false, k => k.ActiveTrack("Closed", (0f, true)).ActiveTrack("Opened", (0f, false))
                .ScaleTrack("Closed", (0f, new Vector3(0.1f)), (0.3f, new Vector3(1.15f)), (0.4f, one)))
            .WithDefault(ClimbTowerChest.CloseLoop));
        c.Keep(out chest.m_animator);
        return chest;
    }

    /// <summary>
    /// Builds a hidden row of four reward slots with a pop animation each; the root and the slots
    /// both start inactive, so both must be switched on to be seen.
    /// </summary>
    static ClimbTowerChestReward ChestReward(TemplateBuilder r)
    {
        const int slots = 4;
        var display = r.Size(0, 0).Active(false).Get<ClimbTowerChestReward>();
        for (int i = 0; i < slots; i++)
        {
            // Centres the row on the node: the four slots land at x = -168, -56, 56 and 168.
            float x = (i - (slots - 1) / 2f) * 112;
            r.Child("Slot" + i, s =>
            {
                s.Position(x, 0).LocalScale(0.7f);
                RewardTemplates.RewardSlot(s, card: false, out var item);
                // This list and the item list are filled in step, so one index means the same slot
                // in both.
                display.m_animatorList.Add(s.GameObject);
                display.m_rewardItemList.Add(item);
                // A position track writes the whole vector, so each slot needs its own controller
                // holding its own x; a shared one would stack the slots in one place. The empty
                // path addresses the slot itself, and the scale ends at 0.7, the value set on the
                // slot above.
                s.Add<Animator>(a => a.Controller = new AnimatorController { Name = "ClimbTowerRewardPop" }
                    .AddState("Pop", 1.2f, false, k => k.ScaleTrack("", (0f, new Vector3(0.2f)), (0.2f, new Vector3(0.85f)), (0.3f, new Vector3(0.7f)))
                        .PositionTrack("", (0f, new Vector3(x, 0, 0)), (0.3f, new Vector3(x, 40, 0)), (1.2f, new Vector3(x, 60, 0))))
                    .WithDefault("Pop"));
                s.Active(false);
            });
        }
        return display;
    }

    /// <summary>
    /// Builds the preview bubble: an outer node that carries the animator, and a Box that holds up
    /// to eight rewards in two rows.
    /// </summary>
    static ClimbTowerBubble PreviewBubble(TemplateBuilder bu)
    {
        var bubble = bu.Size(0, 0).Get<ClimbTowerBubble>();
        // The animator sits on the outer node because the states switch Box off, and an animator
        // on an inactive node would not run. Close shrinks Box first and hides it only at 0.15
        // seconds, so the shrinking can be seen.
        bu.Add<Animator>(a => a.Controller = new AnimatorController { Name = "ClimbTowerBubble" }
            .AddState("Hidden", 0.01f, false, k => k.ActiveTrack("Box", (0f, false)))
            .AddState("Open", 0.2f, false, k => k.ActiveTrack("Box", (0f, true)).ScaleTrack("Box", (0f, new Vector3(0.5f)), (0.14f, new Vector3(1.06f)), (0.2f, Vector3.One)))
            .AddState("Close", 0.15f, false, k => k.ScaleTrack("Box", (0f, Vector3.One), (0.15f, new Vector3(0.5f))).ActiveTrack("Box", (0f, true), (0.15f, false)))
            .WithDefault("Hidden"));
        bu.Keep<Animator>(out bubble.m_animator);
        bu.Child("Box", box =>
        {
            box.Size(500, 300).Img("panel_tip_dark", Bubble).Active(false);
            box.Add<VerticalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(10, 10, 10, 10); });
            // Replaces the height of 300 set above with what the rows need: two rows give 2 * 130
            // + 20 of padding = 280, and a single visible row gives 150.
            box.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
            for (int r = 1; r <= 2; r++)
            {
                // A for loop shares one variable between its passes, so the lambda captures this
                // copy to keep its own row number.
                int row = r;
                box.Child("Row" + row, rw =>
                {
                    if (row == 1) rw.Keep(out bubble.row1); else rw.Keep(out bubble.row2);
                    rw.Size(480, 130).Add<LayoutElement>(e => { e.PreferredWidth = 480; e.PreferredHeight = 130; })
                        .Add<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                    for (int i = 0; i < 4; i++)
                        rw.Child("Item" + i, it =>
                        {
                            RewardTemplates.TipSlot(it, 115, 125, 78, out var item);
                            // Row 1 is filled before row 2, so items 0 to 3 lie in row1 and 4 to 7
                            // in row2.
                            bubble.rewardItemList.Add(item);
                        });
                });
            }
        });
        return bubble;
    }
}
