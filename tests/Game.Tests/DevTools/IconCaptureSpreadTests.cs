/*
 * Steps the icon capture by hand and counts the painted sprites, to show that one step paints one
 * batch and that the remaining steps finish the list.
 */
using Engine;
using Engine.Rendering;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.DevTools;

namespace Game.Tests.DevTools;

public class IconCaptureSpreadTests : DevToolsTestBase
{
    public IconCaptureSpreadTests() : base(debugBuild: true) { }

    [Fact]
    public void Hundreds_of_icons_are_written_a_few_a_frame_so_the_window_keeps_drawing()
    {
        // Three full batches and one icon more, so the last batch is a partial one: a batch of 10
        // would give 31.
        int n = IconCaptureTool.PerFrame * 3 + 1;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelItemConfigAddress,
            ConfigJson.ToJson(Enumerable.Range(1, n).Select(i => new LevelItemConfig { ID = 1000 + i }).ToList()));
        int painted = 0;
        // Counts the calls and returns a single pixel, whose four channels take four bytes.
        World.Current.Service<SpritePictures>().Paint = _ => { painted++; return new PixelImage(1, 1, new byte[4]); };
        var messages = new List<DevResult>();
        var steps = Panel.Commands.CaptureIcons(messages.Add)!;
        Assert.True(steps.MoveNext());
        Assert.Equal(IconCaptureTool.PerFrame, painted);
        // Runs the remaining steps without frames between them, as only the totals matter from
        // here on.
        while (steps.MoveNext()) { }
        Assert.Equal(n, painted);
        Assert.Equal(n, Directory.GetFiles(IconCaptureTool.OutputFolder).Length);
        Assert.StartsWith($"{n} icons written", messages[^1].Message);
    }
}
