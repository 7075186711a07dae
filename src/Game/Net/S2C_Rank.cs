using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_Rank
{
    public int rankType; public int index; public int tag; public S2C_Rank_RankInfo? selfInfo; public List<S2C_Rank_RankInfo>? rankList = new();
    /// <summary>0 on success; the server sets it only on a refusal.</summary>
    public long errCode;
}
#pragma warning restore IDE1006
