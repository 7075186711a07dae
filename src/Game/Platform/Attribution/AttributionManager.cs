using Quarrybell.Config;

namespace Quarrybell.Platform;

/// <summary>The install attribution: its conversion data names the player's install group, whose tuning set the
/// remote settings then apply. No attribution service runs on the desktop, so the stand-in reports every install as
/// organic, tier 1, once the game has started.</summary>
public sealed class AttributionManager
{
    public const string OrganicPrefix = "Organic";
    public const AttributionGroup DesktopGroup = AttributionGroup.ORG_T1_Android;

    readonly Action<string> applyGroup;

    /// <param name="applyGroup">Takes the group tag ("prefix*group number"): the game controller's group switch.</param>
    public AttributionManager(Action<string> applyGroup) => this.applyGroup = applyGroup;

    public static string GroupTag(string prefix, AttributionGroup group) =>
        prefix + "*" + ((int)group).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The conversion-data callback of the attribution service.</summary>
    public void OnConversionData(string prefix, AttributionGroup group) => applyGroup(GroupTag(prefix, group));

    /// <summary>The desktop stand-in's one callback.</summary>
    public void Start() => OnConversionData(OrganicPrefix, DesktopGroup);
}
