using System.Numerics;

namespace Quarrybell.Level;

// The boosters' way into the board; their work is the board's booster part.
public partial class LevelSceneCtrl
{
    public const int ThunderItem = 13001, ThunderItem2 = 13004, GunItem = 13003;
    public const string ThunderBranchFx = "99413295823b40a40a9133fc1e3e2d7b";
    public const string GunBeamFx = "d5adec10360b1714abb56e8e0caa32e5";
    public const string GunHitFx = "702957fd0ddbbb1459771285bccf1273";
    public const string UltraThunderFx = "e3db12dddbf5e894ba5d1e519133a589";
    public static float lightningTotalTime = 1.0f;

    public static readonly CellFilter ThunderFilter = _ => true;
    public static readonly CellFilter GunFilter = c => !c.isMagnetSelect;

    /// <summary>How high the magnifier's three cells rise to meet. The phone layout's 6 took a cell at the box's side
    /// out of the desktop camera's view on its way up; from this height every corner of the box stays in sight.</summary>
    public const float MagnifierGatherHeight = 3.5f;

    /// <summary>The models packed in a capsule cell, in child order.</summary>
    public static IReadOnlyList<LevelSceneCellBase> CapsuleChildren(LevelSceneCellBase capsule) =>
        capsule is ICapsuleCell c ? c.Children : Array.Empty<LevelSceneCellBase>();

    /// <summary>A thunder strike was called on the board: a booster, an item or the thunder sent with the level start.</summary>
    public event Action? ThunderStruck { add => boosters.ThunderStruck += value; remove => boosters.ThunderStruck -= value; }

    /// <summary>The Ultra Thunder was cast on the board.</summary>
    public event Action? UltraThunderCast { add => boosters.UltraThunderCast += value; remove => boosters.UltraThunderCast -= value; }

    public Dictionary<int, List<CapsuleChildInfo>> GetCapsuleChildrenByModel() => boosters.GetCapsuleChildrenByModel();
    public IEnumerable<int> CapsuleChildModels() => boosters.CapsuleChildModels();
    public List<CapsuleChildInfo>? CapsuleRecordsOf(int modelId) => boosters.CapsuleRecordsOf(modelId);
    public void UseSlotBooster(int itemId) => boosters.UseSlotBooster(itemId);
    public void ClearSlots() => boosters.ClearSlots();
    public void AutoCollectTarget(int targetId, List<LevelSceneCellBase> cells, List<LevelSceneCellBase>? barCells) =>
        boosters.AutoCollectTarget(targetId, cells, barCells);
    public void FlyGroupToSlots(int targetId, FallingGroup group, float x, float y, float z) => boosters.FlyGroupToSlots(targetId, group, x, y, z);
    public void ShuffleCells() => boosters.ShuffleCells();
    public void ApplyCycwind(float passTime, float durationTime) => boosters.ApplyCycwind(passTime, durationTime);
    public List<BoosterTarget> SelectBoosterGroups(bool wantTargets, int minCount, int maxCount, CellFilter filter) =>
        boosters.SelectBoosterGroups(wantTargets, minCount, maxCount, filter);
    public bool ThunderCollect(Vector3 position) => boosters.ThunderCollect(position);
    public void StartThunderStrike(BoosterTarget target, Vector3 position, float delay) => boosters.StartThunderStrike(target, position, delay);
    public bool GunCollect(Vector3 position) => boosters.GunCollect(position);
    public void AddBonusTime() => mainGameUI?.AddBonusTime();
    public void CastUltraThunder() => boosters.CastUltraThunder();
    public int PickLightningModel(Dictionary<int, List<LevelSceneCellBase>> cellsByModel, List<int>? chosen, bool useMedian) =>
        boosters.PickLightningModel(cellsByModel, chosen, useMedian);
    public void StartLightningStrike(int modelId, Vector3 position, float speedRatio, bool isLast) =>
        boosters.StartLightningStrike(modelId, position, speedRatio, isLast);
}
