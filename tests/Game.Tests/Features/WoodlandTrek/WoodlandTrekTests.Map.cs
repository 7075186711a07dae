/*
 * Opens the trek map and its dialogs on the virtual clock and checks what the player sees as
 * progress changes. The map compares Trek.LastProgress, the point last seen, with Trek.Progress,
 * and walks the avatar from one to the other, forward after wins or back after a loss. Most tests
 * set both values and Guided first, call OpenMap, then run the host for set times to look before,
 * during and after the walk. The walk starts 1.84 s after opening, which is why that number recurs
 * in the waits.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.App;
using Quarrybell.Player;
using Game.Tests.UI.Widgets;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Features.WoodlandTrek;

public partial class WoodlandTrekTests
{
    // ---- the map and its dialogs, replayed on the virtual clock ----

    WoodlandTrekMain OpenMap(List<bool>? closed = null)
    {
        // The map goes on layer 1 and its three dialogs on layer 2. View id, path and template
        // share one name, so the id alone is enough to find the address.
        foreach (var (id, layer) in new[] { (UIViewId.WoodlandTrekMain, 1), (UIViewId.WoodlandTrekRewardConfirm, 2),
                     (UIViewId.WoodlandTrekGrandPrize, 2), (UIViewId.WoodlandTrek_FAQ, 2) })
            Manager.SetViewInfo(new Quarrybell.UI.UIViewInfo
            {
                ViewID = id, ViewType = layer, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
        // The map reports its closing with a flag, and the list records each report so a test can
        // check both the value and the number of calls. Without a list the report is dropped.
        return Open<WoodlandTrekMain>(UIViewId.WoodlandTrekMain, new WoodlandTrekUIParam { OnClosed = c => closed?.Add(c) });
    }

    [Theory]
    [InlineData(false)] // the path as built
    [InlineData(true)]  // the points changed after the screen was built: laid out again, the old stones gone
    public void The_path_comes_with_the_screen_as_built_and_is_laid_out_again_only_when_its_points_change(bool changed)
    {
        // Guided marks the first-visit guide as done. Left false, the guide would start with the
        // map and hold its mask over the screen.
        Trek.Guided = true;
        var built = Engine.Assets.Templates.GetPrototype(nameof(UIViewId.WoodlandTrekMain))!.GetComponent<WoodlandTrekMain>()!;
        // The prototype already carries six points, the number the changed case has to replace.
        Assert.Equal(6, built.m_points.Count);
        if (changed)
        {
            // Four rows in place of six; LoadConfig makes the running controller read them before
            // the map opens.
            Rows(("10001:10", 0), (Booster + ":1", 2), ("10001:30", 0), (Pack + ":1,10001:100", 0));
            Trek.LoadConfig();
        }
        var map = OpenMap();
        int n = changed ? 4 : 6;
        Assert.Equal(Enumerable.Range(1, n).Select(i => "Point" + i), map.m_points.Select(p => p.GameObject.Name));
        Assert.All(map.m_points, p => Assert.True(p.Transform.IsChildOf(map.Transform)));
        // A position depends on the point count as well as the index, so with four points even
        // Point1 is compared with the path for four.
        Assert.Equal(Enumerable.Range(1, n).Select(i => WoodlandTrekMain.PathPosition(i, n)), map.m_points.Select(p => p.GameObject.RectTransform!.AnchoredPosition));
        // Three stones belong to each point: 18 for six points, 12 for four. Destroyed and
        // inactive images are left out, so old stones still on display would raise the count.
        var stones = map.m_pointsRoot!.Find("Dots")!.GetComponentsInChildren<Engine.UI.Image>(true).Count(i => i.GameObject.ActiveSelf && !i.IsDestroyed);
        Assert.Equal(3 * n, stones);
    }

    [Fact]
    public void The_pictures_the_map_sets_as_it_opens_are_named_before_it_opens()
    {
        Trek.Guided = true;
        // The item table is shared by every test: with whatever an earlier one left, the points' coin icons were set
        // at opening in some runs and not in others. With its own table the opening sets them every time; item
        // pictures are asked for by the warm-up whatever opens.
        var before = PropertyConfigMgr.Ids.Select(PropertyConfigMgr.GetConfig).ToList();
        // One coin entry with a known icon name makes the table the same in each run; the finally
        // block puts the shared table back.
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = ItemUtils.Coin, IconName = "ItemIcon_Coin" } });
        try
        {
            Game.Tests.UI.OpeningPictures.WithAvatarRecords(() =>
            {
                Host.RunFrames(2); // the avatar atlas's count comes in, as it has long before any opening in the game
                // The names are collected before OpenMap, because pictures requested by the
                // opening itself must not count as named ahead.
                var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.WoodlandTrekMain));
                var map = OpenMap();
                // Makes sure a coin icon really was set at opening; without one the check below
                // could pass without covering it.
                Assert.Contains(map.m_points, p => p is WoodlandTrekCommonPoint { m_itemView.icon.Sprite.Name: "ItemIcon_Coin" });
                Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, map, nameof(UIViewId.WoodlandTrekMain), Quarrybell.Startup.ScreenWarmup.ItemPictures(Hub));
            });
        }
        finally { PropertyConfigMgr.Init(before); }
    }

    /// <summary>
    /// Compares world positions with the spot the point gives for the avatar, allowing less than
    /// half a unit of drift.
    /// </summary>
    static void AssertAvatarOn(WoodlandTrekMain map, WoodlandTrekPoint? point)
    {
        var at = map.m_avatar!.Transform.Position;
        var want = point!.GetMovePosition();
        Assert.True(System.Numerics.Vector3.Distance(at, want) < 0.5f, $"avatar at {at}, point at {want}");
    }

    [Fact]
    public void The_map_walks_the_avatar_on_after_wins_flying_each_reward_into_the_pot()
    {
        Trek.Guided = true;
        // Seen 2, reached 4: the avatar starts on point 2 and has two points to walk.
        Trek.DebugSetProgress(4);
        Trek.LastProgress = 2;
        var map = OpenMap();
        Assert.Equal(6, map.m_points.Count);
        Assert.IsType<WoodlandTrekFinalPoint>(map.m_points[^1]);
        Assert.Equal(4, Trek.LastProgress);                        // what the player is about to see counts as seen
        AssertAvatarOn(map, map.GetPointView(2));
        Assert.True(map.IsMaskShown);
        // m_points counts from 0 while progress counts from 1, so index 0 is point 1, already
        // collected, and index 3 is point 4, whose reward stays until the avatar gets there.
        Assert.False(((WoodlandTrekCommonPoint)map.m_points[0]).IsRewardShow());
        Assert.True(((WoodlandTrekCommonPoint)map.m_points[3]).IsRewardShow());
        Host.RunSeconds(1.7f);
        AssertAvatarOn(map, map.GetPointView(2));                     // the walk waits 1.84 s
        Host.RunSeconds(4f);
        AssertAvatarOn(map, map.GetPointView(4));
        Assert.False(map.IsMaskShown);
        Assert.False(((WoodlandTrekCommonPoint)map.m_points[3]).IsRewardShow());
        // Point 3 doubles 30 coins and 1 booster to 60 and 2, then point 4 adds 30 coins, giving
        // 90 and x2.
        Assert.Equal(new[] { "90", "x2" }, map.RewardViews.Where(v => v.GameObject.ActiveSelf).Select(v => v.countText!.Text));
    }

    [Fact]
    public void Arriving_on_a_prize_point_offers_the_choice_and_more_multiplies_the_pot()
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(3);
        var closed = new List<bool>();
        var map = OpenMap(closed);
        // At 2.44 s the walk is still under way, so the choice must not be open yet; 1.5 s later
        // it is.
        Host.RunSeconds(1.84f + 0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekRewardConfirm));
        Host.RunSeconds(1.5f);
        var choice = Assert.IsType<WoodlandTrekRewardDialog>(Manager.GetView(UIViewId.WoodlandTrekRewardConfirm));
        var slot = choice.ActiveSlots[0];
        // The slot shows the pot now and what More would make of it: 30 coins doubled to 60.
        Assert.Equal(("30", "60", "LineFlash"), (slot.countText!.Text, slot.finalCountText!.Text, slot.animName));
        Assert.True(choice.m_titleList[0].ActiveSelf && !choice.m_npcList.Any(n => n.ActiveSelf) && !choice.m_bubble!.ActiveSelf);
        Click(choice, "Button_More");
        Assert.Equal("LineLoop", slot.animName);
        Assert.Equal(new[] { (10001, 60), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Click(choice, "Button_MoveOn");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekRewardConfirm));
        Assert.True(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.False(map.IsMaskShown);
        // Moving on closes just the choice. The map stays open and so has reported nothing.
        Assert.Empty(closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_takes_the_pot_and_closes_the_map_while_closing_the_choice_leaves_it_pending(bool quit)
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(3);
        // With seen and reached equal there is no walk, and the choice is up within 0.1 s.
        Trek.LastProgress = 3;
        var closed = new List<bool>();
        OpenMap(closed);
        Host.RunSeconds(0.1f);
        var choice = Assert.IsType<WoodlandTrekRewardDialog>(Manager.GetView(UIViewId.WoodlandTrekRewardConfirm));
        int coins = Count(10001);
        if (quit)
        {
            // Quit first turns the dialog into its claim face, with the last title and no
            // multiplied count. The pot is paid by the Claim button that follows.
            Click(choice, "Button_Quit");
            Assert.True(choice.m_btnClaim!.ActiveSelf && choice.m_titleList[^1].ActiveSelf);
            Assert.Equal("Loop", choice.ActiveSlots[0].animName);
            Assert.False(choice.ActiveSlots[0].finalCountText!.GameObject.ActiveSelf || choice.m_bubbleChoose!.ActiveSelf);
            Click(choice, "Button_Claim");
        }
        else Click(choice, "CloseButton");
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        // Both ways out close the map with one report: true after a claim, false when the choice
        // was closed.
        Assert.Equal(new[] { quit }, closed);
        Assert.Equal(quit ? coins + 30 : coins, Count(10001));
        // Closing the choice keeps progress 3 and leaves it unseen, so the choice is still owed;
        // claiming pays 30 coins and starts again from 0.
        Assert.Equal(quit ? 0 : 3, Trek.Progress);
        Assert.Equal(!quit, Trek.HasUnseenProgress);
        Assert.Equal(quit, Trek.IsNeedShowEntranceBubble);
    }

    [Theory]
    [InlineData(5, 3f)]        // five jumps back while the camera sweeps
    [InlineData(10, 2f)]       // from far away the avatar reappears at the start
    public void After_a_loss_the_avatar_goes_back_to_the_start_and_the_icons_come_back(int lost, float seconds)
    {
        // Twelve points with no prize point among them, long enough for a loss from point 10.
        Rows(Enumerable.Range(0, 12).Select(i => ("10001:5", i == 11 ? 0 : 0)).ToArray());
        var t = StartTrek();
        t.Guided = true;
        t.DebugSetProgress(0);
        // Seen progress above real progress is what the map treats as a loss: it opens with the
        // avatar on the lost point and the icons up to there hidden.
        t.LastProgress = lost;
        var map = OpenMap();
        AssertAvatarOn(map, map.GetPointView(lost));
        Assert.All(map.m_points.OfType<WoodlandTrekCommonPoint>().Take(lost), p => Assert.False(p.IsRewardShow()));
        // The 1.84 s wait, then the length of the way back, then one second to spare.
        Host.RunSeconds(1.84f + seconds + 1f);
        AssertAvatarOn(map, map.GetPointView(0));
        Assert.True(map.m_avatar!.GameObject.ActiveSelf);
        Assert.All(map.m_points.OfType<WoodlandTrekCommonPoint>(), p => Assert.True(p.IsRewardShow()));
        Assert.False(map.IsMaskShown);
        Assert.Empty(map.RewardViews.Where(v => v.GameObject.ActiveSelf));
        Assert.True(map.m_noRewardTextDesc!.ActiveSelf);
    }

    [Fact]
    public void The_final_box_opens_the_grand_prize_which_grants_as_it_opens()
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(5);
        // More at point 5 applies the x3 before the last win, which moves progress from 5 to 6 and
        // finishes the trek.
        Trek.ChooseMore();
        Trek.LastProgress = 5;
        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.True(Trek.IsFinished);
        var closed = new List<bool>();
        var map = OpenMap(closed);
        // Counted after the map opens but before the walk ends, so the difference is what the
        // prize dialog grants.
        int coins = Count(10001);
        Host.RunSeconds(1.84f + 1f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekGrandPrize));
        Host.RunSeconds(2.5f);
        var prize = Assert.IsType<WoodlandTrekGrandPrizeDialog>(Manager.GetView(UIViewId.WoodlandTrekGrandPrize));
        // 90 coins times 3 is 270, plus 100 from the final box makes 370, paid before Claim is
        // clicked.
        Assert.Equal(coins + 370, Count(10001));
        Assert.Equal((1, 0), (Trek.ClearTimes, Trek.Progress));
        Assert.Equal(3, prize.m_rewardItemViewList.Count(v => v.GameObject.ActiveSelf));
        Click(prize, "Button_Claim");
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.Equal(new[] { true }, closed);
    }

    [Theory]
    [InlineData(false)]
    // The help button it points at is out of sight: that step ends and the guide still gives the map back.
    [InlineData(true)]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_close_button_then_closes_the_map(bool helpHidden)
    {
        var closed = new List<bool>();
        var map = OpenMap(closed);
        // With the help button hidden its step has nothing to tap, so one tap on the mask ends the
        // guide instead of three.
        if (helpHidden) map.GetNode("FAQButton")!.SetActive(false);
        int taps = GuideDriver.TapToEnd(Host, map.Guard!, () => !map.IsGuiding, unseen: helpHidden ? 1 : 0);
        Assert.Equal(helpHidden ? 1 : 3, taps);  // the mask, the help button, the help's OK
        Assert.False(map.IsMaskShown);
        Assert.False(IsOpen(UIViewId.WoodlandTrek_FAQ));
        // A tap at the button's screen position would land on a mask left behind, so this also
        // proves the map takes input again.
        GuideDriver.TapMiddle(Host, map.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.Single(closed);
    }

    [Fact]
    public void The_first_visit_runs_the_guide_once()
    {
        var map = OpenMap();
        // Guided is already set while the guide is still running, so a guide broken off midway
        // does not come back.
        Assert.True(map.IsGuiding && Trek.Guided);
        Host.RunSeconds(2f);
        Assert.True(map.IsMaskShown && map.m_mask!.Color.A > 0.5f && map.m_maskBtn!.ActiveSelf);
        map.m_maskBtn.GetComponent<Engine.UI.Button>()!.Press();
        Host.RunSeconds(0.2f);
        Assert.True(map.m_FAQArrow!.ActiveSelf);
        Click(map, "FAQButton");
        var faq = Assert.IsType<WoodlandTrekFAQ>(Manager.GetView(UIViewId.WoodlandTrek_FAQ));
        Click(faq, "OkButton");
        Host.RunSeconds(2f);
        Assert.False(map.IsGuiding || map.IsMaskShown);
        map.CloseImmediately();
        Host.Step();
        Assert.False(OpenMap().IsGuiding);
    }
}
