/*
 * When req is null, ServerProfileClient falls back to the values it sent.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ChangeAvatar : S2C_Base { public AvatarAndFrameReq? req; }
#pragma warning restore IDE1006
