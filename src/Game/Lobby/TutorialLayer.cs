using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>How a lobby tutorial draws the button it points at above its cover, and keeps that button under any
/// dialog or full screen opened over the lobby meanwhile.</summary>
public static class TutorialLayer
{
    /// <summary>Each frame (late, after the tweens) of a tutorial that raised an entrance: down under a dialog or a
    /// full screen opened over the lobby, back up once the lobby shows again.</summary>
    public static void KeepUnderDialogs(UIManager? ui, ref bool lifted, Action<bool> raise)
    {
        bool covered = LobbyCovered(ui);
        if (covered != lifted) return;
        lifted = !covered;
        raise(lifted);
    }

    /// <summary>Something is open over the lobby: a view on a dialog layer, the merge town the player went into, or
    /// a full screen (the merge screen, a loading screen) that the main layer draws after the lobby. The lobby's own
    /// navigator does not count.</summary>
    public static bool LobbyCovered(UIManager? manager)
    {
        if (manager is not { Layers: { Count: > 0 } layers } ui) return false;
        for (int i = 1; i < layers.Count; i++)
            for (int c = 0; c < layers[i].ChildCount; c++)
                if (layers[i].GetChild(c).GameObject.ActiveSelf) return true;
        if (ui.GetView(UIViewId.Lobby) is not LobbyView page) return false;
        if (page.mergeView is { IsDestroyed: false, Entered: true }) return true;
        var main = layers[0];
        var lobby = page.Transform;
        if (lobby.Parent != main) return false;
        var navigator = ui.GetView(UIViewId.Lobby_Navigator)?.Transform;
        for (int c = lobby.GetSiblingIndex() + 1; c < main.ChildCount; c++)
            if (main.GetChild(c) is var screen && screen != navigator && Shows(screen)) return true;
        return false;
    }

    // The level's screen stays open between levels with its frame hidden: it covers only while that frame shows.
    static bool Shows(Transform screen) => screen.GameObject is { ActiveSelf: true, IsDestroying: false }
        && (screen.Find("Frame") is not { } frame || frame.GameObject.ActiveSelf);

    /// <summary>Draws an entrance above the tutorial mask while the tutorial points at it.</summary>
    public static void Raise(Behaviour entrance, bool raise)
    {
        var canvas = entrance.GameObject.GetComponent<Canvas>();
        if (raise)
        {
            // Above the lobby's own canvas: a fixed low order drew the avatar and its hand under the lobby, so the
            // tutorial waited on a tap at something the player could not see.
            int lobbyOrder = entrance.Transform.Parent?.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;
            canvas ??= entrance.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = lobbyOrder + 2;
        }
        else if (canvas != null) EngineObject.Destroy(canvas);
    }

}
