/*
 * Drives CustomToggleGroup and CustomToggle through direct sets, button clicks and group calls.
 * Tabs wires a group by hand and makes each toggle write its state and index to the shared list
 * heard, so the tests can compare both which events came and in what order. Clearing heard between
 * steps keeps each comparison to the events of one action.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsToggleTests : WidgetTestBase
{
    readonly List<(bool, int)> heard = new();

    (CustomToggleGroup group, CustomToggle[] tabs) Tabs(int n, bool allowOff = false)
    {
        var group = Node("Tabs", canvas.Transform, 0, 0, 300, 50).GameObject.AddComponent<CustomToggleGroup>();
        group.allowSwitchOff = allowOff;
        var tabs = new CustomToggle[n];
        for (int i = 0; i < n; i++)
        {
            var go = Node($"Tab{i}", group.Transform, i * 100, 0, 100, 50).GameObject;
            var t = go.AddComponent<CustomToggle>();
            t.btn = go.AddComponent<Button>();
            go.AddComponent<Image>();
            t.normal = new GameObject("Normal", go.Transform, rect: true);
            t.selected = new GameObject("Selected", go.Transform, rect: true);
            t.m_Group = group;
            // The toggle joins the group's list before Init gets its index; that index comes back
            // as the second value of each event.
            group.m_Toggles.Add(t);
            t.Init(i);
            // Added after Init, so heard holds nothing that Init itself might raise.
            t.onValueChanged.AddListener((on, index) => heard.Add((on, index)));
            tabs[i] = t;
        }
        host.Step();
        return (group, tabs);
    }

    [Fact]
    public void Tabs_in_a_group_stay_exclusive_and_report_their_index()
    {
        var (group, tabs) = Tabs(3);
        tabs[0].isOn = true;
        Assert.Equal(new[] { (true, 0) }, heard);
        Assert.True(tabs[0].selected!.ActiveSelf);
        Assert.False(tabs[0].normal!.ActiveSelf);

        heard.Clear();
        tabs[2].btn!.OnClick.Invoke();
        // The tab that loses the selection reports off before the new one reports on.
        Assert.Equal(new[] { (false, 0), (true, 2) }, heard);
        Assert.Equal(new[] { tabs[2] }, group.ActiveToggles());
        Assert.True(tabs[0].normal!.ActiveSelf);

        // Clicking the tab that is on leaves it on and tells the listener again.
        heard.Clear();
        tabs[2].btn!.OnClick.Invoke();
        Assert.True(tabs[2].isOn);
        Assert.Equal(new[] { (true, 2) }, heard);

        heard.Clear();
        tabs[2].SelectAndNotify();
        Assert.Equal(new[] { (true, 2) }, heard);
        tabs[1].SetWithoutNotify(true);
        // The one entry is still that of SelectAndNotify: the silent set moved the selection from
        // tab 2 to tab 1 without an event from either.
        Assert.Single(heard);
        Assert.Equal(new[] { tabs[1] }, group.ActiveToggles());
    }

    [Fact]
    public void All_off_and_removal_keep_the_group_rule()
    {
        var (group, tabs) = Tabs(3);
        tabs[1].isOn = true;
        // Turns the last tab off although the group does not allow it, and the flag must read
        // false again afterwards.
        group.SetAllTogglesOff(false);
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.allowSwitchOff);

        tabs[2].isOn = true;
        group.UnregisterToggle(tabs[2]);
        // Removing the tab that was on would leave none on, so the group turns on its first
        // toggle.
        Assert.True(tabs[0].isOn);
        Assert.Throws<ArgumentException>(() => group.NotifyToggleOn(tabs[2], false));

        // With switching off allowed, a click on the tab that is on turns it off.
        var (free, loose) = Tabs(2, allowOff: true);
        loose[0].isOn = true;
        loose[0].btn!.OnClick.Invoke();
        Assert.False(free.AnyTogglesOn());
    }
}
