using System.Collections;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Lobby;

/// <summary>A tutorial pointer on one entrance: the navigator dims, the button is drawn and tapped above the cover,
/// and the run waits until the player has tapped it and come back.</summary>
public sealed class EntranceGuide
{
    readonly Action<bool> raise;
    Action? held;
    bool lifted;
    int shownCount;

    public GameObject? pointer;
    /// <summary>The button the player is asked to tap.</summary>
    public GameObject? target;
    public bool Showing { get; private set; }
    public bool Holding => held != null;

    public EntranceGuide(Action<bool> raise) => this.raise = raise;

    public void Show(Action next)
    {
        Showing = true;
        held = next;
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, null);
        lifted = true;
        raise(true);
        pointer?.SetActive(true);
        // On the world's task host: a hidden button runs no frames of its own to notice it.
        World.Current.Tasks.Run(WatchTarget(++shownCount));
    }

    /// <summary>A button that cannot be seen cannot be tapped: past a short grace the guide steps aside and the run
    /// goes on, rather than holding the lobby under a cover with nothing to tap.</summary>
    IEnumerator WatchTarget(int shown)
    {
        float away = 0;
        while (Showing && shown == shownCount)
        {
            if (target == null || GuideStepGuard.IsShown(target)) away = 0;
            else if ((away += Time.UnscaledDeltaTime) >= GuideStepGuard.Grace)
            {
                var next = held;
                Drop();
                next?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The tap: the cover goes, the run still waits for the player's return.</summary>
    public void Hide()
    {
        if (!Showing) return;
        Showing = false;
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(false, null);
        lifted = false;
        raise(false);
        pointer?.SetActive(false);
    }

    /// <summary>Per frame from the owner: the raised button must not draw over a dialog opened meanwhile.</summary>
    public void Follow(UIManager? ui)
    {
        if (Showing) TutorialLayer.KeepUnderDialogs(ui, ref lifted, raise);
    }

    /// <summary>The player came back: the run goes on, once.</summary>
    public void Release()
    {
        var next = held;
        held = null;
        next?.Invoke();
    }

    /// <summary>A stopped run: nothing waits and nothing stays on screen.</summary>
    public void Drop()
    {
        held = null;
        Hide();
    }
}
