/*
 * Holds an avatar and frame pair, nested in the S2C_ChangeAvatar reply.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class AvatarAndFrameReq { public int avatar; public int avatarFrame; }
#pragma warning restore IDE1006
