/*
 * The short row of S2C_RecommendTeamList; it spells the limit maxMemberCount, where S2C_TeamInfo
 * has memberMaxCount.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_TeamListItem { public int id; public string name = ""; public int avatar; public int memberCount; public int score; public int maxMemberCount; }
#pragma warning restore IDE1006
