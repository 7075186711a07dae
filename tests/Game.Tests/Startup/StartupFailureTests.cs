using Engine;
using Engine.Assets;
using Quarrybell.Config;

namespace Game.Tests.Startup;

/// <summary>No start-up ends on a loading bar that never moves: what the player cannot mend is said on screen and the
/// program ends with a non-zero code; what can be survived is logged and the start-up goes on.</summary>
public class StartupFailureTests : IDisposable
{
    StartupRun? run;

    public void Dispose()
    {
        ConfigDataMgr.AssetSource = new FileTableAssetSource();
        global::GameMain.GameMainObject.RegisterTemplate();
        run?.Dispose();
        Templates.Unregister(UlvoSdk.Sound.SoundBaseItem.TemplateName);
        UlvoSdk.Sound.SoundBaseItem.RegisterTemplate();
        Application.ResetForTests();
    }

    void AssertFailedOnScreen(string mentions)
    {
        var launch = run!.Launch;
        Assert.Equal("failed", launch.Phase);
        Assert.Contains(mentions, launch.FailureMessage);
        Assert.True(launch.failureDialog!.ActiveInHierarchy);
        Assert.Equal(launch.FailureMessage, launch.failureText!.Text);
        Assert.Equal(1, Application.ExitCode);
        Assert.False(Application.QuitRequested);
        run.TapNode(launch.failureCloseButton!.GameObject);
        run.Host.RunSeconds(0.3f);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_explained_on_screen_and_the_program_ends_with_an_error_code()
    {
        var file = Path.Combine(Path.GetTempPath(), "qb-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            run = new StartupRun(beforeScene: () => Application.PersistentDataPath = file);
            Assert.False(run.RunToHandOver(5));
            AssertFailedOnScreen(file);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_missing_framework_root_is_a_broken_install_said_at_once()
    {
        run = new StartupRun();
        Templates.Unregister(global::GameMain.GameMainObject.ObjectName);
        Assert.False(run.RunToHandOver(2));
        AssertFailedOnScreen("Reinstalling");
    }

    /// <summary>The shipped tables but one, which holds <see cref="Text"/>: "missing" is no asset, "garbage" bytes that do not decrypt.</summary>
    sealed class BadTable : ITableAssetSource
    {
        public required string Name;
        public required string Text;
        readonly FileTableAssetSource real = new();

        public void Load(string address, Action<byte[]?, string> done)
        {
            if (ConfigTableAddress.NameOfAddress(address) != Name) { real.Load(address, done); return; }
            if (Text == "missing") { done(null, address); return; }
            if (Text == "garbage") { done(new byte[] { 1, 2, 3, 4, 5 }, address); return; }
            var bytes = System.Text.Encoding.UTF8.GetBytes(Text);
            // The shipped tables are encrypted, except the one comma-separated table.
            done(Name.EndsWith("ConfigDataList") ? UlvoSdk.Utils.EncryptUtility.AesEncrypt(bytes, ConfigDataMgr.TableKey) : bytes, address);
        }
    }

    [Theory]
    [InlineData("LevelConfigDataList", "[{")]                          // malformed, waited for in the main load
    [InlineData("IAPConfigDataList", "[{")]                            // malformed, read while the controllers boot
    [InlineData("DailyTreatConfigDataList", "[{\"Id\":\"x\"}]")]      // wrong types
    [InlineData("UIConfigDataList", "[]")]                             // empty: no screens
    [InlineData("LevelItemConfigDataList", "[{\"Id\":\"x\"}]")]
    public void A_broken_built_in_table_ends_in_a_message_never_in_a_stuck_bar(string table, string text)
    {
        run = new StartupRun(beforeScene: () => ConfigDataMgr.AssetSource = new BadTable { Name = table, Text = text });
        Assert.False(run.RunToHandOver(Quarrybell.Startup.LaunchView.StallSeconds + 40));
        AssertFailedOnScreen("Reinstalling");
    }

    [Theory]
    [InlineData("LevelConfigDataList", "missing")]
    [InlineData("LevelConfigDataList", "garbage")]
    [InlineData("LevelConfigDataList", "[{")]
    [InlineData("LevelConfigDataList", "[{\"ID\":\"x\"}]")]
    [InlineData("LevelConfigDataList", "[]")]
    [InlineData("LevelConfigDataList", "{}")]
    [InlineData("LevelConfigDataList", "[{\"ID\":1,\"Models\":\"zz\"},{\"ID\":2,\"Models\":\"1:x\"}]")] // every row refused
    [InlineData("UIConfigDataList", "missing")]
    [InlineData("UIConfigDataList", "[]")]
    [InlineData("UIConfigDataList", "[{\"UIId\":\"Lobby\",\"UIType\":\"x\"}]")]
    [InlineData("LoopLevelConfigDataList", "[{")]
    [InlineData("LevelItemConfigDataList", "[{\"ID\":\"x\"}]")]
    public void A_table_the_start_up_needs_that_fails_is_named_on_screen_at_once(string table, string text)
    {
        run = new StartupRun(beforeScene: () => ConfigDataMgr.AssetSource = new BadTable { Name = table, Text = text });
        // Well before the bar would count as stuck.
        Assert.False(run.RunToHandOver(Quarrybell.Startup.LaunchView.StallSeconds / 2));
        AssertFailedOnScreen(table);
    }

    [Fact]
    public void A_missing_sound_item_template_is_survived_and_the_start_up_reaches_the_lobby()
    {
        // A template that cannot be made: the pool reports nothing, so the preload that warms it never completes.
        run = new StartupRun(beforeScene: () =>
        {
            Templates.Unregister(UlvoSdk.Sound.SoundBaseItem.TemplateName);
            Templates.Register(UlvoSdk.Sound.SoundBaseItem.TemplateName, _ => throw new InvalidDataException("the sound item is damaged"));
        });
        Assert.True(run.RunToHandOver(60));
        Assert.True(run.Log.Has(LogType.Error, "The start-up preload did not finish within 5 s; the game goes on without it."));
        Assert.Null(run.Launch.FailureMessage);
        Assert.Equal(0, Application.ExitCode);
    }
}
