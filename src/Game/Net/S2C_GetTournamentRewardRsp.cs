/*
 * Both numbers default to 0, so test errCode before using them.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_GetTournamentRewardRsp : S2C_Base { public int index; public int seasonId; }
#pragma warning restore IDE1006
