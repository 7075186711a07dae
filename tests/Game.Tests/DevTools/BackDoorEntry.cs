using System.Text.Json;
using Engine;
using Quarrybell.DevTools;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Game.Tests.DevTools;

/// <summary>The developer tools unlocked as a release build unlocks them: the entry code typed once through the back
/// door. A debug build has them at once, so the same step holds in both configurations.</summary>
public static class BackDoorEntry
{
    /// <summary>The entry code the game ships in its settings.</summary>
    public static string Code()
    {
        var text = Resources.LoadText(BackDoorCtrl.SettingsPath) ?? throw new InvalidOperationException("no developer settings");
        return JsonDocument.Parse(text).RootElement.GetProperty("EntryCode").GetString()!;
    }

    /// <summary>Types the code, which opens the panel, and closes the panel again as a developer would.</summary>
    public static void Enter(GameCtrl hub)
    {
        Assert.True(hub.BackDoorCtrl!.TryEnter(Code()), "the entry code was refused");
        hub.DebugOptions?.Hide();
    }
}
