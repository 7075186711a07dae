/*
 * Checks the developer panel in a release build, where the key or the hidden corner taps bring up
 * a code prompt in place of the panel. The helpers from DevToolsTestBase tap and type through the
 * headless host, so the path from input to panel is covered as well.
 */
using Engine;
using Quarrybell.DevTools;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.DevTools;

public class DebugOptionsReleaseTests : DevToolsTestBase
{
    public DebugOptionsReleaseTests() : base(debugBuild: false) { }

    [Fact]
    public void Release_build_without_entry_shows_only_the_prompt_and_refuses_every_change()
    {
        OpenWithKey();
        Assert.True(Panel.IsPromptShown);
        Assert.False(Panel.IsShown);
        Assert.False(BackDoor.IsDebugOn);
        Assert.True(BackDoor.BackDoorOpen);

        // The commands themselves are locked too, whatever calls them.
        int coins = Props.GetItemCount(ItemUtils.Coin, false);
        // Calls the command directly, past the prompt, so the refusal must come from the command
        // itself.
        var refused = Panel.Commands.SetCoins("99999");
        Assert.False(refused.Ok);
        Assert.Equal(coins, Props.GetItemCount(ItemUtils.Coin, false));
        Assert.False(Panel.Commands.MoveClock("1d").Ok);
        Assert.Equal(TimeSpan.Zero, DevClock.Offset);

        TypeInto("Prompt/EntryCode", "not-the-code");
        Tap("Prompt/EntryOk");
        Assert.True(Panel.IsPromptShown);
        Assert.False(BackDoor.WasEntered);
        // A wrong code leaves the prompt open and says so, which allows another try.
        Assert.Equal("wrong code", Node("Prompt/PromptMessage").GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_valid_entry_opens_the_panel_and_is_remembered_on_the_install()
    {
        // Five quick taps in the top-left corner are the hidden button.
        for (int i = 0; i < DebugOptions.CornerTaps; i++) Host.Tap(new System.Numerics.Vector2(10, Screen.Height - 10));
        // One more frame lets the panel act on the taps.
        Host.Step();
        Assert.True(Panel.IsPromptShown);

        TypeInto("Prompt/EntryCode", EntryCode());
        Tap("Prompt/EntryOk");
        Assert.True(Panel.IsShown);
        Assert.True(BackDoor.IsDebugOn);
        Assert.True(Panel.Commands.SetCoins("1234").Ok);
        Assert.Equal(1234, Props.GetItemCount(ItemUtils.Coin, false));

        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveNow();
        // Stands for a restart: the entry is saved, the old back door leaves the save manager, and
        // a new one starts from the save.
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.UnregisterSaveModule(BackDoor);
        StartBackDoor();
        Assert.True(BackDoor.WasEntered);
        // The entry is remembered before this call, but IsDebugOn is checked only after it has
        // been applied.
        BackDoor.ApplyDebugState();
        Assert.True(BackDoor.IsDebugOn);
        OpenWithKey();
        Assert.True(Panel.IsShown);
    }

    [Fact]
    public void Corner_taps_too_slow_or_elsewhere_do_not_open_anything()
    {
        // The taps hit the right corner but are half a window apart, so two gaps already use up
        // the whole window.
        for (int i = 0; i < DebugOptions.CornerTaps; i++)
        {
            Host.Tap(new System.Numerics.Vector2(10, Screen.Height - 10));
            Host.RunSeconds(DebugOptions.CornerTapWindow / 2);
        }
        // These are quick enough but land in the middle of the screen.
        for (int i = 0; i < DebugOptions.CornerTaps; i++) Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.Step();
        Assert.False(Panel.IsPromptShown);
        Assert.False(Panel.IsShown);
    }
}
