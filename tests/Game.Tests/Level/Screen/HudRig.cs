using Engine;
using Game.Tests.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The level screen opened from its template over hand-made levels 5 to 7 (models "A".."D", no tutorial).</summary>
public sealed class HudRig : IDisposable
{
    public readonly UIFixture F = new();
    public readonly TestPlayCtrl Play = new();
    /// <summary>The hub of the rig's world: it hands the screen the level progression, and a test its event controllers.</summary>
    public readonly Quarrybell.App.GameCtrl Hub;
    public readonly EventRecorder Events = new("game_over", "enter_level_task_complete");
    public LevelSceneUI Hud = null!;

    /// <param name="shipped">Play the shipped level records and models instead of hand-made levels.</param>
    /// <param name="seams">The game's seams with a test's fakes (the combo sounds, the screen capture).</param>
    public HudRig(int firstLevel = 5, int endTime = 300, bool shipped = false, Quarrybell.Startup.BootSeams? seams = null)
    {
        Quarrybell.Startup.BootHooks.Wire(seams);
        Hub = new Quarrybell.App.GameCtrl { MainLevelPlayCtrl = Play };
        Play.UseHub(Hub);
        LevelSceneCtrl.Rng = new Random(3);
        KeyValueStore.UseMemory();
        // Other tests leave their own level lists behind; the shipped list makes levels 5 to 7 list levels.
        Quarrybell.Config.LevelOtaConfigApplier.BuildLevelRecords(null);
        if (!shipped)
            for (int id = firstLevel; id < firstLevel + 3; id++) Play.AddLevel(id, "ABCD", "AB").EndTime = endTime;
        Play.CurrLevelId = firstLevel;
        Play.SaveData.ActualLevelId = firstLevel;
        Quarrybell.GameMain.Event.AddObserver(Events);
        F.Manager.ComputeScreenMetrics();
    }

    /// <summary>Opens the screen and waits until its three boards are loaded.</summary>
    public LevelSceneUI Open()
    {
        F.Manager.Show(UIViewId.LevelScene2D);
        Assert.True(F.Host.RunUntil(() => F.Manager.GetView(UIViewId.LevelScene2D) != null, 3f), F.Log.All());
        Hud = (LevelSceneUI)F.Manager.GetView(UIViewId.LevelScene2D)!;
        Assert.True(F.Host.RunUntil(() => Hud.AllBoardsLoaded(), 10f), "the boards never loaded");
        return Hud;
    }

    /// <summary>Posts "enter_maingame" and waits until the board takes taps.</summary>
    public LevelSceneCtrl Enter()
    {
        Quarrybell.GameMain.Event.FireEvent("enter_maingame", null, "");
        Assert.True(F.Host.RunUntil(() => Hud.match3DCtrl is { isSceneReady: true }, 5f), "the level never started");
        F.Host.RunFrames(2);
        return Hud.match3DCtrl!;
    }

    public void Dispose()
    {
        LevelSceneCtrl.Rng = new Random();
        F.Dispose();
    }
}
