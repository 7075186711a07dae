/*
 * Sends avatar and frame together, so both need a value.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_ChangeAvatar { public int avatar; public int avatarFrame; }
#pragma warning restore IDE1006
