using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

public partial class LobbyEventButtonRuleTests
{
    [Fact]
    public void The_screen_of_a_shown_event_button_is_built_in_spare_frames_before_its_first_opening()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.True(Node(Lobby, "Lobby_Merge").ActiveInHierarchy);
        Assert.Contains(UIViewId.MergeMain, Quarrybell.Startup.ScreenWarmup.ReachableEventScreens());
        Assert.DoesNotContain(UIViewId.ClimbTowerMain, Quarrybell.Startup.ScreenWarmup.ReachableEventScreens()); // its button is hidden
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain))); // only queued: a frame with time to spare builds it
        Host.RunIdleWork();
        Assert.True(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Assert.Empty(Quarrybell.Startup.ScreenWarmup.ReachableEventScreens());
    }

    // The lobby's items: the slots' pictures, every item's picture, then the shown buttons' screens (the merge town's
    // build, then its copy), then the rest.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_screen_benchmark_stops_the_lobby_warmup_after_so_many_items(int stop, bool mergeBuilt)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Quarrybell.Startup.ScreenWarmup.StopLobbyWarmupAfter(Host.World, stop);
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Host.RunIdleWork();
        Assert.Equal(stop, Quarrybell.Startup.ScreenWarmup.LobbyWarmupItemsRun(Host.World));
        Assert.Equal(mergeBuilt, Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.ClimbTowerMain)));
    }

    [Fact]
    public void The_other_screens_of_a_shown_buttons_feature_come_before_every_other_screen()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var order = Quarrybell.Startup.ScreenWarmup.OtherScreens().Select(v => v.ToString()).ToList();
        int merge = order.Count(n => n.StartsWith("Merge", StringComparison.Ordinal));
        Assert.True(merge >= 3, string.Join(' ', order.Take(10)));
        Assert.All(order.Take(merge), n => Assert.StartsWith("Merge", n));
        Assert.Contains(nameof(UIViewId.Merge_Shop), order.Take(merge));
        // Then the events' main screens, then the rest; the climb tower's button is hidden, so its help waits behind them.
        int mains = order.Skip(merge).Count(n => n.EndsWith("Main", StringComparison.Ordinal));
        Assert.True(mains >= 3);
        Assert.All(order.Skip(merge).Take(mains), n => Assert.EndsWith("Main", n));
        Assert.True(order.IndexOf(nameof(UIViewId.ClimbTowerMain)) < order.IndexOf(nameof(UIViewId.ClimbTower_FAQ)));
    }

    [Fact]
    public void Then_every_other_screen_is_built_and_copied_ahead_and_a_first_opening_takes_that_copy()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Host.RunIdleWork();
        Assert.Empty(Quarrybell.Startup.ScreenWarmup.OtherScreens());
        // A screen no shown button opens (the merge town's help) has its copy waiting, asleep.
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.ClimbTowerMain)));
        Ui.Show(UIViewId.MergeFAQ);
        Host.RunFrames(2);
        var view = Ui.GetView(UIViewId.MergeFAQ);
        Assert.NotNull(view);
        Assert.True(view!.GameObject.ActiveInHierarchy);
        Assert.False(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
        // It works as a new copy would: its close button closes it; the next copy is made in spare time.
        view.Close();
        Host.RunSeconds(1f);
        Assert.Null(Ui.GetView(UIViewId.MergeFAQ));
        Host.RunIdleWork();
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
    }
}
