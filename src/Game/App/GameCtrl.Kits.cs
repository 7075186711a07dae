namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>The controller that answers a shared kit's interface (the shop answers the purchase desk, the card
    /// collection the card rewards): a feature reaches another through the kit, never by the other's type.</summary>
    public T? Kit<T>() where T : class
    {
        foreach (var c in features.Values)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Every controller that answers <typeparamref name="T"/>.</summary>
    public IEnumerable<T> KitAll<T>() where T : class
    {
        foreach (var c in features.Values)
            if (c is T t) yield return t;
    }
}
