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

    /// <param name="seed">The boards' random draws and the level's own (its extra models): the same seed deals the same board.</param>
    public BoardRig(MainLevelPlayCtrl? play = null, int seed = 5)
    {
        Debug.WriteToConsole = false;
        LevelSceneCtrl.Rng = new Random(seed);
        // A rig that fails half-built is never disposed; left standing, its framework fails every later rig.
        try
        {
            var main = global::GameMain.GameMainObject.Create();
            main.Init();
            Quarrybell.GameMain.Event.AddObserver(GameOvers);
            Play = play ?? new TestPlayCtrl();
            Play.Rng = new Random(seed);
            BoardHost = LevelBoardHost.Create();
            Hud = BoardHost.Hud;
        }
        catch
        {
            Dispose();
            throw;
        }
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
