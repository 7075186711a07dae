/*
 * leagues starts empty and holds short team rows without member lists.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_RecommendTeamList : S2C_Base { public List<S2C_TeamListItem> leagues = new(); }
#pragma warning restore IDE1006
