/*
 * Captures the level items' icons by tapping the panel's Level page, first with no sprite painter,
 * which must be refused with a message, then with one that records the names it is asked for.
 * Those names and the files written are then compared.
 */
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
        // Three cases: an ordinary model name, one with path characters, and one with no name,
        // which falls back to its ID.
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
        // Sprites are asked for by the unchanged model name; only the file name is altered.
        Assert.Equal(new[] { "LevelModelIcon/Model_1101_Cup", "LevelModelIcon/../escape", "LevelModelIcon/1103" }, asked);
        var files = Directory.GetFiles(IconCaptureTool.OutputFolder).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        // In "../escape" both dots and the slash each become an underscore, giving "___escape", so
        // the file stays in the output folder.
        Assert.Equal(new[] { "1103.png", "Model_1101_Cup.png", "___escape.png" }, files);
        // A PNG file begins with byte 137 (0x89), so this shows that the content is encoded, not
        // raw pixels.
        Assert.Equal(137, File.ReadAllBytes(Path.Combine(IconCaptureTool.OutputFolder, "1103.png"))[0]);
    }
}
