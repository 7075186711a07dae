using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Box;

/// <summary>The saved progress boxes by box type (1 level chest, 2 star chest).</summary>
[SaveKeyMembers("boxs")]
public class BoxRewardSaveData
{
    public int version;
    public Dictionary<int, BoxProcressData> boxs = new();

    /// <summary>
    /// Fills the dictionary made by the field initializer; a plain new() has no boxes, so Add would
    /// ignore every type.
    /// </summary>
    public static BoxRewardSaveData Init() => new()
    {
        boxs = { [BoxRewardCtrl.LevelChest] = new BoxProcressData(), [BoxRewardCtrl.StarChest] = new BoxProcressData() },
    };

    /// <summary>
    /// Unknown types and counts below 1 are ignored. Add(2, 3, true) on a fresh box gives
    /// tempProgress 3 and progress 0; BoxRewardCtrl sums both when testing for a full box.
    /// </summary>
    public void Add(int type, int count, bool addTemp)
    {
        if (count <= 0 || !boxs.TryGetValue(type, out var box)) return;
        if (addTemp) box.tempProgress += count;
        else box.progress += count;
    }
}
