namespace UlvoSdk;

/// <summary>A named callback with a sort order, as the lifecycle hub keeps them.</summary>
public class ListenerEntry<T>
{
    public string mActionName;
    public Action<T> mAction;
    public int mSortingOrder;

    public ListenerEntry(string actionName, Action<T> action, int sortingOrder)
    {
        mActionName = actionName;
        mAction = action;
        mSortingOrder = sortingOrder;
    }
}
