/*
 * Builds the node trees of the climb tower's three views in code. Register ties a key to each of
 * Main, Confirm and Faq; Main in turn uses Ground, ChestPlatform with its Chest, ChestReward and
 * PreviewBubble for the parts of its screen. The builders create nodes and components, then fill
 * component fields by node path with Bind, or in a Defer callback where a list or a plain value
 * has to be set. Node names, bind paths and animator state names are strings that refer to each
 * other, so they must change together.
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

/// <summary>The tower screen with its platform, chest and line looks, the leave confirmation and the rules page.</summary>
public static class ClimbTowerTemplates
{
    static readonly Color Sky = Color.FromRgba32(0x8EC9F0FF);
    static readonly Color Stone = Color.FromRgba32(0xB8A88FFF);
    static readonly Color StoneDark = Color.FromRgba32(0x8C7B63FF);
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Bubble = new(0.16f, 0.15f, 0.24f, 0.92f);
    /// <summary>
    /// BarX keeps the progress bar clear of the tower: the column is 300 wide around x = 40 and
    /// spans -110 to 190, the bar is 30 wide and spans -265 to -235. GroundY is both the height of
    /// the grass and the foot of the bar.
    /// </summary>
    const float BarX = -250f, GroundY = 220f;

    public static void Register()
    {
        Templates.Register("ClimbTowerMain", Main);
        Templates.Register("ClimbTowerConfirm", Confirm);
        Templates.Register("ClimbTower_FAQ", Faq);
    }

    /// <summary>
    /// Adds a picture that takes no raycast, so a tap on it reaches the button beneath, as on the
    /// chest. The colour is nullable because Color.White is no compile-time constant and can't be a
    /// default value; null gives white.
    /// </summary>
    static TemplateBuilder Pic(this TemplateBuilder b, string name, string sprite, float x, float y, float w, float h, Color? color = null) =>
        b.Child(name, c => c.Size(w, h).Position(x, y).With<Image>(i =>
        {
            i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; i.Color = color ?? Color.White;
        }));

    /// <summary>
    /// Looks the state up by name, so it has to follow the AddState call that creates it.
    /// </summary>
    static AnimatorController WithDefault(this AnimatorController c, string state) { c.DefaultState = c.GetState(state); return c; }

    static void Main(TemplateBuilder b)
    {
        // The content hangs from its top edge, but the grass, the bar and the piggy are anchored
        // to its bottom edge, so their heights count up from the ground and hold when this number
        // changes.
        const float contentH = 3000f;
        b.ViewRoot<ClimbTowerMain>("Frame", 0.25f, 0.2f);
        b.Child("Frame", f =>
        {
            f.Stretch().Fill(Sky);
            f.Child("FarBg", far =>
            {
                far.Stretch().Add<RectMask>().Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                far.Child("Content", c =>
                {
                    // Shorter than the tower's content, so at equal normalised scroll positions
                    // the clouds travel less and look farther away. In a frame 1334 high they move
                    // 2600 - 1334 = 1266, the tower 3000 - 1074 = 1926.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 2600);
                    for (int i = 0; i < 14; i++)
                    {
                        // Scatters the clouds by a fixed rule, so each build gives the same sky: x
                        // steps by 263 and wraps at 700, giving -350, -87, 176 and -261 for the
                        // first four. The last cloud is at y = 150 + 13 * 180 = 2490, inside the
                        // 2600 of the content.
                        float x = (i * 263 % 700) - 350, y = 150 + i * 180;
                        c.Child("Cloud" + i, cl => cl.Anchor(0.5f, 0).Size(220 + i % 3 * 60, 90).Position(x, y).Img("circle_white", new Color(1f, 1f, 1f, 0.6f)));
                    }
                });
                far.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            f.Child("Scroll", s =>
            {
                // With a centred pivot, 260 less height and a shift of 40 down leave 130 + 40 =
                // 170 free at the top and 130 - 40 = 90 at the bottom, the heights of TopBar and
                // HintBand. Change them together.
                s.Anchors(0, 0, 1, 1).Size(0, -260).Position(0, -40).TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                s.Child("Content", c =>
                {
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, contentH);
                    c.Child("Column", col => col.Anchors(0.5f, 0, 0.5f, 1).Size(300, 0).Position(40, 0).Img("bar_white", Stone)
                        .Child("Edge", e => e.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(18, 0).Img("bar_white", StoneDark)));
                    c.Child("Grass", g => g.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(900, GroundY).Img("bar_white", Color.FromRgba32(0x6DB55AFF)));
                    c.Child("ProgressBarBg", bar =>
                    {
                        bar.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(30, 2000).Position(BarX, GroundY).Img("bar_white", new Color(0.2f, 0.2f, 0.3f, 0.55f));
                        bar.Child("ProgressBar", fill => fill.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(22, 0).Position(0, 0).Img("bar_white", Gold));
                        bar.Child("Line", line =>
                        {
                            line.Anchor(0.5f, 0).Size(44, 10).Add<ClimbTowerProgressLine>().Active(false);
                            line.Child("Passed", p => p.Stretch().Img("bar_white", Color.FromRgba32(0xFF9F1CFF)));
                            line.Child("Unpassed", p => p.Stretch().Img("bar_white", Color.FromRgba32(0xEDE7DAFF)));
                            line.Bind<ClimbTowerProgressLine>("m_passed", "Passed").Bind<ClimbTowerProgressLine>("m_unpassed", "Unpassed");
                        });
                        bar.Child("CurrentLevelMark", m =>
                        {
                            m.Anchor(0.5f, 0).Size(70, 70).Img("circle_white", Color.FromRgba32(0xFF9F1CFF)).Active(false);
                            m.Child("Text", t => t.Stretch().Text("", 32, Title, bold: true));
                        });
                    });
                    c.Child("Platforms", p =>
                    {
                        p.Stretch();
                        p.Child("Piggy", pg =>
                        {
                            // x = -40 is also the x of StandPos in both platform looks, so the
                            // piggy lines up with the standing points of platforms centred on the
                            // tower.
                            pg.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(130, 120).LocalPosition(-40, 0, 0);
                            pg.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "ClimbTowerPiggy" }
                                .Add(ClimbTowerPiggy.FlyLoop, 0.8f).Add(ClimbTowerPiggy.StandLoop, 1.4f).Add(ClimbTowerPiggy.Landing, 0.4f)
                                .Add(ClimbTowerPiggy.TakeOff, 0.4f).Add(ClimbTowerPiggy.QuickLanding, 0.25f));
                            pg.Add<ClimbTowerPiggy>().Bind<ClimbTowerPiggy>("m_skeleton", "");
                            pg.Child("Picture", pic =>
                            {
                                pic.Size(120, 110).Position(0, -5).Add<SkeletonPicture>();
                                pic.Child("Shadow", sh => sh.Size(90, 22).Position(0, -52).Img("circle_white", new Color(0, 0, 0, 0.22f)));
                                pic.Pic("Body", "Icon_Piggy", 0, 0, 120, 110, Color.FromRgba32(0xF7A8C4FF));
                            });
                        });
                    });
                });
                s.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            f.Child("TopBar", t =>
            {
                t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(750, 170).Img("bar_top", Color.FromRgba32(0x3E4FA0FF));
                t.Caption("Title", "@ClimbTower_Title", 0, 30, 460, 70, 48, Title, bold: true);
                t.Child("TimeBg", x => x.Size(260, 50).Position(0, -42).Img("bar_time", new Color(0, 0, 0, 0.35f)));
                t.Caption("TimeText", "", 0, -42, 260, 48, 30, Gold, bold: true);
                t.Child("CloseButton", c => c.Size(90, 90).Position(310, 10).Img("btn_close", raycast: true).Add<Button>().Named());
                t.Child("FAQButton", c => c.Size(84, 84).Position(-310, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named());
            });
            f.Child("HintBand", h =>
            {
                h.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(750, 90).Img("bar_white", new Color(0.1f, 0.12f, 0.25f, 0.75f));
                h.Child("Text", t => t.Size(700, 80).Text("@ClimbTower_Hint", 26, Title));
            });
            // The rewards and the bubble belong to the frame, not to the scrolled content, so the
            // viewport's mask doesn't cut them off and a scroll doesn't move them. A position
            // taken from a chest has to be converted into the frame's space.
            f.Child("ChestReward", ChestReward);
            f.Child("Bubble", PreviewBubble);
            f.Child("Looks", k =>
            {
                // The inactive parent hides these patterns while each stays active itself, so a
                // copy under an active parent shows at once. The progress line above is inactive
                // itself, and a copy of it must be switched on.
                k.Active(false);
                k.Child("Ground", Ground);
                k.Child("ChestPlatform", ChestPlatform);
                k.Child("Mark", m => m.Anchor(0.5f, 0).Size(44, 44).Img("circle_white", Color.FromRgba32(0x3E4FA0FF)));
                k.Child("MilestoneText", m => m.Anchor(0.5f, 0).Size(80, 44).Position(-62, 0).Text("", 32, Color.FromRgba32(0x2B2F5AFF), bold: true));
            });
        });
        // Fully transparent but hit by raycasts, and added after the frame, so it catches the taps
        // meant for the screen while it is active. It has to start inactive, or the buttons below
        // would not respond.
        b.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false));

        const string content = "Frame/Scroll/Content";
        b.Bind<ClimbTowerMain>("m_progressBarBg", content + "/ProgressBarBg").Bind<ClimbTowerMain>("m_progressBar", content + "/ProgressBarBg/ProgressBar")
            .Bind<ClimbTowerMain>("m_climbTowerPiggy", content + "/Platforms/Piggy").Bind<ClimbTowerMain>("m_cloneProgressLine", content + "/ProgressBarBg/Line")
            .Bind<ClimbTowerMain>("scrollRect", "Frame/Scroll").Bind<ClimbTowerMain>("farawaryBG", "Frame/FarBg")
            .Bind<ClimbTowerMain>("m_bubble", "Frame/Bubble").Bind<ClimbTowerMain>("m_chestRewardAnim", "Frame/ChestReward")
            .Bind<ClimbTowerMain>("m_clickMask", "ClickMask").Bind<ClimbTowerMain>("m_currentLevelMark", content + "/ProgressBarBg/CurrentLevelMark")
            .Bind<ClimbTowerMain>("m_currentLevelMarkText", content + "/ProgressBarBg/CurrentLevelMark/Text")
            .Bind<ClimbTowerMain>("m_platformTmp", "Frame/Looks/Ground").Bind<ClimbTowerMain>("m_chestPlatformTmp", "Frame/Looks/ChestPlatform")
            .Bind<ClimbTowerMain>("m_markTmp", "Frame/Looks/Mark").Bind<ClimbTowerMain>("m_progressTextTmp", "Frame/Looks/MilestoneText")
            .Bind<ClimbTowerMain>("m_platformsRoot", content + "/Platforms");
        // The hovering piggy sits beside the line, its feet a little under it.
        b.Defer(x => x.GameObject.GetComponent<ClimbTowerMain>()!.flyOffsetY = -45f);
    }

    static void Ground(TemplateBuilder g)
    {
        g.Anchor(0.5f, 0).Size(520, 60).Add<ClimbTowerPlatform>();
        // The slab is 50 high around y = -20, so its top edge is at 5, the height of StandPos.
        // Move both together, or the piggy floats or sinks.
        g.Child("Slab", s => s.Size(520, 50).Position(40, -20).Img("bar_white", Color.FromRgba32(0x8A6A4FFF)));
        g.Caption("Caption", "@ClimbTower_Ground", 200, -20, 160, 44, 30, Title, bold: true);
        g.Child("StandPos", p => p.Size(10, 10).Position(-40, 5));
        g.Bind<ClimbTowerPlatform>("m_standPos", "StandPos");
    }

    static void ChestPlatform(TemplateBuilder g)
    {
        g.Anchor(0.5f, 0).Size(420, 60).Add<ClimbTowerPlatformWithChest>();
        // The top edge is at -16 + 22 = 6, so StandPos at 5 puts the feet just inside the lighter
        // strip. The chest is 140 high around y = 70, which brings the lower edge of its 130 high
        // picture area to 5 as well.
        g.Child("Slab", s => s.Size(420, 44).Position(40, -16).Img("bar_white", StoneDark)
            .Child("Top", t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 12).Img("bar_white", Color.FromRgba32(0xD9CBB3FF))));
        g.Child("StandPos", p => p.Size(10, 10).Position(-40, 5));
        g.Child("Chest", Chest);
        g.Bind<ClimbTowerPlatformWithChest>("m_standPos", "StandPos").Bind<ClimbTowerPlatformWithChest>("m_chest", "Chest");
    }

    static void Chest(TemplateBuilder c)
    {
        c.Size(140, 140).Position(150, 70).TapArea().Add<Button>().Add<ClimbTowerChest>();
        c.Child("Glow", g => g.Size(200, 200).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.4f, 0.7f)).Active(false));
        c.Pic("Closed", "icon_gift_chest_purple", 0, 0, 130, 130);
        c.Child("Opened", o =>
        {
            o.Size(130, 130).Active(false);
            o.Pic("Box", "icon_gift_chest_gray", 0, 0, 130, 130, new Color(1, 1, 1, 0.75f));
            o.Pic("Check", "icon_check_green", 35, -35, 60, 60);
        });
        c.Child("ClaimButton", b =>
        {
            b.Size(140, 56).Position(0, -82).Img("btn_green", raycast: true).Add<Button>().Active(false);
            b.Child("Text", t => t.Stretch().Text("@ClimbTower_Claim", 26, Title, bold: true));
        });
        c.Child("RewardPos", p => p.Size(10, 10).Position(-120, 140));
        var one = Vector3.One;
        // The five states each set Closed and Opened at time zero, so the right picture shows
        // whichever state ran before. Open squashes the closed box and swaps the pictures at 0.35
        // s with both at scale 1.2, which hides the change, and ends on the same flags that
        // OpenLoop holds. CloseLoopReward shakes the box for 0.45 s of its 0.9 s and rests for the
        // remainder, while the glow pulses throughout.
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
        c.Bind<ClimbTowerChest>("m_button", "").Bind<ClimbTowerChest>("m_claimButton", "ClaimButton").Bind<ClimbTowerChest>("m_animator", "")
            .Bind<ClimbTowerChest>("m_rewardPos", "RewardPos");
    }

    static void ChestReward(TemplateBuilder r)
    {
        const int slots = 4;
        r.Size(0, 0).Add<ClimbTowerChestReward>().Active(false);
        for (int i = 0; i < slots; i++)
        {
            // Centres the four slots on the root: (i - 1.5) * 112 gives -168, -56, 56 and 168.
            // Declared inside the loop, x is a separate variable for each slot's lambdas.
            float x = (i - (slots - 1) / 2f) * 112;
            r.Child("Slot" + i, s =>
            {
                s.Position(x, 0).LocalScale(0.7f);
                RewardTemplates.RewardSlot(s, card: false);
                // The position track sets the whole position, so x is repeated in each key; with 0
                // there the slots would gather at the centre. The scale overshoots to 0.85 and
                // ends at 0.7, the resting scale set above.
                s.Add<Animator>(a => a.Controller = new AnimatorController { Name = "ClimbTowerRewardPop" }
                    .AddState("Pop", 1.2f, false, k => k.ScaleTrack("", (0f, new Vector3(0.2f)), (0.2f, new Vector3(0.85f)), (0.3f, new Vector3(0.7f)))
                        .PositionTrack("", (0f, new Vector3(x, 0, 0)), (0.3f, new Vector3(x, 40, 0)), (1.2f, new Vector3(x, 60, 0))))
                    .WithDefault("Pop"));
                s.Active(false);
            });
        }
        // Fills both lists in one pass, so an index means the same slot in each. RewardItemView is
        // looked up on the slot node itself, and the null-forgiving mark checks nothing at run
        // time.
        r.Defer(x =>
        {
            var d = x.GameObject.GetComponent<ClimbTowerChestReward>()!;
            for (int i = 0; i < slots; i++)
            {
                var slot = x.Find("Slot" + i)!.GameObject;
                d.m_animatorList.Add(slot);
                d.m_rewardItemList.Add(slot.GetComponent<RewardItemView>()!);
            }
        });
    }

    static void PreviewBubble(TemplateBuilder bu)
    {
        bu.Size(0, 0).Add<ClimbTowerBubble>();
        // The animator sits on the root because its tracks switch Box off: on Box itself it would
        // be switched off too and could not open the bubble again. Close shrinks Box first and
        // hides it only at 0.15 s, when the shrink is done.
        bu.Add<Animator>(a => a.Controller = new AnimatorController { Name = "ClimbTowerBubble" }
            .AddState("Hidden", 0.01f, false, k => k.ActiveTrack("Box", (0f, false)))
            .AddState("Open", 0.2f, false, k => k.ActiveTrack("Box", (0f, true)).ScaleTrack("Box", (0f, new Vector3(0.5f)), (0.14f, new Vector3(1.06f)), (0.2f, Vector3.One)))
            .AddState("Close", 0.15f, false, k => k.ScaleTrack("Box", (0f, Vector3.One), (0.15f, new Vector3(0.5f))).ActiveTrack("Box", (0f, true), (0.15f, false)))
            .WithDefault("Hidden"));
        bu.Child("Box", box =>
        {
            box.Size(500, 300).Img("panel_tip_dark", Bubble).Active(false);
            box.Add<VerticalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(10, 10, 10, 10); });
            // Replaces the height of 300 with what the rows ask for, 130 each plus 10 of padding
            // above and below: 150 with one active row, 280 with two. The width stays 500, a row
            // of 480 plus padding.
            box.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
            for (int r = 1; r <= 2; r++)
            {
                int row = r;
                box.Child("Row" + row, rw =>
                {
                    rw.Size(480, 130).Add<LayoutElement>(e => { e.PreferredWidth = 480; e.PreferredHeight = 130; })
                        .Add<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                    for (int i = 0; i < 4; i++)
                        rw.Child("Item" + i, it => RewardTemplates.TipSlot(it, 115, 125, 78));
                });
            }
        });
        bu.Bind<ClimbTowerBubble>("row1", "Box/Row1").Bind<ClimbTowerBubble>("row2", "Box/Row2").Bind<ClimbTowerBubble>("m_animator", "");
        // The list takes Row1 before Row2, so an item's index is (r - 1) * 4 + i: Item1 of Row2 is
        // at 4 + 1 = 5.
        bu.Defer(x =>
        {
            var bubble = x.GameObject.GetComponent<ClimbTowerBubble>()!;
            for (int r = 1; r <= 2; r++)
                for (int i = 0; i < 4; i++) bubble.rewardItemList.Add(x.Find($"Box/Row{r}/Item{i}")!.GameObject.GetComponent<RewardTipItem>()!);
        });
    }

    static void Confirm(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        b.ViewRoot<ClimbTowerConfirmDialog>();
        b.DialogPanel(w, h, "@ClimbTower_Confirm_Title");
        b.Child("Panel", p =>
        {
            p.Pic("Chest", "icon_gift_chest_purple", 0, 110, 150, 150);
            p.Caption("Desc", "@ClimbTower_Confirm_Desc", 0, -40, w - 80, 120, 30, Ink);
            // Cancel refers to leaving, so this button carries the text for staying. Both buttons
            // are centred 90 above the panel's lower edge, at -300 + 90 = -210, and their 240
            // widths around -140 and 140 leave a gap of 40.
            p.NamedButton("CancelButton", "btn_green", "@ClimbTower_Confirm_Stay", -140, -h / 2 + 90, 240, 100, 38);
            p.NamedButton("ConfirmButton", "btn_orange", "@ClimbTower_Confirm_Leave", 140, -h / 2 + 90, 240, 100, 38);
            p.CloseButton(w, h);
        });
    }

    static void Faq(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        b.ViewRoot<ClimbTowerFAQ>();
        b.DialogPanel(w, h, "@ClimbTower_FAQ_Title");
        b.Child("Panel", p =>
        {
            // The array, the loop count of 3 and the numbered rule texts must stay equal in
            // number; the texts count from 1, so icon 0 goes with ClimbTower_FAQ_1.
            string[] icons = { "Icon_Piggy", "icon_flag_blue", "icon_gift_chest_purple" };
            for (int i = 0; i < 3; i++)
            {
                float y = 170 - i * 170;
                p.Pic("Icon" + i, icons[i], -240, y, 100, 100);
                // The text is 660 - 220 = 440 wide around x = 60, so it starts at -160, 30 to the
                // right of the icon's edge at -190.
                p.Caption("Rule" + i, "@ClimbTower_FAQ_" + (i + 1), 60, y, w - 220, 150, 28, Ink, TextAnchor.MiddleLeft);
            }
            p.CloseButton(w, h);
        });
    }
}
