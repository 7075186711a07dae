/*
 * Checks that reading save files ahead of registration gives the same results as reading them at
 * registration. Files are placed in the folder directly, a new run starts, and ReadFilesAhead is
 * called before the owners register. A stale, damaged or journalled file must never be served from
 * the early read.
 */
using System.Text.Json.Nodes;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class SaveReadAheadTests : SaveFolderTest
{
    void Write(string key, string text) => File.WriteAllBytes(FileOf(key), EncryptUtility.SaveEncrypt(text, key));

    [Fact]
    public void Files_read_ahead_register_as_read_then_and_a_file_changed_since_is_read_again()
    {
        Write(SaveKeys.PropertySave, "{\"v\":\"coins 1\"}");
        Write(SaveKeys.LeaderBoard, "{\"v\":\"board\"}");
        File.WriteAllText(FileOf(SaveKeys.MainPlay), "not a save");
        File.WriteAllText(FileOf(SaveKeys.OneOffSave), EncryptUtility.WordEncryptToBase64("{\"Version\":1}"));

        var m = NextRun();
        m.ReadFilesAhead()!.Wait();
        Write(SaveKeys.PropertySave, "{\"v\":\"coins 250\"}");
        // Moves the write time clearly forward, so the change is visible even where the file
        // system keeps coarse timestamps.
        File.SetLastWriteTimeUtc(FileOf(SaveKeys.PropertySave), DateTime.UtcNow.AddMinutes(1));

        Assert.Equal("{\"v\":\"coins 250\"}", Register(m, SaveKeys.PropertySave).Loaded);
        Assert.Equal("{\"v\":\"board\"}", Register(m, SaveKeys.LeaderBoard).Loaded);
        Assert.Equal("{\"Version\":1}", Register(m, SaveKeys.OneOffSave).Loaded);
        // The damaged file is met, reported and set aside by the registration, as without the read-ahead.
        Assert.Equal("", Register(m, SaveKeys.MainPlay).Loaded);
        Assert.True(log.Has("Save 'MainPlay' could not be read"));
        Assert.Single(Directory.GetFiles(dir, SaveKeys.MainPlay + SaveLoadMgr.CorruptSuffix + "*"));
    }

    [Fact]
    public void With_a_journal_left_by_a_kill_nothing_is_read_ahead_and_the_journal_is_finished_first()
    {
        Write(SaveKeys.PropertySave, "{\"v\":\"coins 1\"}");
        // A journal maps each key to the Base64 of its complete encrypted file. Here it holds
        // coins 9 while the file still has coins 1, so an early read would have picked up the
        // outdated text.
        var journal = new JsonObject { [SaveKeys.PropertySave] = Convert.ToBase64String(EncryptUtility.SaveEncrypt("{\"v\":\"coins 9\"}", SaveKeys.PropertySave)) };
        File.WriteAllText(FileOf(SaveLoadMgr.JournalFileName), journal.ToJsonString());

        var m = NextRun();
        Assert.Null(m.ReadFilesAhead());
        Assert.Equal("{\"v\":\"coins 9\"}", Register(m, SaveKeys.PropertySave).Loaded);
        Assert.False(File.Exists(FileOf(SaveLoadMgr.JournalFileName)));
    }
}
