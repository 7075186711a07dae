using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>Where the tower stood around the latest levels: the first level of the climb, where it fell, and where
/// it was when the level started. The tower view replays it and resets it.</summary>
public class ClimbTowerLevelRecord
{
    public int InitLevel = -1;
    public int FailLevel = -1;
    public int EnterLevel;

    public void Reset()
    {
        InitLevel = -1;
        FailLevel = -1;
        EnterLevel = 0;
    }
}
