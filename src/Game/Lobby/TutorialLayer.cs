using Engine;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>How a lobby tutorial draws the button it points at above its cover, and keeps that button under any
/// dialog opened over the lobby meanwhile.</summary>
public static class TutorialLayer
{
    /// <summary>Each frame of a tutorial that raised an entrance: down under a dialog opened over the lobby, back up
    /// once none is.</summary>
    public static void KeepUnderDialogs(ref bool lifted, Action<bool> raise)
    {
        bool covered = DialogOverLobby();
        if (covered != lifted) return;
        lifted = !covered;
        raise(lifted);
    }

    static bool DialogOverLobby()
    {
        if (UIManager.Instance?.Layers is not { Count: > 1 } layers) return false;
        for (int i = 1; i < layers.Count; i++)
            for (int c = 0; c < layers[i].ChildCount; c++)
                if (layers[i].GetChild(c).GameObject.ActiveSelf) return true;
        return false;
    }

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
