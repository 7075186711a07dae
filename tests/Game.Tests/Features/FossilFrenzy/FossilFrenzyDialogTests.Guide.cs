/*
 * Tests the guide of the first visit, which leads through the rules page, one dig and one dropped
 * dynamite. Which node is active tells the step: GuideMaskBtn for the rules, Tutorial for the dig
 * and SlideMask for the dynamite. Two tests work the dialog directly, while the theory comes in
 * through the start dialog and lets GuideDriver act on the targets until GuideRunning turns false.
 */
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.FossilFrenzy;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyDialogTests
{
    [Fact]
    public void The_first_visit_walks_through_the_rules_one_dig_and_one_dynamite()
    {
        LoadMap1(shovels: 1);
        Dig.DebugSetBombCount(1);
        var d = OpenDig(guide: true);
        Assert.True(d.GuideRunning);
        Assert.True(d.GetNode("GuideMaskBtn")!.ActiveSelf);
        // This click opens the rules page, and the guide moves on to the dig only after that page
        // has closed.
        Click(d, "GuideMaskBtn");
        var faq = Assert.IsAssignableFrom<FossilFrenzyFAQ>(Manager.GetView(UIViewId.FossilFrenzyFAQ));
        faq.CloseImmediately();
        Host.RunSeconds(0.2f);
        Assert.True(d.GetNode("Tutorial")!.ActiveSelf);
        Tap(d, 1, 1);
        Assert.True(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.False(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(d.m_bombDragRelay!.GameObject.ActiveInHierarchy);   // shown again after its second

        var control = d.m_fossilFrenzyBombControl!;
        // The dynamite is two cells tall. Centred on row 2 it could fill rows 1 and 2 (middle 1.5)
        // or rows 2 and 3 (middle 2.5), each half a row away.
        control.Show(d.m_map!.GetBlockCenter(2, 2));
        control.DragBomb!.OnEndDrag(new PointerEventData { Position = Screen(d.m_map.GetBlockCenter(2, 2)) });
        Assert.False(d.GuideRunning);
        Assert.False(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.True(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(control.IsPlaced);
        Assert.Equal((2, 1), (control.Col, control.Row));   // equally near rows 1 and 2: the earlier row wins
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a picture that is itself active under a hidden node
    /// counts as not drawn.
    /// </summary>
    static bool DynamiteDrawn(FossilFrenzyDialog d) =>
        d.m_bombNumberArea!.GetComponentsInChildren<Image>().Any(i => i.SpriteName == FossilFrenzySprites.Dynamite && i.GameObject.ActiveInHierarchy);

    [Fact]
    public void The_dynamite_counter_keeps_its_picture_through_every_step_of_the_first_visit_guide()
    {
        LoadMap1(shovels: 1);
        Dig.DebugSetBombCount(1);
        var d = OpenDig(guide: true);
        Assert.True(DynamiteDrawn(d), "rules step");
        Click(d, "GuideMaskBtn");
        Assert.IsAssignableFrom<FossilFrenzyFAQ>(Manager.GetView(UIViewId.FossilFrenzyFAQ)).CloseImmediately();
        Host.RunSeconds(0.2f);
        Assert.True(d.GetNode("Tutorial")!.ActiveSelf);
        Assert.True(DynamiteDrawn(d), "dig step");
        // The wait of 0.3 s ends before the hand appears, and the 1.5 s run below goes past that
        // moment, so both halves of the step are checked.
        Tap(d, 1, 1, 0.3f);
        Assert.True(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.False(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(DynamiteDrawn(d), "dynamite step, before its hand");
        Host.RunSeconds(1.5f);
        Assert.True(DynamiteDrawn(d), "dynamite step, with its hand");
    }

    /// <summary>
    /// With nothing wrong there are 4 steps. A hidden help button takes away both its own tap and
    /// the page's close, leaving 2; missing dynamite takes away just the drag, leaving 3. Either
    /// fault counts as one unseen step.
    /// </summary>
    [Theory]
    [InlineData("", 4, 0)]              // the masked help button, the help's close, a dig, the dynamite dragged on
    // A step that cannot be shown ends and the masks give the screen back.
    [InlineData("help hidden", 2, 1)]
    [InlineData("no dynamite", 3, 1)]
    public void The_first_visit_guide_ends_by_taps_and_a_drag_on_its_targets_and_the_close_button_then_closes_the_dig(string fault, int steps, int unseen)
    {
        // Both counts start at 0, so the shovel and the dynamite that the guide uses must be
        // granted on the way in through the start dialog.
        LoadMap1(shovels: 0);
        Dig.DebugSetBombCount(0);
        var start = Open<FossilFrenzyStartDialog>(UIViewId.FossilFrenzy_Start, new FossilFrenzyDialogParams { isGuide = !Dig.HaveShowGuide, onClosed = closedWith.Add });
        Host.RunSeconds(0.5f);
        Click(start, "JoinButton");
        Assert.True(Host.RunUntil(() => IsOpen(UIViewId.FossilFrenzyMain), 5f), "the dig did not open");
        var d = Assert.IsAssignableFrom<FossilFrenzyDialog>(Manager.GetView(UIViewId.FossilFrenzyMain));
        Assert.True(d.GuideRunning);
        // The faults are made once the guide is running, so a step loses its target after the dig
        // has opened.
        if (fault == "help hidden") d.GetNode("FAQButton")!.SetActive(false);
        if (fault == "no dynamite") Dig.DebugSetBombCount(0);
        Assert.Equal(steps, Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, d.Guard!, () => !d.GuideRunning, unseen));
        foreach (var mask in new[] { "GuideMask", "GuideMaskBtn", "SlideMask" }) Assert.False(d.GetNode(mask)!.ActiveSelf, mask + " stayed");
        Assert.Equal(0, Dig.ShovelCount);    // the guide's shovel went on the dig it points at
        var control = d.m_fossilFrenzyBombControl!;
        // A control that is hidden does not count as placed, whatever IsPlaced still says.
        bool placed = control.GameObject.ActiveInHierarchy && control.IsPlaced;
        Assert.Equal(fault != "no dynamite", placed);
        // A placed dynamite waits for its confirm or cancel before the rest of the screen answers again.
        if (placed) Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, control.m_cancelButton!.GameObject);
        Host.RunSeconds(0.3f);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, d.GetNode("CloseButton")!);
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        // The close button must report exactly once; the value reported is not checked here.
        Assert.Single(closedWith);
    }
}
