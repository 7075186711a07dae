/*
 * Carries a score with a text `uuid`, empty unless set.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_AddTournamentScoreReq { public string uuid = ""; public int score; }
#pragma warning restore IDE1006
