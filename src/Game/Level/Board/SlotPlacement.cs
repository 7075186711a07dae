namespace Quarrybell.Level;

/// <summary>Where a placed cell ended up: its slot, whether it completed a match (and the key lock that match opens),
/// and whether it stays out of the bar because the bar is over-full.</summary>
public readonly record struct SlotPlacement(int Slot, bool Matched, int OpensLock, bool OverFull);
