/*
 * Starts the whole game on a stored data folder and checks that its documents come through intact.
 * Fixture finds the folder in the source tree, the tests copy it into a scratch directory, and
 * StartupRun runs on the copy until hand-over. Two tests do this through Load; the third copies
 * the files itself, because it must record their texts before the run exists and listen for writes
 * before start-up begins.
 */
using System.Text.Json.Nodes;
using Game.Tests.Startup;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

/// <summary>A returning player's data folder as the game wrote it (encrypted documents, their last good copies, at
/// level 23 with 4,321 coins and the sounds off) must load unchanged into the game of today.</summary>
public class ReturningSaveTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-returning-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the run. A directory that was
    /// never made also raises an IOException and is passed over.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    // The day the folder was written, a minute later: a new player's documents would carry this start instead.
    static readonly DateTime Written = new(2026, 12, 20, 12, 1, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each row holds a save key, a dotted path into its JSON and the expected value as JSON text,
    /// which is why strings carry their own quotes. The path is split at dots, so a member name
    /// containing one cannot be reached.
    /// </summary>
    public static TheoryData<string, string, string> Documents => new()
    {
        { "MainPlay", "CurrLevelId", "23" },
        { "PropertySave", "playerPropertyDic.10001", "4321" },
        { "PlayerSettingSave", "SoundState", "false" },
        { "PlayerProfileSave", "nickName", "\"Cleo Dale\"" },
        { "daily.bonus.save", "currentRoundStartDate", "\"2026-12-20T12:00:00.416665\"" },
        { "MatchPass", "havePopedLevel.49", "0" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_stored_document_loads_as_it_was_written(string key, string member, string expected)
    {
        using var run = Load();
        var module = SaveLoadMgr.Instance.Modules.Single(m => m.SaveContentKey == key);
        JsonNode? node = JsonNode.Parse(module.SaveContent);
        // A missing member turns the node into null, so the test fails on the comparison below and
        // not with an exception here.
        foreach (var part in member.Split('.')) node = node?[part];
        Assert.Equal(expected, node?.ToJsonString());
        // A document set aside as corrupt would leave a file with this suffix, even if the checked
        // member happened to look right.
        Assert.Empty(Directory.GetFiles(dir, "*" + SaveLoadMgr.CorruptSuffix + "*"));
    }

    [Fact]
    public void The_returning_player_comes_back_at_their_level_with_their_coins_and_settings()
    {
        using var run = Load();
        Assert.Equal(23, run.Hub.MainLevelPlayCtrl.GetCurrentLevelId());
        Assert.Equal(4321, run.Hub.PlayerPropertyCtrl!.GetItemCount(ItemUtils.Coin, false));
        Assert.False(run.Hub.PlayerSettingCtrl!.SoundState);
        Assert.Equal("Cleo Dale", run.Hub.PlayerInfoCtrl!.GetNickName());
    }

    [Fact]
    public void A_start_up_that_changes_nothing_rewrites_no_save_file()
    {
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(Fixture()))
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        // Taken before StartupRun is created, so these are the texts as stored and not as start-up
        // may have left them.
        var before = Directory.GetFiles(dir).Select(Path.GetFileName).OfType<string>().ToDictionary(k => k, k => SaveLoadMgr.PeekFile(dir, k));
        using var run = new StartupRun(dir: dir, utc: Written);
        var written = new List<string>();
        // Attached before the launch, to catch start-up's own writes; the lock keeps the list
        // intact if the event comes from several threads.
        SaveLoadMgr.Instance.FileWritten += key => { lock (written) written.Add(key); };
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        // Gives late changes a second to appear, then forces out what is pending, so that those
        // writes are counted too.
        run.Host.RunSeconds(1);
        SaveLoadMgr.Instance.SaveNow();
        // What a start-up writes is what it changed; a document written with the text its file held cost a flush for nothing.
        var rewritten = written.Where(k => before.TryGetValue(k, out var text) && text == SaveLoadMgr.PeekFile(dir, k)).Distinct().ToList();
        Assert.Empty(rewritten);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it. Call it once per test, since File.Copy
    /// refuses to overwrite the files already there.
    /// </summary>
    StartupRun Load()
    {
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(Fixture()))
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        var run = new StartupRun(dir: dir, utc: Written);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        return run;
    }

    static string Fixture()
    {
        // Climbs from the test binaries to the directory with the solution file, so the folder
        // need not be copied to the output. At the drive's root Parent is null and the throw below
        // ends the search.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        return Path.Combine(d?.FullName ?? throw new InvalidOperationException("no repository root"), "tests/Game.Tests/Player/ReturningSave");
    }
}
