/*
 * Members the reply omits keep empty text or 0, not null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_EditTeam : S2C_Base { public int avatar; public string name = ""; public string desc = ""; public int levelRequire; }
#pragma warning restore IDE1006
