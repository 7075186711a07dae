/*
 * Holds one pack row, looked up by PackID when a pack is opened.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

/// <summary>A card pack.</summary>
public class CollectionPackConfig
{
    public int PackID;
    public int CardCount;
    public int PackType;
    /// <summary>
    /// The first GoldCount draws pick from CardType 1 cards when any have weight.
    /// </summary>
    public int GoldCount;
    public int CommonCount;
    public int PackDesign;
    /// <summary>
    /// Only the first parsed pair is used as the back-up reward.
    /// </summary>
    public string? Standby;
}
