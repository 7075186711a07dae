/*
 * Checks which LogUtil calls reach the log, how their text is built, and how enabled tags survive
 * in debug_config.txt under DataDir. Each test switches tags, logs, and reads the captured lines
 * or the file.
 */
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class LogUtilTests : FrameworkTest
{
    string ConfigFile => Path.Combine(DataDir, "debug_config.txt");

    [Fact]
    public void Long_info_messages_are_cut_into_1000_character_lines()
    {
        LogUtil.SetTagEnabled("ads", true);
        // 1000 characters still fit one line; the 1001st starts a second line that repeats the
        // prefix. A string tag prints no space after the colon, a LogCategory prints one.
        LogUtil.Log("ads", new string('a', 1000));
        LogUtil.Log(LogCategory.Ads, new string('b', 1000) + "c");
        Assert.Equal(new[] { "[ads]:" + new string('a', 1000), "[ads]: " + new string('b', 1000), "[ads]: c" }, Log.Texts(LogType.Log));
    }

    [Fact]
    public void Info_needs_an_enabled_tag_while_warnings_and_errors_always_print()
    {
        LogUtil.Log("quiet");
        LogUtil.LogWarning("net", "slow");
        LogUtil.ErrorFormat("bad {0}", 3);
        Assert.Empty(Log.Texts(LogType.Log));
        Assert.Equal(new[] { "[net]: slow" }, Log.Texts(LogType.Warning));
        Assert.Equal(new[] { "[default]: bad 3" }, Log.Texts(LogType.Error));

        // All lets tags print that were not enabled by name.
        LogUtil.SetCategoryEnabled(LogCategory.All, true);
        LogUtil.Log("anything", "now");
        Assert.Equal(new[] { "[anything]:now" }, Log.Texts(LogType.Log));
    }

    [Fact]
    public void Enabled_tags_are_saved_and_loaded_exactly_as_written()
    {
        LogUtil.SetTagsEnabled(new[] { "ads", "thinking" }, true);
        Assert.Equal("ads,thinking", File.ReadAllText(ConfigFile));
        LogUtil.SetTagEnabled("never-there", false);
        Assert.Equal("ads,thinking", File.ReadAllText(ConfigFile));

        // Names are split at commas without trimming or case folding, so " iap" and "Thinking"
        // count only in exactly that form.
        File.WriteAllText(ConfigFile, "app,,Thinking, iap");
        LogUtil.Init();
        Assert.True(LogUtil.IsCategoryEnabled("app"));
        Assert.False(LogUtil.IsCategoryEnabled("thinking"));
        Assert.False(LogUtil.IsCategoryEnabled("iap"));
        Assert.True(LogUtil.IsCategoryEnabled(" iap"));

        File.Delete(ConfigFile);
        // Loading with no file present keeps the tags already in memory.
        LogUtil.LoadDebugConfig();
        Assert.True(LogUtil.IsCategoryEnabled("app"));
    }
}
