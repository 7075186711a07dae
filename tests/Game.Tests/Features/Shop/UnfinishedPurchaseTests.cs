using UlvoSdk.SaveLoad;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

/// <summary>A payment the store took is granted exactly once, whenever the game is killed between the payment, the grant
/// and the acknowledgement: the store keeps it on disk until acknowledged, and the game asks for it at start-up.</summary>
public sealed class UnfinishedPurchaseTests : ShopTestBase
{
    const int Bought = 2800;
    readonly List<Dictionary<string, byte[]>> kills = new();

    StandInStore OnDiskStore(StoreOutcome outcome)
    {
        var store = new StandInStore(new StoreSettings { Outcome = outcome, DeliverAfterSeconds = 3 }, Path.Combine(Dir, StandInStore.QueueFileName));
        Shop.Store = store;
        return store;
    }

    // What a kill right now would leave on disk.
    void KillPoint() => kills.Add(Directory.GetFiles(Dir).ToDictionary(Path.GetFileName, f => File.ReadAllBytes(f))!);

    void RestartOn(Dictionary<string, byte[]> files) => Restart(() =>
    {
        foreach (var f in Directory.GetFiles(Dir)) File.Delete(f);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(Dir, name), bytes);
    });

    void StartAgain()
    {
        StartShop();
        OnDiskStore(StoreOutcome.Succeed);
        Shop.ResumeUnfinishedPurchases();
        Host.RunSeconds(5);
    }

    [Theory]
    [InlineData(StoreOutcome.Succeed)]
    [InlineData(StoreOutcome.DeliverLater)]
    public void A_kill_at_any_step_of_purchase_grant_and_acknowledgement_grants_once(StoreOutcome outcome)
    {
        SaveLoadMgr.Instance.SaveNow();
        int before = Coins;
        var store = OnDiskStore(outcome);
        store.Saved += KillPoint;
        SaveLoadMgr.Instance.FileWritten += _ => KillPoint();
        Shop.BuyItem(Product(7), null, false, null);
        Host.RunSeconds(5);
        Assert.Equal(before + Bought, Coins);
        SaveLoadMgr.Instance.SaveNow();
        KillPoint();
        // The payment, the grant's journal, each of its documents, the journal's end, the acknowledgement.
        Assert.True(kills.Count >= 5, kills.Count.ToString());

        var wrong = new List<string>();
        var points = kills.ToList();
        for (int i = 0; i < points.Count; i++)
        {
            RestartOn(points[i]);
            StartAgain();
            var first = (Coins, Shop.GetPayTimes());
            Restart();
            StartAgain();
            var second = (Coins, Shop.GetPayTimes());
            if (first != (before + Bought, 1) || second != first) wrong.Add($"kill {i}: {first} then {second}");
        }
        Assert.Empty(wrong);
    }
}
