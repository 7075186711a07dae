using Quarrybell.Config.Data;
using Quarrybell.Features;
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

namespace Quarrybell.Config;

// Table addresses and typed accessors, one per table.
public static partial class ConfigDataMgr
{
    public static readonly string CommonConfigAddress = ConfigTableAddress.Of(typeof(CommonConfig));
    public static readonly string HotFixConfigAddress = ConfigTableAddress.Of(typeof(HotFixConfig));
    public static readonly string IAPConfigAddress = ConfigTableAddress.Of(typeof(IAPConfig));
    public static readonly string TextBindConfigAddress = ConfigTableAddress.Of(typeof(TextBindConfig));
    public static readonly string UIConfigAddress = ConfigTableAddress.Of(typeof(UIConfig));
    public static readonly string AudioConfigAddress = ConfigTableAddress.Of(typeof(AudioConfig));
    public static readonly string DailyTreatConfigAddress = ConfigTableAddress.Of(typeof(DailyTreatConfig));
    public static readonly string PropertyConfigAddress = ConfigTableAddress.Of(typeof(PropertyConfig));
    public static readonly string LoopLevelConfigAddress = ConfigTableAddress.Of(typeof(LoopLevelConfig));
    public static readonly string LevelConfigAddress = ConfigTableAddress.Of(typeof(LevelConfig));
    public static readonly string LevelItemConfigAddress = ConfigTableAddress.Of(typeof(LevelItemConfig));
    public static readonly string LevelChestConfigAddress = ConfigTableAddress.Of(typeof(LevelChestConfig));
    public static readonly string StarChestRewardConfigAddress = ConfigTableAddress.Of(typeof(StarChestRewardConfig));
    public static readonly string TreasureEventConfigAddress = ConfigTableAddress.Of(typeof(TreasureEventConfig));
    public static readonly string TreasureEventSessionConfigAddress = ConfigTableAddress.Of(typeof(TreasureEventSessionConfig));
    public static readonly string SpaceRaceConfigAddress = ConfigTableAddress.Of(typeof(SpaceRaceConfig));
    public static readonly string SpaceRaceBotConfigAddress = ConfigTableAddress.Of(typeof(SpaceRaceBotConfig));
    public static readonly string EndlessOfferConfigAddress = ConfigTableAddress.Of(typeof(EndlessOfferConfig));
    public static readonly string MatchPassConfigAddress = ConfigTableAddress.Of(typeof(MatchPassConfig));
    public static readonly string CensorshipConfigAddress = ConfigTableAddress.Of(typeof(CensorshipConfig));
    public static readonly string ClimbTowerConfigAddress = ConfigTableAddress.Of(typeof(ClimbTowerConfig));
    public static readonly string SpookySpinConfigAddress = ConfigTableAddress.Of(typeof(SpookySpinConfig));
    public static readonly string ThanksgivingWheelConfigAddress = ConfigTableAddress.Of(typeof(ThanksgivingWheelConfig));
    public static readonly string PlayerFrameConfigAddress = ConfigTableAddress.Of(typeof(PlayerFrameConfig));
    public static readonly string DefaultNameConfigAddress = ConfigTableAddress.Of(typeof(DefaultNameConfig));
    public static readonly string StarRushNameConfigAddress = ConfigTableAddress.Of(typeof(StarRushNameConfig));
    public static readonly string StarRushConfigAddress = ConfigTableAddress.Of(typeof(StarRushConfig));
    public static readonly string StarRushBotConfigAddress = ConfigTableAddress.Of(typeof(StarRushBotConfig));
    public static readonly string MergeBagConfigAddress = ConfigTableAddress.Of(typeof(MergeBagConfig));
    public static readonly string MergeItemConfigAddress = ConfigTableAddress.Of(typeof(MergeItemConfig));
    public static readonly string MergeFountainConfigAddress = ConfigTableAddress.Of(typeof(MergeFountainConfig));
    public static readonly string MergeShopConfigAddress = ConfigTableAddress.Of(typeof(MergeShopConfig));
    public static readonly string GalleryPaintingConfigAddress = ConfigTableAddress.Of(typeof(GalleryPaintingConfig));
    public static readonly string FossilConfigAddress = ConfigTableAddress.Of(typeof(FossilConfig));
    public static readonly string FossilMapConfigAddress = ConfigTableAddress.Of(typeof(FossilMapConfig));
    public static readonly string GoldenEggOfferConfigAddress = ConfigTableAddress.Of(typeof(GoldenEggOfferConfig));
    public static readonly string GoldenEggOfferBoxConfigAddress = ConfigTableAddress.Of(typeof(GoldenEggOfferBoxConfig));
    public static readonly string CliffDuelBotConfigAddress = ConfigTableAddress.Of(typeof(CliffDuelBotConfig));
    public static readonly string EasterHuntConfigAddress = ConfigTableAddress.Of(typeof(EasterHuntConfig));
    public static readonly string LeaderboardConfigAddress = ConfigTableAddress.Of(typeof(LeaderboardConfig));
    public static readonly string CollectionPackConfigAddress = ConfigTableAddress.Of(typeof(CollectionPackConfig));
    public static readonly string CollectionSetConfigAddress = ConfigTableAddress.Of(typeof(CollectionSetConfig));
    public static readonly string CollectionCardConfigAddress = ConfigTableAddress.Of(typeof(CollectionCardConfig));
    public static readonly string WoodlandTrekConfigAddress = ConfigTableAddress.Of(typeof(WoodlandTrekConfig));
    public static readonly string ClubPaintListConfigAddress = ConfigTableAddress.Of(typeof(ClubPaintListConfig));
    public static readonly string ClubPaintRewardConfigAddress = ConfigTableAddress.Of(typeof(ClubPaintRewardConfig));
    public static readonly string CommonActivityItemConfigAddress = ConfigTableAddress.Of(typeof(CommonActivityItemConfig));
    public static readonly string DwarfEndlessDealAddress = ConfigTableAddress.Of(typeof(DwarfEndlessDeal));
    public static readonly string DwarfEndlessDealBoxConfigAddress = ConfigTableAddress.Of(typeof(DwarfEndlessDealBoxConfig));
    public static readonly string FarmFrenzyBasketConfigAddress = ConfigTableAddress.Of(typeof(FarmFrenzyBasketConfig));
    public static readonly string EliteTournamentConfigAddress = ConfigTableAddress.Of(typeof(EliteTournamentConfig));
    public static readonly string HalloweenMergeItemConfigAddress = ConfigTableAddress.Of(typeof(HalloweenMergeItemConfig));
    public static readonly string HalloweenMergeLayoutConfigAddress = ConfigTableAddress.Of(typeof(HalloweenMergeLayoutConfig));
    public static readonly string ChristmasBoxConfigAddress = ConfigTableAddress.Of(typeof(ChristmasBoxConfig));
    public static readonly string GoldenPassConfigAddress = ConfigTableAddress.Of(typeof(GoldenPassConfig));
    public static readonly string AdsRevenueSegmentAddress = ConfigTableAddress.Of(ConfigTableAddress.AdsRevenueSegment);
    public static readonly string LevelConfigBAddress = ConfigTableAddress.Of(ConfigTableAddress.LevelConfigB);
    /// <summary>No load group holds this address: the seasons come from the server.</summary>
    public static readonly string LeaderboardSeasonConfigAddress = ConfigTableAddress.Of(typeof(LeaderboardSeasonConfig));

    // The tables no feature owns, at their places in the load groups; each feature names its own.
    static IEnumerable<TableLoad> SharedTables() =>
    [
        new(1, 1, CommonConfigAddress), new(1, 2, HotFixConfigAddress), new(1, 4, TextBindConfigAddress),
        new(2, 1, UIConfigAddress), new(2, 2, AudioConfigAddress), new(2, 3, DailyTreatConfigAddress), new(2, 4, PropertyConfigAddress),
        new(2, 5, LoopLevelConfigAddress),
        new(3, 1, LevelConfigAddress),
        new(4, 1, LevelItemConfigAddress),
        new(5, 5, CensorshipConfigAddress),
        new(6, 1, PlayerFrameConfigAddress), new(6, 2, DefaultNameConfigAddress),
        new(7, 12, CommonActivityItemConfigAddress),
        new(8, 1, AdsRevenueSegmentAddress),
        new(9, 1, LevelConfigBAddress),
    ];

    /// <summary>The nine load groups in request order: encrypted flag, wait after the group (null: next frame), addresses.</summary>
    static IEnumerable<(bool Encrypted, object? Wait, string[] Addresses)> StartupGroups()
    {
        (bool Encrypted, object? Wait)[] kinds =
        [
            (true, ShortWait), (true, ShortWait), (true, LongWait), (true, ShortWait), (true, ShortWait), (true, ShortWait), (true, ShortWait),
            (false, null), (true, null),
        ];
        var tables = SharedTables().Concat(FeatureList.All.SelectMany(f => f.Tables)).ToList();
        for (int group = 1; group <= kinds.Length; group++)
        {
            var addresses = tables.Where(t => t.Group == group).OrderBy(t => t.Place).Select(t => t.Address).ToArray();
            yield return (kinds[group - 1].Encrypted, kinds[group - 1].Wait, addresses);
        }
    }

    public static List<CommonConfig> GetCommonConfigs() => GetConfigList<CommonConfig>(CommonConfigAddress);
    public static List<HotFixConfig> GetHotFixConfigs() => GetConfigList<HotFixConfig>(HotFixConfigAddress);
    public static List<IAPConfig> GetIAPConfigs() => GetConfigList<IAPConfig>(IAPConfigAddress);
    public static List<TextBindConfig> GetTextBindConfigs() => GetConfigList<TextBindConfig>(TextBindConfigAddress);
    public static List<UIConfig> GetUIConfigs() => GetConfigList<UIConfig>(UIConfigAddress);
    public static List<AudioConfig> GetAudioConfigs() => GetConfigList<AudioConfig>(AudioConfigAddress);
    public static List<DailyTreatConfig> GetDailyTreatConfigs() => GetConfigList<DailyTreatConfig>(DailyTreatConfigAddress);
    public static List<PropertyConfig> GetPropertyConfigs() => GetConfigList<PropertyConfig>(PropertyConfigAddress);
    public static List<LoopLevelConfig> GetLoopLevelConfigs() => GetConfigList<LoopLevelConfig>(LoopLevelConfigAddress);
    public static List<LevelItemConfig> GetLevelItemConfigs() => GetConfigList<LevelItemConfig>(LevelItemConfigAddress);
    public static List<TreasureEventConfig> GetTreasureEventConfigs() => GetConfigList<TreasureEventConfig>(TreasureEventConfigAddress);
    public static List<TreasureEventSessionConfig> GetTreasureEventSessionConfigs() => GetConfigList<TreasureEventSessionConfig>(TreasureEventSessionConfigAddress);
    public static List<SpaceRaceConfig> GetSpaceRaceConfigs() => GetConfigList<SpaceRaceConfig>(SpaceRaceConfigAddress);
    public static List<SpaceRaceBotConfig> GetSpaceRaceBotConfigs() => GetConfigList<SpaceRaceBotConfig>(SpaceRaceBotConfigAddress);
    public static List<EndlessOfferConfig> GetEndlessOfferConfigs() => GetConfigList<EndlessOfferConfig>(EndlessOfferConfigAddress);
    public static List<MatchPassConfig> GetMatchPassConfigs() => GetConfigList<MatchPassConfig>(MatchPassConfigAddress);
    public static List<CensorshipConfig> GetCensorshipConfigs() => GetConfigList<CensorshipConfig>(CensorshipConfigAddress);
    public static List<ClimbTowerConfig> GetClimbTowerConfigs() => GetConfigList<ClimbTowerConfig>(ClimbTowerConfigAddress);
    public static List<SpookySpinConfig> GetSpookySpinConfigs() => GetConfigList<SpookySpinConfig>(SpookySpinConfigAddress);
    public static List<ThanksgivingWheelConfig> GetThanksgivingWheelConfigs() => GetConfigList<ThanksgivingWheelConfig>(ThanksgivingWheelConfigAddress);
    public static List<PlayerFrameConfig> GetPlayerFrameConfigs() => GetConfigList<PlayerFrameConfig>(PlayerFrameConfigAddress);
    public static List<DefaultNameConfig> GetDefaultNameConfigs() => GetConfigList<DefaultNameConfig>(DefaultNameConfigAddress);
    public static List<StarRushNameConfig> GetStarRushNameConfigs() => GetConfigList<StarRushNameConfig>(StarRushNameConfigAddress);
    public static List<StarRushConfig> GetStarRushConfigs() => GetConfigList<StarRushConfig>(StarRushConfigAddress);
    public static List<StarRushBotConfig> GetStarRushBotConfigs() => GetConfigList<StarRushBotConfig>(StarRushBotConfigAddress);
    public static List<MergeBagConfig> GetMergeBagConfigs() => GetConfigList<MergeBagConfig>(MergeBagConfigAddress);
    public static List<MergeItemConfig> GetMergeItemConfigs() => GetConfigList<MergeItemConfig>(MergeItemConfigAddress);
    public static List<MergeFountainConfig> GetMergeFountainConfigs() => GetConfigList<MergeFountainConfig>(MergeFountainConfigAddress);
    public static List<MergeShopConfig> GetMergeShopConfigs() => GetConfigList<MergeShopConfig>(MergeShopConfigAddress);
    public static List<GalleryPaintingConfig> GetGalleryPaintingConfigs() => GetConfigList<GalleryPaintingConfig>(GalleryPaintingConfigAddress);
    public static List<FossilConfig> GetFossilConfigs() => GetConfigList<FossilConfig>(FossilConfigAddress);
    public static List<FossilMapConfig> GetFossilMapConfigs() => GetConfigList<FossilMapConfig>(FossilMapConfigAddress);
    public static List<GoldenEggOfferConfig> GetGoldenEggOfferConfigs() => GetConfigList<GoldenEggOfferConfig>(GoldenEggOfferConfigAddress);
    public static List<GoldenEggOfferBoxConfig> GetGoldenEggOfferBoxConfigs() => GetConfigList<GoldenEggOfferBoxConfig>(GoldenEggOfferBoxConfigAddress);
    public static List<CliffDuelBotConfig> GetCliffDuelBotConfigs() => GetConfigList<CliffDuelBotConfig>(CliffDuelBotConfigAddress);
    public static List<EasterHuntConfig> GetEasterHuntConfigs() => GetConfigList<EasterHuntConfig>(EasterHuntConfigAddress);
    public static List<LeaderboardConfig> GetLeaderboardConfigs() => GetConfigList<LeaderboardConfig>(LeaderboardConfigAddress);
    public static List<CollectionPackConfig> GetCollectionPackConfigs() => GetConfigList<CollectionPackConfig>(CollectionPackConfigAddress);
    public static List<CollectionSetConfig> GetCollectionSetConfigs() => GetConfigList<CollectionSetConfig>(CollectionSetConfigAddress);
    public static List<CollectionCardConfig> GetCollectionCardConfigs() => GetConfigList<CollectionCardConfig>(CollectionCardConfigAddress);
    public static List<WoodlandTrekConfig> GetWoodlandTrekConfigs() => GetConfigList<WoodlandTrekConfig>(WoodlandTrekConfigAddress);
    public static List<ClubPaintListConfig> GetClubPaintListConfigs() => GetConfigList<ClubPaintListConfig>(ClubPaintListConfigAddress);
    public static List<ClubPaintRewardConfig> GetClubPaintRewardConfigs() => GetConfigList<ClubPaintRewardConfig>(ClubPaintRewardConfigAddress);
    public static List<CommonActivityItemConfig> GetCommonActivityItemConfigs() => GetConfigList<CommonActivityItemConfig>(CommonActivityItemConfigAddress);
    public static List<DwarfEndlessDeal> GetDwarfEndlessDeals() => GetConfigList<DwarfEndlessDeal>(DwarfEndlessDealAddress);
    public static List<DwarfEndlessDealBoxConfig> GetDwarfEndlessDealBoxConfigs() => GetConfigList<DwarfEndlessDealBoxConfig>(DwarfEndlessDealBoxConfigAddress);
    public static List<FarmFrenzyBasketConfig> GetFarmFrenzyBasketConfigs() => GetConfigList<FarmFrenzyBasketConfig>(FarmFrenzyBasketConfigAddress);
    public static List<EliteTournamentConfig> GetEliteTournamentConfigs() => GetConfigList<EliteTournamentConfig>(EliteTournamentConfigAddress);
    public static List<HalloweenMergeItemConfig> GetHalloweenMergeItemConfigs() => GetConfigList<HalloweenMergeItemConfig>(HalloweenMergeItemConfigAddress);
    public static List<HalloweenMergeLayoutConfig> GetHalloweenMergeLayoutConfigs() => GetConfigList<HalloweenMergeLayoutConfig>(HalloweenMergeLayoutConfigAddress);
    public static List<ChristmasBoxConfig> GetChristmasBoxConfigs() => GetConfigList<ChristmasBoxConfig>(ChristmasBoxConfigAddress);
    public static List<GoldenPassConfig> GetGoldenPassConfigs() => GetConfigList<GoldenPassConfig>(GoldenPassConfigAddress);
    public static List<LevelConfig> GetLevelConfigs() => GetConfigList<LevelConfig>(LevelConfigAddress);
    public static List<LevelConfig> GetLevelConfigsB() => GetConfigList<LevelConfig>(LevelConfigBAddress);
    public static List<LeaderboardSeasonConfig> GetLeaderboardSeasonConfigs() => GetConfigList<LeaderboardSeasonConfig>(LeaderboardSeasonConfigAddress);

    /// <summary>Ordered by <c>LevelChestID</c>, stable.</summary>
    public static List<LevelChestConfig> GetLevelChestConfigs() => SortedBy(GetConfigList<LevelChestConfig>(LevelChestConfigAddress), r => r.LevelChestID);
    /// <summary>Ordered by <c>StarChestID</c>, stable.</summary>
    public static List<StarChestRewardConfig> GetStarChestRewardConfigs() => SortedBy(GetConfigList<StarChestRewardConfig>(StarChestRewardConfigAddress), r => r.StarChestID);
}
