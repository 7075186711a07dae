/*
 * Builds the level screen's node tree in code and hands the finished nodes to the view objects
 * that drive them. RegisterTemplate stores Build under TemplateName; Build creates the root view,
 * then calls TopUI, BottomUI and Tutorials, each filling its own branch. Keep(out ...) writes a
 * node or component into a field of the screen, the bottom view or a smaller view, so a node must
 * be built before code reads its field. Other nodes are found by name, and animation clips address
 * children by path, so names here are part of the contract with the code that uses them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.DevTools;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

// The screen over the 3D board: the top bar (level, clock, targets, pick-up counters), the pause button,
// the combo bars and pop-up, the booster bar with the recharge ring, and the tutorial objects above everything.
// Nothing but the buttons and the tutorial mask takes taps, so the board below gets them.
public partial class LevelSceneUI
{
    public const string TemplateName = "LevelScene2D";

    /// <summary>
    /// Filled by the Keep calls in Build and TopUI; the null! only quiets the compiler until then.
    /// </summary>
    [TemplateNode] GameObject frame = null!, supportRedDot = null!;
    [TemplateNode] UIViewComponent pauseButton = null!, levelIdText = null!;
    [TemplateNode] LevelSceneDebugUI debugPanel = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>
    /// The hex digits run red, green, blue, alpha: the last byte E6 is 230 of 255, about 90%
    /// opaque, so the board shows faintly through the bar.
    /// </summary>
    static readonly Color TopBar = Color.FromRgba32(0x2F3C6EE6);
    static readonly Color Chip = Color.FromRgba32(0x1E2547D9);
    static readonly Color Gold = Color.FromRgba32(0xFFD45AFF);

    static void Build(TemplateBuilder b)
    {
        // No open or close states: the screen stays up across levels and must never be scaled.
        var v = b.Stretch().Get<LevelSceneUI>();
        b.Child("Frame", f =>
        {
            f.Stretch().Named().Keep(out v.frame);
            f.Child("LevelScene2D_TopUI", t => TopUI(t, v));
            f.NamedButton("PauseButton", "btn_pause_purple", "", -320, 0, 84, 84, out v.pauseButton);
            // The button is made with a centre offset, then moved here to the top edge. Its y of
            // -54 is the middle of the 108-high bar, in line with the level and timer panels.
            f.Node("PauseButton").Anchor(0.5f, 1).Position(-318, -54);
            f.Child("HelpShiftRedDot", d => d.Anchor(0.5f, 1).Size(26, 26).Position(-290, -26).Img("dot_red").Named().Active(false).Keep(out v.supportRedDot));
            // AddBonusTime finds this node by name, shows it for 1.8 seconds and skips that step
            // while it is already active.
            f.Child("ClockFx", c => c.Anchor(0.5f, 1).Size(220, 90).Position(-190, -150).Img("ring_glow_yellow", new Color(1, 0.9f, 0.4f, 0.6f)).Named().Active(false));
            // Only the sign of the 195 matters: ComboBar takes it as left or right and uses its
            // own offsets.
            f.Child("ComboProgressLeft", c => ComboBar(c, -195f).Keep(out v.ComboProgressLeft));
            f.Child("ComboProgressRight", c => ComboBar(c, 195f).Keep(out v.ComboProgressRight));
            // Locals carry the two nodes out of the nested callbacks, because the bottom view that
            // needs them does not exist yet.
            GameObject comboPanel = null!, comboTemplate = null!;
            f.Child("ComboPanel", p =>
            {
                p.Anchor(0.5f, 0).Size(400, 120).Position(0, 360).Named().Keep(out comboPanel);
                p.Child("LevelScene2D_Combo", c => { ComboView(c); c.Keep(out comboTemplate); });
            });
            // Has to run before the assignments below, since BottomUI is what sets v.downUI.
            f.Child("LevelScene2D_BottomUI", bottom => BottomUI(bottom, v));
            // The bottom view shows the combo pop-ups, copies of the one under the panel.
            v.downUI!.comboPanel = comboPanel;
            v.downUI.comboTemplate = comboTemplate;
            // The developer overlay under the top bar; hidden unless the developer tools turn it on.
            f.Child("Door", d =>
            {
                // Pinned by its top left corner, 320 down, which clears the 300-high top area.
                d.Anchor(0, 1).Pivot(0, 1).Size(420, 150).Position(14, -320).Fill(new Color(0.05f, 0.06f, 0.12f, 0.78f)).Named();
                d.Child("Text", t => t.Stretch().Text("", 22, Title, TextAnchor.UpperLeft));
                d.Add(new LevelSceneDebugUI()).Keep(out v.debugPanel);
            });
        });
        // A sibling of Frame rather than its child, so hiding or moving Frame leaves the tutorial
        // objects alone.
        b.Child("Tutorials", Tutorials);
    }

    /// <summary>
    /// The pivot is on the inner end, so a bar keeps that end fixed when its width changes. At 160
    /// wide the left bar covers x -200 to -40 and the right one 40 to 200.
    /// </summary>
    static TemplateBuilder ComboBar(TemplateBuilder c, float x) =>
        c.Anchor(0.5f, 0).Pivot(x < 0 ? 1 : 0, 0.5f).Size(160, 18).Position(x < 0 ? -40 : 40, 300)
            .Img("bar_fill_green", new Color(0.459f, 1, 0.447f, 1)).Named().Active(false);

    // ---- top ----

    static void TopUI(TemplateBuilder t, LevelSceneUI v)
    {
        // Anchored to both top corners, so the width follows the screen and only the height of 300
        // is fixed. TutorialTopUIMask repeats this height and must change with it.
        t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 300).Position(0, 0).Named();
        t.Child("Frame", f =>
        {
            f.Stretch();
            f.Child("Bar", bar => bar.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 108).Position(0, 0).Fill(TopBar));
            f.Child("LevelPanel", p =>
            {
                p.Anchor(0.5f, 1).Size(230, 76).Position(0, -54).Img("panel_chip_dark", Chip).Named();
                p.Caption("LevelIDText", "1", 0, 0, 220, 70, 42, Title, out v.levelIdText, bold: true);
            });
            // ShowClock hides this panel only if it is the direct parent of TimeText and bears
            // exactly this name; wrapping the text in another node would leave an empty panel on
            // screen.
            f.Child("TimerPanel", p =>
            {
                p.Anchor(0.5f, 1).Size(200, 76).Position(232, -54).Img("panel_chip_dark", Chip).Named();
                p.Child("ClockIcon", i => i.Size(54, 54).Position(-62, 0).Img("icon_clock_orange"));
                // The name must equal the TimeText constant, through which the clock code starts,
                // stops and reads the countdown.
                p.Caption("TimeText", "0:00", 26, 0, 130, 70, 42, Title, bold: true);
                // Stays inactive as the template for the timer effect pool. Copies get the same
                // parent and scale but sit at ClockCopyPosition, not at this position.
                p.Child("LevelScene2D_Clock", c => c.Size(90, 90).Position(-62, 0).Img("ring_glow_yellow", new Color(1, 0.85f, 0.3f, 0.8f)).Active(false)
                    .Keep(out v.timerClockEffect));
            });
            // Shares its centre and height with the target bar built next, so the goals lie on it.
            // It starts at the width for three goals, the bar at the width for six.
            f.Child("GoalItemBG", g => g.Anchor(0.5f, 1).Size(GoalWidth(3), 128).Position(0, -186).Img("panel_goal_dark", Chip).Named()
                .Keep(out v.goalBackground));
            f.Child("TopUI", bar => TargetBar(bar).Keep(out v.TopTargetUI));
            f.Child("Brush_A", br => br.Anchor(0.5f, 1).Size(120, 60).Position(0, -186).Named().Active(false).Keep(out v.brushObj));
            f.Child("CollectItems", c =>
            {
                // Counters rest just past the left edge (local x 0) and slide in to x 170, 10 units clear of the edge.
                c.Anchor(0, 1).Size(10, 10).Position(-80, -300).Named();
                // The callback reads i directly, which works because Child runs it before the loop
                // moves on. The list therefore holds CollectItem1 to CollectItem3 in order.
                for (int i = 0; i < 3; i++) c.Child("CollectItem" + (i + 1), item => v.topCollectItemList.Add(Counter(item, i)));
            });
        });
        t.Child("PickObj", p =>
        {
            p.Anchor(1, 1).Size(140, 70).Position(-90, -300).Img("panel_chip_dark", Chip).Named().Active(false);
            // The view's own fields are filled by the Keep calls further down, so it has to be
            // added and kept before them. SetTimerPaused later pauses it together with the clock.
            p.Add(new LevelScenePickView()).Keep(out v.pickView);
            var pick = v.pickView!;
            p.Caption("PickNumText", "0/3", 20, 0, 90, 60, 34, Title, bold: true);
            // Caption has already made the text, so it is fetched by name here and must match the
            // name given there.
            p.Keep("PickNumText", out pick.numTxt);
            // The time left fills the disc behind the shovel the count is of.
            p.Child("PickClockBack", c => c.Size(60, 60).Position(-38, 0).Img("circle_white", new Color(1, 1, 1, 0.18f)));
            // Same size and place as the faint disc before it, so the unfilled part of the circle
            // still shows as a pale track.
            p.Child("PickClock", c => c.Size(60, 60).Position(-38, 0).Img("circle_white", Color.FromRgba32(0xF2A33AFF))
                .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Radial360; }).Keep(out pick.progressImg));
            p.Child("PickIcon", c => c.Size(50, 50).Position(-38, 0).Img(LevelFlowHooks.FeaturePickSprite));
            // An inactive template for the flying copies, as the field it is kept in says.
            p.Child("PickFly", c => c.Size(56, 56).Img(LevelFlowHooks.FeaturePickSprite).Active(false).Keep(out pick.flyParticleTemplate));
            p.Child("PickBurst", c => c.Size(120, 120).Position(-38, 0).Img("ring_glow_yellow", new Color(1, 0.85f, 0.3f, 0.9f)).Active(false)
                .Keep(out pick.explodeParticle));
        });
        t.Child("FlyCoin", c =>
        {
            // Inactive because it serves as the base item, kept in flyItemBase, and not as a coin
            // to be seen itself.
            c.Size(64, 64).Img("coin_gold").Active(false);
            c.Add(new LevelCollectFlyItem()).Keep(out v.flyItemBase);
            // The coin pops from 0.4 to 1.2 and settles at full size by 0.5 seconds, holds, then
            // fades over the last 0.3. The empty path means the node that carries the Animator.
            c.Add<Animator>(a => a.Controller = new AnimatorController { Name = "FlyCoin" }.AddState("Start", 1f, false, clip => clip
                .ScaleTrack("", (0f, new Vector3(0.4f)), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One))
                .AlphaTrack("", (0f, 1f), (0.7f, 1f), (1f, 0f))));
        });
    }

    static float GoalWidth(int n) => LevelSceneUI.GoalBackgroundWidth(n);

    static TemplateBuilder TargetBar(TemplateBuilder bar)
    {
        bar.Anchor(0.5f, 1).Size(GoalWidth(6), 128).Position(0, -186).Named();
        // Width and gap come from the same constants that belong to the goal background, so slots
        // and background are measured alike.
        bar.Add(new LevelSceneTargetView(), v => { v.childWidth = LevelSceneUI.GoalItemWidth; v.offsetX = LevelSceneUI.GoalItemGap; });
        // One controller serves every slot, so a change to a clip reaches all of them. Finish
        // leaves its Frame at scale 0.2, invisible and checked; a slot used again must play the
        // flip to become readable. The digit clip touches only TargetCount, so a count change
        // leaves the rest of the slot as it is.
        var slotStates = new AnimatorController { Name = "TargetSlot" }
            // The flip also undoes the last level's finish (faded, checked).
            .AddState(LevelSceneTargetView.FlipState, 0.4f, false, clip => clip
                .ScaleTrack("Frame", (0f, new Vector3(1, 0, 1)), (0.25f, new Vector3(1, 1.1f, 1)), (0.4f, Vector3.One))
                .AlphaTrack("Frame", (0f, 1f))
                .ActiveTrack("Frame/Check", (0f, false)))
            .AddState(LevelSceneTargetView.DigitState, 0.25f, false, clip => clip
                .ScaleTrack("Frame/TargetCount", (0f, Vector3.One), (0.1f, new Vector3(1.35f)), (0.25f, Vector3.One)))
            .AddState("Finish", 1.333f, false, clip => clip
                .ScaleTrack("Frame", (0f, Vector3.One), (0.25f, new Vector3(1.2f)), (1.1f, new Vector3(1.2f)), (1.333f, new Vector3(0.2f)))
                .ActiveTrack("Frame/Check", (0f, true))
                .AlphaTrack("Frame", (0f, 1f), (1.1f, 1f), (1.333f, 0f)));
        // Slot names count from one: index 0 becomes Target1.
        for (int i = 0; i < LevelSceneTargetView.SlotCount; i++)
        {
            int slot = i;
            bar.Child("Target" + (slot + 1), s =>
            {
                // All slots start inactive on the same spot, so they have to be placed as well as
                // shown before use.
                s.Size(LevelSceneUI.GoalItemWidth, 118).Position(0, 0).Add(new LevelSceneTopItemView()).Active(false);
                // The clips above reach Frame, Frame/Check and Frame/TargetCount by these names;
                // renaming or moving a node cuts it off from its animation.
                s.Child("Frame", fr =>
                {
                    fr.Stretch();
                    fr.Child("Bg", bg => bg.Stretch().Img("panel_target_white", new Color(1, 1, 1, 0.95f)));
                    fr.Child("Icon", ic => ic.Size(78, 78).Position(0, 8).Img(""));
                    fr.Child("CountBG", cb => cb.Size(56, 40).Position(28, -42).Img("panel_count_purple", Ribbon));
                    fr.Child("TargetCount", tc => tc.Size(56, 40).Position(28, -42).Text("0", 30, Title, bold: true));
                    fr.Child("Check", ck => ck.Size(56, 56).Position(0, 0).Img("check_green").Active(false));
                    // The result is dropped on purpose: the call leaves a CanvasGroup on Frame,
                    // through which the alpha tracks fade background, icon and count as one.
                    fr.Get<CanvasGroup>();
                });
                s.Add<Animator>(a => a.Controller = slotStates);
            });
        }
        return bar;
    }

    static LevelSceneCollectedItem Counter(TemplateBuilder item, int i)
    {
        // Rows are 68 apart and 60 high, leaving 8 between them: y is 0, -68 and -136. Being 160
        // wide and centred on a parent 80 left of the edge, a resting counter ends exactly at the
        // screen's border.
        item.Size(160, 60).Position(0, -i * 68).Img("panel_counter_dark", Chip).Active(false);
        var counter = item.Get<LevelSceneCollectedItem>();
        item.Child("Icon", ic => ic.Size(48, 48).Position(-44, 0).Img("coin_gold").Keep(out counter.icon));
        item.Child("NumText", n => n.Size(90, 56).Position(28, 0).Text("+0", 32, Gold, bold: true).Keep(out counter.numTxt));
        return counter;
    }

    /// <summary>
    /// Builds the combo pop-up that the bottom view copies. The Animator sits on the root and
    /// scales or fades ComboTxt, while the single words inside it are switched on one at a time by
    /// name.
    /// </summary>
    static void ComboView(TemplateBuilder c)
    {
        c.Size(400, 120).Named().Add(new LevelSceneComboView());
        var combo = c.Get<LevelSceneComboView>();
        var states = new AnimatorController { Name = "Combo" };
        // Higher levels end larger, and each overshoots by 15% on the way: Start_3 goes from 0.3
        // to about 1.67 at 0.2 seconds, then settles at 1.45.
        foreach (var (state, scale) in new[] { ("Start_0", 1f), ("Start_1", 1.15f), ("Start_2", 1.3f), ("Start_3", 1.45f) })
            states.AddState(state, 0.35f, false, clip => clip
                .ScaleTrack("ComboTxt", (0f, new Vector3(0.3f)), (0.2f, new Vector3(scale * 1.15f)), (0.35f, new Vector3(scale))));
        // Two ways out: End_0 only fades, End_1 also shrinks to 0.6 and takes a tenth of a second
        // longer.
        states.AddState("End_0", 0.233f, false, clip => clip.AlphaTrack("ComboTxt", (0f, 1f), (0.233f, 0f)));
        states.AddState("End_1", 0.333f, false, clip => clip
            .ScaleTrack("ComboTxt", (0f, Vector3.One), (0.333f, new Vector3(0.6f))).AlphaTrack("ComboTxt", (0f, 1f), (0.333f, 0f)));
        c.Add<Animator>(a => a.Controller = states).Keep(out combo.anim);
        c.Child("ComboTxt", t =>
        {
            // The CanvasGroup lets the End clips fade whichever label is showing without touching
            // each one.
            t.Stretch().Get<CanvasGroup>();
            t.Keep(out combo.ComboTxt);
            // The font grows by 3 per step, from 67 for Combo_3 to 88 for Combo_10. The text is a
            // key built from the same number, so each label needs a matching entry.
            for (int n = 3; n <= 10; n++)
            {
                int k = n;
                t.Child("Combo_" + k, l => l.Stretch().Text("@Combo_" + k, 58 + 3 * k, Gold, bold: true).Active(false));
            }
            // Stands outside the loop because it has its own color and size and no numbered text
            // key.
            t.Child("Combo_11", l => l.Stretch().Text("", 92, Color.FromRgba32(0xFF7A45FF), bold: true).Active(false));
        });
    }

    // ---- bottom ----

    static readonly (string name, string sprite, string glyph)[] Boosters =
    {
        ("Undo", "booster_undo_blue", "@Booster_Undo"), ("Hint", "booster_hint_green", "@Booster_Hint"), ("Cycwind", "booster_wind_purple", "@Booster_Wind"), ("Clock", "booster_clock_orange", "@Booster_Clock"),
    };

    /// <summary>
    /// Fills the bottom view's lists and fields. The view is added and kept first, because
    /// everything after it stores nodes through d.
    /// </summary>
    static void BottomUI(TemplateBuilder bottom, LevelSceneUI v)
    {
        bottom.Stretch().Add(new LevelSceneBottomView()).Named().Keep(out v.downUI);
        var d = v.downUI!;
        bottom.Child("Frame", f =>
        {
            f.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 240).Position(0, 0).Named().Keep(out d.frame);
            f.Child("BottomUIBG", bg => bg.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 210).Position(0, 0).Fill(TopBar).Named().Keep(out d.bottomBg));
            f.Child("BoostersGroup", g =>
            {
                g.Anchor(0.5f, 0).Size(560, 150).Position(0, 112).Named().Keep(out d.boostersGroup);
                // Each pass adds one entry to every list of the bottom view, so an index means the
                // same booster in all of them. Reordering the Boosters table changes those indexes
                // and the numbers in the node names.
                for (int i = 0; i < Boosters.Length; i++)
                {
                    int n = i + 1;
                    var (name, sprite, caption) = Boosters[i];
                    g.Child(name, btn =>
                    {
                        // Centres fall at -210, -70, 70 and 210, symmetric about the middle. With
                        // buttons 124 wide, 16 units stay free between neighbours.
                        btn.Size(124, 140).Position(-210 + 140 * i, 0).Named().Active(false);
                        d.boosterButtons.Add(btn.RectTransform);
                        btn.Child("BoosterBG_" + n, bg =>
                        {
                            // Only the face is a button and takes taps; caption, badge and plus
                            // are drawn around it without catching any.
                            bg.Size(124, 124).Position(0, 8).Img(sprite, raycast: true).Add<Button>().Named();
                            d.boosterFaces.Add(bg.Get<UIViewComponent>());
                        });
                        btn.Child("Caption", c => c.Size(124, 30).Position(0, -62).Text(caption, 24, Title, bold: true));
                        btn.Child("BoosterCountBG_" + n, cb =>
                        {
                            // The count badge and the plus image share the corner at (44, 50).
                            // They go into separate lists so that one can be shown in place of the
                            // other.
                            cb.Size(52, 44).Position(44, 50).Img("panel_count_red", Color.FromRgba32(0xE5534BFF)).Named();
                            d.countBadges.Add(cb.GameObject);
                            cb.Caption("BoosterCountText_" + n, "0", 0, 0, 52, 44, 28, Title, out var count, bold: true);
                            d.countTexts.Add(count);
                        });
                        btn.Child("PlusImage_" + n, p =>
                        {
                            p.Size(46, 46).Position(44, 50).Img("circle_green").Named();
                            d.plusImages.Add(p.GameObject);
                            p.Child("Plus", pl => pl.Stretch().Text("+", 38, Title, bold: true));
                        });
                        // Only the clock button has this effect. It is kept on the screen, not on
                        // the bottom view, because the clock code copies it into its booster pool.
                        if (name == "Clock")
                            btn.Child("Frame", fr => fr.Stretch().Child("Eff_Clock", e => e.Size(150, 150).Position(0, 8)
                                .Img("ring_glow_yellow", new Color(1, 0.9f, 0.4f, 0.7f)).Active(false).Keep(out v.boosterClockEffect)));
                    });
                }
            });
            f.Child("BoosterCharge", c =>
            {
                // Kept twice from one node: the type of each out field decides which part of it is
                // stored.
                c.Anchor(0.5f, 0).Size(140, 140).Position(-300, 112).Named().Active(false).Keep(out d.boosterCharge).Keep(out d.boosterChargeRect);
                // Each clip has the Frame at full size at its end, so no state leaves the ring
                // shrunk or swollen for the next one.
                c.Add<Animator>(a => a.Controller = new AnimatorController { Name = "BoosterCharge" }
                    .AddState("Normal", 0.1f, false, clip => clip.ScaleTrack("Frame", (0f, Vector3.One)))
                    .AddState("Win", 0.8f, true, clip => clip.ScaleTrack("Frame", (0f, Vector3.One), (0.4f, new Vector3(1.12f)), (0.8f, Vector3.One)))
                    .AddState("Change", 0.7f, false, clip => clip.ScaleTrack("Frame", (0f, Vector3.One), (0.35f, new Vector3(0.7f)), (0.7f, Vector3.One)))
                    .AddState("DianChi", 0.6f, false, clip => clip.ScaleTrack("Frame", (0f, Vector3.One), (0.3f, new Vector3(1.2f)), (0.6f, Vector3.One))))
                    .Keep(out d.chargeAnimator);
                // Every clip of the charge Animator scales this node by name, so ring, fill, spark
                // and icon must stay inside it to move together.
                c.Child("Frame", fr =>
                {
                    fr.Stretch();
                    fr.Child("Ring", r => r.Size(132, 132).Img("circle_dark", Chip));
                    fr.Child("Pogress", p =>
                    {
                        p.Size(132, 132).Named().Keep(out d.progress);
                        // A radial fill that starts at 0, so the ring is empty until the charge is
                        // set. It ignores taps, leaving them to the icon button.
                        p.With<Image>(i =>
                        {
                            i.SpriteName = "ring_progress_green";
                            i.Type = Image.ImageType.Filled;
                            i.FillMethod = Image.FillMethodKind.Radial360;
                            i.FillAmount = 0f;
                            i.RaycastTarget = false;
                        });
                    });
                    // The ring's light: a spark on the rim that turns to the end of the fill, not a whole ring (which read as full).
                    fr.Child("BoosterCharge_GrowFx", g => g.Size(150, 150).Named().Active(false).Keep(out d.growFx)
                        .Child("Spark", k => k.Size(26, 26).Position(0, 64).Img("circle_glow_yellow", new Color(0.7f, 1, 0.7f, 0.8f))));
                    fr.Child("RechargeBoosterIconPanel", ip =>
                        ip.Size(96, 96).Child("RechargeBoosterIcon", ic => ic.Stretch().Img("booster_hint_green", raycast: true).Add<Button>().Named()
                            .Keep(out d.rechargeIcon).Keep(out d.rechargeIconImage)));
                    // Used as it is, never copied: TakeClockEffects returns it when the booster
                    // comes from the recharge ring.
                    fr.Child("Eff_RechargeBoosterClock", e => e.Size(150, 150).Img("ring_glow_yellow", new Color(1, 0.9f, 0.4f, 0.7f)).Active(false)
                        .Keep(out v.rechargeClockEffect));
                });
            });
            // Lies on the centre of BoosterCharge but is a separate node, so moving the ring means
            // moving this point too.
            f.Child("MagStartingPoint", m => m.Anchor(0.5f, 0).Size(10, 10).Position(-300, 112).Named().Keep(out d.magStartingPoint));
            f.NamedButton("DebugTargetBtn", "btn_debug_gray", "T", 320, 200, 60, 60, out d.debugTargetBtn, 28);
            // Re-anchored from the centre to the bottom edge after creation, as with the pause
            // button, and hidden until something shows it.
            f.Node("DebugTargetBtn").Anchor(0.5f, 0).Active(false);
        });
    }

    // ---- tutorial ----

    static void Tutorials(TemplateBuilder t)
    {
        t.Stretch().Named();
        t.Child("TutorialMask", m =>
        {
            // Taking taps is the point of this mask: while shown it covers the board and the
            // buttons beneath. TutorialMask2D only dims and lets taps through.
            m.Stretch().Fill(LevelSceneGuideCtrl.MaskColor, raycast: true).Add<Button>().Named().Active(false);
        });
        t.Child("TutorialMask2D", m => m.Stretch().Fill(new Color(0, 0, 0, 0.35f)).Named().Active(false));
        // Below the slot bar, where the first levels have no boosters yet, so the pile stays in sight.
        Bubble(t, "Tutorial_BasicRule", "@Guide_BasicRule", 0, 110, top: false);
        Bubble(t, "Tutorial_GameGoal", "@Guide_GameGoal", 0, 110, top: false);
        Bubble(t, "Tutorial_TimeRule", "@Guide_TimeRule", 0, -400, top: true);
        // Booster hints sit higher than the first two bubbles: centred at 420 and 150 high, they
        // end at 345, well above the 240-high booster bar they speak about.
        Bubble(t, "Tutorial_Undo", "@Guide_Undo", 0, 420, top: false);
        Bubble(t, "Tutorial_Hint", "@Guide_Hint", 0, 420, top: false);
        Bubble(t, "Tutorial_Clock", "@Guide_Clock", 0, 420, top: false);
        Bubble(t, "Tutorial_Cycwind", "@Guide_Cycwind", 0, 420, top: false);
        // Written out because Bubble makes a single text, while this panel holds two captions in
        // the same place, each with its own name to be switched by.
        t.Child("Tutorial_RechargeBooster", r =>
        {
            r.Anchor(0.5f, 0).Size(560, 170).Position(0, 420).Img("panel_tip_white", Paper).Named().Active(false);
            r.Caption("TutorialText_RechargeBooster_1", "@Guide_Recharge_1", 0, 0, 520, 150, 34, Ink);
            r.Caption("TutorialText_RechargeBooster_2", "@Guide_Recharge_2", 0, 0, 520, 150, 34, Ink);
        });
        t.Child("Tutorial_TreasureEvent", r =>
        {
            r.Anchor(0.5f, 1).Size(560, 150).Position(0, -420).Img("panel_tip_white", Paper).Named().Active(false);
            r.Caption("TutorialText_TreasureEvent", "@Guide_Treasure", 0, 0, 520, 130, 34, Ink);
        });
        Bubble(t, "Tutorial_MyteryBox", "@Guide_MysteryBox", 0, -420, top: true);
        Bubble(t, "Tutorial_Capsule", "@Guide_Capsule", 0, -420, top: true);
        // Anchored to the middle of the screen, unlike the bubbles, which hang from the top or
        // bottom edge.
        t.Child("Tutorial_Garage", g =>
        {
            g.Anchor(0.5f, 0.5f).Size(600, 170).Position(0, 0).Img("panel_tip_white", Paper).Named().Active(false);
            g.Caption("TutorialText_Garage", "@Guide_Garage", 0, 0, 560, 150, 34, Ink);
        });
        // This mask and the next dim just the top and bottom areas. Their heights of 300 and 240
        // repeat those in TopUI and BottomUI, and without raycast they do not block the buttons.
        t.Child("TutorialTopUIMask", m => m.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 300).Fill(LevelSceneGuideCtrl.MaskColor).Named().Active(false));
        t.Child("TutorialBottomUIMask", m => m.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 240).Fill(LevelSceneGuideCtrl.MaskColor).Named().Active(false));
        Bubble(t, "Tutorial_LockGrid_Same", "@Guide_LockSame", 0, -420, top: true);
        Bubble(t, "Tutorial_LockGrid_Diff", "@Guide_LockDiff", 0, -420, top: true);
        Bubble(t, "Tutorial_PickBox", "@Guide_PickBox", 0, -420, top: true);
        t.Child("TutorialGreenArrow", a => a.Anchor(0.5f, 1).Size(80, 80).Position(0, -300).LocalEuler(0, 0, 90).Img("arrow_green").Named().Active(false));
        t.Child("TutorialHand", h =>
        {
            // The off-centre pivot makes the hand's position refer to a point near its upper left,
            // about (-19, 38) from the middle. The ring at (-14, 30) lies close to it, so both
            // mark the spot being pointed at.
            h.Size(96, 96).Pivot(0.3f, 0.9f).Named().Active(false);
            h.Child("Finger", fi => fi.Stretch().LocalEuler(0, 0, 150).Img("arrow_white"));
            h.Child("Ring", r => r.Size(60, 60).Position(-14, 30).Img("ring_white", new Color(1, 1, 1, 0.8f)));
        });
    }

    /// <summary>
    /// The flag picks the edge that y is measured from, so the sign has to agree: 420 with top
    /// false is above the bottom edge, -420 with top true is below the top one. A mismatch puts the
    /// bubble off screen.
    /// </summary>
    static void Bubble(TemplateBuilder t, string name, string text, float x, float y, bool top) =>
        t.Child(name, b =>
        {
            b.Anchor(0.5f, top ? 1 : 0).Size(600, 150).Position(x, y).Img("panel_tip_white", Paper).Named().Active(false);
            b.Child("Text", l => l.Stretch().Text(text, 36, Ink, bold: true));
        });
}
