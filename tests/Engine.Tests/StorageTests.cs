/*
 * Checks what reaches the disk through KeyValueStore, AtomicFile and FileWriteQueue. A
 * HeadlessHost given the test's temporary folder as its data path attaches the store to the file
 * there, so disposing one host and making another plays the part of a restart. Logged errors are
 * gathered by LogCapture, and Dispose removes the folder.
 */
using System.Text;
using Engine;
using Engine.Testing;

namespace Engine.Tests;

public class StorageTests : IDisposable
{
    /// <summary>
    /// Only a name, new for each test because xUnit makes a new instance per test. The folder is
    /// not created here, so a test that plants a file in it must create it first.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-storage-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();
    List<string> errors => log.Errors;

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Key_value_store_survives_a_restart_of_the_host_and_drops_unsaved_changes()
    {
        using (var host = new HeadlessHost(dataPath: dir))
        {
            Assert.False(KeyValueStore.HasKey("RateUs"));
            KeyValueStore.SetInt("RateUs", 1);
            KeyValueStore.SetFloat("Volume", 0.25f);
            KeyValueStore.SetString("Poped_1.2.0", "yes \"quoted\" ü");
            KeyValueStore.SetInt("Gone", 5);
            KeyValueStore.DeleteKey("Gone");
            KeyValueStore.Save();
            // Set after the last Save, so it lives in memory only; disposing the host must not
            // write it out.
            KeyValueStore.SetInt("Unsaved", 9);
        }
        // Single also fails on a leftover temporary file beside the store.
        Assert.Equal(Path.Combine(dir, "prefs.json"), Directory.GetFiles(dir).Single());

        using (var host = new HeadlessHost(dataPath: dir))
        {
            Assert.Equal(1, KeyValueStore.GetInt("RateUs"));
            Assert.Equal(0.25f, KeyValueStore.GetFloat("Volume"));
            Assert.Equal("yes \"quoted\" ü", KeyValueStore.GetString("Poped_1.2.0"));
            Assert.False(KeyValueStore.HasKey("Gone"));
            Assert.False(KeyValueStore.HasKey("Unsaved"));
            // A key read as another type gives the default.
            Assert.Equal(-1, KeyValueStore.GetInt("Volume", -1));
            KeyValueStore.DeleteAll();
            KeyValueStore.Save();
        }
        using (var host = new HeadlessHost(dataPath: dir))
            Assert.False(KeyValueStore.HasKey("RateUs"));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Three ways to be corrupt: JSON cut short, valid JSON with the wrong root, and the right
    /// shape with text where a whole number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"RateUs\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"RateUs\": \"x\"}}")]
    public void Corrupt_store_file_is_logged_and_read_as_empty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, KeyValueStore.FileName), content);
        using var host = new HeadlessHost(dataPath: dir);
        Assert.False(KeyValueStore.HasKey("RateUs"));
        Assert.Single(errors);
        KeyValueStore.SetInt("RateUs", 2);
        KeyValueStore.Save();
        // Attaches the store to its file again, so the 2 has to come from the save: a corrupt file
        // at the start does not block later ones.
        KeyValueStore.UseFile();
        Assert.Equal(2, KeyValueStore.GetInt("RateUs"));
    }

    [Fact]
    public void Atomic_write_leaves_the_old_file_intact_when_writing_throws()
    {
        var path = Path.Combine(dir, "save", "doc.json");
        // The "save" folder does not exist yet, so the write has to create it.
        AtomicFile.WriteAllText(path, "old");
        // Assert.Throws wants exactly IOException, so the callback's exception must reach the
        // caller unwrapped.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write(Encoding.UTF8.GetBytes("new, half"));
            throw new IOException("disk full");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!)); // no temporary file left
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("new"));
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public void An_unreadable_store_file_is_kept_aside_and_not_overwritten()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, KeyValueStore.FileName);
        File.WriteAllText(path, "{\"ints\": {\"RateUs\": 1");
        using var host = new HeadlessHost(dataPath: dir);
        Assert.False(KeyValueStore.HasKey("RateUs"));
        KeyValueStore.SetInt("RateUs", 2);
        KeyValueStore.Save();
        // The name may go on after the suffix, hence the wildcard. The Save above wrote to the
        // store's usual path, which would have destroyed the old text had it still been there.
        var aside = Assert.Single(Directory.GetFiles(dir, KeyValueStore.FileName + KeyValueStore.CorruptSuffix + "*"));
        Assert.Equal("{\"ints\": {\"RateUs\": 1", File.ReadAllText(aside));
        Assert.Contains("set aside as '" + Path.GetFileName(aside) + "'", Assert.Single(errors));
    }

    [Fact]
    public void Atomic_write_can_keep_the_file_it_replaces_as_the_previous_generation()
    {
        var path = Path.Combine(dir, "doc");
        AtomicFile.Write(path, s => s.Write(Encoding.UTF8.GetBytes("one")), flushToDisk: true, keepPreviousAs: path + ".prev");
        // The first write replaces nothing, so there is no previous generation to keep.
        Assert.False(File.Exists(path + ".prev"));
        AtomicFile.Write(path, s => s.Write(Encoding.UTF8.GetBytes("two")), flushToDisk: true, keepPreviousAs: path + ".prev");
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".prev"));
    }

    [Fact]
    public void The_background_writer_runs_jobs_in_order_replaces_waiting_ones_and_reports_every_tag()
    {
        using var host = new HeadlessHost();
        var q = host.World.Service<FileWriteQueue>();
        q.Background = true;
        using var gate = new ManualResetEventSlim();
        var ran = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Holds the worker so that the jobs queued after it are still waiting when later ones
        // replace them. The time limit keeps a failing test from hanging.
        q.Enqueue("block", () => gate.Wait(TimeSpan.FromSeconds(10)), "b");
        for (int v = 1; v <= 3; v++)
        {
            // The loop variable is shared by the lambdas, which run after the loop; without this
            // copy they would read 4.
            int version = v;
            q.Enqueue("a", () => ran.Enqueue("a" + version), "a" + v);
            q.Enqueue("c", () => ran.Enqueue("c" + version), "c" + v);
        }
        q.Enqueue("fail", () => throw new IOException("disk full"), "f");
        // Four jobs are left at this point: block, the last a, the last c, and fail.
        Assert.True(q.Pending >= 4);
        gate.Set();
        Assert.True(q.Drain(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { "a3", "c3" }, ran);
        var done = new List<FileWriteQueue.Done>();
        while (q.TryTakeDone(out var d)) done.Add(d);
        // A replaced job does not run, but its tag is reported along with the job that took its
        // place. That is why the tags are grouped by key, a1 to a3 before c1, and not in the order
        // they were queued.
        Assert.Equal(new object?[] { "b", "a1", "a2", "a3", "c1", "c2", "c3", "f" }, done.Select(d => d.Tag));
        Assert.Equal("disk full", Assert.Single(done, d => d.Error != null).Error!.Message);
        Assert.Equal(0, q.Pending);
    }
}
