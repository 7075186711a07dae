/*
 * Plays a level on a HUD rig and reads the debug overlay on its "Door" node: whether it shows,
 * what its text says, and when it goes away. Visibility depends on the build kind, the back door's
 * entry and its overlay flag, which the theory's cases combine.
 */
using Engine;
using Game.Tests.Level;
using Quarrybell.DevTools;
using Quarrybell.Level;
using Quarrybell.App;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Game.Tests.DevTools;

/// <summary>The level debug overlay on the HUD's "Door", in a played level.</summary>
public class LevelOverlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and no save passes
    /// from one to another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-overlay-" + Guid.NewGuid().ToString("N"));
    readonly HudRig rig = new();
    readonly BackDoorCtrl backDoor;

    public LevelOverlayTests()
    {
        Directory.CreateDirectory(dir);
        // Set before the save manager's Init, so that a path taken from it there already lies in
        // the test's folder.
        Application.PersistentDataPath = dir;
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        backDoor = new BackDoorCtrl();
        backDoor.Init(rig.Hub);
    }

    public void Dispose()
    {
        BuildSettings.Use(null);
        rig.Dispose();
        // The rig is disposed first; a file still held open then leaves the folder behind rather
        // than failing the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    LevelSceneDebugUI Door(LevelSceneUI hud) => hud.GetNode("Door")!.GetComponent<LevelSceneDebugUI>()!;

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_overlay_shows_the_running_level_only_where_the_developer_tools_are_allowed(bool debugBuild, bool entered, bool shown)
    {
        // A debug build shows the overlay without the code, a release build only after it was
        // entered.
        BuildSettings.Use(new BuildSettings { isDebug = debugBuild });
        if (entered)
        {
            var code = System.Text.Json.JsonDocument.Parse(Resources.LoadText(BackDoorCtrl.SettingsPath)!).RootElement.GetProperty("EntryCode").GetString();
            Assert.True(backDoor.TryEnter(code));
        }
        // On in all three cases, so only the permission decides the outcome.
        backDoor.IsLevelOverlayOn = true;
        var hud = rig.Open();
        var board = rig.Enter();
        var door = Door(hud);
        // The overlay runs even where it is not allowed; only its display is withheld.
        Assert.True(door.IsRunning);
        Assert.Equal(shown, door.IsVisible);
        Assert.Equal(shown, hud.GetNode("Door")!.GetComponentInChildren<Engine.UI.Label>()!.Enabled);
        if (!shown) return;

        // Level 5 of the rig: models A..D, three of each, targets A and B.
        Assert.Contains("L5 ", door.Text);
        // Four models with three cells each make the 12 on board.
        Assert.Contains("models 4  on board 12", door.Text);
        Assert.Contains($"targets {TestPlayCtrl.Model('A')}:3 {TestPlayCtrl.Model('B')}:3", door.Text);
        Assert.Contains("bar -", door.Text);

        // Model C is no target, so the bar's text changes without touching the target counts.
        var cell = board.GetCell(TestPlayCtrl.Model('C'), 0)!;
        cell.Click(true, true);
        board.Grids.AddGroup(new FallingGroup(cell), true);
        rig.F.Host.RunSeconds(1f);
        Assert.Contains("bar " + TestPlayCtrl.Model('C'), door.Text);

        // The flag turns it off at once; the end of the level stops it.
        backDoor.IsLevelOverlayOn = false;
        rig.F.Host.Step();
        Assert.False(hud.GetNode("Door")!.GetComponentInChildren<Engine.UI.Label>()!.Enabled);
        // Switched on again, so that the label's hiding below can only come from the level's end.
        backDoor.IsLevelOverlayOn = true;
        hud.EndLevel();
        rig.F.Host.Step();
        Assert.False(door.IsRunning);
        Assert.False(hud.GetNode("Door")!.GetComponentInChildren<Engine.UI.Label>()!.Enabled);
    }
}
