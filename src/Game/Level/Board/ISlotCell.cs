namespace Quarrybell.Level;

/// <summary>What the slot bar's rule reads and writes of a cell.</summary>
public interface ISlotCell
{
    int SlotModel { get; }
    /// <summary>In a decided match that has not played yet: no longer counts as its model's run.</summary>
    bool WaitsForMatch { get; set; }
    /// <summary>Flying back to the pile: never placed behind its model.</summary>
    bool IsUndoing { get; }
}
