/*
 * Runs 3000 random operations on a ScoreBoard and on a plain dictionary side by side, then
 * compares the board's ranking, pages and places with a full sort of the dictionary. The fixed
 * seed makes a failure repeatable.
 */
using Quarrybell.LocalServer;

namespace LocalServer.Tests;

public sealed class ScoreBoardTests
{
    [Fact]
    public void Pages_and_places_match_a_full_sort_through_raises_additions_and_equal_scores()
    {
        var board = new ScoreBoard();
        var model = new Dictionary<string, long>();
        var random = new Random(5);
        for (int step = 0; step < 3000; step++)
        {
            // Few distinct scores, so that many are equal and the id decides.
            var id = "p" + random.Next(300);
            long score = random.Next(40);
            switch (random.Next(3))
            {
                case 0: board[id] = score; model[id] = score; break;
                case 1: board.Raise(id, score); model[id] = Math.Max(model.GetValueOrDefault(id, long.MinValue), score); break;
                // Amounts run from -20 to 19, so scores also fall and go below zero; an unknown id
                // starts at 0.
                default: board.Add(id, score - 20); model[id] = model.GetValueOrDefault(id) + score - 20; break;
            }
        }
        var sorted = model.OrderByDescending(e => e.Value).ThenBy(e => e.Key, StringComparer.Ordinal).ToList();
        Assert.Equal(sorted.Select(e => (e.Key, e.Value)), board.Ranked());
        // Skipping 50 entries makes the first place on the page 51, as places count from 1.
        Assert.Equal(sorted.Skip(50).Take(50).Select((e, i) => (e.Key, 51 + i, e.Value)), board.Page(50, 50));
        Assert.Empty(board.Page(sorted.Count, 50));
        foreach (var (id, i) in sorted.Select((e, i) => (e.Key, i)))
            Assert.Equal((i + 1, sorted[i].Value), board.PlaceOf(id));
        Assert.Null(board.PlaceOf("nobody"));
    }
}
