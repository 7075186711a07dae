/*
 * One entry of S2C_TeamInfo.members; lastActiveTime is an int, too narrow for present-day epoch
 * milliseconds like those in S2C_Login.realTime.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_TeamMemberInfo
{
    public int avatar; public int avatarFrame; public string id = ""; public int level; public string name = ""; public int lastActiveTime;
    public Dictionary<string, string> states = new();
}
#pragma warning restore IDE1006
