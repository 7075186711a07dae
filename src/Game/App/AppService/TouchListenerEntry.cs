/*
 * Pairs a callback with the name that AppHelper matches on removal and prints when the callback
 * fails; touches run in the order they were added.
 */
using System.Globalization;
using Engine;
using UlvoSdk;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.App;

/// <summary>Calls back for a touch anywhere on the screen.</summary>
public sealed class TouchListenerEntry
{
    public TouchListenerEntry(string name, Action action, int sortingOrder = 0)
    {
        mActionName = name;
        mAction = action;
        mSortingOrder = sortingOrder;
    }

    public string mActionName;
    public Action mAction;
    public int mSortingOrder;
}
