/*
 * Exercises the save manager against damage, interrupted saves, failed writes and its background
 * writer, working on real files in a scratch folder. Tests write documents through registered Doc
 * objects, alter or block the files directly, then call NextRun, which ends the run without a quit
 * and reads the same folder again. Results are judged by the text the re-registered owner
 * receives, by the files left in the folder and by the error log. The log capture is created once
 * per test, so lines from earlier runs remain in it after NextRun.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

/// <summary>Damaged files, the kept previous generation, failed writes and the background writer.</summary>
public class SaveDurabilityTests : SaveFolderTest
{
    // The last block holds digits, so a one-bit change there still decrypts to valid JSON.
    static string Coins(int n) => "{\"v\":\"xxxxxxxxxx" + n + "\"}";

    /// <summary>Writes two generations of coins and the profile, then damages the current coins file.</summary>
    byte[] WriteTwoGenerationsAndDamage(string damage)
    {
        // Leaves 12345 in the kept previous file and 67890 in the current one, so a reader that
        // falls back can be told apart by its number. The profile changes only before the first
        // save and serves as the undamaged neighbour. The serializer and IsNeedSave are set
        // directly because the digits must sit exactly where Coins places them.
        var m = Start();
        var coins = Register(m, SaveKeys.PropertySave);
        var profile = Register(m, SaveKeys.PlayerProfileSave);
        coins.Serializer = () => Coins(12345);
        coins.IsNeedSave = true;
        profile.Change("Ann");
        m.SaveNow();
        coins.Serializer = () => Coins(67890);
        coins.IsNeedSave = true;
        m.SaveNow();
        var path = FileOf(SaveKeys.PropertySave);
        var bytes = File.ReadAllBytes(path);
        // The random bytes keep the file's length and come from a fixed seed, so the case repeats
        // exactly. The other document's file is an intact save, so it has to be refused for
        // belonging to a different key and not for being broken.
        byte[] damaged = damage switch
        {
            "flipped byte" => Flip(bytes, bytes.Length - 5, 0x01),
            "flipped signature" => Flip(bytes, 1, 0xFF),
            "cut to half" => bytes[..(bytes.Length / 2)],
            "zero length" => Array.Empty<byte>(),
            "random bytes" => new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), bytes.Length),
            "another document's file" => File.ReadAllBytes(FileOf(SaveKeys.PlayerProfileSave)),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    /// <summary>
    /// Works on a clone, so the caller's bytes stay as they were. Mask 0x01 changes one bit and
    /// 0xFF inverts the whole byte; a mask of zero would damage nothing.
    /// </summary>
    static byte[] Flip(byte[] b, int at, byte mask)
    {
        var c = (byte[])b.Clone();
        c[at] ^= mask;
        return c;
    }

    /// <summary>
    /// Each name must match an arm of the switch in WriteTwoGenerationsAndDamage; an unknown name
    /// ends in its ArgumentException.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "flipped byte", "flipped signature", "cut to half", "zero length", "random bytes", "another document's file",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_document_is_set_aside_logged_and_replaced_by_its_last_good_copy(string damage)
    {
        var damaged = WriteTwoGenerationsAndDamage(damage);

        var next = NextRun();
        var coins = Register(next, SaveKeys.PropertySave);
        Assert.Equal(Coins(12345), coins.Loaded);
        Assert.Equal("{\"v\":\"Ann\"}", Register(next, SaveKeys.PlayerProfileSave).Loaded);
        // The wildcard is needed because the name may continue after the suffix. Comparing the
        // bytes afterwards proves the damaged file was kept unaltered for inspection.
        var aside = Assert.Single(Directory.GetFiles(dir, "PropertySave" + SaveLoadMgr.CorruptSuffix + "*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Texts(LogType.Error), l => l.Contains("Save 'PropertySave' could not be read"));
        Assert.Contains("set aside as '" + Path.GetFileName(aside) + "'", line);
        Assert.Contains("last good copy 'PropertySave.prev' is used instead", line);

        // The copy it fell back to is written again at the next change, and the run after reads it.
        coins.Change("after");
        next.SaveNow();
        Assert.Equal("{\"v\":\"after\"}", Register(NextRun(), SaveKeys.PropertySave).Loaded);
    }

    [Fact]
    public void Without_a_good_copy_the_document_starts_over_and_the_log_says_so()
    {
        // Both generations are made unreadable: the current file is empty and the kept copy is
        // three bytes. The pattern below therefore has a wildcard before the suffix too, to count
        // both set-aside files.
        WriteTwoGenerationsAndDamage("zero length");
        File.WriteAllBytes(FileOf(SaveKeys.PropertySave + SaveLoadMgr.PreviousSuffix), new byte[] { 1, 2, 3 });

        var coins = Register(NextRun(), SaveKeys.PropertySave);
        Assert.Equal("", coins.Loaded);
        Assert.Equal(2, Directory.GetFiles(dir, "PropertySave*" + SaveLoadMgr.CorruptSuffix + "*").Length);
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("Save 'PropertySave' could not be read: it is empty.")
            && l.EndsWith("there is no good copy, so this document starts over as on a new install."));
    }

    [Fact]
    public void A_save_cut_off_between_its_two_renames_is_read_from_the_kept_copy()
    {
        // Only the two generations matter here, since the damaged file is deleted at once. What
        // remains is the state between the renames: the old file already has its kept name and the
        // new one has not arrived.
        WriteTwoGenerationsAndDamage("zero length");
        File.Delete(FileOf(SaveKeys.PropertySave));

        Assert.Equal(Coins(12345), Register(NextRun(), SaveKeys.PropertySave).Loaded);
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("Save 'PropertySave' was missing"));
    }

    [Fact]
    public void A_document_its_owner_cannot_use_is_set_aside_and_the_owner_gets_the_last_good_copy_or_starts_over()
    {
        // Both texts are written intact, so reading them from disk succeeds and only the owner's
        // Rejects callback can refuse one. This covers content that is well formed but unusable.
        var m = Start();
        var d = Register(m, SaveKeys.DailyBonus);
        d.Change("good");
        m.SaveNow();
        d.Change("bad date");
        m.SaveNow();

        var again = Register(NextRun(), SaveKeys.DailyBonus, rejects: t => t.Contains("bad"));
        Assert.Equal("{\"v\":\"good\"}", again.Loaded);
        Assert.Single(Directory.GetFiles(dir, "daily.bonus.save" + SaveLoadMgr.CorruptSuffix + "*"));
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("Save 'daily.bonus.save' could not be used by its owner")
            && l.Contains("last good copy"));

        // With a callback that refuses whatever it is given, the kept copy that served the
        // previous run no longer helps, and the owner must end with an empty text.
        var none = Register(NextRun(), SaveKeys.DailyBonus, rejects: _ => true);
        Assert.Equal("", none.Loaded);
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("could not be used by its owner") && l.Contains("starts over"));
    }

    [Fact]
    public void An_owner_that_throws_on_its_stored_text_is_treated_as_one_that_cannot_use_it()
    {
        var m = Start();
        var d = Register(m, SaveKeys.PropertySave);
        d.Change("good");
        m.SaveNow();
        d.Change("wrong shape");
        m.SaveNow();

        // The throw replaces a return value of true, while other texts return false and are
        // accepted. The exception must not escape registration; its message has to reach the log.
        var again = Register(NextRun(), SaveKeys.PropertySave,
            rejects: t => t.Contains("wrong") ? throw new InvalidOperationException("cannot convert") : false);
        Assert.Equal("{\"v\":\"good\"}", again.Loaded);
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("Save 'PropertySave' made its owner fail while loading: cannot convert"));
    }

    [Fact]
    public void A_write_that_fails_stays_dirty_and_is_written_at_the_next_flush()
    {
        var m = Start();
        var d = new Doc(SaveKeys.MainPlay) { ClearsOnRead = true };
        m.RegisterSaveModule(d);
        // Lets the half-second flush interval run out, so the single Step after the change already
        // attempts the write.
        host.RunSeconds(0.6f);
        // A folder where the file goes: the rename fails as on a full disk.
        Directory.CreateDirectory(FileOf(SaveKeys.MainPlay));
        d.Change("won level 8");
        host.Step();
        // The change exists only in memory at this point, so losing the flag would lose the
        // progress. The temporary file must be gone as well.
        Assert.True(d.IsNeedSave);
        Assert.Contains(log.Texts(LogType.Error), l => l.Contains("Save 'MainPlay' could not be written") && l.Contains("written again at the next save"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // Once the folder is gone the retry can succeed. There is no new Change, so only the flag
        // left by the failed write can trigger it.
        Directory.Delete(FileOf(SaveKeys.MainPlay));
        host.RunSeconds(0.6f);
        Assert.False(d.IsNeedSave);
        Assert.Equal("{\"v\":\"won level 8\"}", Register(NextRun(), SaveKeys.MainPlay).Loaded);
    }

    /// <summary>
    /// After the failed save the journal holds coins 200 and profile Bea. Coins then reach 300 in
    /// their own file, either after the profile was retried successfully (true) or while the
    /// journal still waits for it (false). In both cases the next run must give 300 and Bea:
    /// replaying the whole journal would bring back 200, and dropping it could lose Bea.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_journal_kept_after_a_failed_write_never_puts_an_older_copy_back(bool failedOneWrittenFirst)
    {
        var m = Start();
        var coins = Register(m, SaveKeys.PropertySave);
        var profile = Register(m, SaveKeys.PlayerProfileSave);
        coins.Change("100");
        profile.Change("Ann");
        m.SaveNow();
        // The profile's file cannot be written (a folder where it goes), so the pair's journal stays behind.
        File.Delete(FileOf(SaveKeys.PlayerProfileSave));
        Directory.CreateDirectory(FileOf(SaveKeys.PlayerProfileSave));
        coins.Change("200");
        profile.Change("Bea");
        m.SaveNow();
        Assert.True(File.Exists(Path.Combine(dir, SaveLoadMgr.JournalFileName)));

        if (failedOneWrittenFirst)
        {
            Directory.Delete(FileOf(SaveKeys.PlayerProfileSave));
            host.RunSeconds(0.6f);
            Assert.False(profile.IsNeedSave);
        }
        // Later the coins are saved on their own, while the journal may still be waiting for the profile.
        coins.Change("300");
        host.RunSeconds(0.6f);
        // In the second case the obstacle is removed only after the coins were saved, just before
        // the kill, so the profile can be completed only by the next run.
        if (!failedOneWrittenFirst) Directory.Delete(FileOf(SaveKeys.PlayerProfileSave));

        var next = NextRun();
        Assert.Equal("{\"v\":\"300\"}", Register(next, SaveKeys.PropertySave).Loaded);
        Assert.Equal("{\"v\":\"Bea\"}", Register(next, SaveKeys.PlayerProfileSave).Loaded);
    }

    [Fact]
    public void In_the_background_the_flush_only_hands_over_and_focus_loss_waits_until_everything_is_on_disk()
    {
        // Writes now finish on their own schedule, so the assertions inside this test wait for the
        // focus loss instead of checking files after each step.
        host.World.Service<FileWriteQueue>().Background = true;
        var m = Start();
        int counted = 0;
        m.LocalSaveCounted += () => counted++;
        // The first 30 keys are the seven named ones and doc1 to doc23, which makes each flush
        // large. A step of 0.6 seconds exceeds the flush interval, so each of the 20 rounds can
        // start one.
        var docs = Enumerable.Range(0, 30).Select(i => Register(m, SaveKeys.GetAllKeys()[i])).ToList();
        host.RunSeconds(0.6f);
        for (int round = 1; round <= 20; round++)
        {
            foreach (var d in docs) d.Change("round " + round);
            host.Step(0.6f);
        }
        host.Focus(false);
        Assert.Equal(0, m.PendingWrites);
        // The exact count depends on how far the writer got between rounds, so only the bounds are
        // fixed: at least one save counted and no more than one per round.
        Assert.InRange(counted, 1, 20);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        var next = NextRun();
        foreach (var d in docs) Assert.Equal("{\"v\":\"round 20\"}", Register(next, d.SaveContentKey).Loaded);
    }

    /// <summary>
    /// Value 100 is on disk and 250 only in memory when the cloud document is requested. It must
    /// carry 100 and leave the flag set; if the request consumed the flag, the following SaveNow
    /// would skip 250 and it would never reach the file.
    /// </summary>
    [Fact]
    public void The_cloud_document_holds_what_was_written_and_asking_for_it_keeps_unwritten_changes_dirty()
    {
        var m = Start();
        var coins = new Doc(SaveKeys.PropertySave) { ClearsOnRead = true };
        m.RegisterSaveModule(coins);
        coins.Change("100");
        m.SaveNow();
        coins.Change("250");

        Assert.Equal("{\"v\":\"100\"}", (string?)m.Save()["PropertySave"]);
        Assert.True(coins.IsNeedSave);
        m.SaveNow();
        Assert.Equal("{\"v\":\"250\"}", (string?)m.Save()["PropertySave"]);
    }

    [Fact]
    public void Reading_damaged_saves_never_throws_and_gives_only_a_good_generation_or_a_fresh_start()
    {
        var m = Start();
        var d = Register(m, SaveKeys.PropertySave);
        d.Change("first");
        m.SaveNow();
        d.Change("second, a longer text so that the file spans a few blocks");
        m.SaveNow();
        var path = FileOf(SaveKeys.PropertySave);
        var good = File.ReadAllBytes(path);
        var prev = File.ReadAllBytes(path + SaveLoadMgr.PreviousSuffix);
        // The accepted results are the current generation, the previous one and a fresh start.
        // Anything else means damaged content got through as if it were valid.
        var allowed = new[] { "{\"v\":\"second, a longer text so that the file spans a few blocks\"}", "{\"v\":\"first\"}", "" };
        // The fixed seed repeats the same sequence of mutations, while the clock ends the loop
        // after three seconds, so a slow machine checks fewer of them.
        var rng = new Random(2501);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 3000 && clock.Elapsed < TimeSpan.FromSeconds(3); i++)
        {
            var bytes = Mutate(good, rng);
            File.WriteAllBytes(path, bytes);
            // About one round in four damages the kept copy as well. The other rounds write it
            // back intact, because an earlier round may have left it mutated or moved it.
            if (rng.Next(4) == 0) File.WriteAllBytes(path + SaveLoadMgr.PreviousSuffix, Mutate(prev, rng));
            else File.WriteAllBytes(path + SaveLoadMgr.PreviousSuffix, prev);
            var text = m.ReadFile(SaveKeys.PropertySave, "");
            Assert.Contains(text, allowed);
            // A mutation can happen to write the value already there, leaving the file good. Only
            // a real difference forbids the newest text.
            if (!bytes.AsSpan().SequenceEqual(good)) Assert.NotEqual(allowed[0], text);
            // Set-aside files would otherwise pile up over as many as 3000 rounds.
            foreach (var f in Directory.GetFiles(dir, "*" + SaveLoadMgr.CorruptSuffix + "*")) File.Delete(f);
        }
    }

    /// <summary>
    /// Returns a changed copy: one flipped bit, a cut to between zero and Length - 1 bytes, random
    /// content of equal length, one appended byte, or one to three overwritten bytes whose
    /// positions may coincide. The input must not be empty, since the index cases need a byte to
    /// hit.
    /// </summary>
    static byte[] Mutate(byte[] good, Random rng)
    {
        var b = (byte[])good.Clone();
        switch (rng.Next(5))
        {
            case 0: b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8)); return b;
            case 1: return b[..rng.Next(b.Length)];
            case 2: rng.NextBytes(b); return b;
            case 3: return b.Concat(new[] { (byte)rng.Next(256) }).ToArray();
            default:
                for (int k = rng.Next(1, 4); k > 0; k--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
                return b;
        }
    }
}
