/*
 * Drives the developer panel of a debug build as a developer would: open it with the key, pick a
 * tab, type into a field and tap a button. Fields and buttons are found by their path in the
 * panel, such as "Pages/Player/Coins/Set". Results are then read from the game's own state, and
 * refusals from Panel.LastRefused and Panel.Message. Static state such as the vibration lists
 * outlives a test, so a test that changes it puts it back.
 */
using Engine;
using Quarrybell.DevTools;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.DevTools;

public class DebugOptionsTests : DevToolsTestBase
{
    /// <summary>
    /// A debug build needs no entry code, so the key opens the panel itself and not the prompt.
    /// </summary>
    public DebugOptionsTests() : base(debugBuild: true) { }

    [Fact]
    public void A_field_holding_the_last_value_is_replaced_by_what_is_typed_after_a_tap_or_ctrl_a()
    {
        OpenWithKey();
        const string path = "Pages/Player/Coins/Coins";
        TypeInto(path, "57");
        var field = Node(path).GetComponent<Engine.UI.InputField>()!;
        // Escape takes the keyboard from the field but leaves "57" in it, so the next tap meets an
        // old value.
        Host.Key(KeyCode.Escape);
        Assert.False(field.IsFocused);
        // The tap that takes the keyboard marks the old value.
        Tap(path);
        // Without the marking, the typed text would join the old value instead of giving exactly
        // "70".
        Host.Type("70");
        Assert.Equal("70", field.Text);
        // Ctrl+A marks it again while the field has the keyboard; the A itself types nothing.
        Host.KeyDown(KeyCode.LeftControl);
        // The letter arrives both as typed text and as a key press, as from a real keyboard. With
        // Ctrl held, the text part must be ignored.
        Host.Type("a");
        Host.Key(KeyCode.A);
        Host.KeyUp(KeyCode.LeftControl);
        Assert.Equal("70", field.Text);
        Host.Type("3");
        Assert.Equal("3", field.Text);
    }

    [Fact]
    public void The_panel_is_built_at_its_first_opening_and_kept_for_the_next()
    {
        // Nothing is built until the first opening, so the panel has no children yet.
        Assert.Equal(0, Panel.Transform.ChildCount);
        Assert.False(Panel.IsShown);
        Assert.Equal("", Panel.Message);
        OpenWithKey();
        Assert.True(Panel.IsShown);
        var root = Panel.Transform.GetChild(0);
        // The same key closes an open panel.
        OpenWithKey();
        Assert.False(Panel.IsShown);
        OpenWithKey();
        Assert.True(Panel.IsShown);
        Assert.Equal(1, Panel.Transform.ChildCount);
        // The same root object means that the panel was hidden and shown again, not rebuilt.
        Assert.Same(root, Panel.Transform.GetChild(0));
    }

    [Fact]
    public void Debug_build_opens_the_panel_from_the_key_and_typed_values_change_the_player()
    {
        OpenWithKey();
        Assert.True(Panel.IsShown);
        Assert.False(Panel.IsPromptShown);

        TypeInto("Pages/Player/Coins/Coins", "4321");
        Tap("Pages/Player/Coins/Set");
        Assert.Equal(4321, Props.GetItemCount(ItemUtils.Coin, false));
        Assert.False(Panel.LastRefused);

        TypeInto("Pages/Player/Lives/Lives", "2");
        Tap("Pages/Player/Lives/Set");
        Assert.Equal(2, Props.GetItemCount(ItemUtils.Heart, false));

        // One button reads both fields, so the id and the count must both be in place before the
        // tap.
        TypeInto("Pages/Player/Booster/BoosterId", "13001");
        TypeInto("Pages/Player/Booster/BoosterCount", "7");
        Tap("Pages/Player/Booster/Set");
        Assert.Equal(7, Props.GetItemCount(13001, false));

        OpenWithKey();
        Assert.False(Panel.IsShown);
    }

    /// <summary>
    /// Each row breaks one rule: a negative or malformed number, a value out of range, an unknown
    /// id, or an id given twice. The last column is only a fragment of the message, so the wording
    /// around it can change freely.
    /// </summary>
    public static TheoryData<string, string, string, string> BadInput => new()
    {
        // field path, its text, button, part of the refusal
        { "Pages/Player/Coins/Coins", "-5", "Pages/Player/Coins/Set", "coins" },
        { "Pages/Player/Coins/Coins", "12abc", "Pages/Player/Coins/Set", "coins" },
        { "Pages/Player/Lives/Lives", "100", "Pages/Player/Lives/Set", "lives" },
        { "Pages/Player/Booster/BoosterId", "10001", "Pages/Player/Booster/Set", "not a booster id" },
        { "Pages/Player/Moveclock/ClockSpan", "tomorrow", "Pages/Player/Moveclock/Move", "clock" },
        { "Pages/Player/Moveclock/ClockSpan", "99999d", "Pages/Player/Moveclock/Move", "clock" },
        { "Pages/Level/Setlevel/Level", "0", "Pages/Level/Setlevel/Set", "level" },
        { "Pages/Level/Setlevel/Level", "100000", "Pages/Level/Setlevel/Set", "level" },
        { "Pages/Level/Customlevel/Custom", "1101:x", "Pages/Level/Customlevel/Start", "custom level" },
        { "Pages/Level/Customlevel/Custom", "4242:2", "Pages/Level/Customlevel/Start", "not a level item" },
        { "Pages/Level/Customlevel/Custom", "1101:2,1101:1", "Pages/Level/Customlevel/Start", "twice" },
        { "Pages/Level/Gridcell/Slot", "8", "Pages/Level/Gridcell/Ask", "slot from 1 to 7" },
        { "Pages/Level/Inspectlevel/Inspect", "", "Pages/Level/Inspectlevel/Show", "inspect" },
        { "Pages/Level/Autoplay/AutoFrom", "4", "Pages/Level/Autoplay/Play", "levels" },
    };

    [Theory, MemberData(nameof(BadInput))]
    public void A_bad_typed_value_is_refused_with_a_message_and_changes_nothing(string field, string text, string button, string refusal)
    {
        OpenWithKey();
        // The second part of the path names the tab: "Pages/Level/Gridcell/Slot" gives "Level".
        // The tab must be opened before its fields can be used.
        var page = field.Split('/')[1];
        Tap("Tabs/" + page);
        // Taken before the tap, because a refused command must leave coins and level alone,
        // whichever field was wrong.
        int coins = Props.GetItemCount(ItemUtils.Coin, false), level = Ctrl.GetCurrentLevelId();
        TypeInto(field, text);
        Tap(button);
        Assert.True(Panel.IsShown);
        Assert.True(Panel.LastRefused);
        Assert.Contains(refusal, Panel.Message);
        // Coins, level and clock are compared for each row, so a command that changes something
        // before it refuses is caught too.
        Assert.Equal(coins, Props.GetItemCount(ItemUtils.Coin, false));
        Assert.Equal(level, Ctrl.GetCurrentLevelId());
        Assert.Equal(TimeSpan.Zero, DevClock.Offset);
    }

    [Fact]
    public void The_clock_moves_by_typed_spans_and_quick_steps_and_comes_back()
    {
        OpenWithKey();
        // Real time goes on running during the test, so later comparisons with this moment use
        // ranges.
        var before = Clock.UtcNow;
        TypeInto("Pages/Player/Moveclock/ClockSpan", "1d12h");
        Tap("Pages/Player/Moveclock/Move");
        Assert.False(Panel.LastRefused);
        // "1d12h" is 24 + 12 = 36 hours.
        Assert.Equal(TimeSpan.FromHours(36), DevClock.Offset);
        Tap("Pages/Player/QuickClock/Plus7d");
        // Moves add up: 7 days are 168 hours, so the offset is now 204 hours.
        Assert.Equal(TimeSpan.FromHours(36 + 168), DevClock.Offset);
        // Everything that reads the clock sees the move.
        Assert.InRange((Clock.UtcNow - before).TotalHours, 204, 205);
        // The SDK's clock in whole seconds must show the same move as Clock, within the same hour
        // of slack.
        Assert.InRange(UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec() - (int)(before - DateTime.UnixEpoch).TotalSeconds, 204 * 3600, 205 * 3600);

        TypeInto("Pages/Player/Moveclock/ClockSpan", "-1h");
        Tap("Pages/Player/Moveclock/Move");
        // A negative span moves the clock back: 204 - 1 = 203 hours.
        Assert.Equal(TimeSpan.FromHours(203), DevClock.Offset);
        Tap("Pages/Player/Moveclock/ClockReset");
        Assert.Equal(TimeSpan.Zero, DevClock.Offset);
        Assert.InRange((Clock.UtcNow - before).TotalSeconds, 0, 5);
    }

    [Fact]
    public void Events_registered_by_their_controllers_open_and_close_from_the_events_page()
    {
        bool open = false;
        // The arguments are the event's name, a function giving its state as text, and the actions
        // that open and close it.
        Hub.DevEvents.Register("Sample event", () => open ? "open" : "closed", () => open = true, () => open = false);
        // Both the state and the open action throw, to test the two places where the panel calls
        // into a controller.
        Hub.DevEvents.Register("Broken event", () => throw new InvalidOperationException("no table"), () => throw new InvalidOperationException("no table"), () => { });
        OpenWithKey();
        Tap("Tabs/Events");
        Assert.Equal("closed", Node("Pages/Events/Sample event/State").GetComponent<Engine.UI.Label>()!.Text);
        Tap("Pages/Events/Sample event/Open");
        Assert.True(open);
        // The state label is read again after the action, without leaving the page.
        Assert.Equal("open", Node("Pages/Events/Sample event/State").GetComponent<Engine.UI.Label>()!.Text);
        Tap("Pages/Events/Sample event/Close");
        Assert.False(open);

        // A failing controller is reported in the panel, not thrown.
        Tap("Pages/Events/Broken event/Open");
        Assert.True(Panel.LastRefused);
        Assert.Contains("no table", Panel.Message);
        // A state function that throws puts an error text in its label, and the rest of the page
        // still works.
        Assert.StartsWith("error", Node("Pages/Events/Broken event/State").GetComponent<Engine.UI.Label>()!.Text);
        // An unknown event name is a refusal, not an exception.
        Assert.False(Panel.Commands.OpenEvent("Nothing").Ok);
    }

    [Fact]
    public void More_events_than_a_page_holds_are_reached_by_turning_the_page()
    {
        var opened = new List<string>();
        int count = Hub.DevEvents.All.Count;
        // Counts the events already registered and fills the list up to two full pages and one
        // more, so the last event stands alone on page 3.
        for (int i = count; i < DebugOptions.EventsPerPage * 2 + 1; i++)
        {
            // Declared inside the loop, so each open action keeps its own name and the list shows
            // which event was really opened.
            var name = "Event " + i;
            Hub.DevEvents.Register(name, () => "closed", () => opened.Add(name), () => { });
        }
        var last = Hub.DevEvents.All[^1].Name;
        OpenWithKey();
        Tap("Tabs/Events");
        // Only the events of the current page have nodes, so the last one cannot be found from
        // page 1.
        Assert.Null(Panel.FindNode("Pages/Events/" + last));
        Tap("Pages/Events/Pager/Prev"); // wraps round to the last page
        Assert.Equal("page 3/3", Node("Pages/Events/Pager/PageText").GetComponent<Engine.UI.Label>()!.Text);
        Tap("Pages/Events/" + last + "/Open");
        Assert.Equal(new[] { last }, opened);
        // Next on the last page wraps round to the first, as Prev does the other way.
        Tap("Pages/Events/Pager/Next");
        Assert.Equal("page 1/3", Node("Pages/Events/Pager/PageText").GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void Values_registered_by_their_controllers_are_set_from_typed_numbers_and_their_refusals_shown()
    {
        int eggs = 4;
        // The setter refuses a number by throwing, and the panel shows the text of the exception.
        // Here a value must be above the current one.
        Hub.DevValues.Register("EasterEndlessOfferEgg", () => eggs.ToString(), n =>
        {
            if (n <= eggs) throw new ArgumentException($"Invalid egg count. current egg:{eggs}");
            eggs = n;
        });
        OpenWithKey();
        Tap("Tabs/Values");
        Assert.Equal("4", Node("Pages/Values/EasterEndlessOfferEgg/Current").GetComponent<Engine.UI.Label>()!.Text);
        TypeInto("Pages/Values/EasterEndlessOfferEgg/Input", "9");
        Tap("Pages/Values/EasterEndlessOfferEgg/Set");
        Assert.Equal(9, eggs);
        Assert.Equal("9", Node("Pages/Values/EasterEndlessOfferEgg/Current").GetComponent<Engine.UI.Label>()!.Text);

        TypeInto("Pages/Values/EasterEndlessOfferEgg/Input", "2");
        Tap("Pages/Values/EasterEndlessOfferEgg/Set");
        Assert.True(Panel.LastRefused);
        Assert.Contains("Invalid egg count", Panel.Message);
        // This text is not a number, so the panel refuses it and the value stays 9.
        TypeInto("Pages/Values/EasterEndlessOfferEgg/Input", "lots");
        Tap("Pages/Values/EasterEndlessOfferEgg/Set");
        Assert.True(Panel.LastRefused);
        Assert.Equal(9, eggs);
    }

    [Fact]
    public void Level_operations_set_the_level_inspect_records_and_flip_the_debug_flags()
    {
        OpenWithKey();
        Tap("Tabs/Level");
        TypeInto("Pages/Level/Setlevel/Level", "4");
        Tap("Pages/Level/Setlevel/Set");
        Assert.Equal(4, Ctrl.GetCurrentLevelId());
        // Past the list: a loop level, as winning the last listed level leads to.
        int past = Ctrl.GetLevelCount() + 50;
        TypeInto("Pages/Level/Setlevel/Level", past.ToString());
        Tap("Pages/Level/Setlevel/Set");
        // The panel's message is passed as the failure text, so a refusal here explains itself.
        Assert.False(Panel.LastRefused, Panel.Message);
        Assert.Equal(past, Ctrl.GetCurrentLevelId());
        TypeInto("Pages/Level/Setlevel/Level", "4");
        Tap("Pages/Level/Setlevel/Set");

        TypeInto("Pages/Level/Inspectlevel/Inspect", "2");
        Tap("Pages/Level/Inspectlevel/Show");
        // The record is shown as text in the message line, with "x" between model id and count.
        Assert.Contains("level 2:", Panel.Message);
        Assert.Contains("1101x", Panel.Message);

        // Operations that need a running level say so instead of failing.
        TypeInto("Pages/Level/Gridcell/Slot", "1");
        Tap("Pages/Level/Gridcell/Ask");
        Assert.True(Panel.LastRefused);
        Assert.Contains("no level", Panel.Message);

        Tap("Tabs/Flags");
        Assert.False(Ctrl.IsShowModelId);
        Tap("Pages/Flags/ShowModelId/Switch");
        Assert.True(Ctrl.IsShowModelId);
        Assert.Equal("On", Node("Pages/Flags/ShowModelId/Switch/Text").GetComponent<Engine.UI.Label>()!.Text);
        Tap("Pages/Flags/NoAds/Switch");
        Assert.True(BackDoor.IsNoAds);

        // Keeps the three static lists, so that the finally block can put them back even when an
        // assertion fails.
        var (times, lengths, amps) = (VibrationPatterns.DebugTimeList, VibrationPatterns.DebugDurationList, VibrationPatterns.DebugQualityList);
        try
        {
            TypeInto("Pages/Flags/Vibrationtimes/VibrationTimeList", "0,40");
            TypeInto("Pages/Flags/lengths/VibrationDurationList", "20,20");
            TypeInto("Pages/Flags/amplitudes/VibrationQualityList", "300,10");
            // A single Apply takes all three lists. The amplitude 300 is refused, while 200 passes
            // below.
            Tap("Pages/Flags/amplitudes/Apply");
            Assert.True(Panel.LastRefused);
            // The same list object as before, so the refused input did not replace it.
            Assert.Same(amps, VibrationPatterns.DebugQualityList);
            TypeInto("Pages/Flags/amplitudes/VibrationQualityList", "200,10");
            Tap("Pages/Flags/amplitudes/Apply");
            Assert.False(Panel.LastRefused);
            Assert.Equal(new[] { 200, 10 }, VibrationPatterns.DebugQualityList);
        }
        finally
        {
            (VibrationPatterns.DebugTimeList, VibrationPatterns.DebugDurationList, VibrationPatterns.DebugQualityList) = (times, lengths, amps);
        }
    }

    [Fact]
    public void Reset_save_asks_for_a_second_tap_then_gives_a_new_players_state_and_keeps_the_back_door()
    {
        // Coins and level get values a new player does not have, so the reset shows in both.
        Props.SetItemCount(ItemUtils.Coin, 777);
        Ctrl.DebugSetLevel(4);
        OpenWithKey();
        // One tap only asks; a second one soon after resets.
        Tap("Pages/Player/ResetSave");
        Assert.Contains("again", Panel.Message);
        Assert.Equal(777, Props.GetItemCount(ItemUtils.Coin, false));
        // Waits until the first request has run out, so the next tap asks again instead of
        // resetting.
        Host.RunSeconds(DebugOptions.ResetConfirmSeconds + 0.5f);
        Tap("Pages/Player/ResetSave");
        Assert.Equal(777, Props.GetItemCount(ItemUtils.Coin, false));
        // This tap follows the last one at once, so it counts as the confirmation.
        Tap("Pages/Player/ResetSave");
        Assert.False(Panel.LastRefused);
        Assert.Equal(1, Ctrl.GetCurrentLevelId());
        // Checks only that the old amount is gone, so the starting coins can change without
        // breaking this test.
        Assert.NotEqual(777, Props.GetItemCount(ItemUtils.Coin, false));
        Assert.True(BackDoor.BackDoorOpen);
    }
}
