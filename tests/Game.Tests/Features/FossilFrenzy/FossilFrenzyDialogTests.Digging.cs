/*
 * Tests digging through the dialog, from a single tap to the end of a round. Each test loads a
 * fixed map, opens the dialog, digs cells given as column and row, and runs the host's clock so
 * that the animations can play. Checks then compare the controller's state with what the dialog
 * draws. Press is used where the state straight after a tap matters, Tap where the dig should have
 * played first.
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
    public void The_covers_meet_edge_to_edge_so_nothing_buried_shows_between_them()
    {
        LoadMap1(shovels: 3);
        var d = OpenDig();
        var m = d.m_map!;
        // The last column and the last row have no neighbour beyond them, so the 4 x 4 map gives
        // 12 pairs to compare each way.
        for (int c = 0; c < m.Columns; c++)
            for (int r = 0; r < m.Rows; r++)
            {
                // Corner 0 is the lower left and corner 2 the upper right, with Y growing upwards
                // while rows count downwards. A right edge must reach the next column's left edge,
                // and a lower edge the next row's top. Overlap passes, and 0.01 allows for
                // rounding.
                var a = m.GetBlock(c, r).GameObject.RectTransform!.GetWorldCorners();
                if (c + 1 < m.Columns) Assert.True(a[2].X >= m.GetBlock(c + 1, r).GameObject.RectTransform!.GetWorldCorners()[0].X - 0.01f, $"gap right of {c},{r}");
                if (r + 1 < m.Rows) Assert.True(a[0].Y <= m.GetBlock(c, r + 1).GameObject.RectTransform!.GetWorldCorners()[2].Y + 0.01f, $"gap below {c},{r}");
            }
    }

    [Fact]
    public void A_tap_digs_with_a_shovel_and_the_board_is_usable_again_when_the_dig_has_played()
    {
        LoadMap1(shovels: 3);
        var d = OpenDig();
        Assert.Equal("3", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
        Assert.Equal(16, d.m_map!.Columns * d.m_map.Rows);
        // No time runs between this press and the next two checks: the board is masked and the
        // shovel taken (3 to 2) at the tap itself, not when the animation ends.
        Press(d, 1, 1);
        Assert.True(d.IsMasked);
        Assert.Equal("2", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
        Host.RunSeconds(0.5f);
        Assert.False(d.IsMasked);
        Assert.False(d.m_map.GetBlock(1, 1).GameObject.ActiveSelf);
        Tap(d, 3, 3);                                        // a double cover cracks and stays
        Assert.False(d.m_map.GetBlock(3, 3).m_secondObsImg!.GameObject.ActiveSelf);
        Assert.True(d.m_map.GetBlock(3, 3).IsCovered());
    }

    [Fact]
    public void Completing_a_map_opens_its_chest_and_after_collecting_the_next_map_slides_in()
    {
        LoadMap1();
        var d = OpenDig();
        int coins = Coins;
        Tap(d, 0, 0);                                        // the 1 x 1 fossil flies to its slot
        Assert.Contains(d.m_topItemView!.CurrentList, s => s.m_unlockedIcon!.GameObject.ActiveSelf);
        // The 2 x 1 fossil lies in columns 2 and 3 of row 0, so it needs both digs. The second one
        // completes the map although the dynamite is still buried, since dynamite does not count
        // towards completion.
        Tap(d, 2, 0);
        Press(d, 3, 0);
        Host.RunSeconds(1.2f);
        Assert.NotNull(d.PendingChest);
        Assert.True(d.IsMasked, "a completed map keeps the board blocked");
        Host.RunSeconds(2.5f);                               // the board clears, the chest waits 1.5 s, then flies
        var panel = d.m_rewardDialog!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(100, panel.m_shopRewardItems[0].Item!.count);
        Assert.False(panel.m_shopRewardItems[1].GameObject.ActiveSelf);
        // The coins are granted by the time the panel shows, before its button is pressed.
        Assert.Equal(coins + 100, Coins);
        panel.m_button!.Press();
        Host.RunSeconds(0.5f);
        Assert.False(panel.GameObject.ActiveSelf);
        Host.RunSeconds(1.5f);                               // the row switches, the board slides out and in
        Assert.False(d.IsMasked);
        Assert.Equal(2, Dig.MapID);
        // The expected value follows whatever the new map has at this cell. A covered block needs
        // a life of at least 1: with life 0 the expected value is 1 and the check fails. A bare
        // block needs exactly 0.
        Assert.Equal(Dig.GetCellLife(0, 0), d.m_map.GetBlock(0, 0).IsCovered() ? Math.Max(1, Dig.GetCellLife(0, 0)) : 0);
        Assert.Equal(0, d.OpenBatches);
        Tap(d, 0, 0, 0.6f);                                  // and the new map digs
        // Three digs were spent on the first map, so a total of 1 shows that the count started
        // again with the new one.
        Assert.Equal(1, Dig.Data.costShovel_total);
        // The next chest's panel opens at full size, its shade over the whole screen, its open chest ready to pop.
        panel.ShowEmbedded(new FossilFrenzyRewardDialogData { chestIndex = 1 });
        // One short step only, so a panel or chest still growing from a smaller size would fail
        // the checks below.
        Host.Step(0.1f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.m_chestUnlocked!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_last_map_of_a_round_closes_the_dialog_and_its_reward_dialog_reports_the_close()
    {
        // Map 2 is the last in the test table and this layout buries just the 1 x 1 fossil, so a
        // single dig ends the round.
        Dig.DebugLoadMap("2|id=1,col=0,row=0,dir=0|");
        Dig.DebugSetShovelCount(5);
        var d = OpenDig();
        Tap(d, 0, 0, 3.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        Assert.Empty(closedWith);                            // the round dialog reports instead
        var reward = Assert.IsAssignableFrom<FossilFrenzyRewardDialog>(Manager.GetView(UIViewId.FossilFrenzyRewardCollect));
        Assert.Equal(200, reward.m_shopRewardItems[0].Item!.count);
        Assert.True(Dig.IsNeedShowEntranceBubble);
        // The dig has already gone back to map 1 and counted the round, before the reward is
        // collected.
        Assert.Equal((1, 1), (Dig.MapID, Dig.Data.round));
        Click(reward, "CollectButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { true }, closedWith);
    }

    [Fact]
    public void The_chest_pictures_of_the_round_s_reward_dialog_are_named_before_it_opens()
    {
        Dig.DebugLoadMap("2|id=1,col=0,row=0,dir=0|");
        Dig.DebugSetShovelCount(5);
        // Taken before the dig that opens the reward dialog; below that tap it would no longer
        // prove that the pictures were named ahead.
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.FossilFrenzyRewardCollect));
        Tap(OpenDig(), 0, 0, 3.5f);
        var reward = Assert.IsAssignableFrom<FossilFrenzyRewardDialog>(Manager.GetView(UIViewId.FossilFrenzyRewardCollect));
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, reward, nameof(UIViewId.FossilFrenzyRewardCollect), Quarrybell.Startup.ScreenWarmup.ItemPictures(Hub));
    }
}
