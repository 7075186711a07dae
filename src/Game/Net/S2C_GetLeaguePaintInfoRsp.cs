/*
 * Declares its own errCode instead of deriving from S2C_Base; boxes and selfInfo may be null,
 * rankList starts empty.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_GetLeaguePaintInfoRsp
{
    public int errCode; public int id; public List<LeaguePaintBox>? boxes; public S2C_Rank_RankInfo? selfInfo;
    public List<S2C_Rank_RankInfo> rankList = new();
}
#pragma warning restore IDE1006
