using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>Building type numbers of the board: four mergeable chains, then the bag and the fountain.</summary>
public enum MergeBuildingType
{
    None = 0,
    Flower = 1,
    Bird = 2,
    Tree = 3,
    Elf = 4,
    Bag = 5,
    Fountain = 6,
}
