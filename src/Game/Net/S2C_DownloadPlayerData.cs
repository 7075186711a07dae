/*
 * DataList starts empty; each entry is one save slot's version and document.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_DownloadPlayerData : S2C_Base { public List<ServerPlayerData> DataList = new(); }
#pragma warning restore IDE1006
