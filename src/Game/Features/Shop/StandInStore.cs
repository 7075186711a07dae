using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The desktop has no app store: payments end the way the settings say, and no money changes hands. Its
/// unfinished transactions are kept in a file of the data folder, as a real store keeps them on its side.</summary>
public sealed class StandInStore : IStoreService
{
    public const string QueueFileName = "store.transactions";

    public StoreOutcome Outcome { get; set; }
    public float DeliverAfterSeconds { get; set; }
    /// <summary>Product keys of every payment started, oldest first.</summary>
    public List<string> Requests { get; } = new();
    public Action<StoreTransaction>? Delivered { get; set; }

    sealed class Entry
    {
        public string id = "";
        public string productKey = "";
        public string payload = "";
        /// <summary>UTC when the payment completes; a paid one has its time passed.</summary>
        public DateTime paidUtc;
    }

    readonly string? queuePath;
    List<Entry>? queue;
    // Kept transactions still being paid at start-up: their completion is scheduled once.
    readonly HashSet<string> scheduled = new(StringComparer.Ordinal);

    /// <summary>A store whose queue lives in <paramref name="queuePath"/>; without one it lives in memory only.</summary>
    public StandInStore(StoreSettings settings, string? queuePath = null)
    {
        Outcome = settings.Outcome;
        DeliverAfterSeconds = settings.DeliverAfterSeconds;
        this.queuePath = queuePath;
    }

    public StandInStore() : this(new StoreSettings()) { }

    /// <summary>The store of the settings, its queue in the player's data folder.</summary>
    public static StandInStore FromSettings() => new(StoreSettings.Load(), Path.Combine(Application.PersistentDataPath, QueueFileName));

    List<Entry> Queue => queue ??= ReadQueue();

    List<Entry> ReadQueue()
    {
        if (queuePath == null || !File.Exists(queuePath)) return new List<Entry>();
        try { return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(queuePath), JsonHelper.Options) ?? new List<Entry>(); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            LogUtil.Error("The stand-in store's transactions could not be read: " + e.Message);
            return new List<Entry>();
        }
    }

    void WriteQueue()
    {
        if (queuePath == null) return;
        AtomicFile.WriteAllText(queuePath, JsonSerializer.Serialize(Queue, JsonHelper.Options));
        Saved?.Invoke();
    }

    /// <summary>Told after the queue reached its file (each step a kill may follow).</summary>
    public event Action? Saved;

    static StoreTransaction Of(Entry e) => new(e.id, e.productKey, e.payload);

    public IReadOnlyList<StoreTransaction> Unfinished
    {
        get
        {
            var now = Clock.UtcNow;
            foreach (var e in Queue)
                if (e.paidUtc > now && scheduled.Add(e.id))
                {
                    var id = e.id;
                    Engine.Tweening.Tweens.DelayedCall((float)(e.paidUtc - now).TotalSeconds, () =>
                    {
                        if (Queue.Find(x => x.id == id) is { } still) Delivered?.Invoke(Of(still));
                    });
                }
            return Queue.Where(e => e.paidUtc <= now).Select(Of).ToList();
        }
    }

    public void Acknowledge(StoreTransaction transaction)
    {
        if (Queue.RemoveAll(e => e.id == transaction.Id) > 0) WriteQueue();
    }

    public void Purchase(ShopItemData item, string payload, Action<PurchaseResult, StoreTransaction?> result)
    {
        Requests.Add(item.IapKey);
        if (Outcome is StoreOutcome.Fail) { result(PurchaseResult.Failed, null); return; }
        if (Outcome is StoreOutcome.Pending) { result(PurchaseResult.Pending, null); return; }
        bool later = Outcome == StoreOutcome.DeliverLater;
        var entry = new Entry
        {
            id = Guid.NewGuid().ToString("N"), productKey = item.IapKey, payload = payload,
            paidUtc = Clock.UtcNow + (later ? TimeSpan.FromSeconds(DeliverAfterSeconds) : TimeSpan.Zero),
        };
        // The store has the payment on its side before it tells the game.
        Queue.Add(entry);
        WriteQueue();
        if (!later) { result(PurchaseResult.Success, Of(entry)); return; }
        scheduled.Add(entry.id);
        result(PurchaseResult.Pending, null);
        Engine.Tweening.Tweens.DelayedCall(DeliverAfterSeconds, () =>
        {
            if (Queue.Find(x => x.id == entry.id) is { } still) result(PurchaseResult.Success, Of(still));
        });
    }
}
