using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Desktop.Demos;

/// <summary>Plays the shipped levels with the mouse: click a model to send it to the bar. After a win a click goes
/// to the next level, after a loss it retries. Keys: N next level, B previous, R restart.</summary>
internal static class LevelDemo
{
    public static int FirstLevel { get; set; } = 1;

    public static void Build()
    {
        // The board talks to the divider, the clock and the entry tasks over the framework's event bus.
        global::GameMain.GameMainObject.Create().Init();
        var canvas = Canvas.Create("LevelDemoCanvas", matchWidthOrHeight: 0.5f);
        var driver = canvas.GameObject.AddComponent<LevelDemoDriver>();
        driver.Top = MakeLabel(canvas.Transform, "Status", 1, 34);
        driver.Result = MakeLabel(canvas.Transform, "Result", 0.5f, 60);
        driver.Level = FirstLevel;
    }

    static Label MakeLabel(Transform parent, string name, float anchorY, int size)
    {
        var rt = new GameObject(name, parent, rect: true).RectTransform!;
        rt.AnchorMin = new Vector2(0, anchorY);
        rt.AnchorMax = new Vector2(1, anchorY);
        rt.Pivot = new Vector2(0.5f, anchorY);
        rt.SizeDelta = new Vector2(-40, 160);
        rt.AnchoredPosition = new Vector2(0, anchorY >= 1 ? -20 : 0);
        var label = rt.GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.12f, 0.16f, 0.3f, 1f);
        label.RaycastTarget = false;
        return label;
    }
}

internal sealed class LevelDemoDriver : Behaviour
{
    public Label? Top, Result;
    public int Level = 1;
    LevelBoardHost? host;
    readonly MainLevelPlayCtrl play = new();
    LevelSceneCtrl? board;
    bool tablesLoading;
    Quarrybell.Config.Data.UIViewId? ended;

    protected override void Start()
    {
        tablesLoading = true;
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
    }

    protected override void Update()
    {
        if (tablesLoading)
        {
            if (!ConfigDataMgr.IsLoadComplete) { SetTop("Loading..."); shownStatus = null; return; }
            tablesLoading = false;
            LevelOtaConfigApplier.BuildLevelRecords(null);
            // The board reads its junk ratios and other tuning from the two value stores.
            FeatureConfigStore.Init();
            HotFixConfigStore.Init();
            // Coins, clovers and booster items take their models from the item table.
            Quarrybell.Player.PropertyConfigMgr.Init();
            UlvoSdk.Sound.SoundEffectPlayer.Instance.Init();
            Quarrybell.App.SoundConfigMgr.Instance.Init();
            host = LevelBoardHost.Create();
            host.Hud.ViewOpened += OnView;
            Play(Level);
        }
        if (board == null || host == null) return;
        if (Input.GetKeyDown(KeyCode.N)) { Play(Level + 1); return; }
        if (Input.GetKeyDown(KeyCode.B)) { Play(Math.Max(1, Level - 1)); return; }
        if (Input.GetKeyDown(KeyCode.R)) { Play(Level); return; }
        if (ended != null && Input.GetMouseButtonDown(0)) { Play(ended == Quarrybell.Config.Data.UIViewId.LevelFinish ? Level + 1 : Level); return; }
        var target = host.Hud.TargetView;
        int left = target?.RemainingCount ?? 0;
        var status = (Level, left, (int)MathF.Ceiling(host.Hud.LeftSeconds), board.Grids.usedSlotCount, board.AvailableGridNum);
        // A new line only when a figure changes: formatting it every frame would allocate every frame.
        if (status == shownStatus) return;
        shownStatus = status;
        SetTop($"Level {Level}   targets left {left}   {status.Item3}s   slots {status.usedSlotCount}/{status.AvailableGridNum}");
    }

    (int, int, int, int, int)? shownStatus;

    void SetTop(string text) { if (Top != null) Top.Text = text; }

    void OnView(Quarrybell.Config.Data.UIViewId view, object? param)
    {
        ended = view;
        if (Result == null) return;
        Result.Text = view == Quarrybell.Config.Data.UIViewId.LevelFinish ? "Level complete!\n<size=60%>click for the next level</size>"
            : (param is 2 ? "Time is up" : "Out of space") + "\n<size=60%>click to try again</size>";
    }

    void Play(int level)
    {
        if (play.GetLevelData(level) == null) level = 1;
        board?.CloseScene();
        ended = null;
        if (Result != null) Result.Text = "";
        Level = level;
        board = host!.Play(play, level);
        var cam = board.mainCamera;
        cam.GameObject.Tag = "MainCamera";
        cam.CullingMask = LayerMask.AllBut("UI");
        Debug.Log($"level {level}: {board.levelData.ModelCounts.Values.Sum()} cells, kind {board.levelData.Difficulty}");
    }
}
