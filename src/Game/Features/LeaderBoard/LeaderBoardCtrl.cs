using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The leaderboards.</summary>
// Keeps its saved text as it was; no boards or ranks yet.
public class LeaderBoardCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.LeaderBoard;
}
