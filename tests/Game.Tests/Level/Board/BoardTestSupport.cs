using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using UlvoSdk.Event;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

/// <summary>A level progression with hand-made levels: models 1101.. ("A", "B", ...) of three cells each.</summary>
public sealed class TestPlayCtrl : MainLevelPlayCtrl
{
    public readonly Dictionary<int, MainLevelData> Levels = new();

    public static int Model(char letter) => 1101 + (letter - 'A');

    /// <summary>Hands the progression its hub as the hub's start does, without the save and analytics registration.</summary>
    public void UseHub(Quarrybell.App.GameCtrl hub) => gameCtrl = hub;

    public MainLevelData AddLevel(int id, string models, string targets, EmLevelDifficulty kind = EmLevelDifficulty.Normal,
        int lockGridType = 0, int perModel = 3)
    {
        var data = new MainLevelData
        {
            LevelId = id, Difficulty = kind, LockGridType = lockGridType, EndTime = 300, Star3EndTime = 100, Star2EndTime = 50,
            Targets = targets.Select(Model).ToList(),
        };
        foreach (var c in models) data.ModelCounts[ModelOf(c)] = data.ModelCounts.GetValueOrDefault(ModelOf(c)) + perModel;
        Levels[id] = data;
        return data;
    }

    // Letters are models; '1' and '2' are the two key models.
    public static int ModelOf(char c) => c switch { '1' => LevelSceneCtrl.LOCK_ID_1, '2' => LevelSceneCtrl.LOCK_ID_2, _ => Model(c) };

    /// <summary>Model id -> team paint id.</summary>
    public readonly Dictionary<int, int> Paints = new();
    public override int GetModelColorGroup(int modelId) => Paints.GetValueOrDefault(modelId);

    public override MainLevelData? GetLevelData(int levelId) => Levels.TryGetValue(levelId, out var d) ? d : base.GetLevelData(levelId);

    public override LevelItemConfig? GetLevelItemConfig(int modelId) =>
        Levels.Count > 0 ? new LevelItemConfig { ID = modelId, PrefabName = $"P_{modelId}_Test", UIScale = 100, UIAngle = "0,0,0", UIPosition = "0,0,0" }
        : base.GetLevelItemConfig(modelId);
}

/// <summary>Records the bodies of "game_over".</summary>
public sealed class GameOverListener : IEventObserver
{
    public readonly List<object?> Bodies = new();
    public List<string>? GetEventNames() => new() { "game_over" };
    public void OnEvent(EventMessage message) => Bodies.Add(message.Body);
}

/// <summary>A headless host with the framework booted, a HUD and one board.</summary>
public sealed class BoardRig : IDisposable
{
    public readonly HeadlessHost Host = new(450, 800);
    /// <summary>The hand-made level screen and its one board.</summary>
    public readonly LevelBoardHost BoardHost;
    public readonly LevelSceneUI Hud;
    public readonly GameOverListener GameOvers = new();
    public MainLevelPlayCtrl Play;
    public LevelSceneCtrl Board = null!;

    /// <param name="seed">The boards' random draws: the same seed deals the same board.</param>
    public BoardRig(MainLevelPlayCtrl? play = null, int seed = 5)
    {
        Debug.WriteToConsole = false;
        LevelSceneCtrl.Rng = new Random(seed);
        var main = global::GameMain.GameMainObject.Create();
        main.Init();
        Quarrybell.GameMain.Event.AddObserver(GameOvers);
        Play = play ?? new TestPlayCtrl();
        BoardHost = LevelBoardHost.Create();
        Hud = BoardHost.Hud;
    }

    public TestPlayCtrl Levels => (TestPlayCtrl)Play;

    /// <summary>Gives the world the game's UI manager with these screen metrics; without one the box keeps its scene values.
    /// The hand-made HUD has none of the screen's named nodes, which it would now miss aloud.</summary>
    public Quarrybell.UI.UIManager UseScreen(BoardScreenMetrics m)
    {
        Host.World.ThrowOnMisses = false;
        var ui = new GameObject("UIManager").AddComponent<Quarrybell.UI.UIManager>();
        (ui.ScreenWidth, ui.Hight, ui.Hight3D, ui.safeTop) = (m.ScreenWidth, m.Hight, m.Hight3D, m.SafeTop);
        return ui;
    }

    /// <summary>Builds and starts a level, and waits until it takes taps.</summary>
    public LevelSceneCtrl Start(int levelId)
    {
        Board = BoardHost.Play(Play, levelId);
        Assert.True(Host.RunUntil(() => Board.isSceneReady, 10f), "the board never became ready");
        return Board;
    }

    public LevelSceneCollectSlotView Bar => Board.Grids;

    /// <summary>Sends one board cell of a model to the bar as a tap release does.</summary>
    public LevelSceneCellBase Send(int modelId)
    {
        var cell = Board.GetCell(modelId, 0) ?? throw new InvalidOperationException($"no cell of model {modelId} left");
        cell.Click(true, true);
        Board.Grids.AddGroup(new FallingGroup(cell), true);
        return cell;
    }

    public void SendAll(string letters) { foreach (var c in letters) Send(TestPlayCtrl.ModelOf(c)); }

    /// <summary>Runs until every cell in the bar has landed and no match is pending.</summary>
    public void Settle(float maxSeconds = 6f)
    {
        Assert.True(Host.RunUntil(() => Bar.slotCells.All(c => c.IsStable) && Bar.pendingMatchEffects == 0 && Bar.MatchedGroupCount == 0, maxSeconds),
            "the bar never settled");
        Host.RunSeconds(0.5f);
    }

    public string SlotLetters() => string.Concat(Bar.slotCells.Select(c => Letter(c.ModelId)));

    static char Letter(int id) => id switch { LevelSceneCtrl.LOCK_ID_1 => '1', LevelSceneCtrl.LOCK_ID_2 => '2', _ => (char)('A' + id - 1101) };

    /// <summary>The screen point of a cell through the board camera.</summary>
    public Vector2 ScreenPoint(LevelSceneCellBase cell)
    {
        var p = Board.mainCamera.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        LevelSceneCtrl.Rng = new Random();
    }
}

/// <summary>An Easter hunt, a gallery painting and a team colour event that run, with the given models and paints.</summary>
public static class EventLevelStubs
{
    public sealed class Hunt : Quarrybell.Features.EasterHunt.EasterHuntCtrl
    {
        public Dictionary<int, int> Eggs = new();
        public override bool IsInActivity => true;
        public override Dictionary<int, int> GetLevelEggModels() => new(Eggs);
        public override int GetEggIndex(int modelId) => modelId % 10;
        public override string GetEggIcon(int modelId) => "Egg_" + modelId;
    }

    public sealed class Painting : Quarrybell.Features.GalleryPainting.GalleryPaintingCtrl
    {
        public Dictionary<int, int> Crayons = new();
        public override bool IsInActivity() => true;
        public override Dictionary<int, int> GetLevelCrayonModels() => new(Crayons);
    }

    public sealed class Paints : Quarrybell.Features.Team.TeamColorCtrl
    {
        public readonly HashSet<int> Complete = new();
        public override bool IsCanCollect => true;
        public override bool IsColorFinished(int paintId) => Complete.Contains(paintId);
        public override string GetChestRowName(int paintId) => "Paint_" + paintId;
    }

    /// <summary>Gives the hub the three events.</summary>
    public static Quarrybell.App.GameCtrl Install(Quarrybell.App.GameCtrl hub, Dictionary<int, int>? eggs = null, Dictionary<int, int>? crayons = null, bool teamColor = false)
    {
        hub.EasterHuntCtrl = new Hunt { Eggs = eggs ?? new() };
        hub.GalleryPaintingCtrl = new Painting { Crayons = crayons ?? new() };
        if (teamColor) hub.TeamColorCtrl = new Paints();
        return hub;
    }
}
