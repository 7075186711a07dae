/*
 * Starts the game on a data folder that is already held and checks the dialog, the exit code and
 * the files. One test holds the folder with a real first run, then ends it and shows that a later
 * start succeeds; the other holds it with a bare lock and checks the dialog's language. Both
 * launches share the folder made here, and DeviceIn supplies the system language they see.
 */
using Engine;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Startup;
using UlvoSdk.Localization;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.UI;

namespace Game.Tests.Startup;

/// <summary>One data folder, one game: a second launch on it says so in the player's language and leaves every file
/// as it was. The start-up failure dialog speaks from texts built into the program.</summary>
public sealed class SecondLaunchTests : IDisposable
{
    /// <summary>
    /// Owned by this class: a StartupRun deletes only a folder it made itself, so Dispose must
    /// remove this one.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-second-" + Guid.NewGuid().ToString("N"));
    StartupRun? first, second;

    public SecondLaunchTests() => Directory.CreateDirectory(dir);

    static BootSeams DeviceIn(string language) => new() { DeviceLanguage = () => language };
    static readonly BootSeams English = DeviceIn("en_US.UTF-8");

    public void Dispose()
    {
        // Runs end before the folder is deleted, because the first one still holds its lock file
        // there.
        second?.Dispose();
        first?.Dispose();
        Application.ResetForTests();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // The held lock file cannot be opened while held; its size and time tell it was not touched.
    Dictionary<string, (long, DateTime, string)> Files() => Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(
        f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f),
            Path.GetFileName(f) == DataFolderLock.FileName ? "" : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));

    /// <summary>
    /// Title and button must match exactly; the body only has to contain the given words.
    /// </summary>
    void AssertDialogSays(LaunchView launch, string title, string close, string text)
    {
        Assert.True(launch.failureDialog!.ActiveInHierarchy);
        Assert.Equal(title, launch.failureTitle!.Text);
        Assert.Equal(close, launch.failureCloseText!.Text);
        Assert.Contains(text, launch.failureText!.Text);
    }

    [Fact]
    public void A_second_launch_on_the_same_data_folder_says_the_game_runs_and_writes_nothing()
    {
        first = new StartupRun(dir, seams: English);
        Assert.True(first.RunToHandOver());
        // Saves first, so the snapshot is taken of settled files. The first game runs no frames
        // after this, so a difference found later comes from the second launch.
        SaveLoadMgr.Instance.SaveNow();
        var before = Files();

        second = new StartupRun(dir, seams: English);
        // False means that ten seconds passed without a hand-over; the checks below tell why.
        Assert.False(second.RunToHandOver(10));
        Assert.True(second.Launch.IsAlreadyRunning);
        AssertDialogSays(second.Launch, "Cannot start", "Close", "already running");
        Assert.Equal(1, Application.ExitCode);
        second.TapNode(second.Launch.failureCloseButton!.GameObject);
        second.Host.RunSeconds(0.3f);
        Assert.True(Application.QuitRequested);
        Assert.Equal(before, Files());

        // Once the first game has ended, the folder is free again.
        second.Dispose();
        // Set to null so that Dispose does not end the same run twice.
        second = null;
        first.Dispose();
        first = null;
        // Application state is process-wide and would otherwise carry over from the refused launch
        // into the next one.
        Application.ResetForTests();
        second = new StartupRun(dir, seams: English);
        Assert.True(second.RunToHandOver());
        Assert.Null(second.Launch.FailureMessage);
    }

    /// <summary>
    /// In the first row saved German wins over the system's French; in the last, Swedish is not
    /// offered and English is used.
    /// </summary>
    [Theory]
    [InlineData(LocalizationType.de, "fr_FR", "Start nicht möglich", "Schließen", "läuft bereits")]   // the saved language
    [InlineData(null, "ja_JP.UTF-8", "起動できません", "閉じる", "すでに起動しています")]                  // the system's
    [InlineData(null, "sv_SE", "Cannot start", "Close", "already running")]                           // neither is offered
    public void The_dialog_speaks_the_saved_language_else_the_systems_else_English(LocalizationType? saved, string system,
        string title, string close, string text)
    {
        // The setting is written before any launch, encrypted under its own key. With null no file
        // is made, and the system language decides.
        if (saved != null)
            File.WriteAllBytes(Path.Combine(dir, SaveKeys.PlayerSettingSave),
                EncryptUtility.SaveEncrypt(JsonHelper.ToJson(new PlayerSettingSaveData { Version = 9, LocalizationType = saved.Value }), SaveKeys.PlayerSettingSave));
        // Holding the lock here stands for a running game, without the cost of starting one.
        using var other = new DataFolderLock();
        Assert.True(other.TryTake(dir));
        second = new StartupRun(dir, seams: DeviceIn(system));
        Assert.False(second.RunToHandOver(5));
        AssertDialogSays(second.Launch, title, close, text);
    }
}
