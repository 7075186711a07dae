using Engine;
using Game.Tests.Features;
using Quarrybell;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Game.Tests.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.EndlessOffer;

/// <summary>The season record on its own: switching, archiving, packing, and its JSON form.</summary>
public class EndlessOfferSaveDataTests
{
    const int D = 3 * 86400, S = 1_000_000, L = 14;

    [Theory]
    // the end asked for, same settings? -> result, season id, index after
    [InlineData(5000, true, 2, 4, 0)]    // later than every archived end: a new season
    [InlineData(2000, true, 1, 2, 7)]    // an archived season comes back with its step
    [InlineData(500, true, 3, 4, 0)]     // earlier than every archived end: the clock went back
    [InlineData(500, false, 2, 4, 0)]    // the same, but the schedule changed: a plain new season
    [InlineData(4000, true, 0, 3, 5)]    // the running season
    public void Switching_season_archives_the_running_one_and_picks_the_right_next(int end, bool sameSettings, int result, int season, int index)
    {
        var d = new EndlessOfferSaveData();
        foreach (var (id, e, i) in new[] { (1, 1000, 3), (2, 2000, 7), (3, 4000, 5) })
        {
            Assert.Equal(id == 1 ? 2 : 2, d.StartWithEndTime(e, D, S, L));
            d.currentIndex = i;
            if (id == 2) { d.isBought = true; d.offerStage = 4; }
        }
        Assert.Equal(result, d.StartWithEndTime(end, D, sameSettings ? S : S + 1, L));
        Assert.Equal((season, index, end), (d.seasonId, d.currentIndex, d.endTime));
        Assert.Equal(result == 1, d.isBought);
        Assert.Equal(result == 1 ? 4 : result == 0 ? 1 : 1, d.offerStage);
        Assert.Equal(d.historyRecords.OrderByDescending(h => h.seasonId).Select(h => h.seasonId), d.historyRecords.Select(h => h.seasonId));
    }

    [Fact]
    public void The_archive_keeps_ten_seasons_dropping_the_lowest_and_never_overflows_the_packing()
    {
        var d = new EndlessOfferSaveData();
        for (int s = 1; s <= 11; s++) d.StartWithEndTime(1000 * s, D, S, L);
        d.SaveCurrentDataToHistory();
        Assert.Equal(Enumerable.Range(2, 10).Reverse(), d.historyRecords.Select(h => h.seasonId));
        Assert.Equal((0, 0), (d.seasonId, d.endTime));

        Assert.Equal((2_000_000_000, 7, 3, true), EndlessOfferHistroyData.Unpack(EndlessOfferHistroyData.Pack(2_000_000_000, 7, 3, true)));
        // Out-of-range values are clamped, never carried into the end time.
        var (end, index, stage, _) = EndlessOfferHistroyData.Unpack(EndlessOfferHistroyData.Pack(-5, 70000, 40000, false));
        Assert.Equal((-5, 0x7FFF, 0x7FFF), (end, index, stage));
    }

    [Fact]
    public void A_token_record_archives_its_counters_and_reads_them_back_from_its_json()
    {
        var d = new DwarfEndlessDealSaveData();
        d.StartWithEndTime(1000, D, S, L);
        (d.eggCount, d.totalEggCount, d.eggRewardIndex, d.eggRewardLoop, d.currentIndex) = (8, 30, 1, 2, 6);
        d.StartWithEndTime(2000, D, S, L);
        d.eggCount = 4;
        var back = (DwarfEndlessDealSaveData)UlvoSdk.Utils.JsonHelper.FromJson(UlvoSdk.Utils.JsonHelper.ToJson(d), typeof(DwarfEndlessDealSaveData))!;
        Assert.IsType<EasterEndlessOfferHistroyData>(back.historyRecords[0]);
        Assert.Equal((2, 4, 0), (back.seasonId, back.eggCount, back.totalEggCount));
        Assert.Equal(1, back.StartWithEndTime(1000, D, S, L));
        Assert.Equal((1, 6, 8, 30, 1, 2), (back.seasonId, back.currentIndex, back.eggCount, back.totalEggCount, back.eggRewardIndex, back.eggRewardLoop));
    }
}
