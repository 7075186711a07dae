/*
 * Ties each table row class to a serializer reader generated at compile time, with one
 * JsonSerializable attribute per List of rows. ConfigJson combines the Default instance ahead of
 * its general resolver, so a listed list type is answered here, while an unlisted one falls
 * through to the resolver behind it. IncludeFields makes the generated readers cover public fields
 * as well as properties. The class is partial because the generator supplies its other half,
 * including Default. The same attributes serve as data at run time: SerializedTypes collects the
 * listed types by reflection, and RowTypes unwraps them into row classes.
 */
using System.Text.Json.Serialization;
using Quarrybell.Config.Data;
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

/// <summary>Readers of the table rows made at build time: a fresh process parses its tables without first building
/// readers by reflection. Same field-by-name rules as <see cref="ConfigJson.Options"/>, which uses these first.</summary>
// Every feature's rows are listed here: the generator reads one context's attributes, so it cannot be split per feature.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<AudioConfig>))]
[JsonSerializable(typeof(List<CensorshipConfig>))]
[JsonSerializable(typeof(List<ChristmasBoxConfig>))]
[JsonSerializable(typeof(List<CliffDuelBotConfig>))]
[JsonSerializable(typeof(List<ClimbTowerConfig>))]
[JsonSerializable(typeof(List<ClubPaintListConfig>))]
[JsonSerializable(typeof(List<ClubPaintRewardConfig>))]
[JsonSerializable(typeof(List<CollectionCardConfig>))]
[JsonSerializable(typeof(List<CollectionPackConfig>))]
[JsonSerializable(typeof(List<CollectionSetConfig>))]
[JsonSerializable(typeof(List<CommonActivityItemConfig>))]
[JsonSerializable(typeof(List<CommonConfig>))]
[JsonSerializable(typeof(List<DailyTreatConfig>))]
[JsonSerializable(typeof(List<DefaultNameConfig>))]
[JsonSerializable(typeof(List<DwarfEndlessDeal>))]
[JsonSerializable(typeof(List<DwarfEndlessDealBoxConfig>))]
[JsonSerializable(typeof(List<EasterHuntConfig>))]
[JsonSerializable(typeof(List<EliteTournamentConfig>))]
[JsonSerializable(typeof(List<EndlessOfferConfig>))]
[JsonSerializable(typeof(List<FarmFrenzyBasketConfig>))]
[JsonSerializable(typeof(List<FossilConfig>))]
[JsonSerializable(typeof(List<FossilMapConfig>))]
[JsonSerializable(typeof(List<GalleryPaintingConfig>))]
[JsonSerializable(typeof(List<GoldenEggOfferBoxConfig>))]
[JsonSerializable(typeof(List<GoldenEggOfferConfig>))]
[JsonSerializable(typeof(List<GoldenPassConfig>))]
[JsonSerializable(typeof(List<HalloweenMergeItemConfig>))]
[JsonSerializable(typeof(List<HalloweenMergeLayoutConfig>))]
[JsonSerializable(typeof(List<HotFixConfig>))]
[JsonSerializable(typeof(List<IAPConfig>))]
[JsonSerializable(typeof(List<LeaderboardConfig>))]
[JsonSerializable(typeof(List<LeaderboardSeasonConfig>))]
[JsonSerializable(typeof(List<LevelChestConfig>))]
[JsonSerializable(typeof(List<LevelConfig>))]
[JsonSerializable(typeof(List<LevelItemConfig>))]
[JsonSerializable(typeof(List<LoopLevelConfig>))]
[JsonSerializable(typeof(List<MatchPassConfig>))]
[JsonSerializable(typeof(List<MergeBagConfig>))]
[JsonSerializable(typeof(List<MergeFountainConfig>))]
[JsonSerializable(typeof(List<MergeItemConfig>))]
[JsonSerializable(typeof(List<MergeShopConfig>))]
[JsonSerializable(typeof(List<PlayerFrameConfig>))]
[JsonSerializable(typeof(List<PropertyConfig>))]
[JsonSerializable(typeof(List<SpaceRaceBotConfig>))]
[JsonSerializable(typeof(List<SpaceRaceConfig>))]
[JsonSerializable(typeof(List<SpookySpinConfig>))]
[JsonSerializable(typeof(List<StarChestRewardConfig>))]
[JsonSerializable(typeof(List<StarRushBotConfig>))]
[JsonSerializable(typeof(List<StarRushConfig>))]
[JsonSerializable(typeof(List<StarRushNameConfig>))]
[JsonSerializable(typeof(List<TextBindConfig>))]
[JsonSerializable(typeof(List<ThanksgivingWheelConfig>))]
[JsonSerializable(typeof(List<TreasureEventConfig>))]
[JsonSerializable(typeof(List<TreasureEventSessionConfig>))]
[JsonSerializable(typeof(List<UIConfig>))]
[JsonSerializable(typeof(List<WoodlandTrekConfig>))]
internal sealed partial class ConfigTableJsonContext : JsonSerializerContext
{
    /// <summary>The row classes listed above, found on first use (reading the attributes loads every listed type).</summary>
    public static IReadOnlyList<Type> RowTypes => rowTypes ??= SerializedTypes(typeof(ConfigTableJsonContext)).Select(t => t.GetGenericArguments()[0]).ToArray();
    // Cache behind RowTypes, null until the first request and then kept for the life of the
    // process. It is filled by taking the first generic argument of each listed type, so
    // List<AudioConfig> gives AudioConfig; an entry that is not generic would have no argument to
    // take, and the first access would fail with an index error. Keep new attributes in the
    // List<Row> form for that reason. The assignment takes no lock, so two threads asking first at
    // the same moment may both build the array, with equal contents, and one of the results stays.
    static Type[]? rowTypes;

    /// <summary>The types a context lists in its attributes.</summary>
    public static Type[] SerializedTypes(Type context) => context.GetCustomAttributesData()
        .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
        .Select(a => (Type)a.ConstructorArguments[0].Value!).ToArray();
}
