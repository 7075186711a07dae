/*
 * Has no fields, so it serializes as an empty JSON object.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_GetTournamentRewardReq { }
#pragma warning restore IDE1006
