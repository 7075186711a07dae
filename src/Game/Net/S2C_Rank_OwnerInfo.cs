/*
 * Nested as rankOwner in S2C_Rank_RankInfo; states starts as an empty map and the names as empty
 * text.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_Rank_OwnerInfo
{
    public string name = ""; public int avatar; public int avatarFrame; public int leagueAvatar; public long unionId; public string unionName = "";
    public Dictionary<string, string> states = new();
}
#pragma warning restore IDE1006
