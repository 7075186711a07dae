using System.Globalization;
using Quarrybell.Config.Data;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Box;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Collection;

namespace Quarrybell.Config;

/// <summary>One stage of the star chest.</summary>
public class StarChestProgressData
{
    public int id;
    public int premium;
    public int needCount;
    /// <summary>1 a level chest, 2 a star chest.</summary>
    public int type;
    public Dictionary<int, int> reward = new();

    public StarChestProgressData() { }

    /// <summary>A stage from its row; an item id in two pairs gets both counts.</summary>
    public StarChestProgressData(StarChestRewardConfig row, int type = 2)
    {
        id = row.StarChestID;
        premium = row.isPremium;
        needCount = row.ChestOpenStar;
        this.type = type;
        AddReward(row.RewardType1, row.RewardCount1);
        AddReward(row.RewardType2, row.RewardCount2);
        AddReward(row.RewardType3, row.RewardCount3);
        AddReward(row.RewardType4, row.RewardCount4);
    }

    void AddReward(int item, int count)
    {
        if (count > 0) reward[item] = reward.GetValueOrDefault(item) + count;
    }

    public bool HasCardReward()
    {
        // While the card collection swaps cards for back-up rewards, a stage has none to show.
        if (Quarrybell.App.GameCtrl.Instance?.CollectionCtrl?.IsUseBackUpRewards() == true) return false;
        foreach (var item in reward.Keys)
            if (ItemKindOf(item) == 30) return true;
        return false;
    }

    static int ItemKindOf(int id) => id == 11002 ? 17 : id / 1000;
}

/// <summary>One fossil of the dig.</summary>
public class FossilData
{
    public int ID;
    public int Type;
    public int Width;
    public int Height;
    public int IsBomb;

    public FossilData() { }

    public FossilData(FossilConfig row)
    {
        ID = row.ID;
        Type = row.type;
        var size = FossilMapData.ParsePlan(row.Size);
        Width = size[0];
        Height = size[1];
        IsBomb = row.IsBomb;
    }
}

/// <summary>One map of the dig.</summary>
public class FossilMapData
{
    public int ID;
    public int Width;
    public int Height;
    public List<int> PlanA = new();
    public List<int> PlanB = new();
    public List<int> PlanC = new();
    public int BombCount;
    public int DoubleObstacleFactor;
    public List<RewardItemData> Rewards = new();
    public List<RewardItemData> Rewards2 = new();

    public FossilMapData() { }

    public FossilMapData(FossilMapConfig row)
    {
        ID = row.ID;
        var size = ParsePlan(row.MapSize);
        Width = size[0];
        Height = size[1];
        PlanA = ParsePlan(row.FossilPlanA);
        PlanB = ParsePlan(row.FossilPlanB);
        PlanC = ParsePlan(row.FossilPlanC);
        BombCount = row.BombCount;
        DoubleObstacleFactor = row.DoubleObstacleFactor;
        Rewards = ParseRewards(row.Reward);
        Rewards2 = ParseRewards(row.Reward2);
    }

    /// <summary>Numbers separated by ","; anything that is not a number (also an empty text) is a parse error.</summary>
    public static List<int> ParsePlan(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("empty number list");
        return text.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>Pairs "id:count" separated by ","; strict, one entry per pair.</summary>
    public static List<RewardItemData> ParseRewards(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("empty reward text");
        var list = new List<RewardItemData>();
        foreach (var pair in text.Split(','))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2) throw new FormatException("reward pair '" + pair + "' is not id:count");
            list.Add(new RewardItemData(int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
                int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture)));
        }
        return list;
    }
}

/// <summary>A fossil placed while a map is laid out.</summary>
public class FossilPlacement
{
    public int FossilId;
    public int Direction;
}

/// <summary>A fossil as placed on the map when the map was made (saved).</summary>
public class OriginMapFossilData
{
    public int id;
    public int col;
    public int row;
    public int direction;
}

/// <summary>A fossil still to be dug out (saved).</summary>
public class MapFossilItemData
{
    public int id;
    public int direction;
    public int col;
    public int row;

    public MapFossilItemData() { }

    public MapFossilItemData(OriginMapFossilData origin)
    {
        id = origin.id;
        direction = origin.direction;
        col = origin.col;
        row = origin.row;
    }
}

/// <summary>The obstacle of one board cell (saved).</summary>
public class FossilObstacleGridData
{
    public int maxLife;
    public int currentLife;

    public bool IsCleared() => currentLife < 1;
}

public enum LiveType { System = 0, Player = 1 }

/// <summary>One life in the lives list.</summary>
public class LiveData
{
    public LiveType type;
    public string? name;
    public string? id;
    public long timestamp;
}

/// <summary>The lives list, saved under "leves.save"; a new record holds three system lives.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("liveList")]
public class LivesSaveData
{
    public int version;
    public List<LiveData> liveList = new();

    public static LivesSaveData CreateNew(int appVersion = 0)
    {
        var d = new LivesSaveData { version = appVersion };
        for (int i = 0; i < 3; i++) d.liveList.Add(new LiveData { type = LiveType.System });
        return d;
    }
}

/// <summary>An entry of the star rush race: the player (id 0) or a bot.</summary>
public class StarRushPlayerData
{
    public int id;
    public string? name;
    public int avatar;
    public int frame;
    public int score;
    /// <summary>Milliseconds of UTC time when the score was last raised.</summary>
    public long achieveScoreTime;
    public int streak = 1;
    public int rank;
    public int botConfigID;
    public int botTimeIndex;

    /// <summary>A won level: its stars times the multiplier of the streak it played for; the streak grows up to its cap.
    /// The time stamp has no millisecond part, so the player wins a same-second tie against a bot.</summary>
    public void LevelWin(int stars, int multiplier, int maxStreak)
    {
        score += stars * multiplier;
        achieveScoreTime = (long)TimeUtil.GetUtcDtSec() * 1000;
        if (streak < maxStreak) streak++;
    }

    public void SetScore(int value) => score = value;

    public bool IsRealPlayer() => id == 0;
}

/// <summary>The reward of one finishing rank in one star rush season.</summary>
public class StarRushSeasonResult
{
    public int SeasonID { get; }
    public int Rank { get; }
    public bool IsChestReward { get; }
    public List<RewardItemData> Rewards { get; }

    public StarRushSeasonResult(StarRushConfig row)
    {
        SeasonID = row.SeasonID;
        Rank = row.Rank;
        IsChestReward = row.ChestReward > 0;
        Rewards = FossilMapData.ParseRewards(row.Rewards);
    }
}
