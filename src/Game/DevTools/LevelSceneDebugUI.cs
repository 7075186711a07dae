using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.DevTools;

/// <summary>The level debug overlay on the HUD's "Door": the level record (id, difficulty, time, coins), how many
/// items of each model are still on the board, the targets left and the slot bar. Shown only while the developer
/// tools are allowed and the panel's "Level overlay" flag is on; the board initialises it when its scene is ready.</summary>
public sealed class LevelSceneDebugUI : Behaviour
{
    public const float RefreshSeconds = 0.5f;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    LevelSceneCtrl? board;
    Dictionary<int, List<LevelSceneCellBase>>? cells;
    MainLevelData? level;
    Label? label;
    Image? background;
    readonly StringBuilder sb = new(256);
    float sinceRefresh;

    public bool IsRunning => board != null;
    public string Text => label?.Text ?? "";

    /// <summary>Visible: running on a board, with the developer tools allowed and the overlay flag on.</summary>
    public bool IsVisible => IsRunning && this.Hub?.BackDoorCtrl is { CanUseDevTools: true, IsLevelOverlayOn: true };

    protected override void Awake()
    {
        label = GetComponentInChildren<Label>(includeInactive: true);
        background = GetComponent<Image>();
        Show(false);
    }

    public void Init(LevelSceneCtrl ctrl, Dictionary<int, List<LevelSceneCellBase>> modelCells, MainLevelData data)
    {
        board = ctrl;
        cells = modelCells;
        level = data;
        sinceRefresh = RefreshSeconds;
        Show(IsVisible);
        if (IsVisible) Refresh();
    }

    public void End()
    {
        board = null;
        cells = null;
        level = null;
        Show(false);
    }

    protected override void Update()
    {
        bool visible = IsVisible;
        if (label != null && label.Enabled != visible) Show(visible);
        if (!visible) return;
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    void Show(bool on)
    {
        if (label != null) label.Enabled = on;
        if (background != null) background.Enabled = on;
    }

    void Refresh()
    {
        sinceRefresh = 0;
        if (board == null || level == null || cells == null || label == null) return;
        sb.Clear();
        sb.Append(Inv, $"L{level.LevelId} {level.Difficulty}  {level.EndTime}s  coins {level.Coins}\n");
        int left = 0;
        foreach (var list in cells.Values) left += list.Count;
        sb.Append(Inv, $"models {cells.Count}  on board {left}\n");
        if (level.Targets is { Count: > 0 } targets)
        {
            sb.Append("targets ");
            foreach (var t in targets)
                sb.Append(t.ToString(Inv)).Append(':').Append((cells.TryGetValue(t, out var l) ? l.Count : 0).ToString(Inv)).Append(' ');
            sb.Append('\n');
        }
        sb.Append("bar ");
        var grids = board.Grids;
        bool any = false;
        for (int slot = 1; slot <= 7; slot++)
        {
            if (grids.GetSlotCell(slot) is not LevelSceneCellBase c) break;
            if (any) sb.Append(',');
            sb.Append(c.ModelId.ToString(Inv));
            any = true;
        }
        if (!any) sb.Append('-');
        label.Text = sb.ToString();
    }
}
