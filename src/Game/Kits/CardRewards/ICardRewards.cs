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
