using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.CardRewards;

/// <summary>What the events ask of the card collection: whether card packs are given as cards now (else their
/// back-up rewards), turning packs into back-ups, and the packs and cards still to be shown.</summary>
public interface ICardRewards
{
    bool IsUseBackUpRewards();
    void ApplyBackUpRewards(List<PropItemData> rewards);
    void ApplyBackUpRewardItems(List<RewardItemData> rewards);
    void ApplyBackUpRewardDictionary(Dictionary<int, RewardItemData> rewards);
    int GetFirstPendingCardPack();
    int GetPendingItemCount(int itemId);
    /// <summary>Ends the card season that is over: its pending cards and packs are settled.</summary>
    void SettleSeason();
}

/// <summary>The wild card and the wild card piece: items the collection holds as pending until it shows them.</summary>
public static class CardItems
{
    public const int WildCard = 40001, WildPiece = 41001;
}

/// <summary>The bus events of the card collection's season.</summary>
public static class CardSeasonEvents
{
    public const string Start = "collectionSeasonStart", End = "collectionSeasonEnd";
}

public static class CardRewardsHub
{
    extension(GameCtrl hub)
    {
        /// <summary>The card rewards, answered by the card collection.</summary>
        public ICardRewards? CardRewards => hub.Kit<ICardRewards>();
    }
}
