using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The team colour event.</summary>
// Keeps its saved text as it was; no colour event yet.
public class TeamColorCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.TeamColor;
}
