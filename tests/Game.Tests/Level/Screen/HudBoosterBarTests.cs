/*
 * Tests the combo side of the level's bottom bar. The static helpers that choose a window step,
 * shorten a count and pad the duration list are checked as plain tables. The other tests open the
 * HUD through the rig, enter a level, feed AddCombo and run the host's time to see the combo grow,
 * drain or stand still. xUnit builds a new instance per test case, so the rig and the recorded
 * sounds start fresh and Dispose ends them.
 */
using Quarrybell.Level;

namespace Game.Tests.Level;

public class HudBoosterBarTests : IDisposable
{
    readonly HudRig rig;
    /// <summary>
    /// Filled through the PlaySoundByName seam, in the order the sounds are asked for.
    /// </summary>
    readonly List<string> sounds = new();
    public HudBoosterBarTests() => rig = new(firstLevel: 12, seams: new Quarrybell.Startup.BootSeams { PlaySoundByName = sounds.Add });
    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1, 0)] [InlineData(2, 0)] [InlineData(3, 1)] [InlineData(5, 3)] [InlineData(6, 4)] [InlineData(7, 4)]
    [InlineData(8, 5)] [InlineData(10, 5)] [InlineData(11, 6)] [InlineData(15, 6)]
    public void Each_combo_takes_its_window_step(int combo, int step) => Assert.Equal(step, LevelSceneBottomView.StepOf(combo));

    [Theory]
    [InlineData(0, "0")] [InlineData(99, "99")] [InlineData(150, "99+")]
    public void Counts_from_one_hundred_show_as_99_plus(int n, string text) => Assert.Equal(text, LevelSceneBottomView.CountText(n));

    /// <summary>
    /// The last usable value is repeated up to seven: "4,3" goes on with 3. A zero is dropped, so
    /// "0,2" becomes seven 2s, and an empty list falls back to 4.
    /// </summary>
    [Theory]
    [InlineData("4,3", new[] { 4f, 3f, 3f, 3f, 3f, 3f, 3f })]
    [InlineData("", new[] { 4f, 4f, 4f, 4f, 4f, 4f, 4f })]
    [InlineData("0,2", new[] { 2f, 2f, 2f, 2f, 2f, 2f, 2f })]
    public void A_short_combo_duration_list_is_filled_up_to_the_seven_steps(string text, float[] expected)
    {
        // RemoveEmptyEntries turns "" into no values at all; without it float.Parse would throw on
        // the empty piece.
        var values = text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, LevelSceneBottomView.PadComboDurations(values));
    }

    [Fact]
    public void Combos_show_from_three_grow_to_the_big_pop_up_and_end_when_the_window_runs_out()
    {
        var hud = rig.Open();
        rig.Enter();
        var bar = hud.downUI!;
        Assert.True(bar.CombosOn);
        bar.AddCombo();
        bar.AddCombo();
        Assert.Null(bar.ShownComboView);
        Assert.False(hud.ComboProgressLeft!.GameObject.ActiveSelf);
        // Compared as a whole list, so this has to come before the next AddCombo.
        Assert.Equal(new[] { "Audio_Combo_1", "Audio_Combo_2" }, sounds);

        bar.AddCombo();
        Assert.Equal(("Combo_3", "Start_0"), (bar.ShownComboView!.ShownChild, bar.ShownComboView.State));
        Assert.True(hud.ComboProgressLeft.GameObject.ActiveSelf);
        Assert.Equal(160f, hud.ComboProgressRight!.SizeDelta.X);
        // Nine more calls bring the combo from 3 to 12. The view stays on its Combo_11 child,
        // while the label shows the real count.
        for (int i = 4; i <= 12; i++) bar.AddCombo();
        var view = bar.ShownComboView!;
        Assert.Equal(("Combo_11", "Start_3"), (view.ShownChild, view.State));
        Assert.Equal("COMBO x<size=137%>12", view.ComboTxt!.Find("Combo_11")!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(12, rig.Play.tempData.max_combo);

        // Twelve is past the last threshold, so the last window runs; half of it leaves half the bar.
        float window = bar.ComboDurations[^1];
        rig.F.Host.RunSeconds(window / 2);
        Assert.InRange(hud.ComboProgressLeft.SizeDelta.X, 60f, 100f);
        // The extra 0.2 seconds carry the clock past the end of the window, so the reset does not
        // hang on one frame.
        rig.F.Host.RunSeconds(window / 2 + 0.2f);
        Assert.Equal(0, bar.Combo);
        Assert.False(hud.ComboProgressLeft.GameObject.ActiveSelf);
        Assert.Equal("End_0", view.State);
    }

    [Fact]
    public void The_combo_window_stands_while_the_board_is_gated()
    {
        var hud = rig.Open();
        var board = rig.Enter();
        var bar = hud.downUI!;
        for (int i = 0; i < 3; i++) bar.AddCombo();
        // Six seconds behind the gate are longer than the 4.5 that end the same combo once it is
        // lifted, so a count still at 3 shows the window stood.
        board.IsShowUI = Quarrybell.Level.EmUIStatus.All;
        rig.F.Host.RunSeconds(6f);
        Assert.Equal(3, bar.Combo);
        board.IsShowUI = Quarrybell.Level.EmUIStatus.None;
        rig.F.Host.RunSeconds(4.5f);
        Assert.Equal(0, bar.Combo);
    }
}
