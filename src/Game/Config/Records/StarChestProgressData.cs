using Quarrybell.Features.Box;
using Quarrybell.Features.Collection;

namespace Quarrybell.Config;

// Not in the chests' folder: a stage asks the card collection whether it shows cards, and one feature does not name another.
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

    /// <summary>The card collection is the hub's: while it swaps cards for back-up rewards, a stage has none to show.</summary>
    public bool HasCardReward(CollectionCtrl? collection = null)
    {
        if (collection?.IsUseBackUpRewards() == true) return false;
        foreach (var item in reward.Keys)
            if (ItemKindOf(item) == 30) return true;
        return false;
    }

    static int ItemKindOf(int id) => id == 11002 ? 17 : id / 1000;
}
