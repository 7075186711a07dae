namespace Quarrybell.Level;

/// <summary>Cells that fly into the bar together; a match takes in the groups of the cells it clears.</summary>
public interface ISlotGroup<TCell>
{
    int Count { get; }
    TCell this[int index] { get; }
    bool Contains(TCell cell);
    /// <summary>Takes in the cell together with the cells it flies with.</summary>
    void Join(TCell cell);
}
