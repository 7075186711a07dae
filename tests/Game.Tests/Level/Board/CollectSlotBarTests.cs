using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The slot bar's rule on plain cells, no scene: letters are models ('1' and '2' the two keys); in a bar
/// written as text a lower-case letter is a cell of a decided match that waits for its merge.</summary>
public class CollectSlotBarTests
{
    public sealed class Cell : ISlotCell
    {
        public char Letter;
        public Group? Group;
        public int SlotModel => TestPlayCtrl.ModelOf(Letter);
        public bool WaitsForMatch { get; set; }
        public bool IsUndoing { get; set; }
        public override string ToString() => WaitsForMatch ? char.ToLowerInvariant(Letter).ToString() : Letter.ToString();
    }

    /// <summary>Cells flying together, as a tap (one cell) or a drop (several) sends them.</summary>
    public sealed class Group : ISlotGroup<Cell>
    {
        public readonly List<Cell> Cells = new();
        public Group(params Cell[] cells) { foreach (var c in cells) Add(c); }
        void Add(Cell c) { Cells.Add(c); c.Group = this; }
        public int Count => Cells.Count;
        public Cell this[int index] => Cells[index];
        public bool Contains(Cell cell) => Cells.Contains(cell);
        public void Join(Cell cell)
        {
            if (cell.Group is not { } other) { Add(cell); return; }
            foreach (var c in other.Cells.ToArray()) Add(c);
            other.Cells.Clear();
        }
    }

    static readonly Random Seeded = new(3);

    static CollectSlotBar<Cell> Bar(int locks = 0)
    {
        var bar = new CollectSlotBar<Cell>();
        if (locks > 0) bar.SetLocks(locks, Seeded);
        return bar;
    }

    /// <summary>Sends one cell as a tap does: sent, then placed in its own group.</summary>
    static SlotPlacement Tap(CollectSlotBar<Cell> bar, Cell cell)
    {
        bar.Send(cell);
        return bar.Place(cell, new Group(cell));
    }

    static List<SlotPlacement> TapAll(CollectSlotBar<Cell> bar, string letters, List<Cell>? cells = null)
    {
        var placed = new List<SlotPlacement>();
        foreach (var l in letters)
        {
            var c = new Cell { Letter = l };
            cells?.Add(c);
            placed.Add(Tap(bar, c));
        }
        return placed;
    }

    static string Text(IEnumerable<Cell> cells) => string.Concat(cells);

    [Theory]
    // cells tapped in order, bar after the last, its slot, slots used
    [InlineData("ABBA", "AABB", 1, 4)]       // the new A goes behind the first A, the Bs move right
    [InlineData("AABA", "aaaB", 2, 1)]       // a match: 3 used, 4 at the placement, 1 once decided; B stays
    [InlineData("BAAA", "Baaa", 3, 1)]
    [InlineData("ABAB", "AABB", 3, 4)]
    [InlineData("ABC", "ABC", 2, 3)]         // a model not yet in the bar goes to the end
    [InlineData("ABCABC", "AABBCC", 5, 6)]
    [InlineData("AAAA", "aaaA", 3, 1)]       // cells waiting for their merge are no run of their model
    [InlineData("AAABBB", "aaabbb", 5, 0)]
    public void A_cell_lands_behind_its_own_model_and_the_third_matches_at_once(string taps, string after, int slot, int used)
    {
        var bar = Bar();
        var placed = TapAll(bar, taps);
        Assert.Equal(after, Text(bar.Slots));
        Assert.Equal(slot, placed[^1].Slot);
        Assert.Equal(used, bar.UsedSlots);
        Assert.Equal(after.Count(char.IsUpper), bar.Collected.Count);
        Assert.Equal(after.Count(char.IsLower) / 3, placed.Count(p => p.Matched));
    }

    [Fact]
    public void Matched_cells_stay_in_their_slots_until_they_leave_and_an_undoing_cell_never_joins_its_run()
    {
        var bar = Bar();
        var cells = new List<Cell>();
        TapAll(bar, "AABA", cells);
        bar.RemoveMatched(cells.Where(c => c.WaitsForMatch));
        Assert.Equal("B", Text(bar.Slots));
        Assert.Equal(1, bar.UsedSlots);

        Tap(bar, new Cell { Letter = 'A' });
        var back = new Cell { Letter = 'B', IsUndoing = true };
        var placed = Tap(bar, back);
        Assert.Equal("BAB", Text(bar.Slots));  // at the end, not behind the other B
        Assert.Equal(2, placed.Slot);
        Tap(bar, new Cell { Letter = 'B' });
        Assert.Equal("BBAB", Text(bar.Slots));
        Assert.Equal(4, bar.UsedSlots);
    }

    [Theory]
    // cells tapped, locked slots, after each placement: '.' room left, 'F' full (play ends), 'X' over-full (the cell stays put)
    [InlineData("ABCDEFG", 0, "......F")]    // seven models in seven usable slots: the seventh ends play
    [InlineData("ABCDEF", 1, ".....F")]      // one locked slot: the sixth does
    [InlineData("ABCDE", 2, "....F")]
    [InlineData("AABBCCA", 0, ".......")]    // the seventh completes a triple: three slots free before the check
    [InlineData("ABCDEFAA", 0, "......F.")]  // a full bar freed by a match
    [InlineData("ABCDEFGH", 0, "......FX")]
    [InlineData("ABCDEFGA", 0, "......FX")]  // over-full even behind its own model
    public void The_last_usable_slot_taken_without_a_match_fills_the_bar(string taps, int locks, string states)
    {
        var bar = Bar(locks);
        Assert.Equal(7 - locks, bar.Available);
        var seen = new List<char>();
        foreach (var l in taps)
        {
            var p = Tap(bar, new Cell { Letter = l });
            seen.Add(p.OverFull ? 'X' : bar.IsFull ? 'F' : '.');
        }
        Assert.Equal(states, string.Concat(seen));
    }

    [Theory]
    // cells tapped, free slots left after them for the warning (fewer than two warn)
    [InlineData("ABCDE", false)]
    [InlineData("ABCDEF", true)]
    [InlineData("AABBA", false)]
    public void The_warning_shows_while_fewer_than_two_usable_slots_are_free(string taps, bool warns)
    {
        var bar = Bar();
        TapAll(bar, taps);
        Assert.Equal(warns, bar.ShowsWarning);
    }

    [Fact]
    public void A_match_takes_in_the_groups_of_the_cells_it_clears()
    {
        var bar = Bar();
        var a1 = new Cell { Letter = 'A' };
        var a2 = new Cell { Letter = 'A' };
        var b = new Cell { Letter = 'B' };
        Tap(bar, a1);
        Tap(bar, b);
        Tap(bar, a2);
        var a3 = new Cell { Letter = 'A' };
        var g = new Group(a3);
        bar.Send(a3);
        var placed = bar.Place(a3, g);
        Assert.True(placed.Matched);
        Assert.Equal(new[] { a3, a2, a1 }, g.Cells);  // from the new cell leftwards
        Assert.All(g.Cells, c => Assert.True(c.WaitsForMatch));
        Assert.Same(g, a1.Group);
        Assert.Null(b.Group!.Cells.FirstOrDefault(c => c.Letter == 'A'));
        Assert.Equal(new[] { b }, bar.Collected);
    }

    [Theory]
    // lock type, locks, what the seven frames show
    [InlineData(0, "", "0000000")]
    [InlineData(1, "1", "0000001")]
    [InlineData(2, "11", "0000011")]
    public void The_lock_type_locks_the_last_slots(int type, string locks, string frames)
    {
        var bar = Bar(type);
        Assert.Equal(locks.Select(TestPlayCtrl.ModelOf), bar.Locks);
        Assert.Equal(7 - locks.Length, bar.Available);
        Assert.Equal(frames, string.Concat(Enumerable.Range(0, 7).Select(i => Frame(bar.LockOnFrame(i, 7)))));
    }

    static char Frame(int lockId) => lockId switch { 0 => '0', LevelSceneCtrl.LOCK_ID_1 => '1', LevelSceneCtrl.LOCK_ID_2 => '2', _ => '?' };

    [Fact]
    public void Lock_type_three_makes_one_lock_of_each_key_in_either_order()
    {
        var orders = new HashSet<string>();
        var rng = new Random(11);
        for (int i = 0; i < 20; i++)
        {
            var bar = new CollectSlotBar<Cell>();
            bar.SetLocks(3, rng);
            orders.Add(string.Concat(bar.Locks.Select(Frame)));
        }
        Assert.Equal(new[] { "12", "21" }, orders.OrderBy(o => o));
    }

    [Theory]
    // locks (last on the last frame), keys matched in the bar, usable slots after, frames after
    [InlineData("12", "222", 6, "0000001")]     // the 2 lock opens and the 1 lock takes the last frame
    [InlineData("12", "111", 6, "0000002")]
    [InlineData("11", "111", 6, "0000001")]
    [InlineData("11", "111111", 7, "0000000")]  // one lock a triple
    [InlineData("1", "222", 6, "0000001")]      // no lock of that key: nothing opens
    public void Three_keys_open_one_lock_of_their_kind_at_the_match(string locks, string keys, int available, string frames)
    {
        var rule = LocksFrom(locks);
        foreach (var p in TapAll(rule, keys))
            if (p.OpensLock != 0) rule.Unlock(p.OpensLock);
        Assert.Equal(available, rule.Available);
        Assert.Equal(frames, string.Concat(Enumerable.Range(0, 7).Select(i => Frame(rule.LockOnFrame(i, 7)))));
    }

    /// <summary>A bar with the given locks; type 3 draws its order, so it is drawn until it comes out as asked.</summary>
    static CollectSlotBar<Cell> LocksFrom(string locks)
    {
        var bar = new CollectSlotBar<Cell>();
        if (locks == "1") bar.SetLocks(1, Seeded);
        else if (locks == "11") bar.SetLocks(2, Seeded);
        else
            do bar.SetLocks(3, Seeded); while (string.Concat(bar.Locks.Select(Frame)) != locks);
        return bar;
    }

    [Theory]
    // cells tapped, which of them is undone (0-based), bar after, slot it left, slots used
    [InlineData("ABC", 2, "AB", 2, 2)]
    [InlineData("ABA", 2, "AB", 1, 2)]   // the A that went behind the first A
    [InlineData("ABC", 0, "BC", 0, 2)]
    public void An_undo_frees_one_slot_and_closes_the_gap(string taps, int undone, string after, int slot, int used)
    {
        var bar = Bar();
        var cells = new List<Cell>();
        TapAll(bar, taps, cells);
        Assert.Equal(slot, bar.Undo(cells[undone]));
        Assert.Equal(after, Text(bar.Slots));
        Assert.Equal(used, bar.UsedSlots);
        Assert.DoesNotContain(cells[undone], bar.Collected);
    }

    [Theory]
    // cells tapped, what undo would take back ('-' nothing)
    [InlineData("", '-')]
    [InlineData("AB", 'B')]
    [InlineData("BA", 'A')]
    [InlineData("BAAA", 'B')]   // the matched As are no longer the bar's to give back
    public void Undo_takes_back_the_last_cell_sent_and_not_matched(string taps, char expected)
    {
        var bar = Bar();
        TapAll(bar, taps);
        Assert.Equal(expected, bar.LastSent?.Letter ?? '-');
    }

    [Theory]
    // cells in the bar, cells offered (a capsule opening), the cells sent in order
    [InlineData("AB", "CD", "CD")]           // room for all
    [InlineData("ABCDEF", "GH", "H")]        // one free slot and no model of them in the bar: only the second
    [InlineData("ABCDE", "FGH", "HG")]       // from the last back, as many as fit
    [InlineData("AABCDE", "FA", "AF")]       // the A makes a triple: all go, models in the bar first
    [InlineData("ABCDEFG", "HI", "")]
    public void Offered_cells_go_to_the_bar_as_far_as_they_fit_or_make_a_triple(string inBar, string offered, string sent)
    {
        var bar = Bar();
        TapAll(bar, inBar);
        var cells = offered.Select(l => new Cell { Letter = l }).ToList();
        Assert.Equal(sent, string.Concat(bar.PickCellsForSlots(cells).Select(c => c.Letter)));
    }

    [Fact]
    public void A_booster_gathers_only_the_free_cells_of_the_models_it_asks_for()
    {
        var bar = Bar();
        var cells = new List<Cell>();
        TapAll(bar, "AAABBC", cells);
        cells[^1].IsUndoing = true;
        var free = bar.FreeCellsByModel(m => m != TestPlayCtrl.Model('D'));
        Assert.Equal(new[] { TestPlayCtrl.Model('B') }, free.Keys);
        Assert.Equal(2, free[TestPlayCtrl.Model('B')].Count);
    }

    [Theory]
    // match effects showing, checks while a cell still moves, the check that first answers settled
    [InlineData(0, 0, 1)]
    [InlineData(0, 3, 4)]
    [InlineData(1, 0, 92)]   // an effect that never reports is given up at the 91st check, which still answers no
    [InlineData(2, 0, 92)]
    public void The_bar_settles_when_its_cells_rest_and_its_match_effects_are_done(int effects, int moving, int firstIdle)
    {
        var bar = Bar();
        for (int i = 0; i < effects; i++) bar.MatchEffectStarted();
        int check = 0;
        while (++check < 200 && !bar.IsIdle(() => check > moving)) { }
        Assert.Equal(firstIdle, check);
    }

    [Fact]
    public void Slots_count_from_one_and_none_lies_outside_the_bar()
    {
        var bar = Bar();
        TapAll(bar, "ABC");
        Assert.Null(bar.SlotCell(0));
        Assert.Equal('B', bar.SlotCell(2)!.Letter);
        Assert.Null(bar.SlotCell(4));
    }
}
