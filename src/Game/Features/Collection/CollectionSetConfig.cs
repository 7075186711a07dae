/*
 * Holds one set row; CollectionCtrl pays SetReward once every card of the set is owned.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

/// <summary>A card set.</summary>
public class CollectionSetConfig
{
    public int SeasonID;
    public int SetID;
    public string? SetReward;
    public int SetColor;
    public string? SetName;
    public string? SetImage;
}
