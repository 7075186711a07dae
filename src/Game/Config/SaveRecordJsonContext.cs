using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Config;

/// <summary>Readers and writers of the saved records made at build time: every controller reads its record at
/// start-up, and a fresh process would otherwise first build each reader by reflection and compile it (so too the
/// settings read in the first frames: the sprite atlas and the data layer's). The rules are
/// the kit's (<see cref="JsonHelper.Options"/>, which tries these first); a type not listed is read as before.</summary>
// Every feature's record is listed here: the generator reads one context's attributes, so it cannot be split per feature.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(global::Quarrybell.Config.LivesSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Config.MainPlaySaveData))]
[JsonSerializable(typeof(global::Quarrybell.DevTools.BackDoorCtrl.BackDoorSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.AlienEscape.AlienEscapeData))]
[JsonSerializable(typeof(global::Quarrybell.Features.BallonPuzzle.BallonPuzzleSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Box.BoxRewardSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.ChristmasGiftBox.ChristmasGiftBoxSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.ChristmasGiveDay.ChristmasGiveDaySaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.ChristmasTree.ChristmasTreeSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.CliffDuel.CliffDuelData))]
[JsonSerializable(typeof(global::Quarrybell.Features.ClimbTower.ClimbTowerSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.CloverTreasure.CloverTreasureRewardData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Collection.CollectionSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.EndlessOffer.DwarfEndlessDealSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.CoinBoost.EasterBoostSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.EndlessOffer.EasterEndlessOfferSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.EasterHunt.EasterHuntSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.EliteTournament.EliteTournamentSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.EndlessOffer.EndlessOfferSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.FossilFrenzy.FossilFrenzySaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.GalleryPainting.GalleryPaintingSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.GoldenPass.GoldenPassSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.HalloweenMerge.HalloweenMergeSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.LeaderBoard.LeaderboardSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.MatchPass.MatchPassData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Merge.MergeData))]
[JsonSerializable(typeof(global::Quarrybell.Features.FarmFrenzy.MiloOfferSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Pig.MiniGamePigSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Shop.ShopSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.SpaceRace.SpaceRaceData))]
[JsonSerializable(typeof(global::Quarrybell.Features.StarRush.StarRushData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Team.TeamColorSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.Team.TeamGiftSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.UltraThunder.UltraThunderData))]
[JsonSerializable(typeof(global::Quarrybell.Kits.Seasons.WheelEventSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Features.WoodlandTrek.WoodlandTrekSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Lobby.DailyRewardRecordData))]
[JsonSerializable(typeof(global::Quarrybell.Platform.AdsSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Player.GDPRSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Player.OneOffEventSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Player.PlayerInfoSaveData))]
[JsonSerializable(typeof(global::Quarrybell.Player.PlayerPropertySaveData))]
[JsonSerializable(typeof(global::Quarrybell.Player.PlayerSettingSaveData))]
[JsonSerializable(typeof(global::UlvoSdk.Addressable.SpriteAtlasConfig))]
[JsonSerializable(typeof(global::Quarrybell.Config.ConfigSettings))]
[JsonSerializable(typeof(global::Quarrybell.Config.LocalRemoteConfigSettings))]
[JsonSerializable(typeof(global::Quarrybell.Features.Shop.StoreSettings))]
[JsonSerializable(typeof(global::Quarrybell.App.AppServiceRecordData))]
internal sealed partial class SaveRecordJsonContext : JsonSerializerContext
{
    /// <summary>The record types listed above. Found on first use: reading the attributes loads every listed type,
    /// tens of milliseconds that the module's set-up (run before the first frame) should not pay.</summary>
    public static IReadOnlyList<Type> RecordTypes => recordTypes ??= ConfigTableJsonContext.SerializedTypes(typeof(SaveRecordJsonContext));
    static Type[]? recordTypes;
}
