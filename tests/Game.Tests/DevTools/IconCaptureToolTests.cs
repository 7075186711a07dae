using Engine;
using Engine.Rendering;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.DevTools;

namespace Game.Tests.DevTools;

public class IconCaptureToolTests : DevToolsTestBase
{
    public IconCaptureToolTests() : base(debugBuild: true) { }

    [Fact]
    public void Every_level_item_gets_its_icon_file_named_by_a_safe_form_of_its_model()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelItemConfigAddress, ConfigJson.ToJson(new List<LevelItemConfig>
        {
            new() { ID = 1101, PrefabName = "Model_1101_Cup" }, new() { ID = 1102, PrefabName = "../escape" }, new() { ID = 1103 },
        }));
        OpenWithKey();
        Tap("Tabs/Level");
        Tap("Pages/Level/CaptureIcons");
        Host.RunFrames(2);
        Assert.True(Panel.LastRefused);
        Assert.Contains("draws no sprites", Panel.Message);

        var asked = new List<string>();
        World.Current.Service<SpritePictures>().Paint = name => { asked.Add(name); return new PixelImage(2, 1, new byte[8]); };
        Tap("Pages/Level/CaptureIcons");
        Assert.True(Host.RunUntil(() => Panel.Message.Contains("written"), 2f), Panel.Message);
        Assert.False(Panel.LastRefused);
        Assert.StartsWith("3 icons written", Panel.Message);
        Assert.Equal(new[] { "LevelModelIcon/Model_1101_Cup", "LevelModelIcon/../escape", "LevelModelIcon/1103" }, asked);
        var files = Directory.GetFiles(IconCaptureTool.OutputFolder).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "1103.png", "Model_1101_Cup.png", "___escape.png" }, files);
        Assert.Equal(137, File.ReadAllBytes(Path.Combine(IconCaptureTool.OutputFolder, "1103.png"))[0]);
    }
}

public class IconCaptureSpreadTests : DevToolsTestBase
{
    public IconCaptureSpreadTests() : base(debugBuild: true) { }

    [Fact]
    public void Hundreds_of_icons_are_written_a_few_a_frame_so_the_window_keeps_drawing()
    {
        int n = IconCaptureTool.PerFrame * 3 + 1;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelItemConfigAddress,
            ConfigJson.ToJson(Enumerable.Range(1, n).Select(i => new LevelItemConfig { ID = 1000 + i }).ToList()));
        int painted = 0;
        World.Current.Service<SpritePictures>().Paint = _ => { painted++; return new PixelImage(1, 1, new byte[4]); };
        var messages = new List<DevResult>();
        var steps = Panel.Commands.CaptureIcons(messages.Add)!;
        Assert.True(steps.MoveNext());
        Assert.Equal(IconCaptureTool.PerFrame, painted);
        while (steps.MoveNext()) { }
        Assert.Equal(n, painted);
        Assert.Equal(n, Directory.GetFiles(IconCaptureTool.OutputFolder).Length);
        Assert.StartsWith($"{n} icons written", messages[^1].Message);
    }
}
