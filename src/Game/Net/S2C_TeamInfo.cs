/*
 * The full team with its member list, also nested in S2C_Login as leagueInfo; deriving from
 * S2C_Base gives that nested copy an errCode too.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_TeamInfo : S2C_Base
{
    public int id; public int avatar; public string name = ""; public string desc = ""; public string leader = "";
    public int score; public int memberMaxCount; public int levelRequire; public string latestMsgId = "";
    public List<S2C_TeamMemberInfo> members = new();
}
#pragma warning restore IDE1006
