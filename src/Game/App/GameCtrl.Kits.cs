namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>The controller that answers a shared kit's interface (the shop answers the purchase desk, the card
    /// collection the card rewards): a feature reaches another through the kit, never by the other's type.</summary>
    public T? Kit<T>() where T : class
    {
        foreach (var c in KitAnswerers())
            if (c is T t) return t;
        return null;
    }

    /// <summary>Every controller that answers <typeparamref name="T"/>.</summary>
    public IEnumerable<T> KitAll<T>() where T : class
    {
        foreach (var c in KitAnswerers())
            if (c is T t) yield return t;
    }

    // The controllers a kit's interface may be answered by; the Easter boost comes first of the coin boosts.
    IEnumerable<object?> KitAnswerers()
    {
        yield return ShopCtrl;
        yield return EasterBoostCtrl;
        yield return WeekendBoostCtrl;
        yield return IndependenceDayBoostCtrl;
        yield return LaborDayBoostCtrl;
        yield return HalloweenBoostCtrl;
        yield return BlackFiveBoostCtrl;
        yield return ChristmasBoostCtrl;
        yield return CollectionCtrl;
        yield return MergeCtrl;
        yield return HalloweenMergeCtrl;
        yield return FossilFrenzyCtrl;
        yield return TeamMainCtrl;
        yield return TeamGiftCtrl;
        yield return LeaderBoardCtrl;
        yield return EliteTournamentCtrl;
        yield return MatchPassCtrl;
        yield return ChristmasTreeCtrl;
    }
}
