// Made by tools/TableReaders/gen_table_readers.py from the row classes; run it again after changing one.
using System.Text.Json;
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

public static partial class TableRowReaders
{
    static TableRowReader[] Make() =>
    [
        new AudioConfigReader(),
        new CensorshipConfigReader(),
        new ChristmasBoxConfigReader(),
        new CliffDuelBotConfigReader(),
        new ClimbTowerConfigReader(),
        new ClubPaintListConfigReader(),
        new ClubPaintRewardConfigReader(),
        new CollectionCardConfigReader(),
        new CollectionPackConfigReader(),
        new CollectionSetConfigReader(),
        new CommonActivityItemConfigReader(),
        new CommonConfigReader(),
        new DailyTreatConfigReader(),
        new DefaultNameConfigReader(),
        new DwarfEndlessDealReader(),
        new DwarfEndlessDealBoxConfigReader(),
        new EasterHuntConfigReader(),
        new EliteTournamentConfigReader(),
        new EndlessOfferConfigReader(),
        new FarmFrenzyBasketConfigReader(),
        new FossilConfigReader(),
        new FossilMapConfigReader(),
        new GalleryPaintingConfigReader(),
        new GoldenEggOfferBoxConfigReader(),
        new GoldenEggOfferConfigReader(),
        new GoldenPassConfigReader(),
        new HalloweenMergeItemConfigReader(),
        new HalloweenMergeLayoutConfigReader(),
        new HotFixConfigReader(),
        new IAPConfigReader(),
        new LeaderboardConfigReader(),
        new LeaderboardSeasonConfigReader(),
        new LevelChestConfigReader(),
        new LevelConfigReader(),
        new LevelItemConfigReader(),
        new LoopLevelConfigReader(),
        new MatchPassConfigReader(),
        new MergeBagConfigReader(),
        new MergeFountainConfigReader(),
        new MergeItemConfigReader(),
        new MergeShopConfigReader(),
        new PlayerFrameConfigReader(),
        new PropertyConfigReader(),
        new SpaceRaceBotConfigReader(),
        new SpaceRaceConfigReader(),
        new SpookySpinConfigReader(),
        new StarChestRewardConfigReader(),
        new StarRushBotConfigReader(),
        new StarRushConfigReader(),
        new StarRushNameConfigReader(),
        new TextBindConfigReader(),
        new ThanksgivingWheelConfigReader(),
        new TreasureEventConfigReader(),
        new TreasureEventSessionConfigReader(),
        new UIConfigReader(),
        new WoodlandTrekConfigReader(),
    ];

    sealed class AudioConfigReader() : TableRowReader<AudioConfig>("AudioName")
    {
        protected override void Set(AudioConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.AudioName = ReadEnum<AudioName>(ref r); break;
            }
        }

        protected override AudioConfig New() => new();

        protected override AudioConfig CopyOf(AudioConfig row) => new()
        {
            AudioName = row.AudioName,
        };
    }

    sealed class CensorshipConfigReader() : TableRowReader<CensorshipConfig>("CensoredText")
    {
        protected override void Set(CensorshipConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.CensoredText = ReadString(ref r); break;
            }
        }

        protected override CensorshipConfig New() => new();

        protected override CensorshipConfig CopyOf(CensorshipConfig row) => new()
        {
            CensoredText = row.CensoredText,
        };
    }

    sealed class ChristmasBoxConfigReader() : TableRowReader<ChristmasBoxConfig>("TierID", "RewardID", "IAPTier")
    {
        protected override void Set(ChristmasBoxConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.RewardID = ReadString(ref r); break;
                case 2: row.IAPTier = ReadInt(ref r); break;
            }
        }

        protected override ChristmasBoxConfig New() => new();

        protected override ChristmasBoxConfig CopyOf(ChristmasBoxConfig row) => new()
        {
            TierID = row.TierID,
            RewardID = row.RewardID,
            IAPTier = row.IAPTier,
        };
    }

    sealed class CliffDuelBotConfigReader() : TableRowReader<CliffDuelBotConfig>("BotTier", "BotID", "ScoreTime", "BotScore")
    {
        protected override void Set(CliffDuelBotConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.BotTier = ReadInt(ref r); break;
                case 1: row.BotID = ReadInt(ref r); break;
                case 2: row.ScoreTime = ReadString(ref r); break;
                case 3: row.BotScore = ReadString(ref r); break;
            }
        }

        protected override CliffDuelBotConfig New() => new();

        protected override CliffDuelBotConfig CopyOf(CliffDuelBotConfig row) => new()
        {
            BotTier = row.BotTier,
            BotID = row.BotID,
            ScoreTime = row.ScoreTime,
            BotScore = row.BotScore,
        };
    }

    sealed class ClimbTowerConfigReader() : TableRowReader<ClimbTowerConfig>("PlatformLevel", "Reward")
    {
        protected override void Set(ClimbTowerConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.PlatformLevel = ReadInt(ref r); break;
                case 1: row.Reward = ReadString(ref r); break;
            }
        }

        protected override ClimbTowerConfig New() => new();

        protected override ClimbTowerConfig CopyOf(ClimbTowerConfig row) => new()
        {
            PlatformLevel = row.PlatformLevel,
            Reward = row.Reward,
        };
    }

    sealed class ClubPaintListConfigReader() : TableRowReader<ClubPaintListConfig>("ModelID", "ColorGroup")
    {
        protected override void Set(ClubPaintListConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ModelID = ReadInt(ref r); break;
                case 1: row.ColorGroup = ReadInt(ref r); break;
            }
        }

        protected override ClubPaintListConfig New() => new();

        protected override ClubPaintListConfig CopyOf(ClubPaintListConfig row) => new()
        {
            ModelID = row.ModelID,
            ColorGroup = row.ColorGroup,
        };
    }

    sealed class ClubPaintRewardConfigReader() : TableRowReader<ClubPaintRewardConfig>("RewardID", "Progress", "RewardContent", "IconName")
    {
        protected override void Set(ClubPaintRewardConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.RewardID = ReadInt(ref r); break;
                case 1: row.Progress = ReadInt(ref r); break;
                case 2: row.RewardContent = ReadString(ref r); break;
                case 3: row.IconName = ReadString(ref r); break;
            }
        }

        protected override ClubPaintRewardConfig New() => new();

        protected override ClubPaintRewardConfig CopyOf(ClubPaintRewardConfig row) => new()
        {
            RewardID = row.RewardID,
            Progress = row.Progress,
            RewardContent = row.RewardContent,
            IconName = row.IconName,
        };
    }

    sealed class CollectionCardConfigReader() : TableRowReader<CollectionCardConfig>("SeasonID", "CardID", "CardType", "Weight", "SetID", "CardImage", "CardName")
    {
        protected override void Set(CollectionCardConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SeasonID = ReadInt(ref r); break;
                case 1: row.CardID = ReadInt(ref r); break;
                case 2: row.CardType = ReadInt(ref r); break;
                case 3: row.Weight = ReadInt(ref r); break;
                case 4: row.SetID = ReadInt(ref r); break;
                case 5: row.CardImage = ReadString(ref r); break;
                case 6: row.CardName = ReadString(ref r); break;
            }
        }

        protected override CollectionCardConfig New() => new();

        protected override CollectionCardConfig CopyOf(CollectionCardConfig row) => new()
        {
            SeasonID = row.SeasonID,
            CardID = row.CardID,
            CardType = row.CardType,
            Weight = row.Weight,
            SetID = row.SetID,
            CardImage = row.CardImage,
            CardName = row.CardName,
        };
    }

    sealed class CollectionPackConfigReader() : TableRowReader<CollectionPackConfig>("PackID", "CardCount", "PackType", "GoldCount", "CommonCount", "PackDesign", "Standby")
    {
        protected override void Set(CollectionPackConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.PackID = ReadInt(ref r); break;
                case 1: row.CardCount = ReadInt(ref r); break;
                case 2: row.PackType = ReadInt(ref r); break;
                case 3: row.GoldCount = ReadInt(ref r); break;
                case 4: row.CommonCount = ReadInt(ref r); break;
                case 5: row.PackDesign = ReadInt(ref r); break;
                case 6: row.Standby = ReadString(ref r); break;
            }
        }

        protected override CollectionPackConfig New() => new();

        protected override CollectionPackConfig CopyOf(CollectionPackConfig row) => new()
        {
            PackID = row.PackID,
            CardCount = row.CardCount,
            PackType = row.PackType,
            GoldCount = row.GoldCount,
            CommonCount = row.CommonCount,
            PackDesign = row.PackDesign,
            Standby = row.Standby,
        };
    }

    sealed class CollectionSetConfigReader() : TableRowReader<CollectionSetConfig>("SeasonID", "SetID", "SetReward", "SetColor", "SetName", "SetImage")
    {
        protected override void Set(CollectionSetConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SeasonID = ReadInt(ref r); break;
                case 1: row.SetID = ReadInt(ref r); break;
                case 2: row.SetReward = ReadString(ref r); break;
                case 3: row.SetColor = ReadInt(ref r); break;
                case 4: row.SetName = ReadString(ref r); break;
                case 5: row.SetImage = ReadString(ref r); break;
            }
        }

        protected override CollectionSetConfig New() => new();

        protected override CollectionSetConfig CopyOf(CollectionSetConfig row) => new()
        {
            SeasonID = row.SeasonID,
            SetID = row.SetID,
            SetReward = row.SetReward,
            SetColor = row.SetColor,
            SetName = row.SetName,
            SetImage = row.SetImage,
        };
    }

    sealed class CommonActivityItemConfigReader() : TableRowReader<CommonActivityItemConfig>("ID", "Type", "IapKey", "ItemList")
    {
        protected override void Set(CommonActivityItemConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.Type = ReadInt(ref r); break;
                case 2: row.IapKey = ReadString(ref r); break;
                case 3: row.ItemList = ReadString(ref r); break;
            }
        }

        protected override CommonActivityItemConfig New() => new();

        protected override CommonActivityItemConfig CopyOf(CommonActivityItemConfig row) => new()
        {
            ID = row.ID,
            Type = row.Type,
            IapKey = row.IapKey,
            ItemList = row.ItemList,
        };
    }

    sealed class CommonConfigReader() : TableRowReader<CommonConfig>("Key", "Value")
    {
        protected override void Set(CommonConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Key = ReadString(ref r); break;
                case 1: row.Value = ReadString(ref r); break;
            }
        }

        protected override CommonConfig New() => new();

        protected override CommonConfig CopyOf(CommonConfig row) => new()
        {
            Key = row.Key,
            Value = row.Value,
        };
    }

    sealed class DailyTreatConfigReader() : TableRowReader<DailyTreatConfig>("ID", "Days", "Round", "Reward")
    {
        protected override void Set(DailyTreatConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.Days = ReadInt(ref r); break;
                case 2: row.Round = ReadInt(ref r); break;
                case 3: row.Reward = ReadString(ref r); break;
            }
        }

        protected override DailyTreatConfig New() => new();

        protected override DailyTreatConfig CopyOf(DailyTreatConfig row) => new()
        {
            ID = row.ID,
            Days = row.Days,
            Round = row.Round,
            Reward = row.Reward,
        };
    }

    sealed class DefaultNameConfigReader() : TableRowReader<DefaultNameConfig>("FirstName", "LastName")
    {
        protected override void Set(DefaultNameConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.FirstName = ReadString(ref r); break;
                case 1: row.LastName = ReadString(ref r); break;
            }
        }

        protected override DefaultNameConfig New() => new();

        protected override DefaultNameConfig CopyOf(DefaultNameConfig row) => new()
        {
            FirstName = row.FirstName,
            LastName = row.LastName,
        };
    }

    sealed class DwarfEndlessDealReader() : TableRowReader<DwarfEndlessDeal>("TierID", "RewardID", "SeastarCount", "IAPTier")
    {
        protected override void Set(DwarfEndlessDeal row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.RewardID = ReadString(ref r); break;
                case 2: row.SeastarCount = ReadInt(ref r); break;
                case 3: row.IAPTier = ReadInt(ref r); break;
            }
        }

        protected override DwarfEndlessDeal New() => new();

        protected override DwarfEndlessDeal CopyOf(DwarfEndlessDeal row) => new()
        {
            TierID = row.TierID,
            RewardID = row.RewardID,
            SeastarCount = row.SeastarCount,
            IAPTier = row.IAPTier,
        };
    }

    sealed class DwarfEndlessDealBoxConfigReader() : TableRowReader<DwarfEndlessDealBoxConfig>("BoxID", "BoxRewardID", "BoxSeastarCount")
    {
        protected override void Set(DwarfEndlessDealBoxConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.BoxID = ReadInt(ref r); break;
                case 1: row.BoxRewardID = ReadString(ref r); break;
                case 2: row.BoxSeastarCount = ReadInt(ref r); break;
            }
        }

        protected override DwarfEndlessDealBoxConfig New() => new();

        protected override DwarfEndlessDealBoxConfig CopyOf(DwarfEndlessDealBoxConfig row) => new()
        {
            BoxID = row.BoxID,
            BoxRewardID = row.BoxRewardID,
            BoxSeastarCount = row.BoxSeastarCount,
        };
    }

    sealed class EasterHuntConfigReader() : TableRowReader<EasterHuntConfig>("ID", "ModelName", "IconName", "Progress", "Reward", "ProgressWeight")
    {
        protected override void Set(EasterHuntConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.ModelName = ReadString(ref r); break;
                case 2: row.IconName = ReadString(ref r); break;
                case 3: row.Progress = ReadInt(ref r); break;
                case 4: row.Reward = ReadString(ref r); break;
                case 5: row.ProgressWeight = ReadString(ref r); break;
            }
        }

        protected override EasterHuntConfig New() => new();

        protected override EasterHuntConfig CopyOf(EasterHuntConfig row) => new()
        {
            ID = row.ID,
            ModelName = row.ModelName,
            IconName = row.IconName,
            Progress = row.Progress,
            Reward = row.Reward,
            ProgressWeight = row.ProgressWeight,
        };
    }

    sealed class EliteTournamentConfigReader() : TableRowReader<EliteTournamentConfig>("Rank", "Reward")
    {
        protected override void Set(EliteTournamentConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Rank = ReadString(ref r); break;
                case 1: row.Reward = ReadString(ref r); break;
            }
        }

        protected override EliteTournamentConfig New() => new();

        protected override EliteTournamentConfig CopyOf(EliteTournamentConfig row) => new()
        {
            Rank = row.Rank,
            Reward = row.Reward,
        };
    }

    sealed class EndlessOfferConfigReader() : TableRowReader<EndlessOfferConfig>("TierID", "RewardID", "IAPTier")
    {
        protected override void Set(EndlessOfferConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.RewardID = ReadString(ref r); break;
                case 2: row.IAPTier = ReadInt(ref r); break;
            }
        }

        protected override EndlessOfferConfig New() => new();

        protected override EndlessOfferConfig CopyOf(EndlessOfferConfig row) => new()
        {
            TierID = row.TierID,
            RewardID = row.RewardID,
            IAPTier = row.IAPTier,
        };
    }

    sealed class FarmFrenzyBasketConfigReader() : TableRowReader<FarmFrenzyBasketConfig>("GroupID", "IapKey1", "IapKey2", "IapKey3", "IapKey4", "ItemList1", "ItemList2", "ItemList3")
    {
        protected override void Set(FarmFrenzyBasketConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.GroupID = ReadInt(ref r); break;
                case 1: row.IapKey1 = ReadString(ref r); break;
                case 2: row.IapKey2 = ReadString(ref r); break;
                case 3: row.IapKey3 = ReadString(ref r); break;
                case 4: row.IapKey4 = ReadString(ref r); break;
                case 5: row.ItemList1 = ReadString(ref r); break;
                case 6: row.ItemList2 = ReadString(ref r); break;
                case 7: row.ItemList3 = ReadString(ref r); break;
            }
        }

        protected override FarmFrenzyBasketConfig New() => new();

        protected override FarmFrenzyBasketConfig CopyOf(FarmFrenzyBasketConfig row) => new()
        {
            GroupID = row.GroupID,
            IapKey1 = row.IapKey1,
            IapKey2 = row.IapKey2,
            IapKey3 = row.IapKey3,
            IapKey4 = row.IapKey4,
            ItemList1 = row.ItemList1,
            ItemList2 = row.ItemList2,
            ItemList3 = row.ItemList3,
        };
    }

    sealed class FossilConfigReader() : TableRowReader<FossilConfig>("ID", "type", "Size", "IsBomb")
    {
        protected override void Set(FossilConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.type = ReadInt(ref r); break;
                case 2: row.Size = ReadString(ref r); break;
                case 3: row.IsBomb = ReadInt(ref r); break;
            }
        }

        protected override FossilConfig New() => new();

        protected override FossilConfig CopyOf(FossilConfig row) => new()
        {
            ID = row.ID,
            type = row.type,
            Size = row.Size,
            IsBomb = row.IsBomb,
        };
    }

    sealed class FossilMapConfigReader() : TableRowReader<FossilMapConfig>("ID", "MapSize", "FossilPlanA", "FossilPlanB", "FossilPlanC", "BombCount", "DoubleObstacleFactor", "Reward", "Reward2")
    {
        protected override void Set(FossilMapConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.MapSize = ReadString(ref r); break;
                case 2: row.FossilPlanA = ReadString(ref r); break;
                case 3: row.FossilPlanB = ReadString(ref r); break;
                case 4: row.FossilPlanC = ReadString(ref r); break;
                case 5: row.BombCount = ReadInt(ref r); break;
                case 6: row.DoubleObstacleFactor = ReadInt(ref r); break;
                case 7: row.Reward = ReadString(ref r); break;
                case 8: row.Reward2 = ReadString(ref r); break;
            }
        }

        protected override FossilMapConfig New() => new();

        protected override FossilMapConfig CopyOf(FossilMapConfig row) => new()
        {
            ID = row.ID,
            MapSize = row.MapSize,
            FossilPlanA = row.FossilPlanA,
            FossilPlanB = row.FossilPlanB,
            FossilPlanC = row.FossilPlanC,
            BombCount = row.BombCount,
            DoubleObstacleFactor = row.DoubleObstacleFactor,
            Reward = row.Reward,
            Reward2 = row.Reward2,
        };
    }

    sealed class GalleryPaintingConfigReader() : TableRowReader<GalleryPaintingConfig>("Chapter", "Proportion", "Reward")
    {
        protected override void Set(GalleryPaintingConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Chapter = ReadString(ref r); break;
                case 1: row.Proportion = ReadString(ref r); break;
                case 2: row.Reward = ReadString(ref r); break;
            }
        }

        protected override GalleryPaintingConfig New() => new();

        protected override GalleryPaintingConfig CopyOf(GalleryPaintingConfig row) => new()
        {
            Chapter = row.Chapter,
            Proportion = row.Proportion,
            Reward = row.Reward,
        };
    }

    sealed class GoldenEggOfferBoxConfigReader() : TableRowReader<GoldenEggOfferBoxConfig>("BoxID", "BoxRewardID", "BoxEggCount")
    {
        protected override void Set(GoldenEggOfferBoxConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.BoxID = ReadInt(ref r); break;
                case 1: row.BoxRewardID = ReadString(ref r); break;
                case 2: row.BoxEggCount = ReadInt(ref r); break;
            }
        }

        protected override GoldenEggOfferBoxConfig New() => new();

        protected override GoldenEggOfferBoxConfig CopyOf(GoldenEggOfferBoxConfig row) => new()
        {
            BoxID = row.BoxID,
            BoxRewardID = row.BoxRewardID,
            BoxEggCount = row.BoxEggCount,
        };
    }

    sealed class GoldenEggOfferConfigReader() : TableRowReader<GoldenEggOfferConfig>("TierID", "RewardID", "EggCount", "IAPTier")
    {
        protected override void Set(GoldenEggOfferConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.RewardID = ReadString(ref r); break;
                case 2: row.EggCount = ReadInt(ref r); break;
                case 3: row.IAPTier = ReadInt(ref r); break;
            }
        }

        protected override GoldenEggOfferConfig New() => new();

        protected override GoldenEggOfferConfig CopyOf(GoldenEggOfferConfig row) => new()
        {
            TierID = row.TierID,
            RewardID = row.RewardID,
            EggCount = row.EggCount,
            IAPTier = row.IAPTier,
        };
    }

    sealed class GoldenPassConfigReader() : TableRowReader<GoldenPassConfig>("ID", "QuestType", "QuestProgress", "FreeRewardID", "PremiumRewardID")
    {
        protected override void Set(GoldenPassConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.QuestType = ReadInt(ref r); break;
                case 2: row.QuestProgress = ReadInt(ref r); break;
                case 3: row.FreeRewardID = ReadString(ref r); break;
                case 4: row.PremiumRewardID = ReadString(ref r); break;
            }
        }

        protected override GoldenPassConfig New() => new();

        protected override GoldenPassConfig CopyOf(GoldenPassConfig row) => new()
        {
            ID = row.ID,
            QuestType = row.QuestType,
            QuestProgress = row.QuestProgress,
            FreeRewardID = row.FreeRewardID,
            PremiumRewardID = row.PremiumRewardID,
        };
    }

    sealed class HalloweenMergeItemConfigReader() : TableRowReader<HalloweenMergeItemConfig>("ItemID", "ItemReward", "ItemType", "Icon", "CoinReward", "ItemLevel", "Bubble", "Countdown", "BubblePriceCoin", "BubblePriceIapKey", "CoinItem", "CoinItemWeight")
    {
        protected override void Set(HalloweenMergeItemConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ItemID = ReadInt(ref r); break;
                case 1: row.ItemReward = ReadString(ref r); break;
                case 2: row.ItemType = ReadInt(ref r); break;
                case 3: row.Icon = ReadString(ref r); break;
                case 4: row.CoinReward = ReadInt(ref r); break;
                case 5: row.ItemLevel = ReadInt(ref r); break;
                case 6: row.Bubble = ReadString(ref r); break;
                case 7: row.Countdown = ReadInt(ref r); break;
                case 8: row.BubblePriceCoin = ReadInt(ref r); break;
                case 9: row.BubblePriceIapKey = ReadString(ref r); break;
                case 10: row.CoinItem = ReadString(ref r); break;
                case 11: row.CoinItemWeight = ReadString(ref r); break;
            }
        }

        protected override HalloweenMergeItemConfig New() => new();

        protected override HalloweenMergeItemConfig CopyOf(HalloweenMergeItemConfig row) => new()
        {
            ItemID = row.ItemID,
            ItemReward = row.ItemReward,
            ItemType = row.ItemType,
            Icon = row.Icon,
            CoinReward = row.CoinReward,
            ItemLevel = row.ItemLevel,
            Bubble = row.Bubble,
            Countdown = row.Countdown,
            BubblePriceCoin = row.BubblePriceCoin,
            BubblePriceIapKey = row.BubblePriceIapKey,
            CoinItem = row.CoinItem,
            CoinItemWeight = row.CoinItemWeight,
        };
    }

    sealed class HalloweenMergeLayoutConfigReader() : TableRowReader<HalloweenMergeLayoutConfig>("Col", "Row", "ItemID", "Spiderweb")
    {
        protected override void Set(HalloweenMergeLayoutConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Col = ReadInt(ref r); break;
                case 1: row.Row = ReadInt(ref r); break;
                case 2: row.ItemID = ReadInt(ref r); break;
                case 3: row.Spiderweb = ReadInt(ref r); break;
            }
        }

        protected override HalloweenMergeLayoutConfig New() => new();

        protected override HalloweenMergeLayoutConfig CopyOf(HalloweenMergeLayoutConfig row) => new()
        {
            Col = row.Col,
            Row = row.Row,
            ItemID = row.ItemID,
            Spiderweb = row.Spiderweb,
        };
    }

    sealed class HotFixConfigReader() : TableRowReader<HotFixConfig>("Key", "Value")
    {
        protected override void Set(HotFixConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Key = ReadString(ref r); break;
                case 1: row.Value = ReadString(ref r); break;
            }
        }

        protected override HotFixConfig New() => new();

        protected override HotFixConfig CopyOf(HotFixConfig row) => new()
        {
            Key = row.Key,
            Value = row.Value,
        };
    }

    sealed class IAPConfigReader() : TableRowReader<IAPConfig>("SortId", "IAPKey", "DisplayPrice", "Price", "IAP_Type", "Bonus", "ItemTag", "ItemList", "ShopPack", "IsOnce", "FoldShowIndex", "NormalShowIndex", "CoinIconName", "ShopItemName", "AppDisplayDescKey", "iap_id_apple", "iap_id_google", "BuyFromShop")
    {
        protected override void Set(IAPConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SortId = ReadInt(ref r); break;
                case 1: row.IAPKey = ReadString(ref r); break;
                case 2: row.DisplayPrice = ReadString(ref r); break;
                case 3: row.Price = ReadInt(ref r); break;
                case 4: row.IAP_Type = ReadInt(ref r); break;
                case 5: row.Bonus = ReadString(ref r); break;
                case 6: row.ItemTag = ReadInt(ref r); break;
                case 7: row.ItemList = ReadString(ref r); break;
                case 8: row.ShopPack = ReadInt(ref r); break;
                case 9: row.IsOnce = ReadInt(ref r); break;
                case 10: row.FoldShowIndex = ReadInt(ref r); break;
                case 11: row.NormalShowIndex = ReadInt(ref r); break;
                case 12: row.CoinIconName = ReadString(ref r); break;
                case 13: row.ShopItemName = ReadString(ref r); break;
                case 14: row.AppDisplayDescKey = ReadString(ref r); break;
                case 15: row.iap_id_apple = ReadString(ref r); break;
                case 16: row.iap_id_google = ReadString(ref r); break;
                case 17: row.BuyFromShop = ReadInt(ref r); break;
            }
        }

        protected override IAPConfig New() => new();

        protected override IAPConfig CopyOf(IAPConfig row) => new()
        {
            SortId = row.SortId,
            IAPKey = row.IAPKey,
            DisplayPrice = row.DisplayPrice,
            Price = row.Price,
            IAP_Type = row.IAP_Type,
            Bonus = row.Bonus,
            ItemTag = row.ItemTag,
            ItemList = row.ItemList,
            ShopPack = row.ShopPack,
            IsOnce = row.IsOnce,
            FoldShowIndex = row.FoldShowIndex,
            NormalShowIndex = row.NormalShowIndex,
            CoinIconName = row.CoinIconName,
            ShopItemName = row.ShopItemName,
            AppDisplayDescKey = row.AppDisplayDescKey,
            iap_id_apple = row.iap_id_apple,
            iap_id_google = row.iap_id_google,
            BuyFromShop = row.BuyFromShop,
        };
    }

    sealed class LeaderboardConfigReader() : TableRowReader<LeaderboardConfig>("Type", "ScoreType", "MaxList", "ListRequest", "isLegend", "ListContent", "isLocalData")
    {
        protected override void Set(LeaderboardConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Type = ReadInt(ref r); break;
                case 1: row.ScoreType = ReadInt(ref r); break;
                case 2: row.MaxList = ReadInt(ref r); break;
                case 3: row.ListRequest = ReadInt(ref r); break;
                case 4: row.isLegend = ReadInt(ref r); break;
                case 5: row.ListContent = ReadInt(ref r); break;
                case 6: row.isLocalData = ReadBool(ref r); break;
            }
        }

        protected override LeaderboardConfig New() => new();

        protected override LeaderboardConfig CopyOf(LeaderboardConfig row) => new()
        {
            Type = row.Type,
            ScoreType = row.ScoreType,
            MaxList = row.MaxList,
            ListRequest = row.ListRequest,
            isLegend = row.isLegend,
            ListContent = row.ListContent,
            isLocalData = row.isLocalData,
        };
    }

    sealed class LeaderboardSeasonConfigReader() : TableRowReader<LeaderboardSeasonConfig>("SeasonID", "StartTime", "EndTime")
    {
        protected override void Set(LeaderboardSeasonConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SeasonID = ReadInt(ref r); break;
                case 1: row.StartTime = ReadInt(ref r); break;
                case 2: row.EndTime = ReadInt(ref r); break;
            }
        }

        protected override LeaderboardSeasonConfig New() => new();

        protected override LeaderboardSeasonConfig CopyOf(LeaderboardSeasonConfig row) => new()
        {
            SeasonID = row.SeasonID,
            StartTime = row.StartTime,
            EndTime = row.EndTime,
        };
    }

    sealed class LevelChestConfigReader() : TableRowReader<LevelChestConfig>("LevelChestID", "ChestOpenLevel", "RewardType1", "RewardCount1", "RewardType2", "RewardCount2")
    {
        protected override void Set(LevelChestConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.LevelChestID = ReadInt(ref r); break;
                case 1: row.ChestOpenLevel = ReadInt(ref r); break;
                case 2: row.RewardType1 = ReadInt(ref r); break;
                case 3: row.RewardCount1 = ReadInt(ref r); break;
                case 4: row.RewardType2 = ReadInt(ref r); break;
                case 5: row.RewardCount2 = ReadInt(ref r); break;
            }
        }

        protected override LevelChestConfig New() => new();

        protected override LevelChestConfig CopyOf(LevelChestConfig row) => new()
        {
            LevelChestID = row.LevelChestID,
            ChestOpenLevel = row.ChestOpenLevel,
            RewardType1 = row.RewardType1,
            RewardCount1 = row.RewardCount1,
            RewardType2 = row.RewardType2,
            RewardCount2 = row.RewardCount2,
        };
    }

    sealed class LevelConfigReader() : TableRowReader<LevelConfig>("ID", "HardLevel", "Models", "Target", "CapsuleModelID", "CapsuleModelRatio", "Coins", "Clovers", "EndTime", "Star3EndTime", "Star2EndTime", "ExtraRVSlot", "RVCoinMultiplier", "FailTime", "TargetLiftRate", "Mystery", "MysteryCoinProbability", "GarageSwitchStep", "LockGridType")
    {
        protected override void Set(LevelConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.HardLevel = ReadInt(ref r); break;
                case 2: row.Models = ReadString(ref r); break;
                case 3: row.Target = ReadIntList(ref r); break;
                case 4: row.CapsuleModelID = ReadIntList(ref r); break;
                case 5: row.CapsuleModelRatio = ReadFloat(ref r); break;
                case 6: row.Coins = ReadInt(ref r); break;
                case 7: row.Clovers = ReadInt(ref r); break;
                case 8: row.EndTime = ReadInt(ref r); break;
                case 9: row.Star3EndTime = ReadInt(ref r); break;
                case 10: row.Star2EndTime = ReadInt(ref r); break;
                case 11: row.ExtraRVSlot = ReadInt(ref r); break;
                case 12: row.RVCoinMultiplier = ReadInt(ref r); break;
                case 13: row.FailTime = ReadInt(ref r); break;
                case 14: row.TargetLiftRate = ReadFloat(ref r); break;
                case 15: row.Mystery = ReadString(ref r); break;
                case 16: row.MysteryCoinProbability = ReadFloat(ref r); break;
                case 17: row.GarageSwitchStep = ReadInt(ref r); break;
                case 18: row.LockGridType = ReadInt(ref r); break;
            }
        }

        protected override LevelConfig New() => new();

        protected override LevelConfig CopyOf(LevelConfig row) => new()
        {
            ID = row.ID,
            HardLevel = row.HardLevel,
            Models = row.Models,
            Target = Fresh(row.Target),
            CapsuleModelID = Fresh(row.CapsuleModelID),
            CapsuleModelRatio = row.CapsuleModelRatio,
            Coins = row.Coins,
            Clovers = row.Clovers,
            EndTime = row.EndTime,
            Star3EndTime = row.Star3EndTime,
            Star2EndTime = row.Star2EndTime,
            ExtraRVSlot = row.ExtraRVSlot,
            RVCoinMultiplier = row.RVCoinMultiplier,
            FailTime = row.FailTime,
            TargetLiftRate = row.TargetLiftRate,
            Mystery = row.Mystery,
            MysteryCoinProbability = row.MysteryCoinProbability,
            GarageSwitchStep = row.GarageSwitchStep,
            LockGridType = row.LockGridType,
        };
    }

    sealed class LevelItemConfigReader() : TableRowReader<LevelItemConfig>("ID", "PrefabName", "ModelType", "UIScale", "UIAngle", "UIPosition", "ModelSprite")
    {
        protected override void Set(LevelItemConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.PrefabName = ReadString(ref r); break;
                case 2: row.ModelType = ReadInt(ref r); break;
                case 3: row.UIScale = ReadInt(ref r); break;
                case 4: row.UIAngle = ReadString(ref r); break;
                case 5: row.UIPosition = ReadString(ref r); break;
                case 6: row.ModelSprite = ReadString(ref r); break;
            }
        }

        protected override LevelItemConfig New() => new();

        protected override LevelItemConfig CopyOf(LevelItemConfig row) => new()
        {
            ID = row.ID,
            PrefabName = row.PrefabName,
            ModelType = row.ModelType,
            UIScale = row.UIScale,
            UIAngle = row.UIAngle,
            UIPosition = row.UIPosition,
            ModelSprite = row.ModelSprite,
        };
    }

    sealed class LoopLevelConfigReader() : TableRowReader<LoopLevelConfig>("ID", "IsHard")
    {
        protected override void Set(LoopLevelConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.IsHard = ReadInt(ref r); break;
            }
        }

        protected override LoopLevelConfig New() => new();

        protected override LoopLevelConfig CopyOf(LoopLevelConfig row) => new()
        {
            ID = row.ID,
            IsHard = row.IsHard,
        };
    }

    sealed class MatchPassConfigReader() : TableRowReader<MatchPassConfig>("TierID", "KeysToUnlock", "FreeRewardID", "FreeChest", "PremiumRewardID", "PremiumChest")
    {
        protected override void Set(MatchPassConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.KeysToUnlock = ReadInt(ref r); break;
                case 2: row.FreeRewardID = ReadString(ref r); break;
                case 3: row.FreeChest = ReadInt(ref r); break;
                case 4: row.PremiumRewardID = ReadString(ref r); break;
                case 5: row.PremiumChest = ReadInt(ref r); break;
            }
        }

        protected override MatchPassConfig New() => new();

        protected override MatchPassConfig CopyOf(MatchPassConfig row) => new()
        {
            TierID = row.TierID,
            KeysToUnlock = row.KeysToUnlock,
            FreeRewardID = row.FreeRewardID,
            FreeChest = row.FreeChest,
            PremiumRewardID = row.PremiumRewardID,
            PremiumChest = row.PremiumChest,
        };
    }

    sealed class MergeBagConfigReader() : TableRowReader<MergeBagConfig>("ID", "ItemCount", "ItemWeight", "MergeWeight")
    {
        protected override void Set(MergeBagConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.ItemCount = ReadInt(ref r); break;
                case 2: row.ItemWeight = ReadString(ref r); break;
                case 3: row.MergeWeight = ReadString(ref r); break;
            }
        }

        protected override MergeBagConfig New() => new();

        protected override MergeBagConfig CopyOf(MergeBagConfig row) => new()
        {
            ID = row.ID,
            ItemCount = row.ItemCount,
            ItemWeight = row.ItemWeight,
            MergeWeight = row.MergeWeight,
        };
    }

    sealed class MergeFountainConfigReader() : TableRowReader<MergeFountainConfig>("TierID", "KeysToUnlock", "RewardID")
    {
        protected override void Set(MergeFountainConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TierID = ReadInt(ref r); break;
                case 1: row.KeysToUnlock = ReadInt(ref r); break;
                case 2: row.RewardID = ReadString(ref r); break;
            }
        }

        protected override MergeFountainConfig New() => new();

        protected override MergeFountainConfig CopyOf(MergeFountainConfig row) => new()
        {
            TierID = row.TierID,
            KeysToUnlock = row.KeysToUnlock,
            RewardID = row.RewardID,
        };
    }

    sealed class MergeItemConfigReader() : TableRowReader<MergeItemConfig>("ItemID", "ItemLevel", "Delete", "Bubble", "Countdown", "BubblePriceCoin", "BubblePriceIapKey", "FountainPoint", "SetReward")
    {
        protected override void Set(MergeItemConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ItemID = ReadInt(ref r); break;
                case 1: row.ItemLevel = ReadInt(ref r); break;
                case 2: row.Delete = ReadInt(ref r); break;
                case 3: row.Bubble = ReadString(ref r); break;
                case 4: row.Countdown = ReadInt(ref r); break;
                case 5: row.BubblePriceCoin = ReadInt(ref r); break;
                case 6: row.BubblePriceIapKey = ReadString(ref r); break;
                case 7: row.FountainPoint = ReadInt(ref r); break;
                case 8: row.SetReward = ReadString(ref r); break;
            }
        }

        protected override MergeItemConfig New() => new();

        protected override MergeItemConfig CopyOf(MergeItemConfig row) => new()
        {
            ItemID = row.ItemID,
            ItemLevel = row.ItemLevel,
            Delete = row.Delete,
            Bubble = row.Bubble,
            Countdown = row.Countdown,
            BubblePriceCoin = row.BubblePriceCoin,
            BubblePriceIapKey = row.BubblePriceIapKey,
            FountainPoint = row.FountainPoint,
            SetReward = row.SetReward,
        };
    }

    sealed class MergeShopConfigReader() : TableRowReader<MergeShopConfig>("ShopID", "ItemID", "Coins", "Count", "ScalePercent", "OffsetY")
    {
        protected override void Set(MergeShopConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ShopID = ReadInt(ref r); break;
                case 1: row.ItemID = ReadInt(ref r); break;
                case 2: row.Coins = ReadInt(ref r); break;
                case 3: row.Count = ReadInt(ref r); break;
                case 4: row.ScalePercent = ReadInt(ref r); break;
                case 5: row.OffsetY = ReadInt(ref r); break;
            }
        }

        protected override MergeShopConfig New() => new();

        protected override MergeShopConfig CopyOf(MergeShopConfig row) => new()
        {
            ShopID = row.ShopID,
            ItemID = row.ItemID,
            Coins = row.Coins,
            Count = row.Count,
            ScalePercent = row.ScalePercent,
            OffsetY = row.OffsetY,
        };
    }

    sealed class PlayerFrameConfigReader() : TableRowReader<PlayerFrameConfig>("FrameID", "FrameType", "FileName")
    {
        protected override void Set(PlayerFrameConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.FrameID = ReadInt(ref r); break;
                case 1: row.FrameType = ReadInt(ref r); break;
                case 2: row.FileName = ReadString(ref r); break;
            }
        }

        protected override PlayerFrameConfig New() => new();

        protected override PlayerFrameConfig CopyOf(PlayerFrameConfig row) => new()
        {
            FrameID = row.FrameID,
            FrameType = row.FrameType,
            FileName = row.FileName,
        };
    }

    sealed class PropertyConfigReader() : TableRowReader<PropertyConfig>("ID", "ItemClass", "IconName", "IconScale", "ModelID", "ItemName", "ItemDescription", "ItemUnlockLevel", "FlyItemName")
    {
        protected override void Set(PropertyConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.ID = ReadInt(ref r); break;
                case 1: row.ItemClass = ReadInt(ref r); break;
                case 2: row.IconName = ReadString(ref r); break;
                case 3: row.IconScale = ReadInt(ref r); break;
                case 4: row.ModelID = ReadInt(ref r); break;
                case 5: row.ItemName = ReadString(ref r); break;
                case 6: row.ItemDescription = ReadString(ref r); break;
                case 7: row.ItemUnlockLevel = ReadInt(ref r); break;
                case 8: row.FlyItemName = ReadString(ref r); break;
            }
        }

        protected override PropertyConfig New() => new();

        protected override PropertyConfig CopyOf(PropertyConfig row) => new()
        {
            ID = row.ID,
            ItemClass = row.ItemClass,
            IconName = row.IconName,
            IconScale = row.IconScale,
            ModelID = row.ModelID,
            ItemName = row.ItemName,
            ItemDescription = row.ItemDescription,
            ItemUnlockLevel = row.ItemUnlockLevel,
            FlyItemName = row.FlyItemName,
        };
    }

    sealed class SpaceRaceBotConfigReader() : TableRowReader<SpaceRaceBotConfig>("Stage", "Group", "BotID", "BotScore")
    {
        protected override void Set(SpaceRaceBotConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Stage = ReadInt(ref r); break;
                case 1: row.Group = ReadInt(ref r); break;
                case 2: row.BotID = ReadInt(ref r); break;
                case 3: row.BotScore = ReadString(ref r); break;
            }
        }

        protected override SpaceRaceBotConfig New() => new();

        protected override SpaceRaceBotConfig CopyOf(SpaceRaceBotConfig row) => new()
        {
            Stage = row.Stage,
            Group = row.Group,
            BotID = row.BotID,
            BotScore = row.BotScore,
        };
    }

    sealed class SpaceRaceConfigReader() : TableRowReader<SpaceRaceConfig>("SeasonID", "StageOneRewards", "StageTwoRewards", "StageThreeRewards")
    {
        protected override void Set(SpaceRaceConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SeasonID = ReadInt(ref r); break;
                case 1: row.StageOneRewards = ReadString(ref r); break;
                case 2: row.StageTwoRewards = ReadString(ref r); break;
                case 3: row.StageThreeRewards = ReadString(ref r); break;
            }
        }

        protected override SpaceRaceConfig New() => new();

        protected override SpaceRaceConfig CopyOf(SpaceRaceConfig row) => new()
        {
            SeasonID = row.SeasonID,
            StageOneRewards = row.StageOneRewards,
            StageTwoRewards = row.StageTwoRewards,
            StageThreeRewards = row.StageThreeRewards,
        };
    }

    sealed class SpookySpinConfigReader() : TableRowReader<SpookySpinConfig>("WheelID", "IapID1", "IapID2", "IapRange", "CoinSlice", "BoosterSlice", "MultiplierSlice", "CoinWeight", "BoosterWeight", "MultiplierWeight")
    {
        protected override void Set(SpookySpinConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.WheelID = ReadInt(ref r); break;
                case 1: row.IapID1 = ReadInt(ref r); break;
                case 2: row.IapID2 = ReadInt(ref r); break;
                case 3: row.IapRange = ReadInt(ref r); break;
                case 4: row.CoinSlice = ReadString(ref r); break;
                case 5: row.BoosterSlice = ReadString(ref r); break;
                case 6: row.MultiplierSlice = ReadString(ref r); break;
                case 7: row.CoinWeight = ReadString(ref r); break;
                case 8: row.BoosterWeight = ReadString(ref r); break;
                case 9: row.MultiplierWeight = ReadString(ref r); break;
            }
        }

        protected override SpookySpinConfig New() => new();

        protected override SpookySpinConfig CopyOf(SpookySpinConfig row) => new()
        {
            WheelID = row.WheelID,
            IapID1 = row.IapID1,
            IapID2 = row.IapID2,
            IapRange = row.IapRange,
            CoinSlice = row.CoinSlice,
            BoosterSlice = row.BoosterSlice,
            MultiplierSlice = row.MultiplierSlice,
            CoinWeight = row.CoinWeight,
            BoosterWeight = row.BoosterWeight,
            MultiplierWeight = row.MultiplierWeight,
        };
    }

    sealed class StarChestRewardConfigReader() : TableRowReader<StarChestRewardConfig>("StarChestID", "isPremium", "ChestOpenStar", "RewardType1", "RewardCount1", "RewardType2", "RewardCount2", "RewardType3", "RewardCount3", "RewardType4", "RewardCount4")
    {
        protected override void Set(StarChestRewardConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.StarChestID = ReadInt(ref r); break;
                case 1: row.isPremium = ReadInt(ref r); break;
                case 2: row.ChestOpenStar = ReadInt(ref r); break;
                case 3: row.RewardType1 = ReadInt(ref r); break;
                case 4: row.RewardCount1 = ReadInt(ref r); break;
                case 5: row.RewardType2 = ReadInt(ref r); break;
                case 6: row.RewardCount2 = ReadInt(ref r); break;
                case 7: row.RewardType3 = ReadInt(ref r); break;
                case 8: row.RewardCount3 = ReadInt(ref r); break;
                case 9: row.RewardType4 = ReadInt(ref r); break;
                case 10: row.RewardCount4 = ReadInt(ref r); break;
            }
        }

        protected override StarChestRewardConfig New() => new();

        protected override StarChestRewardConfig CopyOf(StarChestRewardConfig row) => new()
        {
            StarChestID = row.StarChestID,
            isPremium = row.isPremium,
            ChestOpenStar = row.ChestOpenStar,
            RewardType1 = row.RewardType1,
            RewardCount1 = row.RewardCount1,
            RewardType2 = row.RewardType2,
            RewardCount2 = row.RewardCount2,
            RewardType3 = row.RewardType3,
            RewardCount3 = row.RewardCount3,
            RewardType4 = row.RewardType4,
            RewardCount4 = row.RewardCount4,
        };
    }

    sealed class StarRushBotConfigReader() : TableRowReader<StarRushBotConfig>("BotID", "BotType", "BotTime", "FixedBotScore", "DynamicBotMultiplier_Plus", "DynamicBotMultiplier_Minus", "DynamicBotScoreCap")
    {
        protected override void Set(StarRushBotConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.BotID = ReadInt(ref r); break;
                case 1: row.BotType = ReadInt(ref r); break;
                case 2: row.BotTime = ReadString(ref r); break;
                case 3: row.FixedBotScore = ReadString(ref r); break;
                case 4: row.DynamicBotMultiplier_Plus = ReadString(ref r); break;
                case 5: row.DynamicBotMultiplier_Minus = ReadString(ref r); break;
                case 6: row.DynamicBotScoreCap = ReadString(ref r); break;
            }
        }

        protected override StarRushBotConfig New() => new();

        protected override StarRushBotConfig CopyOf(StarRushBotConfig row) => new()
        {
            BotID = row.BotID,
            BotType = row.BotType,
            BotTime = row.BotTime,
            FixedBotScore = row.FixedBotScore,
            DynamicBotMultiplier_Plus = row.DynamicBotMultiplier_Plus,
            DynamicBotMultiplier_Minus = row.DynamicBotMultiplier_Minus,
            DynamicBotScoreCap = row.DynamicBotScoreCap,
        };
    }

    sealed class StarRushConfigReader() : TableRowReader<StarRushConfig>("SeasonID", "Rank", "ChestReward", "Rewards")
    {
        protected override void Set(StarRushConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.SeasonID = ReadInt(ref r); break;
                case 1: row.Rank = ReadInt(ref r); break;
                case 2: row.ChestReward = ReadInt(ref r); break;
                case 3: row.Rewards = ReadString(ref r); break;
            }
        }

        protected override StarRushConfig New() => new();

        protected override StarRushConfig CopyOf(StarRushConfig row) => new()
        {
            SeasonID = row.SeasonID,
            Rank = row.Rank,
            ChestReward = row.ChestReward,
            Rewards = row.Rewards,
        };
    }

    sealed class StarRushNameConfigReader() : TableRowReader<StarRushNameConfig>("Names")
    {
        protected override void Set(StarRushNameConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Names = ReadString(ref r); break;
            }
        }

        protected override StarRushNameConfig New() => new();

        protected override StarRushNameConfig CopyOf(StarRushNameConfig row) => new()
        {
            Names = row.Names,
        };
    }

    sealed class TextBindConfigReader() : TableRowReader<TextBindConfig>("TextKey", "en", "de", "fr", "es", "pt", "jp", "kr", "it")
    {
        protected override void Set(TextBindConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.TextKey = ReadString(ref r); break;
                case 1: row.en = ReadString(ref r); break;
                case 2: row.de = ReadString(ref r); break;
                case 3: row.fr = ReadString(ref r); break;
                case 4: row.es = ReadString(ref r); break;
                case 5: row.pt = ReadString(ref r); break;
                case 6: row.jp = ReadString(ref r); break;
                case 7: row.kr = ReadString(ref r); break;
                case 8: row.it = ReadString(ref r); break;
            }
        }

        protected override TextBindConfig New() => new();

        protected override TextBindConfig CopyOf(TextBindConfig row) => new()
        {
            TextKey = row.TextKey,
            en = row.en,
            de = row.de,
            fr = row.fr,
            es = row.es,
            pt = row.pt,
            jp = row.jp,
            kr = row.kr,
            it = row.it,
        };
    }

    sealed class ThanksgivingWheelConfigReader() : TableRowReader<ThanksgivingWheelConfig>("WheelID", "IapID", "IapRange", "CoinSlice", "BoosterSlice", "MultiplierSlice", "CoinWeight", "BoosterWeight", "MultiplierWeight")
    {
        protected override void Set(ThanksgivingWheelConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.WheelID = ReadInt(ref r); break;
                case 1: row.IapID = ReadInt(ref r); break;
                case 2: row.IapRange = ReadInt(ref r); break;
                case 3: row.CoinSlice = ReadString(ref r); break;
                case 4: row.BoosterSlice = ReadString(ref r); break;
                case 5: row.MultiplierSlice = ReadString(ref r); break;
                case 6: row.CoinWeight = ReadString(ref r); break;
                case 7: row.BoosterWeight = ReadString(ref r); break;
                case 8: row.MultiplierWeight = ReadString(ref r); break;
            }
        }

        protected override ThanksgivingWheelConfig New() => new();

        protected override ThanksgivingWheelConfig CopyOf(ThanksgivingWheelConfig row) => new()
        {
            WheelID = row.WheelID,
            IapID = row.IapID,
            IapRange = row.IapRange,
            CoinSlice = row.CoinSlice,
            BoosterSlice = row.BoosterSlice,
            MultiplierSlice = row.MultiplierSlice,
            CoinWeight = row.CoinWeight,
            BoosterWeight = row.BoosterWeight,
            MultiplierWeight = row.MultiplierWeight,
        };
    }

    sealed class TreasureEventConfigReader() : TableRowReader<TreasureEventConfig>("Season", "RewardLevel", "RewardType", "RewardCount", "TargetCloverNum")
    {
        protected override void Set(TreasureEventConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Season = ReadInt(ref r); break;
                case 1: row.RewardLevel = ReadInt(ref r); break;
                case 2: row.RewardType = ReadInt(ref r); break;
                case 3: row.RewardCount = ReadInt(ref r); break;
                case 4: row.TargetCloverNum = ReadInt(ref r); break;
            }
        }

        protected override TreasureEventConfig New() => new();

        protected override TreasureEventConfig CopyOf(TreasureEventConfig row) => new()
        {
            Season = row.Season,
            RewardLevel = row.RewardLevel,
            RewardType = row.RewardType,
            RewardCount = row.RewardCount,
            TargetCloverNum = row.TargetCloverNum,
        };
    }

    sealed class TreasureEventSessionConfigReader() : TableRowReader<TreasureEventSessionConfig>("Season", "ItemIcon", "DoubleItemIcon", "ModelId", "StartPrefabName", "FlyItemPrefab", "MainDialogTitle", "MainDialogLockTip", "GuideText", "IsLoop", "SpecialSeasonStartTime")
    {
        protected override void Set(TreasureEventSessionConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.Season = ReadInt(ref r); break;
                case 1: row.ItemIcon = ReadString(ref r); break;
                case 2: row.DoubleItemIcon = ReadString(ref r); break;
                case 3: row.ModelId = ReadInt(ref r); break;
                case 4: row.StartPrefabName = ReadString(ref r); break;
                case 5: row.FlyItemPrefab = ReadString(ref r); break;
                case 6: row.MainDialogTitle = ReadString(ref r); break;
                case 7: row.MainDialogLockTip = ReadString(ref r); break;
                case 8: row.GuideText = ReadString(ref r); break;
                case 9: row.IsLoop = ReadInt(ref r); break;
                case 10: row.SpecialSeasonStartTime = ReadInt(ref r); break;
            }
        }

        protected override TreasureEventSessionConfig New() => new();

        protected override TreasureEventSessionConfig CopyOf(TreasureEventSessionConfig row) => new()
        {
            Season = row.Season,
            ItemIcon = row.ItemIcon,
            DoubleItemIcon = row.DoubleItemIcon,
            ModelId = row.ModelId,
            StartPrefabName = row.StartPrefabName,
            FlyItemPrefab = row.FlyItemPrefab,
            MainDialogTitle = row.MainDialogTitle,
            MainDialogLockTip = row.MainDialogLockTip,
            GuideText = row.GuideText,
            IsLoop = row.IsLoop,
            SpecialSeasonStartTime = row.SpecialSeasonStartTime,
        };
    }

    sealed class UIConfigReader() : TableRowReader<UIConfig>("UIId", "UIType", "UIPath", "WithBlackMask", "IsRecycleAfterClose", "ReceiveEvent")
    {
        protected override void Set(UIConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.UIId = ReadEnum<UIViewId>(ref r); break;
                case 1: row.UIType = ReadInt(ref r); break;
                case 2: row.UIPath = ReadString(ref r); break;
                case 3: row.WithBlackMask = ReadInt(ref r); break;
                case 4: row.IsRecycleAfterClose = ReadInt(ref r); break;
                case 5: row.ReceiveEvent = ReadInt(ref r); break;
            }
        }

        protected override UIConfig New() => new();

        protected override UIConfig CopyOf(UIConfig row) => new()
        {
            UIId = row.UIId,
            UIType = row.UIType,
            UIPath = row.UIPath,
            WithBlackMask = row.WithBlackMask,
            IsRecycleAfterClose = row.IsRecycleAfterClose,
            ReceiveEvent = row.ReceiveEvent,
        };
    }

    sealed class WoodlandTrekConfigReader() : TableRowReader<WoodlandTrekConfig>("PointID", "RewardID", "PrizePoint")
    {
        protected override void Set(WoodlandTrekConfig row, int field, ref Utf8JsonReader r)
        {
            switch (field)
            {
                case 0: row.PointID = ReadInt(ref r); break;
                case 1: row.RewardID = ReadString(ref r); break;
                case 2: row.PrizePoint = ReadInt(ref r); break;
            }
        }

        protected override WoodlandTrekConfig New() => new();

        protected override WoodlandTrekConfig CopyOf(WoodlandTrekConfig row) => new()
        {
            PointID = row.PointID,
            RewardID = row.RewardID,
            PrizePoint = row.PrizePoint,
        };
    }
}
