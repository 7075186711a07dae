/*
 * Adds currSeason to the inherited errCode; it defaults to 0.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_AddTournamentScoreRsp : S2C_Base { public int currSeason; }
#pragma warning restore IDE1006
