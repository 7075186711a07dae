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

/// <summary>The saved tower of one session.</summary>
[SaveKeyMembers("levelRecord")]
public class ClimbTowerSaveData
{
    public int level;
    public long rewardState;
    public int startTimestamp;
    public bool haveOpened;
    public bool isCanPlayEntranceAnim;
    public bool usedLastChance;
    /// <summary>The session was opened from the developer panel: it runs its length from its start, whatever the calendar says.</summary>
    public bool devSession;
    public ClimbTowerLevelRecord levelRecord = new();

    public bool GetState(int index) => (rewardState & (1L << (index & 63))) != 0;

    public void SetState(int index, bool state)
    {
        long bit = 1L << (index & 63);
        rewardState = state ? rewardState | bit : rewardState & ~bit;
    }
}
