/*
 * One ranking row, shared by the rank, tournament and league paint replies; rankOwner starts as a
 * blank object, not null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_Rank_RankInfo
{
    public long id; public int place; public long score; public int memberCount; public int maxMemberCount;
    public S2C_Rank_OwnerInfo rankOwner = new();
}
#pragma warning restore IDE1006
