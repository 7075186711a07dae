using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.Collection;

/// <summary>The card collection: card packs, wild cards and pieces wait as pending items until opened; cards fill sets
/// whose rewards are paid, and a season's last set pays the season reward. While the collection is locked, no season
/// runs or every set is complete, collection items are replaced by their back-up rewards wherever they are granted.</summary>
public class CollectionCtrl : FeatureCtrlBase, ICardRewards
{
    public const int WildCard = CardItems.WildCard, WildPiece = CardItems.WildPiece;
    public const string SeasonStartEvent = CardSeasonEvents.Start, SeasonEndEvent = CardSeasonEvents.End;

    CollectionSaveData data = new();
    readonly Random rng = new();
    readonly DevSwitch dev = new();
    const string DevName = "Card collection";

    public override string SaveContentKey => SaveKeys.Collection;
    public int EnableLevel { get; private set; }
    public CollectionSaveData Data => data;

    /// <summary>The collection page continues the tutorial when it opens.</summary>
    public bool ContinueGuideOnPage;

    public bool Guided
    {
        get => data.guided;
        set { data.guided = value; IsNeedSave = true; }
    }

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        RefreshRemoteSettings();
        CheckSeason();
        hub.DevEvents.Register(DevName, () => dev.Describe(IsSeasonRunning(), IsUseBackUpRewards() ? "back-up rewards" : "cards drop"),
            () => { dev.ForceOpen(); CheckSeason(); }, () => { dev.ForceClose(); CheckSeason(); });
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Collection_EnableLevel);
    }

    int SeasonId => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Collection_SeasonID);
    int Level => gameCtrl?.GetCurrentLevelId() ?? 1;

    public bool IsLocked => Level < EnableLevel;

    /// <summary>The season window holding now (UTC seconds), from "start,end;start,end..."; a developer can force it.</summary>
    (long start, long end)? CurrentWindow()
    {
        long now = TimeUtil.GetUtcDtSec();
        if (dev.Forced is { } forced) return forced ? (dev.OpenedAt, long.MaxValue) : null;
        foreach (var (start, end) in ScheduleWindows.Parse(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Collection_EnableSession)))
            if (now >= start && now < end) return (start, end);
        return null;
    }

    public bool IsSeasonRunning() => CurrentWindow() != null;

    IEnumerable<CollectionSetConfig> Sets => (ConfigDataMgr.GetCollectionSetConfigs() ?? new()).Where(s => s.SeasonID == SeasonId);
    IEnumerable<CollectionCardConfig> Cards => (ConfigDataMgr.GetCollectionCardConfigs() ?? new()).Where(c => c.SeasonID == SeasonId);

    // The season's cards once for a walk over its sets: every read of the card table copies it.
    List<CollectionCardConfig> SeasonCards() => Cards.ToList();

    bool IsSetComplete(int setId, List<CollectionCardConfig> cards)
    {
        bool any = false;
        foreach (var c in cards)
        {
            if (c.SetID != setId) continue;
            any = true;
            if (data.cards.GetValueOrDefault(c.CardID) <= 0) return false;
        }
        return any;
    }

    public bool IsAllSetsCompleted() => IsAllSetsCompleted(SeasonCards());

    bool IsAllSetsCompleted(List<CollectionCardConfig> cards)
    {
        bool any = false;
        foreach (var s in Sets)
        {
            any = true;
            if (!IsSetComplete(s.SetID, cards)) return false;
        }
        return any;
    }

    /// <summary>Collection items are replaced by back-up rewards: locked, no season, or every set complete.</summary>
    public bool IsUseBackUpRewards() => IsLocked || !IsSeasonRunning() || IsAllSetsCompleted();

    public CollectionPackConfig? GetPackConfig(int packId) => (ConfigDataMgr.GetCollectionPackConfigs() ?? new()).Find(p => p.PackID == packId);

    static bool IsCollectionItem(int id) => ItemUtils.GetItemKind(id) == (int)ItemKind.eCard || id is WildCard or WildPiece;

    /// <summary>The back-up reward of a collection item: a pack's standby item, coins for wild cards and pieces.</summary>
    public PropItemData? GetBackUpReward(int id, int count)
    {
        string? standby = id switch
        {
            WildCard => FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Collection_StandbyWild),
            WildPiece => FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Collection_StandbyWildToken),
            _ => GetPackConfig(id)?.Standby,
        };
        var pairs = ItemUtils.ParsePairs(standby, ',', ':');
        if (pairs.Count == 0) return null;
        return new PropItemData(pairs[0].id, pairs[0].count * Math.Max(1, count));
    }

    /// <summary>The grant hook of the inventory: the back-up item of a collection item while back-up rewards are in use.</summary>
    public bool TryGetBackupReward(int id, int count, out int backupId, out int backupCount)
    {
        backupId = backupCount = 0;
        if (!IsCollectionItem(id) || !IsUseBackUpRewards() || GetBackUpReward(id, count) is not { } r) return false;
        (backupId, backupCount) = (r.id, r.count);
        return true;
    }

    /// <summary>A granted pack, wild card or piece waits here until it is opened.</summary>
    public void AddPendingItem(int id, int count)
    {
        if (count <= 0) return;
        data.pendingItems[id] = data.pendingItems.GetValueOrDefault(id) + count;
        IsNeedSave = true;
    }

    public int GetPendingItemCount(int id) => data.pendingItems.GetValueOrDefault(id);

    public int GetFirstPendingCardPack()
    {
        foreach (var (id, n) in data.pendingItems)
            if (n > 0 && ItemUtils.GetItemKind(id) == (int)ItemKind.eCard) return id;
        return 0;
    }

    public int WildCount() => data.wildCount;
    public bool HasNewCards() => data.newCards.Count > 0;
    public int NewCardCount => data.newCards.Count;
    public void MarkCardsSeen() { data.newCards.Clear(); IsNeedSave = true; }

    /// <summary>Opens one pending item: a pack draws its cards; wild cards and pieces move all their pending count
    /// into the wild counters (a full set of pieces makes a wild card).</summary>
    public void OpenPendingItem(int id)
    {
        int n = data.pendingItems.GetValueOrDefault(id);
        if (n <= 0) return;
        if (id is WildCard or WildPiece)
        {
            data.pendingItems.Remove(id);
            if (id == WildCard) data.wildCount += n;
            else
            {
                data.wildPieceCount += n;
                int per = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Collection_WildTokenConvert);
                if (per > 0) { data.wildCount += data.wildPieceCount / per; data.wildPieceCount %= per; }
            }
        }
        else
        {
            if (n == 1) data.pendingItems.Remove(id); else data.pendingItems[id] = n - 1;
            if (GetPackConfig(id) is { } pack) DrawCards(pack);
        }
        IsNeedSave = true;
        PaySets();
    }

    void DrawCards(CollectionPackConfig pack)
    {
        var all = Cards.Where(c => c.Weight > 0).ToList();
        var gold = all.Where(c => c.CardType == 1).ToList();
        for (int i = 0; i < pack.CardCount; i++)
        {
            var from = i < pack.GoldCount && gold.Count > 0 ? gold : all;
            if (from.Count == 0) return;
            int roll = rng.Next(from.Sum(c => c.Weight));
            var card = from[^1];
            foreach (var c in from) { if (roll < c.Weight) { card = c; break; } roll -= c.Weight; }
            data.cards[card.CardID] = data.cards.GetValueOrDefault(card.CardID) + 1;
            if (!data.newCards.Contains(card.CardID)) data.newCards.Add(card.CardID);
        }
    }

    /// <summary>Pays each completed set once and, when the last set completes, the season reward.</summary>
    void PaySets()
    {
        var props = gameCtrl?.PlayerPropertyCtrl;
        var cards = SeasonCards();
        foreach (var set in Sets)
        {
            if (data.paidSets.Contains(set.SetID) || !IsSetComplete(set.SetID, cards)) continue;
            data.paidSets.Add(set.SetID);
            foreach (var (id, count) in ItemUtils.ParsePairs(set.SetReward, ',', ':')) props?.AddItem(id, count, ItemSource.collection_set);
            IsNeedSave = true;
        }
        if (!data.seasonRewardPaid && IsAllSetsCompleted(cards))
        {
            data.seasonRewardPaid = true;
            foreach (var (id, count) in ItemUtils.ParsePairs(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Collection_SeasonReward), ',', ':'))
                props?.AddItem(id, count, ItemSource.collection_season);
            IsNeedSave = true;
        }
    }

    /// <summary>Opens everything pending and pays the completed sets.</summary>
    public void SettleSeason()
    {
        foreach (var id in data.pendingItems.Keys.ToList())
            while (data.pendingItems.GetValueOrDefault(id) > 0) OpenPendingItem(id);
        PaySets();
    }

    /// <summary>A new season window starts a new record ("collectionSeasonStart"); the end of the window settles the
    /// season once ("collectionSeasonEnd").</summary>
    public void CheckSeason()
    {
        var window = CurrentWindow();
        if (window is { } w && w.start != data.seasonStart)
        {
            if (data.seasonStart != 0) SettleSeason();
            data = new CollectionSaveData { seasonStart = w.start, guided = data.guided };
            IsNeedSave = true;
            GameMain.Event?.FireEvent(SeasonStartEvent);
        }
        else if (window == null && data.seasonStart != 0 && !data.seasonEnded)
        {
            SettleSeason();
            data.seasonEnded = true;
            IsNeedSave = true;
            GameMain.Event?.FireEvent(SeasonEndEvent);
        }
    }

    public override void OnNewDay() => CheckSeason();

    // ---- back-up rewards in reward lists ----

    /// <summary>While back-up rewards are in use, every collection entry of the list becomes its back-up item; coins
    /// go into an existing coin entry (the collection entry is removed), otherwise the entry changes in place.</summary>
    public void ApplyBackUpRewards(List<PropItemData> rewards)
    {
        if (!IsUseBackUpRewards()) return;
        for (int i = rewards.Count - 1; i >= 0; i--)
        {
            var e = rewards[i];
            if (!IsCollectionItem(e.id) || GetBackUpReward(e.id, e.count) is not { } b) continue;
            var coins = b.id == ItemUtils.Coin ? rewards.Find(r => r.id == ItemUtils.Coin) : null;
            if (coins != null) { coins.Set(coins.id, coins.count + b.count); rewards.RemoveAt(i); }
            else e.Set(b.id, b.count);
        }
    }

    public void ApplyBackUpRewardItems(List<RewardItemData> rewards)
    {
        if (!IsUseBackUpRewards()) return;
        for (int i = rewards.Count - 1; i >= 0; i--)
        {
            var e = rewards[i];
            if (!IsCollectionItem(e.id) || GetBackUpReward(e.id, e.count) is not { } b) continue;
            var coins = b.id == ItemUtils.Coin ? rewards.Find(r => r.id == ItemUtils.Coin) : null;
            if (coins != null) { coins.count += b.count; rewards.RemoveAt(i); }
            else e.UpdateIdAndCount(b.id, b.count);
        }
    }

    public void ApplyBackUpRewardCounts(Dictionary<int, int> rewards)
    {
        if (!IsUseBackUpRewards()) return;
        foreach (var id in rewards.Keys.ToList())
        {
            if (!IsCollectionItem(id) || GetBackUpReward(id, rewards[id]) is not { } b) continue;
            rewards.Remove(id);
            rewards[b.id] = rewards.GetValueOrDefault(b.id) + b.count;
        }
    }

    public void ApplyBackUpRewardDictionary(Dictionary<int, RewardItemData> rewards)
    {
        if (!IsUseBackUpRewards()) return;
        foreach (var id in rewards.Keys.ToList())
        {
            if (!IsCollectionItem(id) || GetBackUpReward(id, rewards[id].count) is not { } b) continue;
            rewards.Remove(id);
            if (rewards.TryGetValue(b.id, out var have)) have.count += b.count;
            else rewards[b.id] = new RewardItemData(b.id, b.count);
        }
    }

    /// <summary>While back-up rewards are in use, shows the back-up reward of a collection item in an image and a text.</summary>
    public void ShowBackUpRewardIcon(int id, int count, Image? image, Label? text)
    {
        if (!IsCollectionItem(id) || !IsUseBackUpRewards() || GetBackUpReward(id, count) is not { } b) return;
        if (text != null) text.Text = ItemUtils.FormatCount(b.id, b.count);
        if (image != null && ItemUtils.GetIconName(b.config, Hub) is { Length: > 0 } icon)
            UIServices.LoadSprite(icon, s => { if (s != null && !image.IsDestroyed) image.Sprite = s; });
    }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new CollectionSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<CollectionSaveData>(content);
}
