using Quarrybell.App;

namespace Quarrybell.Kits.Seasons;

/// <summary>What the coin shop asks of the Christmas tree for its card: the season's end and the tree's progress.</summary>
public interface IChristmasTreeSale
{
    bool IsActivityOpen { get; }
    DateTime GetEndTime();
    int LastProgress { get; }
    int MaxProgress { get; }
}
