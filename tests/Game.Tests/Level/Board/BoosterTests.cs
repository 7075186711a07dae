/*
 * Plays boosters on small hand-made levels and checks what they take from the pile and the bar,
 * what they cost and when they refuse. A test adds its level, starts the board, gives the items
 * and sends cells by letter; it then calls the booster and reads the counts, some at once and some
 * after running the host, because cells leave the count before their effects end. AddLevel deals
 * three cells for a letter, so "ABB" means three A and six B.
 */
using Engine;
using Quarrybell.App;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

public class BoosterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so item counts, boards and save
    /// folder do not carry over from one to the next.
    /// </summary>
    readonly BoosterRig b = new();
    BoardRig Rig => b.Rig;

    public void Dispose() => b.Dispose();

    [Fact]
    public void Undo_returns_the_last_cell_to_the_pile_and_spends_only_when_it_acts()
    {
        Rig.Levels.AddLevel(2, "ABC", "A");
        Rig.Start(2);
        b.Give(LevelSceneCollectSlotView.UndoItem, 2);
        // The bar is still empty, so there is no last cell to give back and both items must
        // remain.
        Assert.False(Rig.Bar.UseUndoBooster());
        Assert.Equal(2, b.Count(LevelSceneCollectSlotView.UndoItem));

        Rig.SendAll("AB");
        // Still flying: nothing happens.
        Assert.False(Rig.Bar.UseUndoBooster());
        Rig.Settle();
        Assert.True(Rig.Bar.UseUndoBooster());
        Assert.Equal(1, b.Count(LevelSceneCollectSlotView.UndoItem));
        Assert.Equal("A", Rig.SlotLetters());
        // Sending B left two on the board, so three means it is counted there again; the flight
        // back has ended only once no cell has isUndoing set.
        Assert.True(Rig.Host.RunUntil(() => b.OnBoard('B') == 3 && !Rig.Board.AllCells().Any(c => c.isUndoing), 5f));
        Assert.Equal(1, Rig.Board.SlotBar.UsedSlots);
        Assert.Equal(1, Rig.Play.tempData.booster_undo_use);
    }

    [Fact]
    public void Undo_without_items_does_nothing()
    {
        Rig.Levels.AddLevel(2, "AB", "A");
        Rig.Start(2);
        Rig.SendAll("B");
        Rig.Settle();
        Assert.False(Rig.Bar.UseUndoBooster());
        Assert.Equal("B", Rig.SlotLetters());
    }

    [Fact]
    public void Magnifier_collects_a_target_triple_and_wins_the_level()
    {
        Rig.Levels.AddLevel(2, "ABC", "A");
        Rig.Start(2);
        b.Give(LevelSceneCollectSlotView.MagnifierItem, 1);
        Rig.SendAll("A");
        Rig.Settle();
        Assert.True(Rig.Bar.UseMagnifierBooster(false, true));
        Assert.Equal(0, b.Count(LevelSceneCollectSlotView.MagnifierItem));
        // One A lay in the bar and two in the pile: the magnifier makes its triple from both, and
        // the pile's count drops in the same call, before the host runs another frame.
        Assert.Equal(0, b.OnBoard('A'));
        Assert.Equal(0, Rig.Board.GetRemainingTargetCount());
        Assert.True(Rig.Host.RunUntil(() => Rig.GameOvers.Bodies.Contains(LevelSceneCtrl.PlayStateWin), 5f));
        // Two board cells plus the one taken back from the bar.
        Assert.Equal("", Rig.SlotLetters());
        Assert.Equal(0, Rig.Board.SlotBar.UsedSlots);
    }

    [Fact]
    public void Magnifier_prefers_three_keys_and_ignores_the_bar_when_three_are_on_the_board()
    {
        Rig.Levels.AddLevel(2, "ABC1", "A", Quarrybell.Config.EmLevelDifficulty.LockGrid, lockGridType: 1);
        Rig.Start(2);
        var cells = Rig.Bar.SelectBoosterTriple(true, out var inBar, out int id);
        Assert.Equal(LevelSceneCtrl.LOCK_ID_1, id);
        Assert.Equal(3, cells!.Count);
        // A null inBar means that no bar cell is part of the triple, since the pile alone holds
        // the three keys.
        Assert.Null(inBar);

        b.Give(LevelSceneCollectSlotView.MagnifierItem, 1);
        Assert.True(Rig.Bar.UseMagnifierBooster(false, false));
        // Lock type 1 closes one of the seven slots, which leaves six; the three keys open it and
        // give seven.
        Assert.Equal(7, Rig.Board.AvailableGridNum);
    }

    [Fact]
    public void A_target_with_one_in_the_bar_and_one_on_the_board_is_no_candidate()
    {
        Rig.Levels.AddLevel(2, "AB", "A", perModel: 3);
        Rig.Start(2);
        Rig.SendAll("A");
        Rig.Settle();
        // Take one more A away from the board without sending it.
        var extra = Rig.Board.GetCell(Model('A'), 0)!;
        // Of three A, one is in the bar and one is removed here, so bar and pile hold two together
        // and no triple can be made.
        Rig.Board.RemoveCell(extra, true);
        var (ok, _, _) = Rig.Bar.EvaluateModelForTriple(Model('A'), 1, null, -1);
        Assert.False(ok);
        b.Give(LevelSceneCollectSlotView.MagnifierItem, 1);
        Assert.False(Rig.Bar.UseMagnifierBooster(false, true));
        Assert.Equal(1, b.Count(LevelSceneCollectSlotView.MagnifierItem));
    }

    [Theory]
    [InlineData(LevelSceneCollectSlotView.ShuffleItem)]
    [InlineData(LevelSceneCollectSlotView.CycloneItem)]
    public void Shuffle_and_cyclone_move_the_pile_and_refuse_a_second_use_within_two_seconds(int item)
    {
        Rig.Levels.AddLevel(2, "ABCD", "A");
        Rig.Start(2);
        Rig.Host.RunSeconds(1f);
        b.Give(item, 3);
        bool Use() => item == LevelSceneCollectSlotView.ShuffleItem ? Rig.Bar.UseShuffleBooster(false, true) : Rig.Bar.UseCycWindBooster(false, true);
        var before = Rig.Board.AllCells().ToDictionary(c => c, c => c.Transform.Position);
        Assert.True(Use());
        // No time has passed since the first use, so this one falls within the two seconds, and
        // the count below shows that a refusal costs nothing: 3 becomes 2, not 1.
        Assert.False(Use());
        Assert.Equal(2, b.Count(item));
        Rig.Host.RunSeconds(1.5f);
        // The largest shift of a single cell is taken, so cells that hardly move do not hide the
        // ones that do.
        float moved = before.Max(kv => (kv.Key.Transform.Position - kv.Value).Length());
        Assert.True(moved > 0.5f, $"the pile barely moved ({moved})");
        // With the 1.5 seconds above this makes 2.1 since the first use, just past the two-second
        // limit.
        Rig.Host.RunSeconds(0.6f);
        Assert.True(Use());
        Assert.Equal(1, b.Count(item));
        // However hard the pile is stirred, its cells must stay near the box and not fall through
        // the floor or fly off.
        Assert.All(Rig.Board.AllCells(), c => Assert.InRange(c.Transform.Position.Y, -5f, 40f));
    }

    // A level won within a second of a booster closes its board while the effect still plays: the effect goes back to
    // the screen's pool, not left at the scene root for good, and the next board's use takes that same object.
    [Theory]
    [InlineData("magnifier")]
    [InlineData("cyclone")]
    [InlineData("match")]
    public void An_effect_still_playing_when_its_board_closes_goes_back_to_the_pool_and_is_used_again(string use)
    {
        string Address(LevelSceneCtrl board) => use switch
        {
            "magnifier" => LevelSceneCollectSlotView.MagnifierEffect,
            "cyclone" => LevelSceneCollectSlotView.CycloneEffect,
            _ => LevelSceneCollectSlotView.MatchEffect,
        };
        GameObject? Play(int level)
        {
            Rig.Levels.AddLevel(level, "ABCD", "A");
            var board = Rig.Start(level);
            b.Give(LevelSceneCollectSlotView.MagnifierItem, 1);
            b.Give(LevelSceneCollectSlotView.CycloneItem, 1);
            switch (use)
            {
                case "magnifier": Assert.True(Rig.Bar.UseMagnifierBooster(false, true)); break;
                case "cyclone": Assert.True(Rig.Bar.UseCycWindBooster(false, true)); break;
                // B is no target, so this match shows its effect without winning the level.
                default: Rig.SendAll("BBB"); break;
            }
            Assert.True(Rig.Host.RunUntil(() => board.EffectsOut > 0, 2f), "no effect was taken");
            // The effect has to be found before the board closes, because afterwards it is no
            // longer at the scene root. With any other number taken this gives null, which fails
            // the checks on the returned object.
            var effect = Rig.Hud.Effects.TakenCount == 1 ? Rig.Host.World.Roots.Select(t => t.GameObject).Single(g => g.Name == AssetName(Address(board))) : null;
            board.CloseScene();
            Assert.Equal(0, board.EffectsOut);
            Assert.Equal(0, Rig.Hud.Effects.TakenCount);
            Assert.Equal(1, Rig.Hud.Effects.FreeCount(Address(board)));
            Assert.DoesNotContain(Rig.Host.World.Roots, t => t.GameObject.Name == AssetName(Address(board)));
            // Nor does the screen keep the closed board (and every cell of it) among its boards.
            Assert.DoesNotContain(board, Rig.Hud.FinishedBoards);
            return effect;
        }
        var first = Play(2);
        Assert.NotNull(first);
        // Another level means another board, while the pool belongs to the screen that both share;
        // the same object must therefore come out again.
        Assert.Same(first, Play(3));
    }

    /// <summary>
    /// The table answers "None" for an address it does not know, and the address itself then serves
    /// as the name.
    /// </summary>
    static string AssetName(string address) => Quarrybell.AssetTable.AssetAddressTable.GetName(address) is var n && n != "None" ? n : address;

    [Fact]
    public void Sweep_empties_the_bar_back_into_the_box()
    {
        Rig.Levels.AddLevel(2, "ABCD", "A");
        Rig.Start(2);
        Rig.SendAll("ABC");
        Rig.Settle();
        Rig.Board.ClearSlots();
        Rig.Host.RunSeconds(0.3f);
        Assert.Empty(Rig.Bar.slotCells);
        Assert.Equal(0, Rig.Board.SlotBar.UsedSlots);
        // Four models of three cells make twelve, so the three from the bar are all back in the
        // pile.
        Assert.True(Rig.Host.RunUntil(() => Rig.Board.LevelCellManager.TotalCount == 12 && !Rig.Board.AllCells().Any(c => c.isUndoing), 5f));
    }

    [Fact]
    public void Thunder_strikes_three_of_one_junk_model_and_leaves_the_rest()
    {
        Rig.Levels.AddLevel(2, "ABB", "A");
        Rig.Start(2);
        Assert.True(Rig.Board.ThunderCollect(new System.Numerics.Vector3(0, 5, 0)));
        // Six B less one strike of three; the three A are targets and stay.
        Assert.Equal(3, b.OnBoard('B'));
        Assert.Equal(3, b.OnBoard('A'));
        Rig.Host.RunSeconds(2f);
        Assert.Equal(3, Rig.Play.tempData.junk_match_count);
        // Only targets remain: nothing to strike.
        Assert.True(Rig.Board.ThunderCollect(default));
        Assert.False(Rig.Board.ThunderCollect(default));
    }

    [Fact]
    public void Magnet_gun_marks_three_target_cells_then_has_nothing_left()
    {
        Rig.Levels.AddLevel(2, "AB", "A");
        Rig.Start(2);
        Assert.True(Rig.Board.GunCollect(default));
        // The gun only marks its cells, which stay listed on the board. With all three A marked
        // and B no target, the next call finds nothing.
        Assert.Equal(3, Rig.Board.GetCellsByModel<LevelSceneCellBase>(Model('A'))!.Count(c => c.isMagnetSelect));
        Assert.False(Rig.Board.GunCollect(default));
    }

    [Fact]
    public void Magnet_gun_aims_at_three_keys_before_a_target()
    {
        Rig.Levels.AddLevel(2, "AB1", "A", Quarrybell.Config.EmLevelDifficulty.LockGrid, lockGridType: 1);
        Rig.Start(2);
        var picks = Rig.Board.SelectBoosterGroups(true, 1, 3, LevelSceneCtrl.GunFilter);
        Assert.All(picks, t => Assert.Equal(LevelSceneCtrl.LOCK_ID_1, t.cell.ModelId));
        // Assert.All also passes on an empty list, so the count is what proves that keys were
        // picked.
        Assert.Equal(3, picks.Count);
    }

    [Theory]
    // cells per junk model (letters B..), the models that may be hit
    [InlineData(new[] { 9, 6, 6, 3 }, "BCD")]
    [InlineData(new[] { 9, 6, 3 }, "BC")]
    [InlineData(new[] { 3 }, "B")]
    public void Ultra_thunder_hits_a_model_at_or_above_the_median(int[] counts, string allowed)
    {
        var level = Rig.Levels.AddLevel(2, "A", "A");
        // Counts are written straight into the level before it starts, the first for B: 9, 6, 6, 3
        // gives B, C, D and E. The median is 6, so E with its 3 may not be hit.
        for (int i = 0; i < counts.Length; i++) level.ModelCounts[Model((char)('B' + i))] = counts[i];
        Rig.Start(2);
        var hits = new HashSet<int>();
        // The pick is random, so it is drawn thirty times; the check asks that no draw falls
        // outside the allowed models, not that each of them turns up.
        for (int k = 0; k < 30; k++) hits.Add(Rig.Board.PickLightningModel(Rig.Board.MainGameCells, null, true));
        Assert.Subset(allowed.Select(Model).ToHashSet(), hits);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Ultra_thunder_removes_its_models_and_posts_the_end_once(bool upgraded, int models)
    {
        var ends = new EventCounter(Quarrybell.Level.UltraThunderTask.StrikeComplete);
        Quarrybell.GameMain.Event.AddObserver(ends);
        var thunder = new UltraThunderCtrl();
        thunder.Data.stage = upgraded ? 1 : 0;
        b.Hub.UltraThunderCtrl = thunder;
        Rig.Levels.AddLevel(2, "ABCD", "A");
        Rig.Start(2);
        Rig.Board.CastUltraThunder();
        // Three junk models of three cells make nine: one struck model leaves six, two leave
        // three.
        Assert.Equal(9 - 3 * models, b.OnBoard('B') + b.OnBoard('C') + b.OnBoard('D'));
        Assert.Equal(3, b.OnBoard('A'));
        Rig.Host.RunSeconds(2f);
        // The cells are gone at the cast, but the end event and the junk tally are read after two
        // seconds, when the strikes have played out.
        Assert.Equal(1, ends.Count);
        Assert.Equal(3 * models, Rig.Play.tempData.junk_match_count);
    }
}
