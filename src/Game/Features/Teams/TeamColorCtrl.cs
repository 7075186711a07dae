using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The team colour event.</summary>
// Keeps its saved text as it was; no colour event runs yet, so no paint is collected.
public class TeamColorCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.TeamColor;

    /// <summary>No colour season runs yet, so none counts the player.</summary>
    public bool IsActivityOpen => false;
    /// <summary>Whether the player changed team in the running season; there is none yet.</summary>
    public bool IsChangedTeam => false;

    /// <summary>The event collects paints now; no colour event exists yet, so never.</summary>
    public virtual bool IsCanCollect => false;

    /// <summary>That paint's progress has reached its total.</summary>
    public virtual bool IsColorComplete(int paintId) => false;

    /// <summary>The icon name of a paint, empty when unknown.</summary>
    public virtual string GetChestRowName(int paintId) => "";
}
