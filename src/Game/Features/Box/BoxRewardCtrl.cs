using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Box;

/// <summary>The progress boxes. The star chest fills with the stars of won main levels; a full chest pays its stage,
/// moves on and keeps the surplus, looping over the last twelve stages after the last one. The level chest only counts.</summary>
public class BoxRewardCtrl : FeatureCtrlBase
{
    public const int LevelChest = 1, StarChest = 2;
    // After the last stage the star chest steps back over its last twelve stages, the level chest over two.
    const int StarLoopBack = 11, LevelLoopBack = 2;

    BoxRewardSaveData data = BoxRewardSaveData.Init();
    readonly Dictionary<int, List<StarChestProgressData>> configs = new();

    public override string SaveContentKey => SaveKeys.Box;
    public BoxRewardSaveData Data => data;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        BuildConfigs();
        CommitAndClaimOnLogin();
        hub.DevValues.Register("StarChestStage", () => GetBoxData(StarChest)?.id.ToString() ?? "-",
            id => SetStageId(StarChest, Math.Clamp(id, 1, Math.Max(1, GetConfig(StarChest).Count))));
        hub.DevEvents.Register("Star chest", DevState, () => GameMain.Event?.FireEvent(DebugAddStar, StarChest), () => { });
        hub.DevEvents.Register("Star chest bubble", DevState, () => Hub?.UI?.Show(UIViewId.StarChestUI, StarChest),
            () => Hub?.UI?.GetView(UIViewId.StarChestUI)?.CloseImmediately());
        hub.DevEvents.Register("Chest opening", DevState, DevOpenChest, () => { });
    }

    /// <summary>The developer's chest opening: the star chest fills, opens to the temporary counts and shows its
    /// opening; collecting lets the lobby's top bar fly the rewards in.</summary>
    void DevOpenChest()
    {
        if (GetBoxData(StarChest) is not { } box || GetCurrentBoxConfig(StarChest) is not { } stage) return;
        box.progress = Math.Max(box.progress, stage.needCount - box.tempProgress);
        if (ClaimBox(StarChest, false) is not { } opened) return;
        Hub?.UI?.Show(UIViewId.ChestRewardDialog, new ChestRewardUIData(opened, () =>
        {
            var lobby = Hub?.UI?.GetViewAs<Lobby.LobbyView>(UIViewId.Lobby);
            lobby?.Refresh(false);
            foreach (var e in lobby?.GameObject.GetComponentsInChildren<LobbyStarChestEntrance>() ?? Array.Empty<LobbyStarChestEntrance>()) e.Refresh(true);
        }));
    }

    /// <summary>The developer's "one more star" event, heard by the lobby's star chest entrances.</summary>
    public const string DebugAddStar = "debug.add.star.box.star";

    void BuildConfigs()
    {
        configs.Clear();
        var rows = ConfigDataMgr.GetStarChestRewardConfigs();
        var stages = new List<StarChestProgressData>(rows.Count);
        foreach (var r in rows) stages.Add(new StarChestProgressData(r, StarChest));
        configs[StarChest] = stages;
    }

    void CommitAndClaimOnLogin()
    {
        if (GetBoxData(StarChest) is { } box)
        {
            box.progress += box.tempProgress;
            box.tempProgress = 0;
            if (IsBoxFull(StarChest)) ClaimBox(StarChest, true);
        }
        IsNeedSave = true;
    }

    public BoxProcressData? GetBoxData(int type) => data.boxs.GetValueOrDefault(type);
    public List<StarChestProgressData> GetConfig(int type) => configs.GetValueOrDefault(type) ?? new List<StarChestProgressData>();

    public StarChestProgressData? GetStageConfig(int type, int id)
    {
        var list = GetConfig(type);
        return id >= 1 && id <= list.Count ? list[id - 1] : null;
    }

    public StarChestProgressData? GetCurrentBoxConfig(int type) => GetBoxData(type) is { } b ? GetStageConfig(type, b.id) : null;

    public void AddProgress(int type, int count, bool addTemp)
    {
        if (count <= 0) return;
        data.Add(type, count, addTemp);
        IsNeedSave = true;
    }

    public bool IsBoxFull(int type) =>
        GetBoxData(type) is { } b && GetCurrentBoxConfig(type) is { } stage && b.progress + b.tempProgress >= stage.needCount;

    /// <summary>Opens the current stage of a full box: one stage per call, the surplus counts towards the next. A box
    /// that is not full pays nothing.</summary>
    public StarChestProgressData? ClaimBox(int type, bool isFromLogin)
    {
        var box = GetBoxData(type);
        var stage = GetCurrentBoxConfig(type);
        if (box == null || stage == null) return null;
        int total = box.progress + box.tempProgress;
        if (total < stage.needCount) return null;
        int n = GetConfig(type).Count;
        box.id = box.id == n ? Math.Max(1, n - (type == LevelChest ? LevelLoopBack : StarLoopBack)) : box.id + 1;
        box.progress = total - stage.needCount;
        box.tempProgress = 0;
        var props = gameCtrl?.PlayerPropertyCtrl;
        var source = type == LevelChest ? ItemSource.level_chest : ItemSource.star_chest;
        foreach (var (id, count) in stage.reward) props?.AddItem(id, count, source, !isFromLogin, "other");
        IsNeedSave = true;
        return stage;
    }

    public void CommitTempProgress(int type)
    {
        if (GetBoxData(type) is not { } box) return;
        box.progress += box.tempProgress;
        box.tempProgress = 0;
        IsNeedSave = true;
    }

    public void SetStageId(int type, int id)
    {
        if (GetBoxData(type) is not { } box) return;
        box.id = id;
        IsNeedSave = true;
    }

    string DevState()
    {
        var b = GetBoxData(StarChest);
        var s = GetCurrentBoxConfig(StarChest);
        return b == null || s == null ? "no chest" : string.Format("stage {0}, {1}+{2}/{3} stars", b.id, b.progress, b.tempProgress, s.needCount);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => BoxRewardSaveData.Init(), out data);
    }

    public override object? Parse(string content) => ParseDocument<BoxRewardSaveData>(content);
}
