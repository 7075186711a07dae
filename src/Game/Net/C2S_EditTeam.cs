/*
 * Names a team by `id` and carries its values whole, with no mark for unchanged ones.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_EditTeam { public int id; public int avatar; public string name = ""; public string desc = ""; public int levelRequire; }
#pragma warning restore IDE1006
