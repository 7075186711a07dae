using Game.Tests.DevTools;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Xunit;

namespace Game.Tests.Features.Pig;

/// <summary>The piggy's bubble opened from the developer panel while event dialogs are up: every dialog's close
/// still answers, and the bubble comes once they are gone and lets the lobby go on.</summary>
public sealed class PiggyBubbleOverDialogsTests
{
    static UIManager Ui(StartupRun run) => run.Hub.UI!;

    static void TapClose(StartupRun run, UIViewId id)
    {
        var view = Ui(run).GetView(id) ?? throw new InvalidOperationException(id + " is not open");
        run.TapNode(view.GetNode("CloseButton")!);
        run.Host.RunSeconds(1.5f);
    }

    [Fact]
    public void Dialogs_under_the_bubble_close_by_their_x_and_the_bubble_follows_over_the_lobby()
    {
        using var run = new StartupRun(loginCap: 0.5f, utc: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        BackDoorEntry.Enter(run.Hub);
        var panel = run.Hub.DebugOptions!.Commands;
        Assert.True(panel.SetLevel("23").Ok);
        DevEventHoldRunTests.SkipTutorials(run.Hub);
        run.Host.RunSeconds(3f);
        foreach (var name in new[] { "Clover treasure", "Piggy compact", "Piggy bubble" }) Assert.True(panel.OpenEvent(name).Ok, name);
        run.Host.RunSeconds(2f);
        Assert.NotNull(Ui(run).GetView(UIViewId.TreasureEventMain));
        Assert.NotNull(Ui(run).GetView(UIViewId.MiniGamePiggyMainUI));

        TapClose(run, UIViewId.MiniGamePiggyMainUI);
        Assert.Null(Ui(run).GetView(UIViewId.MiniGamePiggyMainUI));
        TapClose(run, UIViewId.TreasureEventMain);
        Assert.Null(Ui(run).GetView(UIViewId.TreasureEventMain));

        // Over the bare lobby now, the bubble hands its count to the collect view, which closes by its button.
        run.Host.RunSeconds(1f);
        var bubble = Ui(run).GetView(UIViewId.MiniGamePiggyTapUI);
        Assert.True(bubble != null, "open: " + string.Join(",", Enum.GetValues<UIViewId>().Where(id => Ui(run).GetView(id) != null)) + " masked " + Ui(run).GetMaskedViewCount());
        run.TapNode(bubble!.GetNode("BubbleButton")!);
        run.Host.RunSeconds(1.5f);
        var collect = Ui(run).GetView(UIViewId.PiggyCollectUI);
        Assert.True(collect != null, "open: " + string.Join(",", Enum.GetValues<UIViewId>().Where(id => Ui(run).GetView(id) != null)) + " masked " + Ui(run).GetMaskedViewCount());
        run.TapNode(collect!.GetNode("CollectButton")!);
        run.Host.RunSeconds(1f);
        Assert.Equal(0, Ui(run).GetMaskedViewCount());
    }
}
