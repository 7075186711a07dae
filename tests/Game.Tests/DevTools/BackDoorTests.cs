/*
 * Checks when BackDoorCtrl turns the debug features on: at once in a debug build, and only after
 * the entry code in a release build. BuildSettings.Use picks the kind of build and must come
 * before StartBackDoor.
 */
using Quarrybell.DevTools;
using UlvoSdk;
using Game.Tests.Player;

namespace Game.Tests.DevTools;

public class BackDoorTests : PlayerTestBase
{
    public override void Dispose()
    {
        // The chosen settings are static, so they are dropped here before another test can see
        // them.
        BuildSettings.Use(null);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_release_settings_are_not_a_debug_build_and_the_debug_settings_are()
    {
        var release = BuildSettings.Read(BuildSettings.SettingsPath + BuildSettings.BuildSettingsAssetName);
        var debug = BuildSettings.Read(BuildSettings.SettingsPath + BuildSettings.DebugBuildSettingsAssetName);
        Assert.NotNull(release);
        Assert.NotNull(debug);
        Assert.False(release!.isDebug);
        Assert.True(debug!.isDebug);
        Assert.Equal(release.platform, debug.platform);
    }

    BackDoorCtrl StartBackDoor()
    {
        var c = new BackDoorCtrl();
        c.Init(Hub);
        // Needed after Init: this step works out IsDebugOn from the build and the remembered
        // entry.
        c.ApplyDebugState();
        return c;
    }

    [Fact]
    public void A_release_build_turns_the_debug_features_on_only_after_a_valid_entry_which_it_remembers()
    {
        BuildSettings.Use(new BuildSettings { isDebug = false });
        var door = StartBackDoor();
        Assert.False(door.IsDebugOn);
        Assert.False(door.TryEnter("wrong"));
        Assert.False(door.TryEnter(""));
        Assert.False(door.IsDebugOn);

        var code = System.Text.Json.JsonDocument.Parse(Engine.Resources.LoadText(BackDoorCtrl.SettingsPath)!)
            .RootElement.GetProperty("EntryCode").GetString()!;
        Assert.True(door.TryEnter(code));
        Assert.True(door.IsDebugOn);
        // The entry must be written out before Restart, or the next session has nothing to
        // remember.
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveNow();

        Restart();
        // No code is typed this time, so the saved entry alone turns the features on.
        Assert.True(StartBackDoor().IsDebugOn);
    }

    [Fact]
    public void A_debug_build_has_the_debug_features_on_without_an_entry()
    {
        BuildSettings.Use(new BuildSettings { isDebug = true });
        Assert.True(StartBackDoor().IsDebugOn);
    }
}
