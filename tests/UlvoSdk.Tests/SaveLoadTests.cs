/*
 * Checks the normal life of a save: its file format, when changes are flushed, which writes are
 * skipped and what goes to the cloud. A test registers Doc objects with the manager, marks them
 * dirty through Change, and either calls SaveNow or advances the headless host so that the manager
 * flushes by itself. Important keys trigger a flush on a half-second interval, while the others
 * wait for such a flush, a focus loss or a pause. NextRun then proves what really reached the
 * disk, since it starts again without a quit.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class SaveLoadTests : SaveFolderTest
{

    [Fact]
    public void A_written_document_is_an_encrypted_file_named_as_its_key_and_the_next_run_reads_it()
    {
        var m = Start();
        var d = Register(m, SaveKeys.PropertySave);
        Assert.Equal("", d.Loaded);
        Assert.Empty(Directory.GetFiles(dir)); // nothing is written until something changes

        d.Change("coins 120");
        m.SaveNow();
        Assert.False(d.IsNeedSave);
        var bytes = File.ReadAllBytes(FileOf("PropertySave"));
        Assert.Equal(new byte[] { 0x4D, 0x32, 0x5A, 0x00 }, bytes[..4]);
        // The first 20 bytes are the 4-byte signature and the 16-byte IV; what follows must be
        // whole 16-byte cipher blocks.
        Assert.Equal(0, (bytes.Length - 20) % 16);
        Assert.DoesNotContain("coins", System.Text.Encoding.UTF8.GetString(bytes));
        // A first save has no earlier generation to keep, so neither a previous copy nor a
        // temporary file or journal may be beside it.
        Assert.Equal(new[] { "PropertySave" }, Directory.GetFiles(dir).Select(Path.GetFileName));

        var again = Register(NextRun(), SaveKeys.PropertySave);
        Assert.Equal("{\"v\":\"coins 120\"}", again.Loaded);
    }

    [Fact]
    public void Files_of_the_older_word_cipher_format_are_read()
    {
        // The older format is Base64 text without the signature, so it is written as text and has
        // to be recognised by the signature's absence.
        File.WriteAllText(FileOf("OneOffSave"), EncryptUtility.WordEncryptToBase64("{\"Version\":1}"));
        var d = Register(Start(), SaveKeys.OneOffSave);
        Assert.Equal("{\"Version\":1}", d.Loaded);
    }

    [Fact]
    public void An_important_change_is_on_disk_within_half_a_second_even_when_the_game_is_killed()
    {
        var m = Start();
        var d = Register(m, SaveKeys.MainPlay);
        host.RunSeconds(0.6f);
        d.Change("level 6");
        host.Step();
        Assert.False(d.IsNeedSave); // no flush for a while: written on the next frame

        d.Change("level 7"); // right after a flush: it waits out the interval
        host.RunSeconds(0.25f);
        Assert.True(d.IsNeedSave);
        // Together with the first quarter this reaches the half second, and the extra Step gives
        // the manager a frame in which to notice it.
        host.RunSeconds(0.25f);
        host.Step();
        Assert.False(d.IsNeedSave);

        Assert.Equal("{\"v\":\"level 7\"}", Register(NextRun(), SaveKeys.MainPlay).Loaded);
    }

    [Fact]
    public void Other_documents_wait_for_an_important_flush_focus_loss_or_pause()
    {
        var m = Start();
        var board = Register(m, SaveKeys.LeaderBoard);
        var profile = Register(m, SaveKeys.PlayerProfileSave);
        host.RunSeconds(0.6f);

        board.Change("a");
        // Two seconds are four flush intervals, so the document is still dirty because its key is
        // not important and not because time was short.
        host.RunSeconds(2);
        Assert.True(board.IsNeedSave);
        profile.Change("b");
        host.Step();
        Assert.False(board.IsNeedSave); // went with the important one

        board.Change("c");
        host.Focus(false);
        Assert.False(board.IsNeedSave);

        board.Change("d");
        host.Pause();
        Assert.False(board.IsNeedSave);
        // Focus loss saved the document without a call to its owner; only registration and the
        // pause are recorded.
        Assert.Equal(new[] { "load", "pause" }, board.Calls);
    }

    [Fact]
    public void Nothing_is_flushed_before_start_up_ends_and_a_bare_quit_writes_nothing()
    {
        // MarkStarted is left out, so even an important key, given twice the interval, must not be
        // flushed. The quit still reaches the owner, but the folder stays empty.
        var m = Start(started: false);
        var d = Register(m, SaveKeys.MainPlay);
        d.Change("x");
        host.RunSeconds(1);
        Assert.True(d.IsNeedSave);
        host.World.SendApplicationQuit();
        Assert.Empty(Directory.GetFiles(dir));
        Assert.Contains("quit", d.Calls);
    }

    [Fact]
    public void Closing_the_window_pauses_first_so_the_progress_is_written()
    {
        // A quit by itself writes nothing and this key is not important, so the text can only
        // reach the disk through the pause that precedes the quit.
        var m = Start();
        var d = Register(m, SaveKeys.LeaderBoard);
        d.Change("rank 3");
        host.World.SendApplicationClose();
        Assert.Equal(new[] { "load", "pause", "quit" }, d.Calls);
        Assert.Equal("{\"v\":\"rank 3\"}", Register(NextRun(), SaveKeys.LeaderBoard).Loaded);
    }

    [Theory]
    [InlineData(4)]   // the IV: the first character of the text changes
    [InlineData(-1)]  // the last byte: the padding no longer checks
    [InlineData(0)]   // the signature: read as the older format, which it is not
    public void A_damaged_file_resets_only_its_own_document_and_is_kept_aside(int offset)
    {
        // There is one save only, so no previous generation exists and the damaged document must
        // start empty instead of falling back. The profile shows that its neighbour is untouched.
        var m = Start();
        var coins = Register(m, SaveKeys.PropertySave);
        var profile = Register(m, SaveKeys.PlayerProfileSave);
        coins.Change("120");
        profile.Change("Ann");
        m.SaveNow();
        var path = FileOf("PropertySave");
        var bytes = File.ReadAllBytes(path);
        // A negative offset counts from the end: with 52 bytes, -1 becomes index 51.
        var at = offset < 0 ? bytes.Length + offset : offset;
        bytes[at] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var next = NextRun();
        var coinsAgain = Register(next, SaveKeys.PropertySave);
        var profileAgain = Register(next, SaveKeys.PlayerProfileSave);
        Assert.Equal("", coinsAgain.Loaded);
        Assert.Equal("{\"v\":\"Ann\"}", profileAgain.Loaded);
        var aside = Directory.GetFiles(dir, "PropertySave" + SaveLoadMgr.CorruptSuffix + "*");
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
        // This literal has to match the logged wording, its two spaces included, so rewording the
        // message breaks the test.
        Assert.True(log.Has("读取  存档失败"));
    }

    [Fact]
    public void A_failing_serialiser_keeps_the_previous_file_and_does_not_stop_the_others()
    {
        var m = Start();
        var a = Register(m, SaveKeys.OneOffSave);
        var b = Register(m, SaveKeys.GDPR);
        var c = Register(m, SaveKeys.LeaderBoard);
        a.Change("kept");
        m.SaveNow();

        // Two kinds of failure share one flush with a healthy document. An empty text must not
        // replace the stored one, and an exception must leave its document dirty without keeping
        // the third from being written.
        a.Serializer = () => "";
        b.Serializer = () => throw new InvalidOperationException("broken");
        a.Change("lost");
        b.Change("x");
        c.Change("written");
        m.SaveNow();
        Assert.True(b.IsNeedSave);
        Assert.False(c.IsNeedSave);

        var next = NextRun();
        Assert.Equal("{\"v\":\"kept\"}", Register(next, SaveKeys.OneOffSave).Loaded);
        Assert.Equal("{\"v\":\"written\"}", Register(next, SaveKeys.LeaderBoard).Loaded);
    }

    [Fact]
    public void A_document_marked_dirty_with_the_text_its_file_holds_is_not_written_again()
    {
        // Four writes are expected from five flushes and one direct write: coins 5, coins 6, the
        // direct coins 1, then coins 6 again. The repeated coins 5 is skipped. The last coins 6
        // must not be, although it equals the last flushed text, because the file now holds coins
        // 1.
        var m = Start();
        var d = Register(m, SaveKeys.PropertySave);
        var written = new List<string>();
        m.FileWritten += written.Add;
        d.Change("coins 5");
        m.SaveNow();
        d.Change("coins 5"); // re-stated, nothing changed
        m.SaveNow();
        Assert.False(d.IsNeedSave);
        d.Change("coins 6");
        m.SaveNow();
        m.WriteFile(SaveKeys.PropertySave, "{\"v\":\"coins 1\"}"); // the file changed outside the flushes
        d.Change("coins 6");
        m.SaveNow();
        Assert.Equal(new[] { "PropertySave", "PropertySave", "PropertySave", "PropertySave" }, written);

        // The next start reads the file; a controller that marks itself dirty while starting, with nothing changed, costs no write.
        written.Clear();
        var next = NextRun();
        // The new run needs its own subscription; the single entry at the end shows that the
        // earlier one does not report as well.
        next.FileWritten += written.Add;
        var again = Register(next, SaveKeys.PropertySave);
        Assert.Equal("{\"v\":\"coins 6\"}", again.Loaded);
        again.Change("coins 6");
        next.SaveNow();
        Assert.Empty(written);
        again.Change("coins 7");
        next.SaveNow();
        Assert.Equal(new[] { "PropertySave" }, written);
        Assert.Equal("{\"v\":\"coins 7\"}", Register(NextRun(), SaveKeys.PropertySave).Loaded);
    }

    [Fact]
    public void A_thousand_changes_leave_the_last_value_in_the_file()
    {
        var m = Start();
        var d = Register(m, SaveKeys.PropertySave);
        // The loop covers 50 simulated seconds at 0.05 per step, about ten changes per flush
        // interval, so many values are replaced before being written. The pause then has to write
        // whatever is still pending.
        for (int i = 1; i <= 1000; i++)
        {
            d.Change("coins " + i);
            host.Step(0.05f);
        }
        host.Pause();
        Assert.Equal("{\"v\":\"coins 1000\"}", Register(NextRun(), SaveKeys.PropertySave).Loaded);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Device_only_documents_stay_out_of_the_cloud_and_out_of_the_upload_count()
    {
        var m = Start();
        int counted = 0;
        m.LocalSaveCounted += () => counted++;
        var consent = Register(m, SaveKeys.GDPR);
        var coins = Register(m, SaveKeys.PropertySave);
        // Two owners register under one key. The later one takes it over, which the download below
        // proves: board receives the text and replaced stays empty.
        var replaced = Register(m, SaveKeys.LeaderBoard);
        var board = Register(m, SaveKeys.LeaderBoard);

        consent.Change("accept");
        m.SaveNow();
        Assert.Equal(0, counted);
        consent.Change("accept");
        coins.Change("5");
        // One device-only document and one cloud document are flushed together, and the count
        // rises by one for the flush, not per document.
        m.SaveNow();
        Assert.Equal(1, counted);

        board.Change("r");
        var cloud = m.Save();
        Assert.Equal(new[] { "PropertySave", "leader.borad" }, cloud.Select(p => p.Key));
        Assert.Equal("{\"v\":\"5\"}", (string?)cloud["PropertySave"]);

        // GDPR is included on purpose: even when a download contains a device-only key, its owner
        // must not receive it. Coins are missing from the download, so nothing is delivered to
        // them either.
        m.ApplyDownloadedContents(new Dictionary<string, string> { ["GDPR"] = "{}", ["leader.borad"] = "{\"v\":\"s\"}" });
        Assert.Equal("", consent.Loaded);
        Assert.Equal("{\"v\":\"s\"}", board.Loaded);
        Assert.Equal("", replaced.Loaded);
        Assert.Equal("", coins.Loaded);
    }

    [Fact]
    public void Init_without_its_lists_fails()
    {
        // ThrowsAny accepts any exception type, so the message is the part callers can rely on
        // here.
        var e = Assert.ThrowsAny<Exception>(() => SaveLoadMgr.Instance.Init(null, SaveKeys.GetAllKeys()));
        Assert.Equal("SaveLoadMgr init error !!!", e.Message);
    }
}
