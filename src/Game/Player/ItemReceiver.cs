namespace Quarrybell.Player;

/// <summary>The features that own the items the inventory does not keep.</summary>
public enum ItemReceiver
{
    Collection,
    FossilDig,
    Merge,
    HalloweenMerge,
    Shop,
    UltraThunder,
}
