/*
 * Combines a booted board rig with a player whose item counts a test can set. The rig boots the
 * framework first; the constructor then starts the save manager on a temporary folder of its own
 * and ties hub and player properties together.
 */
using Engine;
using Quarrybell.App;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

/// <summary>A board rig whose player owns booster items.</summary>
public sealed class BoosterRig : IDisposable
{
    public readonly BoardRig Rig = new();
    public readonly GameCtrl Hub;
    public readonly PlayerPropertyCtrl Props;
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-boost-" + Guid.NewGuid().ToString("N"));

    public BoosterRig()
    {
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        // The folder must exist and be the persistent path before this call, or the saves would
        // belong to another place.
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        Hub = new GameCtrl();
        Props = new PlayerPropertyCtrl();
        Hub.PlayerPropertyCtrl = Props;
        Props.Init(Hub);
    }

    public void Give(int item, int count) => Props.SetItemCount(item, count);
    public int Count(int item) => Props.GetItemCount(item, true);
    public int OnBoard(char model) => Rig.Board.LevelCellManager.GetCount(ModelOf(model));

    public void Dispose()
    {
        Rig.Dispose();
        // A folder that still has a file in use must not fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
