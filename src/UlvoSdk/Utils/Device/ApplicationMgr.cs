using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>Relays application focus and pause, and the back key (Escape on the desktop), to plain listener lists.
/// Unlike the game's lifecycle hub it keeps no names or orders and guards nothing.</summary>
public sealed class ApplicationMgr : ComponentSingleton<ApplicationMgr>, ISingletonFactory<ApplicationMgr>
{
    public static ApplicationMgr Create() => new();

    readonly List<Action<bool>> focusListeners = new();
    readonly List<Action<bool>> pauseListeners = new();
    Action? androidBack;

    public event Action AndroidBackListener
    {
        add
        {
            Action? seen, next;
            do { seen = Volatile.Read(ref androidBack); next = (Action?)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref androidBack, next, seen) != seen);
        }
        remove
        {
            Action? seen, next;
            do { seen = Volatile.Read(ref androidBack); next = (Action?)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref androidBack, next, seen) != seen);
        }
    }

    /// <summary>Appended even when already present: it then runs once per entry.</summary>
    public void AddFocusListener(Action<bool>? focusAction)
    {
        if (focusAction != null) focusListeners.Add(focusAction);
    }

    public void RemoveFocusListener(Action<bool>? focusAction)
    {
        if (focusAction != null) focusListeners.Remove(focusAction);
    }

    public void AddPauseListener(Action<bool>? pauseAction)
    {
        if (pauseAction != null && !pauseListeners.Contains(pauseAction)) pauseListeners.Add(pauseAction);
    }

    public void RemovePauseListener(Action<bool>? pauseAction)
    {
        if (pauseAction != null) pauseListeners.Remove(pauseAction);
    }

    public static NetworkReachability GetInternetReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    protected override void OnApplicationFocus(bool focused)
    {
        LogUtil.WarningFormat("OnApplicationFocus: {0}", focused ? "true" : "false");
        foreach (var l in focusListeners.ToArray()) l(focused);
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogUtil.WarningFormat("OnApplicationPause: {0}", paused ? "true" : "false");
        var list = pauseListeners.ToArray();
        for (int i = list.Length - 1; i >= 0; i--) list[i](paused);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) androidBack?.Invoke();
    }
}
