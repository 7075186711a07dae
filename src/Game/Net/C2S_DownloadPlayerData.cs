/*
 * Lists the save slots wanted; the login sync asks for slot 0.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_DownloadPlayerData { public int[] indexList = Array.Empty<int>(); }
#pragma warning restore IDE1006
