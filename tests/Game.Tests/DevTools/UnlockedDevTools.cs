using System.Text.Json;
using Engine;
using Quarrybell.DevTools;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Game.Tests.DevTools;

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
