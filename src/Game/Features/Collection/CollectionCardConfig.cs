/*
 * Holds one card row, which CollectionCtrl filters by season and set.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

/// <summary>A card of the card collection.</summary>
public class CollectionCardConfig
{
    public int SeasonID;
    public int CardID;
    public int CardType;
    /// <summary>
    /// Relative draw chance: weights 1 and 3 give 25% and 75%; zero excludes the card.
    /// </summary>
    public int Weight;
    public int SetID;
    public string? CardImage;
    public string? CardName;
}
