/*
 * Both rankList and selfInfo may be null here, while S2C_GetLeaguePaintInfoRsp starts with an
 * empty rankList.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_GetTournamentRankRsp : S2C_Base { public List<S2C_Rank_RankInfo>? rankList; public S2C_Rank_RankInfo? selfInfo; public int currSeason; public int pageNo; }
#pragma warning restore IDE1006
