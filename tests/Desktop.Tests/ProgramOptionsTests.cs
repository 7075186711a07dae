/*
 * Feeds argument lists to ProgramOptions.Parse and checks both ways it answers: the options it
 * returns and the out error. A null error means the switches were accepted, so the accepting tests
 * look at the parsed values and the refusing one only at the error. Refusal must come back through
 * that error, since an exception from Parse would fail the test as well.
 */
using Quarrybell.Desktop;

namespace Desktop.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void Defaults_are_the_game_in_a_portrait_window()
    {
        var o = ProgramOptions.Parse(Array.Empty<string>(), out var error);
        Assert.Null(error);
        Assert.Equal(((string?)null, 450, 800, (int?)null, (string?)null), (o.Demo, o.Width, o.Height, o.Frames, o.Screenshot));
    }

    [Fact]
    public void Switches_are_read()
    {
        var o = ProgramOptions.Parse(new[] { "--demo", "board", "--size", "600x1000", "--frames", "5", "--screenshot", "out/a.png" }, out var error);
        Assert.Null(error);
        Assert.Equal(("board", 600, 1000, (int?)5, (string?)"out/a.png"), (o.Demo, o.Width, o.Height, o.Frames, o.Screenshot));
        // Both ends are read as given. The refused "0-3", "6-5" and "5" set the limits: no level
        // zero, no falling range, no single number.
        Assert.Equal((3, 7), ProgramOptions.Parse(new[] { "--shot-levels", "3-7" }, out _).ShotLevels);
        Assert.True(ProgramOptions.Parse(new[] { "--time-level-start" }, out _).TimeLevelStart);
        Assert.True(ProgramOptions.Parse(new[] { "--time-start" }, out _).TimeStart);
        Assert.Equal(Quarrybell.Config.Data.UIViewId.MergeMain, ProgramOptions.Parse(new[] { "--time-open", "MergeMain" }, out _).TimeOpen);
        // Zero is a real stop here, while "-1" is refused below.
        Assert.Equal(0, ProgramOptions.Parse(new[] { "--warmup-stop", "0" }, out _).WarmupStop);
    }

    [Theory]
    [InlineData("--demo", "shop")]
    [InlineData("--size", "600")]
    [InlineData("--size", "-5x100")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--shot-levels", "5")]
    [InlineData("--shot-levels", "0-3")]
    [InlineData("--shot-levels", "6-5")]
    [InlineData("--time-open")]
    [InlineData("--time-open", "230")]
    [InlineData("--time-open", "NoSuchScreen")]
    [InlineData("--warmup-stop")]
    [InlineData("--warmup-stop", "-1")]
    [InlineData("--bogus")]
    public void Bad_switches_are_refused(params string[] args)
    {
        ProgramOptions.Parse(args, out var error);
        Assert.NotNull(error);
    }
}
