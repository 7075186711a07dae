/*
 * Checks digging, gems and blasts by calling the controller directly and reading its results,
 * counters, events and analytics. Tests that need fixed odds call Settings, then LoadConfig, then
 * LoadMap1, so that the map is dug with the new weights. The cells used below rest on map 1's
 * layout: fossil 1 at (0,0), fossil 2 over (2,0) and (3,0), a dynamite reaching (0,2), and a
 * double cell at (3,3).
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyTests
{
    // ---- dig rules ----

    [Fact]
    public void Digging_out_the_last_reward_fossil_completes_the_map_pays_it_and_builds_the_next()
    {
        // The first weight stands for finding nothing and the other four for gem types 0 to 3, so
        // these digs give no gems.
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        int coins = Coins;
        var first = Dig.DigCell(0, 0)!;
        Assert.Equal((1, false), (first.fossil!.id, first.mapComplete));
        Dig.DigCell(2, 0);
        Assert.Equal(2, Dig.Data.costShovel_reward);
        DigEvents.Clear();
        var last = Dig.DigCell(3, 0)!;

        Assert.Equal(new[] { FossilFrenzyCtrl.DigEvent, FossilFrenzyCtrl.MapCompleteEvent }, DigEvents.Select(e => e.Name));
        Assert.Equal((2, true), (last.fossil!.id, last.mapComplete));
        // Completing map 1 moves straight on to map 2 and sets the shovel total back to 0, so the
        // 3 shovels spent can be read only from the analytics below.
        Assert.Equal((2, 0, 0), (Dig.MapID, Dig.Data.costShovel_total, Dig.Data.round));
        Assert.Equal(3, Dig.OriginFossilsList.Count);
        Assert.Equal(coins + 100, Coins);                   // an earlier map's chest is credited at once
        var dig = LastAnalytics("fossil_frenzy_dig");
        // The label D1 is column 3, row 0: the letter is the column and the number is the row plus
        // one. Three digs leave 17 of the 20 shovels.
        Assert.Equal((1, 3, "D1", 17), ((int)dig["map_id"], (int)dig["dig_type"], (string)dig["dig_coord"], (int)dig["pickaxe_count_total"]));
        Assert.Equal(3, (int)LastAnalytics("fossil_frenzy_map_complete")["pickaxes_count"]);

        // The last map of a round pays as temporary items and the next round pays the second lists.
        int temp = Props.GetTempCount(ItemUtils.Coin);
        // ToList takes a copy first, because the digs in the loop change which fossils are left.
        // Dynamite is skipped as completion does not need it, and the innermost loop repeats a dig
        // because a double cell takes two.
        foreach (var f in Dig.LeftFossilItemDatas.Where(f => !Dig.IsBombFossil(f.id)).ToList())
        {
            var r = Dig.GetFossilItemRect(f);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    while (!Dig.IsCellDug(c, w)) Dig.DigCell(c, w);
        }
        // Two maps make a round here: after map 2 the map ID wraps to 1 and the round goes from 0
        // to 1.
        Assert.Equal((1, 1, 1), (Dig.MapID, Dig.Data.round, Dig.Round));
        Assert.Equal(temp + 200, Props.GetTempCount(ItemUtils.Coin));
        Assert.Equal(50, Assert.Single(Dig.GetCurrentMapRewards()).count);
    }

    [Fact]
    public void A_dig_without_a_shovel_or_on_a_dug_cell_does_nothing()
    {
        LoadMap1(shovels: 1);
        Assert.NotNull(Dig.DigCell(1, 1));
        Assert.Null(Dig.DigCell(1, 2));                      // no shovel left
        Dig.DebugSetShovelCount(3);
        Assert.Null(Dig.DigCell(1, 1));                      // already dug
        Assert.Null(Dig.DigCell(9, 0));
        // The refused digs cost nothing: the count stays at the 3 just set, and the total stays at
        // the one shovel spent on (1,1).
        Assert.Equal((3, 1), (Dig.ShovelCount, Dig.Data.costShovel_total));
        Assert.Single(DigEvents, e => e.Name == FossilFrenzyCtrl.DigEvent);
    }

    [Fact]
    public void A_double_cell_cracks_first_and_a_cell_of_an_uncovered_fossil_never_gives_a_gem()
    {
        Settings("0,1,0,0,0");                               // every open dig finds a gem of type 0
        Dig.LoadConfig();
        LoadMap1();
        var crack = Dig.DigCell(3, 3)!;
        // The first hit takes the double cell's life from 2 to 1 and finds no gem despite the
        // certain odds; the second hit opens it and does.
        Assert.Equal((1, -1), (crack.life, crack.gemIndex));
        Assert.Equal(2, (int)LastAnalytics("fossil_frenzy_dig")["dig_type"]);
        var open = Dig.DigCell(3, 3)!;
        Assert.Equal((0, 0), (open.life, open.gemIndex));
        Assert.Equal(1, (int)LastAnalytics("fossil_frenzy_dig")["dig_type"]);
        Dig.DigCell(0, 0);                                   // uncovers the 1 x 1 fossil
        Assert.False(Dig.IsInsideAnyOriginFossil(1, 1));
        Assert.True(Dig.IsInsideAnyOriginFossil(0, 0));
        // The one gem came from (3,3), so the dig at (0,0) that uncovered the fossil added none.
        Assert.Equal(1, Dig.GetGemCount(0));
    }

    [Fact]
    public void The_third_gem_pays_its_coins_resets_its_row_and_waits_for_the_dialog()
    {
        Settings("0,1,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        int temp = Props.GetTempCount(ItemUtils.Coin);
        Assert.Equal(0, Dig.DigCell(1, 0)!.gemIndex);
        Assert.Equal(0, Dig.DigCell(1, 1)!.gemIndex);
        // A gem is counted when dug and also stays pending until ConsumePendingGem, so this dig
        // finds nothing although the row of three holds two.
        Assert.Equal(-1, Dig.DigCell(2, 1)!.gemIndex);       // two in flight fill the row's room
        Dig.ConsumePendingGem(0);                            // the dialog landed them
        Dig.ConsumePendingGem(0);
        Assert.Equal(0, Dig.DigCell(1, 2)!.gemIndex);
        // The third gem pays 30 coins and wraps the row from 2 to 0 at once, while that gem itself
        // is still pending.
        Assert.Equal((0, 1, true), (Dig.GetGemCount(0), Dig.GetPendingGemCount(0), Dig.IsAddGemReward));
        Assert.Equal(temp + 30, Props.GetTempCount(ItemUtils.Coin));
        Assert.Equal(1, Dig.Data.gemTypeRewardCount![0]);
        Assert.False(Dig.GetGemQuota().ContainsKey(0));      // the row is shown again first
        Assert.Equal(-1, Dig.DigCell(2, 2)!.gemIndex);
        Dig.ConsumePendingGem(0);
        Dig.ConsumePendingGem(0);                            // never below 0
        Assert.Equal((0, 3), (Dig.GetPendingGemCount(0), Dig.GetGemQuota()[0]));
    }

    [Fact]
    public void Gem_weights_leave_room_for_finding_nothing()
    {
        Settings("100,10,10,10,10");
        Dig.LoadConfig();
        Dig.Rng = new Random(11);
        int none = 0, n = 14000;
        for (int i = 0; i < n; i++) if (Dig.PickGemType(new[] { 0, 1, 2, 3 }) < 0) none++;
        // The weights add up to 140, so about 0.714 of the draws should miss; the fixed seed makes
        // the result repeatable.
        Assert.InRange(none / (double)n, 100 / 140.0 - 0.02, 100 / 140.0 + 0.02);
        Assert.Equal(-1, Dig.PickGemType(Array.Empty<int>()));
    }

    [Fact]
    public void A_blast_is_clamped_to_the_map_uncovers_fossils_and_finds_at_most_one_gem_without_gem_progress()
    {
        LoadMap1();
        // The rect reads min column, min row, max column, max row. Direction 0 is 3 wide and 2
        // high, direction 1 is 2 wide and 3 high, and neither is cut to the map yet, hence the -1.
        Assert.Equal(new CellRect(-1, 0, 1, 1), Dig.GetBombArea(0, 0, 0));
        Assert.Equal(new CellRect(1, -1, 2, 1), Dig.GetBombArea(1, 0, 1));
        var blast = Dig.DetonateBomb(true, 0, 0, 0);
        // Cutting off column -1 leaves columns 0 to 1 and rows 0 to 1, listed column by column.
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, blast.cells.Select(c => (c.col, c.row)));
        Assert.Equal(1, blast.cells.Count(c => c.gemIndex >= 0));
        Assert.Equal(1, blast.cells.Single(c => c.fossil != null).fossil!.id);
        var log = LastAnalytics("fossil_frenzy_dynamite");
        Assert.Equal(("A1", "X", "1,1,1,1", 1), ((string)log["dynamite_coord"], (string)log["dynamite_direction"], (string)log["dynamite_before"], (int)log["dynamite_type"]));
        Assert.Equal(20, Dig.ShovelCount);                   // blasts leave the shovels alone

        // With gem progress a blast may find several; a blast on a dug area digs nothing.
        var second = Dig.DetonateBomb(true, 1, 2, 0);
        // This blast covers columns 0 to 2 and rows 2 to 3. The gem found by the first blast
        // counts as progress, which lifts the limit of one.
        Assert.True(second.cells.Count(c => c.gemIndex >= 0) >= 2);
        Assert.True(Dig.IsBombAreaCleared(0, 0, 0));
        Assert.Empty(Dig.DetonateBomb(true, 0, 0, 0).cells);
    }

    [Fact]
    public void A_map_whose_only_covered_fossils_are_dynamite_is_complete()
    {
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        Dig.DigCell(0, 2);                                   // half of the dynamite: it stays buried
        var blast = Dig.DetonateBomb(true, 2, 0, 0);         // C1..D1 and B1, B2 .. D2
        Assert.Equal(2, blast.cells.Single(c => c.fossil != null).fossil!.id);
        // Fossil 1 at (0,0) is still covered, so the map is not finished yet.
        Assert.False(blast.mapComplete);
        var done = Dig.DigCell(0, 0)!;
        Assert.True(done.mapComplete);
        Assert.Equal(2, Dig.MapID);
        Assert.Contains(DigEvents, e => e.Name == FossilFrenzyCtrl.MapCompleteEvent);
    }
}
