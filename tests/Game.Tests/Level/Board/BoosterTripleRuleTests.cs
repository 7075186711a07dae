using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The magnifier's choice of a triple on plain pieces: on the board 'o' an open cell and 'x' one in a mystery
/// box; a capsule is written as the number of the model's cells inside it.</summary>
public class BoosterTripleRuleTests
{
    sealed class Piece
    {
        public char Kind;
        public int Count;
        public override string ToString() => Kind == 'c' ? Count.ToString() : Kind.ToString();
    }

    static (bool Ok, string Taken, int Priority) Evaluate(bool key, string board, int inBar, string capsules, int best)
    {
        var cells = board.Select(k => new Piece { Kind = k }).ToList();
        var caps = capsules.Select(n => (new Piece { Kind = 'c', Count = n - '0' }, n - '0')).ToList();
        var (ok, taken, priority) = BoosterTripleRule.Evaluate(key, cells, p => p.Kind == 'x', inBar, caps.Count > 0 ? caps : null, best,
            new Random(1));
        return (ok, string.Concat(taken.Select(t => t.ToString()).OrderBy(t => t)), priority);
    }

    [Theory]
    // key model, board cells, cells in the bar, capsules, best priority so far, can it, what it takes (sorted), its priority
    [InlineData(true, "ooo", 0, "", -1, true, "ooo", 1000)]     // three keys on the board beat every target
    [InlineData(false, "ooo", 0, "", -1, true, "ooo", 999)]
    [InlineData(false, "oooo", 2, "", -1, true, "ooo", 999)]    // three or more on the board: the bar's cells are not used
    [InlineData(false, "oo", 1, "", -1, true, "oo", 666)]       // the bar's one and two from the board
    [InlineData(true, "oo", 1, "", -1, true, "oo", 777)]
    [InlineData(false, "o", 1, "", -1, false, "o", 666)]        // one in the bar, one on the board, no capsule: no candidate
    [InlineData(false, "o", 1, "1", -1, true, "1o", 333)]       // a capsule makes up the third
    [InlineData(false, "", 0, "12", -1, true, "12", 333)]       // the fullest capsule first
    [InlineData(false, "o", 0, "3", -1, true, "3", 333)]        // the capsule alone holds enough: the board cell stays
    [InlineData(false, "o", 1, "1", 400, false, "o", 666)]      // capsules only for a choice no better than theirs
    [InlineData(false, "o", 1, "1", 333, true, "1o", 333)]      // ... and an equal one
    [InlineData(false, "oox", 0, "", -1, true, "oox", 666)]     // open cells first, then the mystery box, at the lower priority
    [InlineData(false, "oox", 0, "", 999, false, "oo", 999)]    // ... which a better choice so far refuses
    [InlineData(false, "xxx", 0, "", -1, true, "xxx", 666)]
    public void A_model_is_valued_by_where_its_triple_comes_from(bool key, string board, int inBar, string capsules, int best,
        bool ok, string taken, int priority) =>
        Assert.Equal((ok, taken, priority), Evaluate(key, board, inBar, capsules, best));

    [Theory]
    // models with their priorities (0: cannot), the models that may be drawn
    [InlineData("A999,B1000,C999", "B")]
    [InlineData("A666,B666,C333", "AB")]
    [InlineData("A0,B0", "")]
    [InlineData("A333,B0,C666", "C")]   // a later, better model replaces the earlier ones
    public void One_of_the_models_of_the_best_priority_is_drawn(string models, string drawable)
    {
        var table = models.Split(',').ToDictionary(e => (int)e[0], e => int.Parse(e[1..]));
        var seen = new HashSet<char>();
        for (int seed = 0; seed < 40; seed++)
        {
            var pick = BoosterTripleRule.Choose(table.Keys, (m, best) =>
                (table[m] > 0, new List<string> { ((char)m).ToString() }, table[m]), new Random(seed));
            if (pick is { } p) seen.Add((char)p.Model);
        }
        Assert.Equal(drawable, string.Concat(seen.OrderBy(c => c)));
    }
}
