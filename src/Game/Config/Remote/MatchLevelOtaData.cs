using System.Collections;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>The save record of the over-the-air level file.</summary>
[SaveKeyMembers("MatchLevelContentFromNet")]
public class MatchLevelOtaData
{
    public int VersionCode;
    public string MatchLevelContentFromNet = "";
}
