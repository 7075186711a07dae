using Engine;

namespace Quarrybell.Level;

// What the board holds beyond its own models, put on it at level start, in a fixed order: event models, mystery boxes, capsules, then
// the locked slots. The work is the board's content collaborator's.
public partial class LevelSceneCtrl
{
    public const string MysteryBoxAsset = "1a2abbb97f430af428ead2ea9b84719a";

    /// <summary>Developer overrides, read once by the next level start and then cleared.</summary>
    public static string BD_MysteryBoxSetting = "";
    public static float BD_CapsuleModelRatio;
    public static string BD_CapsuleModelID = "";

    internal void RunStartContentChain() => content.RunStartContentChain();
    public void LoadEasterEggs() => content.LoadEasterEggs();
    public void LoadCrayons() => content.LoadCrayons();
    public Dictionary<int, int> PlanMysteryBoxes() => content.PlanMysteryBoxes();
    /// <summary>Spreads <paramref name="total"/> picks over the models weighted by their cell counts, never more per model than it has cells.</summary>
    public void DistributeByCount(List<int> modelIds, int total, Dictionary<int, int> plan) => content.DistributeByCount(modelIds, total, plan);
    public void PlaceMysteryBoxes() => content.PlaceMysteryBoxes();
    public void OnMysteryBoxesLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles) => content.OnMysteryBoxesLoaded(objs, handles);
    public void PlaceCapsules() => content.PlaceCapsules();
    public void PlanCapsulePairs(float ratio, List<int> ids) => content.PlanCapsulePairs(ratio, ids);
    /// <summary>Takes a cell out of its candidate list; true when that list ran empty and was dropped.</summary>
    public static bool TakeCapsuleCandidate(List<List<LevelSceneCellBase>> lists, List<LevelSceneCellBase> from, LevelSceneCellBase cell, ref int count) =>
        BoardContent.TakeCapsuleCandidate(lists, from, cell, ref count);
}
