using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The team colour event.</summary>
// Keeps its saved text as it was; no colour event yet.
public class TeamColorCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.TeamColor;

    /// <summary>No colour season runs yet, so none counts the player.</summary>
    public bool IsActivityOpen => false;
    /// <summary>Whether the player changed team in the running season; there is none yet.</summary>
    public bool IsChangedTeam => false;
}
