/*
 * Plays the star and level chests from the stars of a won level to the collected rewards. Progress
 * comes in two parts, committed stars and temporary ones not yet shown; both count towards filling
 * a chest, and either a restart or the lobby's animation turns the temporary ones into committed
 * ones. Rewards have the same split, so the tests read coins with and without the temporary part.
 * Each test gets a fresh controller on a made-up table, and the later tests look at the same state
 * through the lobby's entrance, the bubble and the opening dialog.
 */
using Game.Tests.Lobby;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.Box;

namespace Game.Tests.Features.Box;

/// <summary>The progress boxes: stars of won levels, the chest opening at start and in the lobby's pop-up run.</summary>
public class StarChestTests : LobbyTestBase
{
    /// <summary>
    /// Long enough for a loop over the last twelve stages to differ from a return to the first.
    /// </summary>
    const int Stages = 20;
    BoxRewardCtrl box;

    public StarChestTests()
    {
        // Each stage needs 10 stars and pays 100 coins times its number, so an amount tells which
        // stage paid. Odd stages add one booster; even ones have a count of 0 for it. The table
        // goes in before the controller starts.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarChestRewardConfigAddress, ConfigJson.ToJson(
            Enumerable.Range(1, Stages).Select(i => new StarChestRewardConfig
            {
                StarChestID = i, isPremium = i % 5 == 0 ? 1 : 0, ChestOpenStar = 10, RewardType1 = 10001, RewardCount1 = 100 * i,
                RewardType2 = 13001, RewardCount2 = i % 2,
            }).ToList()));
        box = StartBoxes();
    }

    /// <summary>
    /// Also used after a restart, when the hub needs the new controller. Starting is not passive:
    /// stars left in the save are committed and a full chest is opened here.
    /// </summary>
    BoxRewardCtrl StartBoxes()
    {
        var b = new BoxRewardCtrl();
        b.Init(Hub);
        Hub.BoxCtrl = b;
        return b;
    }

    /// <summary>
    /// Looked up at each use, so it follows the box field when a restart replaces the controller.
    /// </summary>
    BoxProcressData Chest => box.GetBoxData(BoxRewardCtrl.StarChest)!;
    /// <summary>
    /// With the flag, coins granted but not yet committed are counted too; without it, only owned
    /// ones.
    /// </summary>
    int Coins(bool withTemp) => Props.GetItemCount(ItemUtils.Coin, withTemp);

    [Fact]
    public void A_full_chest_opens_one_stage_keeps_the_surplus_and_loops_over_the_last_twelve()
    {
        Assert.Equal((1, 0, 0), (Chest.id, Chest.progress, Chest.tempProgress));
        Assert.NotNull(box.GetBoxData(BoxRewardCtrl.LevelChest));
        // Adding zero stars must not ask for a save, so the flag is cleared first to make that
        // visible.
        box.IsNeedSave = false;
        box.AddProgress(2, 0, true);
        Assert.False(box.IsNeedSave);
        int coins = Coins(true);
        Assert.Null(box.ClaimBox(2, false));
        Assert.Equal(coins, Coins(true));

        // 8 committed and 3 temporary stars make 11 of 10. The claim takes 10, leaves 1 as
        // committed and moves to stage 2, while its 100 coins are still temporary.
        box.AddProgress(2, 8, false);
        box.AddProgress(2, 3, true);
        Assert.True(box.IsBoxFull(2));
        box.ClaimBox(2, false);
        Assert.Equal((2, 1, 0), (Chest.id, Chest.progress, Chest.tempProgress));
        Assert.Equal(coins + 100, Coins(true));
        Assert.Equal(coins, Coins(false));

        // A surplus that fills two stages opens one.
        box.AddProgress(2, 25, true);
        // 1 + 25 is 26 stars; one claim takes 10 and leaves 16, although that is enough for the
        // next stage as well.
        box.ClaimBox(2, false);
        Assert.Equal((3, 16), (Chest.id, Chest.progress));

        // The 16 stars left over already fill the last stage, so it can be claimed at once. After
        // stage 20 comes 20 - 11 = 9, which makes stages 9 to 20 the loop.
        box.SetStageId(2, Stages);
        box.ClaimBox(2, false);
        Assert.Equal(Stages - 11, Chest.id);
    }

    /// <summary>
    /// 5 + 3 stays below 10 and is only committed. 8 + 3 opens stage 1 and leaves 1 star, with the
    /// 100 coins owned at once, since no lobby animation will commit them.
    /// </summary>
    [Theory]
    // progress, stars not yet shown -> after a restart: stage, progress, coins owned gained
    [InlineData(5, 3, 1, 8, 0)]
    [InlineData(8, 3, 2, 1, 100)]
    public void A_restart_commits_the_stars_and_opens_a_full_chest_as_owned_items(int progress, int temp, int stage, int after, int gained)
    {
        box.AddProgress(2, progress, false);
        box.AddProgress(2, temp, true);
        int coins = Coins(false);
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        // The item store comes before the boxes, because starting the boxes may pay a chest into
        // it.
        Props = StartProperties();
        box = StartBoxes();
        Assert.Equal((stage, after, 0), (Chest.id, Chest.progress, Chest.tempProgress));
        Assert.Equal(coins + gained, Coins(false));
    }

    /// <summary>
    /// The win on the first level gives nothing. From level 3 the stars are added, and the two box
    /// types keep separate counts.
    /// </summary>
    [Fact]
    public void Won_levels_give_stars_from_the_third_level_on()
    {
        var services = new Quarrybell.Level.LevelResultServices(Hub) { PlayCtrl = Ctrl };
        Play(win: true);
        Assert.Equal(0, Chest.tempProgress);
        Ctrl.DebugSetLevel(3);
        services.AddBoxProgress(2, 3, true);
        services.AddBoxProgress(1, 1, true);
        Assert.Equal((3, 1), (Chest.tempProgress, box.GetBoxData(1)!.tempProgress));
        Assert.Equal(1, services.BoxStageId(2));
    }

    LobbyStarChestEntrance Entrance => Lobby.GetComponentInChildrenOf<LobbyStarChestEntrance>()!;

    /// <summary>
    /// 5 + 3 stars leave the chest unfilled, so the pop-up run only has to fill the bar and then
    /// end without a reward view.
    /// </summary>
    [Fact]
    public void The_lobby_flies_the_stars_in_and_commits_them_when_the_chest_is_not_full()
    {
        Ctrl.DebugSetLevel(5);
        box.AddProgress(2, 5, false);
        box.AddProgress(2, 3, true);
        EnterFromLoading();
        // While the bar fills, the spark runs inside the bar's length and above its digits; then it goes.
        var spark = Entrance.GetNode("BarParticle")!;
        Assert.True(Host.RunUntil(() => spark.ActiveSelf, 3f), "no spark on the bar");
        var bar = Game.Tests.UI.ScreenLayoutAudit.WorldRect(spark.Transform.Parent!.GameObject.RectTransform!);
        var digits = Game.Tests.UI.ScreenLayoutAudit.WorldRect(Entrance.GetNode("progressText")!.RectTransform!);
        Host.RunSeconds(0.3f);
        var at = spark.Transform.Position;
        Assert.InRange(at.X, bar.XMin, bar.XMax);
        // Y grows upwards here: the spark's centre must be no lower than the top of the digits,
        // with 2 units of tolerance.
        Assert.True(at.Y >= digits.YMax - 2, $"the spark at {at.Y} sits on the digits (top {digits.YMax})");
        // Nor does any of it cover the digits, on the way or where it lands.
        for (int frame = 0; frame < 40 && spark.ActiveSelf; frame++)
        {
            var r = Game.Tests.UI.ScreenLayoutAudit.WorldRect(spark.RectTransform!);
            Assert.False(r.Overlaps(digits), $"the spark {r} covers the digits {digits}");
            Host.Step();
        }
        Host.RunSeconds(2.7f);
        var e = Entrance;
        Assert.False(spark.ActiveSelf, "a spark stays beside the bar");
        Assert.Equal("Star_3", e.StarState);
        Assert.Equal((8, 0), (Chest.progress, Chest.tempProgress));
        Assert.Equal("8/10", e.GetNode("progressText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.False(OneByOneMgr.Instance.IsRunning);
    }

    /// <summary>
    /// 8 + 3 stars fill the chest, so the run stops at the reward view and counts as running until
    /// the player collects. By then the controller has already moved to stage 2 with 1 star.
    /// </summary>
    [Fact]
    public void A_full_chest_opens_in_the_pop_up_run_and_the_run_goes_on_after_the_rewards_are_collected()
    {
        Ctrl.DebugSetLevel(5);
        box.AddProgress(2, 8, false);
        box.AddProgress(2, 3, true);
        int coins = Coins(false);
        EnterFromLoading();
        Host.RunSeconds(4f);
        Assert.Equal("chest_open_0", Entrance.ChestState);
        var reward = Assert.IsAssignableFrom<UIViewBase>(Ui.GetView(UIViewId.FreeRewardConfirm));
        Assert.Equal((2, 1, 0), (Chest.id, Chest.progress, Chest.tempProgress));
        Assert.True(OneByOneMgr.Instance.IsRunning);
        reward.GetNode("CollectButton")!.GetComponent<Engine.UI.Button>()!.Press();
        Host.RunSeconds(4f);
        Assert.Null(Ui.GetView(UIViewId.FreeRewardConfirm));
        // The restarted run's top bar committed the chest's coins, and the run went to its end.
        Assert.Equal(coins + 100, Coins(false));
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Assert.Equal("1/10", Entrance.GetNode("progressText")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    /// <summary>
    /// Only committed stars reduce the missing number: 10 - 4 is 6 in the first case. Stage 2 has a
    /// booster count of 0, so that reward is left out and the smaller bubble is used.
    /// </summary>
    [Theory]
    // stage (its rewards), committed and unshown stars -> bubble, rewards shown, missing stars
    [InlineData(1, 4, 3, "Bubble2", 2, 6)]   // 100 coins and a booster; the three unshown stars are not counted
    [InlineData(2, 0, 0, "Bubble1", 1, 10)]  // 200 coins alone
    public void The_bubble_lists_the_stage_rewards_and_the_committed_stars_still_missing(int stage, int progress, int temp, string bubble, int shown, int missing)
    {
        box.SetStageId(2, stage);
        box.AddProgress(2, progress, false);
        box.AddProgress(2, temp, true);
        Ui.Show(UIViewId.StarChestUI, BoxRewardCtrl.StarChest);
        Host.RunFrames(2);
        var view = Assert.IsType<StarChestUI>(Ui.GetView(UIViewId.StarChestUI));
        Assert.True(view.GetNode(bubble)!.ActiveSelf);
        Assert.Equal(shown, view.rewards.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal(100 * stage, view.rewards[0].Item!.count);
        Assert.Equal(missing, view.MissingStars);
    }

    [Theory]
    [InlineData(BoxRewardCtrl.StarChest, "ChestRewardDialog_Star")]
    [InlineData(BoxRewardCtrl.LevelChest, "ChestRewardDialog_Level")]
    public void The_chest_opening_shows_its_chest_then_hands_the_rewards_to_the_reward_view(int type, string shown)
    {
        EnterFromLoading();
        // Gives the lobby's own pop-up run time to finish before the dialog is opened by hand.
        Host.RunSeconds(3f);
        bool collected = false;
        // Built by hand rather than claimed, so the dialog is tested without moving a box on. The
        // callback must wait for the reward view's button, not for the dialog's end.
        var stage = new StarChestProgressData { id = 1, type = type, needCount = 10, reward = new() { [10001] = 150 } };
        Ui.Show(UIViewId.ChestRewardDialog, new ChestRewardUIData(stage, () => collected = true));
        Host.RunFrames(2);
        var view = Assert.IsType<ChestRewardDialog>(Ui.GetView(UIViewId.ChestRewardDialog));
        Assert.True(view.GetNode(shown)!.ActiveSelf);
        Assert.Null(Ui.GetView(UIViewId.FreeRewardConfirm));
        Host.RunSeconds(ChestRewardDialog.ShowSeconds + 0.2f);
        Assert.Null(Ui.GetView(UIViewId.ChestRewardDialog));
        var reward = Assert.IsAssignableFrom<UIViewBase>(Ui.GetView(UIViewId.FreeRewardConfirm));
        reward.GetNode("CollectButton")!.GetComponent<Engine.UI.Button>()!.Press();
        Host.RunSeconds(1f);
        Assert.True(collected);
    }
}
