/*
 * Checks how TipPopup shows, hides and times a tip. Tip builds an inactive object under a canvas;
 * the tests show it, run the host for set times and look at its scale, its active flag and the
 * number of hide callbacks. Tap handling needs no frames, because it follows changes of the
 * selected object.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class TipPopupTests : IDisposable
{
    readonly HeadlessHost host = new();
    public TipPopupTests() => host.FrameSeconds = 1f / 60f;
    public void Dispose() => host.Dispose();

    static Transform Tip()
    {
        var canvas = Canvas.Create("C");
        var tip = new GameObject("Tip", canvas.Transform, rect: true);
        // Starts inactive, so the first ToggleTip shows the tip and the second hides it.
        tip.SetActive(false);
        return tip.Transform;
    }

    [Fact]
    public void A_tip_pops_in_to_full_size_and_toggling_hides_it()
    {
        var tip = Tip();
        TipPopup.ToggleTip(tip, false, 0, null);
        Assert.True(tip.GameObject.ActiveSelf);
        host.RunSeconds(0.3f);
        // Partway through, the scale may pass 1 a little before it settles there.
        Assert.InRange(tip.LocalScale.X, 0.8f, 1.06f);
        host.RunSeconds(0.7f);
        Assert.Equal(1f, tip.LocalScale.X, 3);
        TipPopup.ToggleTip(tip, false, 0, null);
        host.RunSeconds(0.5f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void Auto_hide_calls_back_after_the_time_and_the_pop_in()
    {
        var tip = Tip();
        int hidden = 0;
        TipPopup.ShowTip(tip, false, 2f, "MatchTop", () => hidden++);
        Assert.Equal(2, tip.GameObject.GetComponent<Canvas>()!.SortingOrder);
        // The 2 s count on top of the pop-in: no callback by 2.75 s, but one by 2.95 s.
        host.RunSeconds(2.75f);
        Assert.Equal(0, hidden);
        host.RunSeconds(0.2f);
        Assert.Equal(1, hidden);
        // The callback comes first; the tip is switched off and its sorting override undone within
        // the next half second.
        host.RunSeconds(0.5f);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.False(tip.GameObject.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void A_tap_elsewhere_hides_once_and_a_manual_hide_ends_hide_on_tap()
    {
        var tip = Tip();
        int hidden = 0;
        TipPopup.ShowTip(tip, true, 0, null, () => hidden++);
        // Selecting nothing counts as a tap elsewhere and calls back at once.
        EventSystem.Current.SetSelectedGameObject(null);
        Assert.Equal(1, hidden);
        EventSystem.Current.SetSelectedGameObject(tip.GameObject);
        // The first hide ended the watch, so a further selection change must not call back again.
        EventSystem.Current.SetSelectedGameObject(null);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Active_children_count_by_their_own_flag()
    {
        var parent = new GameObject("P");
        var a = new GameObject("A", parent.Transform);
        new GameObject("B", parent.Transform).SetActive(false);
        parent.SetActive(false);
        // A counts although its parent is off, and B does not because its own flag is off.
        Assert.Equal(1, TipPopup.CountActiveChildren(parent.Transform));
        Assert.True(a.ActiveSelf);
    }
}
