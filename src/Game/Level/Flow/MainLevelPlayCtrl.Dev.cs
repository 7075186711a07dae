using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using System.Globalization;
using System.Numerics;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

public partial class MainLevelPlayCtrl
{
    // ---- developer state (read and written only by the developer options) ----
    public bool IsDebugStuckViewPriority { get; set; }
    public bool IsNoTargetBtn { get; set; }
    /// <summary>The first frame of the slot bar, read by the HUD's fly effects and the debug grid.</summary>
    public object? FirstSlotFrame { get; set; }
    /// <summary>Debug inspection: the inspected slot cell and the bar's model ids.</summary>
    public object? InspectedCell { get; set; }
    public string? SlotModelText { get; set; }

    // ---- developer options ----

    public void DebugSetLevel(int level)
    {
        saveData.CurrLevelId = level;
        saveData.ActualLevelId = level > GetLevelCount() ? GetLevelCount() + 1 : level;
        saveData.BonusLevelIds.Clear();
        // A jump past level 2 makes a returning player, not a new one the next start drops straight into a level.
        if (level >= 2) saveData.IsEnterLevel2 = true;
        Dirty();
    }

    /// <summary>Plays levels startId to endId one after another, each won by hints.</summary>
    public void DebugAutoPlayLevels(int startId, int endId) { if (DebugBatchHud(startId, endId) is { } hud) hud.DebugAutoPlayLevels(startId, endId); }

    /// <summary>Shows levels startId to endId one after another and saves a picture of each.</summary>
    public void DebugScreenshotLevels(int startId, int endId) { if (DebugBatchHud(startId, endId) is { } hud) hud.DebugScreenshotLevels(startId, endId); }

    /// <summary>A developer batch (auto-play or screenshots) runs the levels: the lobby skips its pop-ups.</summary>
    public bool IsDevBatchRunning => LevelHud() is { IsDestroyed: false } hud && (hud.isAutoPlay || hud.isScreenShot);

    LevelSceneUI? LevelHud()
    {
        var ui = Hub?.UI;
        return ui?.GetSonMember(UIViewId.LevelScene2D, "LevelScene2D")?.GetComponent<LevelSceneUI>()
               ?? ui?.GetView(UIViewId.LevelScene2D) as LevelSceneUI;
    }

    LevelSceneUI? DebugBatchHud(int startId, int endId)
    {
        var hud = LevelHud();
        if (hud == null) return null;
        if (startId > 0 && endId >= startId)
        {
            saveData.CurrLevelId = saveData.ActualLevelId = startId;
            Dirty();
        }
        return hud;
    }

    /// <summary>A hand-written level (model:n pairs) under id -1, started through the developer event.</summary>
    public void DebugEnterCustomLevel(string text)
    {
        var counts = ParseItemPairs(text, "custom level");
        var data = levelDatas != null && levelDatas.TryGetValue(-1, out var existing) ? existing : new MainLevelData { LevelId = -1 };
        data.Difficulty = EmLevelDifficulty.Normal;
        data.ModelCounts = counts.ToDictionary(p => p.Key, p => p.Value * 3);
        data.Targets = counts.Keys.Take(6).ToList();
        data.EndTime = 999999999;
        _ = LevelDatas;
        levelDatas![-1] = data;
        GameMain.Event?.FireEvent("enter_maingame_RUVorurov");
    }

    public const float DebugGridSpacing = 0.886f;

    public Vector3 DebugGetGridPosition(int slot) =>
        FirstSlotFrame is Transform t ? t.Position + new Vector3((slot - 1) * DebugGridSpacing, 0, 0) : Vector3.Zero;

    public void DebugRequestGridCell(int slot) => GameMain.Event?.FireEvent("get_grid_cell_RUVorurov", (object)slot);
}
