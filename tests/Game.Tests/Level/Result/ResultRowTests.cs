using Quarrybell.Features;
using Quarrybell.Level;

namespace Game.Tests.Level.Result;

/// <summary>The end-of-level screens take their feature parts from the registrations: two parts at one place would
/// stand in the order of the feature list (the boot's), and a second loss page for one activity would never show.</summary>
public sealed class ResultRowTests
{
    [Fact]
    public void No_two_result_rows_share_a_spot_and_place_and_no_activity_has_two_loss_pages()
    {
        var rows = FeatureList.All.SelectMany(f => f.ResultRows).GroupBy(r => (r.Spot, r.Place)).Where(g => g.Count() > 1);
        Assert.Empty(rows.Select(g => g.Key));
        var pages = FeatureList.All.SelectMany(f => f.LossPages).GroupBy(p => p.Type).Where(g => g.Count() > 1);
        Assert.Empty(pages.Select(g => g.Key));
    }

    [Fact]
    public void Each_spot_takes_its_rows_by_place_and_each_activity_its_loss_page_as_the_registrations_give_them()
    {
        foreach (var spot in Enum.GetValues<ResultSpot>())
            Assert.Equal(FeatureList.All.SelectMany(f => f.ResultRows).Where(r => r.Spot == spot).OrderBy(r => r.Place), ResultRow.At(spot));
        Assert.Contains(Enum.GetValues<ResultSpot>(), s => ResultRow.At(s).Count > 1);
        foreach (var type in Enum.GetValues<LevelActivityType>())
            Assert.Same(FeatureList.All.SelectMany(f => f.LossPages).FirstOrDefault(p => p.Type == type), LossPage.Of(type));
        Assert.Contains(Enum.GetValues<LevelActivityType>(), t => LossPage.Of(t) != null);
    }
}
