/*
 * Carries one treasure season as plain fields: its number, icons, model id, prefab names and
 * dialog texts; TreasureEventSessionConfigDataList gathers the rows.
 */
namespace Quarrybell.Config.Data;

/// <summary>A season of the clover treasure.</summary>
public class TreasureEventSessionConfig
{
    public int Season;
    public string? ItemIcon;
    public string? DoubleItemIcon;
    public int ModelId;
    public string? StartPrefabName;
    public string? FlyItemPrefab;
    public string? MainDialogTitle;
    public string? MainDialogLockTip;
    public string? GuideText;
    public int IsLoop;
    public int SpecialSeasonStartTime;
}
