using System.Collections;
using System.Numerics;
using Engine;
using Engine.Models;
using Quarrybell.Addressable;
using Quarrybell.Config.Data;
using Quarrybell.MainGame;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The level HUD as the board sees it: the level clock, the tutorial, the batch loader of board models,
/// the end views and the finished-board report.</summary>
// Draws nothing and builds only the played board (no spare or next board); it has no view of its own in the UI manager.
public partial class LevelSceneUI : Behaviour
{
    public LevelSceneGuideCtrl guideCtrl = new();
    public bool isAutoPlay;
    public bool isScreenShot;
    public int endId;
    public int levelId;
    public bool isWin;

    /// <summary>Views asked for, in order, with their parameter.</summary>
    public readonly List<(UIViewId View, object? Param)> OpenedViews = new();
    public event Action<UIViewId, object?>? ViewOpened;

    /// <summary>Boards that finished their preload.</summary>
    public readonly List<LevelSceneCtrl> FinishedBoards = new();

    // ---- level clock ----
    LevelSceneCtrl? clockBoard;
    float leftSeconds;
    bool clockOn, clockPaused = true;

    public float LeftSeconds => leftSeconds;
    public bool IsTimerPaused => clockPaused;

    /// <summary>Starts the countdown of a board; at zero the board ends as time out.</summary>
    public void StartClock(LevelSceneCtrl board, float seconds)
    {
        clockBoard = board;
        leftSeconds = seconds;
        clockOn = seconds > 0;
        clockPaused = false;
    }

    public void SetTimerPaused(bool isPause)
    {
        if (!clockOn || clockPaused == isPause) return;
        clockPaused = isPause;
    }

    public void AddBonusTime() => leftSeconds += 10;

    protected override void Update()
    {
        if (!clockOn || clockPaused || clockBoard == null) return;
        leftSeconds -= Time.DeltaTime;
        if (leftSeconds > 0) return;
        leftSeconds = 0;
        clockOn = false;
        clockBoard.GameOver(LevelSceneCtrl.PlayStateTimeOut);
    }

    public void Finish(LevelSceneCtrl ctrl)
    {
        if (!FinishedBoards.Contains(ctrl)) FinishedBoards.Add(ctrl);
    }

    /// <summary>Opens an end view through the UI manager (when there is one) and reports it.</summary>
    public void OpenView(UIViewId view, object? param)
    {
        OpenedViews.Add((view, param));
        UIManager.Instance?.Show(view, param);
        ViewOpened?.Invoke(view, param);
    }

    // ---- the played board ----

    public LevelSceneTargetView? TargetView { get; private set; }
    public LevelSceneCtrl? Board { get; private set; }

    /// <summary>Builds the board of a level, and starts it with its clock once its preload has finished.</summary>
    public LevelSceneCtrl PlayLevel(MainLevelPlayCtrl playCtrl, int level, Transform? parent = null)
    {
        var data = playCtrl.GetLevelData(level) ?? throw new ArgumentException($"no level record for level {level}");
        levelId = level;
        isWin = false;
        playCtrl.tempData = new Config.MainPlayTempData { LevelId = level };
        TargetView = new LevelSceneTargetView();
        TargetView.SetTargets(data);
        var board = LevelSceneObject.Create("Match3D1", parent);
        board.curLevelId = level;
        Board = board;
        board.Init(playCtrl, this, TargetView, level);
        StartCoroutine(StartWhenPreloaded(board));
        return board;
    }

    IEnumerator StartWhenPreloaded(LevelSceneCtrl board)
    {
        while (!FinishedBoards.Contains(board)) yield return null;
        if (board.IsDestroyed) yield break;
        board.StartLevel(null);
        StartClock(board, board.GetLevelTime());
    }

    // ---- loading ----

    /// <summary>Loads one model object by address (or asset name) under a parent.</summary>
    public void LoadObjectAsync(string address, Action<GameObject?> callback, Transform? parent)
    {
        var go = MakeModel(address, parent);
        callback(go);
    }

    /// <summary>Makes the objects of every address, <paramref name="batch"/> per frame, then calls back.</summary>
    public void LoadObjectsAsync(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch = 10)
    {
        StartCoroutine(LoadBatch(addressCounts, callback, progress, batch));
    }

    static readonly Vector3 FarAway = new(0, -2000, 0);

    IEnumerator LoadBatch(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch)
    {
        int total = Math.Max(1, addressCounts.Values.Sum()), done = 0, since = 0;
        var result = new Dictionary<string, List<GameObject>>();
        foreach (var (address, count) in addressCounts)
        {
            var list = new List<GameObject>();
            result[address] = list;
            for (int i = 0; i < count; i++)
            {
                var go = MakeModel(address, null);
                if (go != null) { go.Transform.Position = FarAway; list.Add(go); }
                done++;
                if (++since >= batch)
                {
                    since = 0;
                    progress?.Invoke(done / (float)total);
                    yield return null;
                }
            }
        }
        progress?.Invoke(1f);
        callback(result, new List<object>());
    }

    static GameObject? MakeModel(string address, Transform? parent)
    {
        var name = AssetAddressTable.GetName(address);
        if (name == "None") name = address;
        var spec = ModelCatalog.Default.Get(name);
        // Effects have no model yet: an empty object stands in for them.
        return spec != null ? ModelBuilder.Create(spec, name, parent) : new GameObject(name, parent);
    }
}
