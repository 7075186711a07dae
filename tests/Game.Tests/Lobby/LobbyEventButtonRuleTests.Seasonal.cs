/*
 * Puts the Easter, Christmas tree and give-away buttons and a Christmas decoration through their
 * motions by calling them directly instead of through a whole run. For the buttons, a season
 * controller is started and given its state, SetRunData makes the button read it, and PopStep,
 * where there is a motion, plays it and calls back when the run may go on. Animator.Update(0f)
 * lets a requested state take hold without moving time, so its name can be read at once. Screen
 * templates are registered in a static registry, so each test that adds one also removes it.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

public partial class LobbyEventButtonRuleTests
{
    // ---- the seasonal buttons' own motions (their screens are not built, so they are driven directly) ----

    [Theory]
    // eggs found -> the row that rises and its state
    [InlineData(1, 1, "oneEgg")]
    [InlineData(3, 3, "ThreeEgg")]
    [InlineData(5, 4, "FourEgg")]
    public void Found_eggs_rise_into_the_Easter_button_in_one_row_and_the_run_goes_on_a_second_later(int found, int row, string state)
    {
        EnterFromLoading();
        // A fixed seed keeps the hunt's random choices the same on every run.
        var h = Started(new EasterHuntCtrl { Rng = new Random(5) });
        h.AddEggs(new Dictionary<int, int> { [1] = found });
        var easter = Node(Lobby, "Lobby_EasterHunt").GetComponent<LobbyEasterHunterEntrance>()!;
        // The hunt has no screen yet, and a button without one stays hidden: give it one.
        Engine.Assets.Templates.Register(nameof(UIViewId.EasterHuntMain), b => { });
        // Runs at the end of the method, even after a failed assertion, so the template does not
        // leak into other tests.
        using var unregister = new Disposer(() => Engine.Assets.Templates.Unregister(nameof(UIViewId.EasterHuntMain)));
        easter.SetRunData(new OneByOneRunData { IsFromLoading = false });
        Assert.True(easter.GameObject.ActiveInHierarchy);
        bool went = false;
        easter.PopStep(() => went = true);
        easter.m_animator!.Update(0f);
        Assert.True(easter.m_animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        // The row is capped at four: with 5 eggs found, row is 4 and the loop checks Egg0 to Egg3
        // under Eggs4.
        for (int i = 0; i < row; i++)
            Assert.Equal("EasterEgg_1", easter.Transform.Find($"Eggs{row}/Egg{i}")!.GameObject.GetComponent<Engine.UI.Image>()!.SpriteName);
        // PopStep has taken the new eggs, so a second step would not raise them again.
        Assert.Empty(h.GetNewEggIcons());
        // The two waits end 0.1 seconds before and after NextAfter, which pins the callback to
        // that moment from both sides.
        Host.RunSeconds(LobbyEasterHunterEntrance.NextAfter - 0.1f);
        Assert.False(went);
        Host.RunSeconds(0.2f);
        Assert.True(went);
    }

    [Theory]
    // purchases shown -> made -> the growth played
    [InlineData(0, 3, "One")]
    [InlineData(0, 1, "Two")]
    public void The_tree_grows_to_its_full_size_or_a_step_and_a_full_tree_says_it_is_finished(int shown, int made, string state)
    {
        EnterFromLoading();
        var t = Started(new ChristmasTreeCtrl());
        // Growth is the gap between the two values: from 0 to 3 the tree goes straight to full
        // size with "One", from 0 to 1 it takes a single step with "Two".
        t.Data.progress = made;
        t.Data.lastProgress = shown;
        var tree = Node(Lobby, "Lobby_ChristmasTree").GetComponent<LobbyChristmasTreeEntrance>()!;
        tree.SetRunData(new OneByOneRunData { IsFromLoading = false });
        // Has to follow SetRunData, which hides the button while its screen has no template.
        tree.GameObject.SetActive(true);
        bool went = false;
        tree.PopStep(() => went = true);
        tree.m_animator!.Update(0f);
        Assert.True(tree.m_animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Host.RunSeconds(LobbyChristmasTreeEntrance.NextAfter + 0.05f);
        Assert.True(went);
        // The tree has no screen yet, and a button without one stays hidden: give it one to read its face.
        Engine.Assets.Templates.Register(nameof(UIViewId.ChristmasTreeMain), b => { });
        try
        {
            // Marks the growth as shown, so that the button is then read at rest.
            t.SyncLastProgress();
            tree.SetRunData(new OneByOneRunData { IsFromLoading = false });
            Assert.Equal(made == 3, tree.finishText!.ActiveSelf);
            // The time text is made transparent, not switched off: a full tree shows the finish
            // text with the time at alpha 0, a smaller one has it the other way round.
            Assert.Equal(made == 3 ? 0f : 1f, tree.timeTxt!.Color.A);
        }
        finally { Engine.Assets.Templates.Unregister(nameof(UIViewId.ChristmasTreeMain)); }
    }

    [Fact]
    public void The_give_away_button_reads_coming_soon_before_its_days_and_the_open_day_after()
    {
        EnterFromLoading();
        var g = Started(new ChristmasGiveDayCtrl());
        var give = Node(Lobby, "Lobby_ChristmasGiveDay").GetComponent<LobbyChristmasGiveDayEntrance>()!;
        Assert.Equal(ChristmasGiveDayState.Preview, g.ActivityState);
        Assert.Equal(UIServices.GetText("12Days_PreviewAccess"), give.StatusText);
        // The extra half day keeps the check away from the change of day; four and a half days on,
        // the button reads day 3.
        Wait(4 * Day + Day / 2);
        Host.RunSeconds(1.1f);
        g.RefreshState();
        Assert.Equal(ChristmasGiveDayState.Normal, g.ActivityState);
        // The same button instance is read again without another SetRunData, so it has to follow
        // the change of state by itself.
        Assert.Equal(UIServices.GetText("DailyBonus_Day", "3"), give.StatusText);
    }

    [Fact]
    public void A_christmas_decoration_picks_its_next_idle_loop_at_the_end_of_each()
    {
        var go = new Engine.GameObject("Bauble", Lobby.Transform, rect: true);
        var anim = go.AddComponent<Engine.Animation.Animator>();
        var c = new Engine.Animation.AnimatorController { Name = "Bauble" };
        // State names count from 1, and the picked number is used as it is: a pick of 3 plays
        // loop_3.
        for (int i = 1; i <= LobbyChristmasAnimEventHandler.Loops; i++) c.AddState("loop_" + i, 1f);
        anim.Controller = c;
        var handler = go.AddComponent<LobbyChristmasAnimEventHandler>();
        // Holds one number for each end of a loop; a further pick would throw on the empty queue,
        // so picking twice at one end fails the test.
        var picks = new Queue<int>(new[] { 3, 1 });
        handler.Pick = _ => picks.Dequeue();
        handler.OnAnimEnd();
        anim.Update(0f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("loop_3"));
        // The second end arrives by method name, as an animation event does, and must lead to the
        // same pick as the direct call.
        handler.OnAnimationEvent(nameof(LobbyChristmasAnimEventHandler.OnAnimEnd), null);
        anim.Update(0f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("loop_1"));
    }

    /// <summary>
    /// Lets a using declaration run any clean-up action when its scope ends.
    /// </summary>
    sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
