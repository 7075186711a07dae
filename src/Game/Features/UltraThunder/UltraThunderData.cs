/*
 * Holds the meter's saved state, which UltraThunderCtrl writes as JSON and reads back; a stage
 * above zero means the booster is upgraded.
 */
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The saved Ultra Thunder meter.</summary>
[SaveKeyMembers("hasUnlocked")]
public class UltraThunderData
{
    public int progress;
    public bool hasUnlocked;
    public int stage;
}
