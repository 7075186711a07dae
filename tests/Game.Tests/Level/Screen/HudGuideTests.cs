/*
 * Pins down which lesson LevelSceneGuideCtrl picks at a level start, which input gate it returns
 * and how a running step ends. GetLevelStartGate only reports its choice when its second argument
 * is false; with true it also starts the step and, for lessons after level 1, stores a flag that
 * stops a second showing. The test class is built anew for each case, and its constructor switches
 * to the in-memory store.
 */
using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudGuideTests : IDisposable
{
    readonly HeadlessHost host = new();
    public HudGuideTests() => KeyValueStore.UseMemory();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 1, EmUIStatus.None)]
    [InlineData(2, 5, EmUIStatus.OnlyClickCell)]
    [InlineData(3, 6, EmUIStatus.OnlyClickCell)]
    [InlineData(4, 7, EmUIStatus.OnlyClickBooster)]
    [InlineData(6, 8, EmUIStatus.OnlyClickBooster)]
    [InlineData(8, 9, EmUIStatus.OnlyClickBooster)]
    [InlineData(9, 11, EmUIStatus.OnlyClickCell)]
    [InlineData(10, 10, EmUIStatus.OnlyClickBooster)]
    [InlineData(5, 0, EmUIStatus.None)]
    [InlineData(22, 0, EmUIStatus.None)]
    public void Each_level_start_picks_its_lesson_and_gate(int level, int step, EmUIStatus gate)
    {
        var guide = new LevelSceneGuideCtrl();
        Assert.Equal(gate, guide.GetLevelStartGate(level, false, out int chosen));
        Assert.Equal(step, chosen);
        // Asking with false starts nothing: level 2 names step 5 through the out parameter, yet
        // the current step stays NoStep.
        Assert.Equal(LevelGuidePhase.EnterLevel, guide.Phase);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);
    }

    [Fact]
    public void Lessons_after_the_first_level_show_once_while_the_first_level_teaches_every_time()
    {
        var guide = new LevelSceneGuideCtrl();
        guide.GetLevelStartGate(2, true, out _);
        Assert.Equal(5, guide.CurrentStep);
        Assert.Equal(1, KeyValueStore.GetInt("MainGame_Guide_05"));
        guide.EndGuideStep(0);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);
        Assert.Equal(EmUIStatus.None, guide.GetLevelStartGate(2, true, out int again));
        Assert.Equal(0, again);
        // Level 1 gives step 1 again after the reset, where level 2 gave 0 on its second start.
        guide.GetLevelStartGate(1, true, out _);
        guide.ResetTutorial();
        Assert.Equal(EmUIStatus.None, guide.GetLevelStartGate(1, true, out int first));
        Assert.Equal(1, first);
    }

    [Fact]
    public void The_board_moving_the_first_level_steps_on_is_followed_and_a_booster_lesson_ends_on_use()
    {
        var guide = new LevelSceneGuideCtrl();
        guide.StartGuideStep(3);
        guide.CurrentStep = 4; // the slot bar's first triple
        // FollowTarget has to keep the 4 set from outside and not return to the started step 3.
        guide.FollowTarget();
        Assert.Equal(4, guide.CurrentStep);
        guide.EndGuideStep(0);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);

        guide.GetLevelStartGate(8, true, out _);
        Assert.Equal(9, guide.CurrentStep);
        // Passing 12004 logs 2910 but leaves step 9 current, while passing 0 above cleared step 4.
        guide.EndGuideStep(12004);
        Assert.Contains(2910, guide.LoggedSteps);
        Assert.Equal(9, guide.CurrentStep);
    }
}
