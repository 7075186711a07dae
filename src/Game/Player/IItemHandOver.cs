namespace Quarrybell.Player;

/// <summary>Where the inventory hands over items that belong to other features (card packs, merge pieces,
/// dig tools, the ad removal, the Ultra Thunder charge). Installed by the game hub once those features exist.</summary>
public interface IItemHandOver
{
    /// <summary>True when the collection replaces this card or card pack by a back-up reward.</summary>
    bool TryGetBackupReward(int id, int count, out int backupId, out int backupCount);

    void HandOver(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp);
}
