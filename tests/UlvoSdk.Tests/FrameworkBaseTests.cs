/*
 * Exercises text formatting, the two logging fronts, the default log helper, type lookup and the
 * build settings. FrameworkTest prepares each test with debug settings installed, engine output
 * captured and an empty scratch folder. Tests that need settings loaded from an asset first call
 * BuildSettings.Use(null), which drops the installed object so that the next read loads again.
 * Application.AssetsPath is not put back by the base class, so the tests that move it restore it
 * in a finally block.
 */
using Engine;
using UlvoSdkUnity;

namespace UlvoSdk.Tests;

public class FrameworkBaseTests : FrameworkTest
{
    /// <summary>
    /// Keeps level and text as a pair in call order, so a test can compare both, and their order,
    /// in one assertion. The message becomes text at once; a null message stays null.
    /// </summary>
    sealed class CountingHelper : ILogHelper
    {
        public readonly List<(SdkLogLevel, string?)> Seen = new();
        public void Log(SdkLogLevel level, object? message) => Seen.Add((level, message?.ToString()));
    }

    [Fact]
    public void Format_checks_format_before_args_and_reuses_nothing_visible()
    {
        // Both inputs are null here, and the message names the format, so that check comes first.
        // The cast passes null as the whole argument array instead of as one null argument.
        Assert.Equal("Format is invalid.", Assert.Throws<UlvoSdkException>(() => TextFormatUtility.Format(null!, (object?[])null!)).Message);
        Assert.Equal("Args is invalid.", Assert.Throws<UlvoSdkException>(() => TextFormatUtility.Format("{0}", (object?[])null!)).Message);
        // An empty format is valid and the surplus argument is ignored.
        Assert.Equal("", TextFormatUtility.Format("", 1));
        Assert.Equal("a1b2", TextFormatUtility.Format("a{0}b{1}", 1, 2));
        Assert.Equal("x", TextFormatUtility.Format("{0}", "x"));
    }

    [Fact]
    public void SdkLog_formats_only_with_a_helper_installed()
    {
        SdkLog.SetLogHelper(null);
        SdkLog.Info(null!, 1); // nothing installed: the format is not even looked at
        var helper = new CountingHelper();
        SdkLog.SetLogHelper(helper);
        // The same call that was silent above now throws, because an installed helper makes the
        // formatting happen.
        Assert.Equal("Format is invalid.", Assert.Throws<UlvoSdkException>(() => SdkLog.Info(null!, 1)).Message);
        SdkLog.Warning("w{0}", 7);
        // Single also proves that the failed Info call handed nothing to the helper.
        Assert.Equal((SdkLogLevel.Warning, "w7"), helper.Seen.Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Log_gate_never_prints_debug_and_prints_the_rest_only_in_debug_builds(bool isDebug)
    {
        // The gate reads the build settings, so replacing them is enough to switch it; the
        // recording helper then shows what got through.
        SetDebug(isDebug);
        var helper = new CountingHelper();
        SdkLog.SetLogHelper(helper);
        // The namespace is needed because the inherited field Log, the output capture, hides the
        // class of the same simple name.
        UlvoSdkUnity.Log.Debug("d");
        UlvoSdkUnity.Log.Debug("d{0}", 1);
        UlvoSdkUnity.Log.Info("i");
        UlvoSdkUnity.Log.Error("e{0}", 2);
        // With debug on, "i" and "e2" arrive in call order and both Debug calls are dropped. With
        // debug off even the error is dropped, so the list stays empty.
        var expected = isDebug ? new[] { (SdkLogLevel.Info, (string?)"i"), (SdkLogLevel.Error, "e2") } : Array.Empty<(SdkLogLevel, string?)>();
        Assert.Equal(expected, helper.Seen);
    }

    [Fact]
    public void Default_helper_writes_console_lines_and_throws_on_fatal()
    {
        var h = new DefaultLogHelper();
        // Helper output is read back through the engine capture: debug text is wrapped in a colour
        // tag, while a warning passes unchanged.
        h.Log(SdkLogLevel.Debug, "grey");
        h.Log(SdkLogLevel.Warning, "warn");
        Assert.Contains((LogType.Log, "<color=#888888>grey</color>"), Log.Lines);
        Assert.Contains((LogType.Warning, "warn"), Log.Lines);
        // Fatal turns its text into the exception's message, so the call does not return normally.
        Assert.Equal("boom", Assert.Throws<UlvoSdkException>(() => h.Log(SdkLogLevel.Fatal, "boom")).Message);
    }

    [Fact]
    public void AssemblyUtility_resolves_plain_and_assembly_names_and_does_not_cache_misses()
    {
        Assert.Equal(typeof(DefaultLogHelper), TextFormatUtility.AssemblyUtility.GetType("UlvoSdkUnity.DefaultLogHelper"));
        // Asked twice on purpose: a repeated miss must give null again, not an error.
        Assert.Null(TextFormatUtility.AssemblyUtility.GetType("No.Such.Type"));
        Assert.Null(TextFormatUtility.AssemblyUtility.GetType("No.Such.Type"));
        Assert.Equal("Type name is invalid.", Assert.Throws<UlvoSdkException>(() => TextFormatUtility.AssemblyUtility.GetType("")).Message);
        Assert.Equal("Results is invalid.", Assert.Throws<UlvoSdkException>(() => TextFormatUtility.AssemblyUtility.GetTypes(null!)).Message);
    }

    [Fact]
    public void Build_settings_load_from_the_asset_and_split_paths()
    {
        // Drops the object installed by the base constructor; the values below therefore come from
        // the asset.
        BuildSettings.Use(null);
        Assert.Equal(DistChannelType.Google, BuildSettings.DistChannel);
        Assert.Equal(AdsSdkType.eADSType_MAXSDK, BuildSettings.ADSType);
        // The static setter writes through to the shared instance, whose field shows the change.
        BuildSettings.DistChannel = DistChannelType.Apple;
        Assert.Equal(DistChannelType.Apple, BuildSettings.Instance.platform);

        var s = BuildSettings.Instance;
        // Either slash separates, and the last one of either kind decides: "a/b\c.txt" splits at
        // the backslash, "a\b/c.txt" at the slash.
        Assert.Equal("a/b", s.GetDirectoryName("a/b\\c.txt"));
        Assert.Equal("c.txt", s.GetFileName("a\\b/c.txt"));
        // Without a separator the directory is empty and the whole text is the file name.
        Assert.Equal("", s.GetDirectoryName("plain"));
        Assert.Equal("plain", s.GetFileName("plain"));
        Assert.Equal("", s.GetFileName(""));
    }

    [Fact]
    public void Build_settings_first_asked_on_several_threads_at_once_are_one_object_that_all_share()
    {
        // Without this the object from the base constructor would be returned and no thread would
        // have to create one.
        BuildSettings.Use(null);
        // Holds all eight threads until the last has arrived, so their first reads of Instance
        // fall as close together as possible.
        using var start = new Barrier(8);
        var seen = new BuildSettings[8];
        // Each thread writes only its own slot, so the array needs no lock; the joins below make
        // the writes visible before they are read.
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() => { start.SignalAndWait(); seen[i] = BuildSettings.Instance; })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(seen[0], BuildSettings.Instance);
        // A change made through the static property must reach the object the threads received,
        // not a separate copy.
        BuildSettings.DistChannel = DistChannelType.Apple;
        Assert.Equal(DistChannelType.Apple, seen[0].platform);
    }

    [Fact]
    public void Build_settings_read_names_of_values_any_case_with_comments_and_trailing_commas()
    {
        var assets = Application.AssetsPath;
        try
        {
            // The scratch folder stands in as asset root: "Settings/Custom" is then read from
            // Settings/Custom.json below it, with the extension added by Read.
            Application.AssetsPath = DataDir;
            Directory.CreateDirectory(Path.Combine(DataDir, "Settings"));
            // One text covers every leniency: a capitalised key, enum values by name, a comment
            // ended by the line break, and trailing commas in both array and object.
            File.WriteAllText(Path.Combine(DataDir, "Settings", "Custom.json"),
                "{ // a store build\n \"Platform\": \"Apple\", \"adsType\": \"eADSType_ADMOB\", \"isDebug\": true,\n" +
                " \"debugLogTags\": \"net,ui\", \"fileArrayEncrypt\": [\"a.txt\",], }");
            var s = BuildSettings.Read("Settings/Custom");
            Assert.NotNull(s);
            Assert.Equal((DistChannelType.Apple, AdsSdkType.eADSType_ADMOB, true, "net,ui"), (s!.platform, s.adsType, s.isDebug, s.debugLogTags));
            Assert.Equal(new[] { "a.txt" }, s.fileArrayEncrypt);
            // An unknown enum name fails the whole read with null instead of leaving that field at
            // a default.
            File.WriteAllText(Path.Combine(DataDir, "Settings", "Custom.json"), "{ \"platform\": \"Nowhere\" }");
            Assert.Null(BuildSettings.Read("Settings/Custom"));
        }
        finally { Application.AssetsPath = assets; }
    }

    [Fact]
    public void Missing_build_settings_asset_fails_with_its_text()
    {
        var assets = Application.AssetsPath;
        try
        {
            // The scratch folder is still empty, so no settings asset can be found under it.
            Application.AssetsPath = DataDir;
            BuildSettings.Use(null);
            // Reading IsDebug triggers the load. Assert.Throws wants the exact type, so a derived
            // exception would not pass.
            Assert.Equal("BuildSettings asset no create.", Assert.Throws<Exception>(() => BuildSettings.IsDebug).Message);
        }
        finally { Application.AssetsPath = assets; }
    }
}
