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

/// <summary>A hub with only the back door, its entry code typed, for a rig that runs without the whole game.</summary>
public sealed class UnlockedDevTools : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-devtools-" + Guid.NewGuid().ToString("N"));

    public UnlockedDevTools()
    {
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        // The hub puts itself in the services of the rig's world, where the level's screen and boards find it.
        var hub = new GameCtrl();
        new BackDoorCtrl().Init(hub);
        BackDoorEntry.Enter(hub);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
