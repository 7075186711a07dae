using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudTreasureLessonTests
{
    // Level 11 drops three clovers on the pile: the first one met gets the hand and the season's guide text, once,
    // and the first press on any cell ends the lesson. Levels without dropped clovers never show it.
    [Theory]
    [InlineData(11, null, false, true)]
    [InlineData(11, "Guide_Treasure", false, true)]
    [InlineData(11, null, true, false)]
    [InlineData(12, null, false, false)]
    public void The_clover_lesson_points_at_a_dropped_clover_and_ends_on_the_first_press(int level, string? guideText, bool seenBefore, bool shows)
    {
        using var rig = new HudRig(firstLevel: level, shipped: true);
        // The shipped clover model, as the start-up's item table gives it.
        Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig> { new() { ID = LevelSceneCellItem.Clover, ModelID = 2000 } });
        var treasure = new Quarrybell.Features.CloverTreasure.CloverTreasureCtrl();
        if (guideText != null)
        {
            Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.TreasureEventSessionConfigAddress,
                Quarrybell.Config.ConfigJson.ToJson(new List<Quarrybell.Config.Data.TreasureEventSessionConfig>
                {
                    new() { Season = 1, ModelId = 2000, IsLoop = 1, GuideText = guideText },
                }));
            treasure.Load("""{"version":2,"season":1,"rewardLevel":1}""");
        }
        rig.Hub.CloverTreasureCtrl = guideText == null ? null : treasure;
        if (seenBefore) KeyValueStore.SetInt("MainGame_Guide_13", 1);
        try
        {
            var hud = rig.Open();
            var board = rig.Enter();
            rig.F.Host.RunSeconds(1.5f);
            var lesson = hud.GetNode("Tutorial_TreasureEvent")!;
            var clovers = board.treasureCells;
            if (level == 11) Assert.True(clovers.Count >= 3, $"{clovers.Count} clovers");
            Assert.Equal(shows ? 13 : LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
            Assert.Equal(shows, lesson.ActiveSelf);
            Assert.Equal(shows, hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
            if (!shows) return;

            Assert.Equal(1, KeyValueStore.GetInt("MainGame_Guide_13"));
            var text = hud.GetNode("TutorialText_TreasureEvent")!.GetComponent<Engine.UI.Label>()!.Text;
            Assert.Equal(Quarrybell.UI.UIServices.GetText(guideText ?? "Guide_CloverTreasure"), text);
            // The lesson takes no input away: the board plays on under it.
            Assert.Equal(EmUIStatus.None, board.IsShowUI);

            // Any cell ends it; the clover under the hand is simply the one in sight.
            var at = board.mainCamera.WorldToScreenPoint(clovers[0].Transform.Position);
            Assert.NotNull(board.RaycastCell(at.X, at.Y));
            rig.F.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
            rig.F.Host.RunFrames(3);
            Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
            Assert.False(lesson.ActiveSelf);
            Assert.False(hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
        }
        finally
        {
            Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>());
            Quarrybell.Config.ConfigDataMgr.ResetForTests();
        }
    }
}
