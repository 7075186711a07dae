using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.MatchPass;

/// <summary>A started match pass on a hub with the shop, 30 track levels of 10 keys (row 0's paid reward sets the
/// heart limit, row 1's free reward lists two entries, row 4's free reward is a chest) and 20 vault steps of 20..39 keys.</summary>
public abstract class MatchPassTestBase : ShopTestBase
{
    public const int Track = 30, VaultCoins = 500, Booster = 12002, HeartLimit = 7;
    protected static readonly int[] VaultKeys = Enumerable.Range(20, 20).ToArray();
    protected MatchPassCtrl Pass = null!;

    public static readonly (string, string)[] PassFeatures =
    {
        ("MatchPass_SeasonTime", (28 * 86400).ToString()), ("MatchPass_KeyNumFromLevels", "1,2,3,2,2,2,2"),
        ("MatchPass_VaultLevelKeys", string.Join(",", VaultKeys)), ("MatchPass_VaultSavedCoins", VaultCoins.ToString()),
        ("MatchPass_PaidAccessEnableLevel", "25"), ("MatchPass_BugLevels", "5"),
    };

    protected MatchPassTestBase() : base(PassFeatures)
    {
        SetHotFix(new[] { ("DailyFreeLife_isEnable", "1"), ("MatchPass_UnlockLevel", "20") }.Concat(ShopTestData.ShopHotFix).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, Track).Select(i => new MatchPassConfig
        {
            TierID = i + 1, KeysToUnlock = 10,
            FreeRewardID = i == 1 ? $"{Coin}:60,{Booster}:1" : i == 4 ? $"{Coin}:100,{Thunder}:2" : $"{Coin}:50",
            FreeChest = i == 4 ? 1 : 0,
            PremiumRewardID = i == 0 ? $"{MatchPassCtrl.HeartLimitItem}:{HeartLimit}" : $"{Thunder}:1,{Coin}:100", PremiumChest = 0,
        }).ToList()));
        // Level data ids 1..7 carry the seven difficulties in order.
        LevelOtaConfigApplier.BuildLevelRecords(Enumerable.Range(1, 7).Select(i => new LevelConfig
        {
            ID = i, HardLevel = i - 1, Models = "1101:2", Target = new List<int> { 1101 }, EndTime = 100, Star3EndTime = 65, Star2EndTime = 32,
        }).ToList());
        // The two pass products, next to the shop's own.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Concat(new[] { (Id: 30, Key: "27001", Cents: 499), (Id: 73, Key: "27002", Cents: 999) })
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        StartShop();
        Level = 30;
        StartPass();
    }

    protected void StartPass()
    {
        if (Hub.PlayerInfoCtrl == null)
        {
            Hub.PlayerInfoCtrl = new PlayerInfoCtrl();
            Hub.PlayerInfoCtrl.Init(Hub);
        }
        Pass = new MatchPassCtrl();
        Pass.Init(Hub);
        // The level flow the pass registers with takes over the hub's level number; the test keeps its own.
        Hub.CurrentLevelSource = () => Level;
        Pass.CheckSeason();
    }

    /// <summary>Puts the pass at a level with a key count, as a run of gains would.</summary>
    protected void At(int level, int keys = 0)
    {
        Pass.DebugSetLevel(level);
        Pass.Data.keyCount = keys;
    }

    protected MatchPassItemStatus Free(int level) => Pass.GetItem(level, true).status;
    protected MatchPassItemStatus Paid(int level) => Pass.GetItem(level, false).status;
}
