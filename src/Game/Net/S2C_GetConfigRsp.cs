/*
 * Declares no errCode; a reply without configs leaves an empty map.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_GetConfigRsp { public Dictionary<string, string> configs = new(); }
#pragma warning restore IDE1006
