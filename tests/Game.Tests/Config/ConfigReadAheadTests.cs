/*
 * Loads the configuration tables inline and then with the worker read-ahead, and compares what the
 * two loads leave behind. Load resets the static ConfigDataMgr, starts the read-ahead if asked,
 * runs the load on the host and packs the result into an Outcome, whose record equality turns the
 * comparison into one assertion. The inline result is taken first and serves as the expected
 * value. Damaged cases run both loads against a changed copy of the assets. ConfigDataMgr and
 * Application.AssetsPath are static, so Dispose puts both back.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using UlvoSdk.Utils;

namespace Game.Tests.Config;

/// <summary>Tables read, decrypted and parsed ahead on workers: the load hands them over and must leave exactly what
/// it leaves when it reads and decrypts each table itself.</summary>
public class ConfigReadAheadTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Taken before a test can redirect the path: it is the source of the copy and the value
    /// Dispose restores.
    /// </summary>
    readonly string savedAssets = Application.AssetsPath;
    /// <summary>
    /// Stays null unless UseDamagedAssets ran, so Dispose deletes only a directory made here.
    /// </summary>
    string? assetsCopy;

    public void Dispose()
    {
        log.Dispose();
        ConfigDataMgr.ResetForTests();
        // Restored before the copy is deleted, so the static path does not point at a removed
        // directory.
        Application.AssetsPath = savedAssets;
        if (assetsCopy != null) Directory.Delete(assetsCopy, true);
        host.Dispose();
    }

    /// <summary>What a load leaves behind: every start-up table's text, the counts, the failed tables, the error lines.</summary>
    sealed record Outcome(string Texts, int Loaded, int Total, int Errors, string Failed, string ErrorLines);

    /// <summary>One load, inline or read ahead; <paramref name="key"/> is set once the read-ahead has ended.</summary>
    Outcome Load(bool ahead, string? key = null, ManualResetEventSlim? hold = null)
    {
        ConfigDataMgr.ResetForTests();
        // Set after the reset and before StartReadAhead, so the workers can find it from their
        // first table.
        ConfigDataMgr.ReadAheadHoldForTests = hold;
        var readAhead = ahead ? ConfigDataMgr.StartReadAhead() : Task.CompletedTask;
        // With a hold the workers cannot finish until it is set further down, so waiting here
        // would only time out. For the same reason a key must not be combined with a hold.
        if (hold == null) Assert.True(readAhead.Wait(10_000), "the read-ahead did not end");
        if (key != null) ConfigDataMgr.TableKey = key;
        // The log is shared by both loads of a test and is not cleared between them; this count
        // marks where the errors of this load begin.
        int errorsBefore = log.Count(LogType.Error);
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        if (hold != null)
        {
            // Every group requested while the workers still hold their tables: nothing is counted yet.
            for (int i = 0; i < 30; i++) host.Step();
            Assert.Equal(0, ConfigDataMgr.LoadedCount);
            Assert.False(ConfigDataMgr.IsLoadComplete);
            hold.Set();
            Assert.True(ConfigDataMgr.WaitForLoad(10_000), "the tables handed over by the workers were not counted");
        }
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 10f), "the table load did not complete");
        string errors;
        // Skips the errors of an earlier load, then sorts the messages so that equality does not
        // depend on the order in which tables failed.
        lock (log.Lines) errors = string.Join("\n", log.Lines.Where(l => l.Type == LogType.Error).Skip(errorsBefore).Select(l => l.Message).Order());
        // Texts are joined in group order, so a change in the order of groups or addresses also
        // makes two outcomes differ.
        var addresses = ConfigDataMgr.Groups.SelectMany(g => g.Addresses);
        return new Outcome(string.Join("\n", addresses.Select(ConfigDataMgr.GetRawConfig)), ConfigDataMgr.LoadedCount, ConfigDataMgr.Total,
            ConfigDataMgr.ErrorCount, string.Join(",", ConfigDataMgr.FailedTables.Order()), errors);
    }

    // Every accessor's rows, written out by reflection: the same text means the same rows.
    static string AllRows() => string.Join("\n", typeof(ConfigDataMgr).GetMethods()
        .Where(m => m.Name.StartsWith("Get") && m.GetParameters().Length == 0 && m.ReturnType.IsGenericType
                    && m.ReturnType.GetGenericTypeDefinition() == typeof(List<>))
        .OrderBy(m => m.Name)
        .Select(m => m.Name + JsonSerializer.Serialize(m.Invoke(null, null), m.ReturnType, new JsonSerializerOptions { IncludeFields = true })));

    [Fact]
    public void Tables_read_ahead_load_to_the_same_texts_counts_and_rows_each_parsed_once_before_anyone_reads()
    {
        var inline = Load(ahead: false);
        // Must be read before the next Load, which resets the manager.
        var inlineRows = AllRows();

        var ahead = Load(ahead: true);
        // Taken before AllRows calls the accessors, so the equality below shows that reading the
        // rows parsed nothing further.
        int parsed = ConfigDataMgr.ParseCount;
        var aheadRows = AllRows();

        Assert.Equal(inline, ahead);
        Assert.Equal((57, 57, 0), (ahead.Loaded, ahead.Total, ahead.Errors));
        Assert.Equal(inlineRows, aheadRows);
        Assert.Equal(56, parsed); // every JSON table, both level tables, before the first accessor call
        Assert.Equal(parsed, ConfigDataMgr.ParseCount);
        // Two calls give different row objects, so a caller that changes its row does not change
        // the next caller's.
        Assert.NotSame(ConfigDataMgr.GetTextBindConfigs()[0], ConfigDataMgr.GetTextBindConfigs()[0]);
    }

    [Fact]
    public void A_table_still_being_read_ahead_when_the_load_asks_is_handed_over_by_its_worker()
    {
        var inline = Load(ahead: false);
        // Starts unset; Load sets it after 30 host steps in which the loaded count stayed at zero.
        using var hold = new ManualResetEventSlim(false);
        Assert.Equal(inline, Load(ahead: true, hold: hold));
    }

    /// <summary>
    /// These strings are matched again in UseDamagedAssets and in the test below. The last one
    /// changes no asset file; it only selects the wrong key and ends in the default branch of the
    /// assertions.
    /// </summary>
    public static TheoryData<string> Damages => new() { "missing table", "damaged table", "table not of its rows", "key set after the read-ahead" };

    /// <summary>A copy of the shipped tables and settings with one table changed as the case says.</summary>
    void UseDamagedAssets(string damage)
    {
        assetsCopy = Directory.CreateTempSubdirectory("qb-read-ahead").FullName;
        // Both folders are needed because AssetsPath is switched as a whole.
        foreach (var folder in new[] { FileTableAssetSource.Folder, "Settings" })
        {
            var from = Path.Combine(savedAssets, folder);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(assetsCopy, folder, Path.GetRelativePath(from, file));
                // File.Copy does not create missing directories, so subfolders have to exist
                // first.
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        var tables = Path.Combine(assetsCopy, FileTableAssetSource.Folder);
        switch (damage)
        {
            case "missing table": File.Delete(Path.Combine(tables, "IAPConfigDataList.bytes")); break;
            // 100 bytes is not a whole number of 16-byte AES blocks (6 × 16 = 96).
            case "damaged table": File.WriteAllBytes(Path.Combine(tables, "CommonConfigDataList.bytes"), new byte[100]); break;
            case "table not of its rows":
                // Encrypted with the current key so that decryption succeeds and only the parse
                // into rows fails, UIId being an object here.
                File.WriteAllBytes(Path.Combine(tables, "UIConfigDataList.bytes"),
                    EncryptUtility.AesEncrypt(Encoding.UTF8.GetBytes("""[{"UIId":{"x":1}}]"""), ConfigSettings.Current.TableKey));
                break;
        }
        Application.AssetsPath = assetsCopy;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_undecryptable_table_read_ahead_is_counted_and_reported_as_the_inline_load_does(string damage)
    {
        UseDamagedAssets(damage);
        // The read-ahead has already decrypted with the former key when this one is set. Equal
        // outcomes therefore mean that its results are not used once the key has changed.
        var wrongKey = damage == "key set after the read-ahead" ? "0123456789abcdef0123456789abcdef" : null;
        var inline = Load(ahead: false, key: wrongKey);
        // Null when nothing is thrown, which the null-conditional comparisons below accept as
        // equal.
        Exception? inlineRead = Record.Exception(() => ConfigDataMgr.GetUIConfigs());

        var ahead = Load(ahead: true, key: wrongKey);
        Exception? aheadRead = Record.Exception(() => ConfigDataMgr.GetUIConfigs());

        Assert.Equal(inline, ahead);
        Assert.Equal(inlineRead?.GetType(), aheadRead?.GetType());
        Assert.Equal(inlineRead?.Message, aheadRead?.Message);
        // Failed tables count as loaded too, so the total is reached even when 56 of them cannot
        // be decrypted.
        Assert.Equal(57, ahead.Loaded);
        switch (damage)
        {
            case "missing table":
                Assert.Equal("IAPConfigDataList", ahead.Failed);
                Assert.Contains("configFile asset missing: IAPConfigDataList", ahead.ErrorLines);
                break;
            case "damaged table":
                Assert.Equal("CommonConfigDataList", ahead.Failed);
                Assert.Contains("exception in GetConfigDataFromEncrypFile ", ahead.ErrorLines);
                break;
            case "table not of its rows":
                // The text decrypts, so the load reports no error; the bad row surfaces only when
                // an accessor asks for the table.
                Assert.Equal(0, ahead.Errors);
                Assert.IsType<ConfigTableException>(aheadRead);
                break;
            default:
                Assert.Equal(56, ahead.Errors); // every encrypted table; the plain one still reads
                Assert.DoesNotContain(wrongKey!, log.All());
                break;
        }
    }
}
