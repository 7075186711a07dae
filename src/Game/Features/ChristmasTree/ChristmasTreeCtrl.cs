using Quarrybell.Config;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>The Christmas tree: in its season each qualifying purchase adds a decoration; the full tree pays its
/// reward once ("christmas_tree_claim").</summary>
public class ChristmasTreeCtrl : ScheduledSeasonCtrl<ChristmasTreeSaveData>, IChristmasTreeSale
{
    public const string ClaimEvent = "christmas_tree_claim";

    public override string SaveContentKey => SaveKeys.ChristmasTree;
    protected override string DevName => "Christmas tree";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.ChristmasTree_EnableSession;

    public override void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ChristmasTree_EnableLevel);

    public int Progress => data.progress;
    /// <summary>The progress the tree last showed.</summary>
    public int LastProgress => data.lastProgress;
    public int MaxProgress => Math.Max(1, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ChristmasTree_PurchaseCount));

    /// <summary>Runtime: a level was won in the season, so the lobby entrance plays its animation.</summary>
    public bool IsNeedPlayEntranceAnim { get; set; }

    /// <summary>A qualifying purchase in the season adds to the tree.</summary>
    public void AddProgress(int n = 1)
    {
        if (!IsActivityOpen || n <= 0) return;
        data.progress = Math.Min(MaxProgress, data.progress + n);
        IsNeedSave = true;
    }

    public void SyncLastProgress() { data.lastProgress = data.progress; IsNeedSave = true; }

    public bool CanClaim => IsActivityOpen && data.progress >= MaxProgress && !data.claimed;

    public bool Claim()
    {
        if (!CanClaim) return false;
        data.claimed = true;
        IsNeedSave = true;
        Grant(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ChristmasTree_Reward), ItemSource.none);
        GameMain.Event?.FireEvent(ClaimEvent);
        return true;
    }

    /// <summary>Entering the lobby: the schedule, and the pop-up once the tree is full and not shown full yet.</summary>
    public void CheckOnEnterScene()
    {
        RefreshSchedule();
        if (data.progress == MaxProgress && data.progress != data.lastProgress) IsNeedPopup = true;
    }

    public override void OnLevelWon(int levelDataId)
    {
        if (IsActivityOpen) IsNeedPlayEntranceAnim = true;
    }

    protected override string DevState() => base.DevState() + (IsActivityOpen ? $", {Progress}/{MaxProgress}" : "");
}
