/*
 * Describes the team to create; texts left unset go out empty, not null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_CreateTeam { public int avatar; public string name = ""; public string desc = ""; public int levelRequire; public int score; }
#pragma warning restore IDE1006
