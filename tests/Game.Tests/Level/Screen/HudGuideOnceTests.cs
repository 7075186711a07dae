/*
 * Checks that a level's lesson is stored as seen the moment it starts, so that neither a killed
 * game nor a retry after a loss shows it again. The first test uses only the guide controller and
 * a store file; the second plays level 3 through the whole screen with HudRig.
 */
using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudGuideOnceTests
{
    [Theory]
    [InlineData(3, "MainGame_Guide_06")]
    [InlineData(8, "MainGame_Guide_09")]
    [InlineData(9, "MainGame_Guide_randomItem")]
    public void A_lesson_flag_is_on_disk_as_soon_as_its_lesson_starts(int level, string flag)
    {
        var file = Path.Combine(Path.GetTempPath(), "qb-guide-" + Guid.NewGuid().ToString("N") + ".json");
        using var host = new HeadlessHost();
        try
        {
            KeyValueStore.UseFile(file);
            new LevelSceneGuideCtrl().GetLevelStartGate(level, true, out int step);
            Assert.NotEqual(0, step);
            KeyValueStore.UseFile(file); // unsaved changes go, as when the game is killed
            Assert.Equal(1, KeyValueStore.GetInt(flag));
            // A new controller shares only the store with the first one, so None and step 0 here
            // come from the saved flag, not from state in memory.
            Assert.Equal(EmUIStatus.None, new LevelSceneGuideCtrl().GetLevelStartGate(level, true, out int again));
            Assert.Equal(0, again);
        }
        finally
        {
            KeyValueStore.UseMemory();
            File.Delete(file);
        }
    }

    [Fact]
    public void The_clock_lesson_of_level_3_shows_once_not_on_the_retry_after_a_loss()
    {
        using var rig = new HudRig(firstLevel: 3);
        var hud = rig.Open();
        var board = rig.Enter();
        rig.F.Host.RunSeconds(1f);
        Assert.True(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);
        rig.F.TapNode(hud.GetNode("TutorialMask")!);
        rig.F.Host.RunFrames(2);
        Assert.False(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);

        board.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        Quarrybell.GameMain.Event.FireEvent("game.again");
        // The lost board was ready too, so isSceneReady alone would pass at once; comparing with
        // the old reference makes the wait hold out for the retry's board.
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl != board && hud.match3DCtrl is { isSceneReady: true }, 5f), "no retry");
        rig.F.Host.RunSeconds(1f);
        Assert.Equal(3, hud.levelId);
        Assert.False(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);
        Assert.False(hud.GetNode("TutorialMask")!.ActiveSelf);
    }
}
