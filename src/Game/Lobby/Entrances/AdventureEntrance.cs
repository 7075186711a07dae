using System.Collections;
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>Buttons of the map and adventure events: the dialogs they pop hand their claim flag back, and a claim
/// refreshes the lobby instead of going on, since other buttons may show what was claimed.</summary>
public abstract class AdventureEntrance : FeatureEntrance
{
    public const int OpenFrames = 30;

    /// <summary>Opens a view whose own close callback carries the run on; a view that does not open within a few
    /// frames (no screen, a missing asset) lets the run go on instead of holding it for good. A view already up (the
    /// developer panel opened it) is not opened again and would never call back: the run goes on once it has closed.</summary>
    protected void Open(UIViewId id, object param, Action ifMissing)
    {
        if (Manager is not { } ui || !Engine.Assets.Templates.IsRegistered(id.ToString())) { ifMissing(); return; }
        if (ui.IsInOpenSet(id)) { StartCoroutine(WatchClose(ui, id, ifMissing)); return; }
        ui.Show(id, param);
        StartCoroutine(WatchOpen(ui, id, ifMissing));
    }

    static IEnumerator WatchOpen(UIManager ui, UIViewId id, Action ifMissing)
    {
        for (int i = 0; i < OpenFrames; i++)
        {
            if (ui.GetView(id) != null) yield break;
            yield return null;
        }
        ifMissing();
    }

    static IEnumerator WatchClose(UIManager ui, UIViewId id, Action then)
    {
        while (ui.IsInOpenSet(id)) yield return null;
        then();
    }

    /// <summary>A dialog closed: a claim or a window that closed meanwhile refreshes the lobby with the given flag;
    /// otherwise the button redraws and the run, when one waits, goes on.</summary>
    protected Action<bool> AfterDialog(Func<bool> stillOpen, bool fromLoading, Action? next) => claimed =>
    {
        if (claimed || !stillOpen()) RefreshLobby(fromLoading);
        else { Refresh(); next?.Invoke(); }
    };
}
