/*
 * Nested in S2C_Login as roleInfo, which may be null; uid is text.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_Login_RoleInfo { public string uid = ""; public string name = ""; public int avatar; public int avatarFrame; }
#pragma warning restore IDE1006
