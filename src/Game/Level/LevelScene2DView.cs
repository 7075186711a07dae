using Engine;
using Quarrybell.Logic;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The level screen: holds the level HUD ("LevelScene2D") and starts the current level on "enter_maingame".</summary>
// Starts the board only: no HUD drawing, pre-level dialog, result or continue dialogs yet.
public sealed class LevelScene2DView : UIViewBase
{
    public LevelSceneUI? LevelUI => GetNode("LevelScene2D")?.GetComponent<LevelSceneUI>();

    public override List<string>? GetEventNames() => new() { "enter_maingame" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != "enter_maingame") return;
        var hub = GameCtrl.Instance;
        var ui = LevelUI;
        if (hub == null || ui == null || ui.Board is { IsDestroyed: false }) return;
        var play = hub.MainLevelPlayCtrl;
        try { ui.PlayLevel(play, play.CurrLevelId); }
        catch (ArgumentException e) { Engine.Debug.LogError("enter_maingame: " + e.Message); }
    }
}
