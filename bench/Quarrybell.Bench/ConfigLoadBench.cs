using BenchmarkDotNet.Attributes;
using Quarrybell.Config;
using Quarrybell.Features.Box;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Team;
using Quarrybell.Features.ThanksGivingWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.Bench;

/// <summary>Start-up cost of the static data: reading and decrypting all 57 table assets, then turning the level
/// table into level records; and, for comparison, one parse of every table through its accessor. Warm figures (the
/// readers compiled and cached by the warm-up); the cold first pass of a fresh process is <see cref="ColdStartReport"/>.</summary>
[SimpleJob(iterationCount: 5, warmupCount: 2)]
[MemoryDiagnoser]
public class ConfigLoadBench
{
    [GlobalSetup]
    public void Setup() => Engine.Debug.WriteToConsole = false;

    static void LoadAllTables()
    {
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { } // the file source answers at once; the group waits are skipped
        if (!ConfigDataMgr.IsLoadComplete || ConfigDataMgr.ErrorCount != 0) throw new InvalidOperationException("tables did not load");
    }

    [Benchmark]
    public int LoadDecryptAndBuildLevelRecords()
    {
        LoadAllTables();
        LevelOtaConfigApplier.BuildLevelRecords(null);
        return LevelOtaConfigApplier.LevelRecords!.Count;
    }

    [Benchmark]
    public int LoadDecryptAndParseEveryTable()
    {
        LoadAllTables();
        return ParseEveryTable();
    }

    /// <summary>Every table accessor, called straight as the game calls them: a call through reflection compiles a stub
    /// for each accessor on its first use, which a fresh process's timed pass would count.</summary>
    static readonly Func<System.Collections.ICollection>[] Accessors =
    [
        ConfigDataMgr.GetCommonConfigs,
        ConfigDataMgr.GetHotFixConfigs,
        ConfigDataMgr.GetIAPConfigs,
        ConfigDataMgr.GetTextBindConfigs,
        ConfigDataMgr.GetUIConfigs,
        ConfigDataMgr.GetAudioConfigs,
        ConfigDataMgr.GetDailyTreatConfigs,
        ConfigDataMgr.GetPropertyConfigs,
        ConfigDataMgr.GetLoopLevelConfigs,
        ConfigDataMgr.GetLevelItemConfigs,
        ConfigDataMgr.GetTreasureEventConfigs,
        ConfigDataMgr.GetTreasureEventSessionConfigs,
        ConfigDataMgr.GetSpaceRaceConfigs,
        ConfigDataMgr.GetSpaceRaceBotConfigs,
        ConfigDataMgr.GetEndlessOfferConfigs,
        ConfigDataMgr.GetMatchPassConfigs,
        ConfigDataMgr.GetCensorshipConfigs,
        ConfigDataMgr.GetClimbTowerConfigs,
        ConfigDataMgr.GetSpookySpinConfigs,
        ConfigDataMgr.GetThanksgivingWheelConfigs,
        ConfigDataMgr.GetPlayerFrameConfigs,
        ConfigDataMgr.GetDefaultNameConfigs,
        ConfigDataMgr.GetStarRushNameConfigs,
        ConfigDataMgr.GetStarRushConfigs,
        ConfigDataMgr.GetStarRushBotConfigs,
        ConfigDataMgr.GetMergeBagConfigs,
        ConfigDataMgr.GetMergeItemConfigs,
        ConfigDataMgr.GetMergeFountainConfigs,
        ConfigDataMgr.GetMergeShopConfigs,
        ConfigDataMgr.GetGalleryPaintingConfigs,
        ConfigDataMgr.GetFossilConfigs,
        ConfigDataMgr.GetFossilMapConfigs,
        ConfigDataMgr.GetGoldenEggOfferConfigs,
        ConfigDataMgr.GetGoldenEggOfferBoxConfigs,
        ConfigDataMgr.GetCliffDuelBotConfigs,
        ConfigDataMgr.GetEasterHuntConfigs,
        ConfigDataMgr.GetLeaderboardConfigs,
        ConfigDataMgr.GetCollectionPackConfigs,
        ConfigDataMgr.GetCollectionSetConfigs,
        ConfigDataMgr.GetCollectionCardConfigs,
        ConfigDataMgr.GetWoodlandTrekConfigs,
        ConfigDataMgr.GetClubPaintListConfigs,
        ConfigDataMgr.GetClubPaintRewardConfigs,
        ConfigDataMgr.GetCommonActivityItemConfigs,
        ConfigDataMgr.GetDwarfEndlessDeals,
        ConfigDataMgr.GetDwarfEndlessDealBoxConfigs,
        ConfigDataMgr.GetFarmFrenzyBasketConfigs,
        ConfigDataMgr.GetEliteTournamentConfigs,
        ConfigDataMgr.GetHalloweenMergeItemConfigs,
        ConfigDataMgr.GetHalloweenMergeLayoutConfigs,
        ConfigDataMgr.GetChristmasBoxConfigs,
        ConfigDataMgr.GetGoldenPassConfigs,
        ConfigDataMgr.GetLevelConfigs,
        ConfigDataMgr.GetLevelConfigsB,
        ConfigDataMgr.GetLeaderboardSeasonConfigs,
        ConfigDataMgr.GetLevelChestConfigs,
        ConfigDataMgr.GetStarChestRewardConfigs,
    ];

    /// <summary>One parse of every table through its accessor; the number of rows.</summary>
    public static int ParseEveryTable()
    {
        var rows = 0;
        foreach (var get in Accessors) rows += get().Count;
        return rows;
    }

    /// <summary>Fails when an accessor is missing from the list above (run outside the timed passes).</summary>
    public static void CheckAccessorList()
    {
        var all = ConfigTableAccessors.All().Count();
        if (all != Accessors.Length) throw new InvalidOperationException($"the bench lists {Accessors.Length} table accessors, the game has {all}");
    }
}
