/*
 * Asks for server settings by key; FetchServerConfigs sends one key.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_GetConfigReq { public List<string> keys = new(); }
#pragma warning restore IDE1006
