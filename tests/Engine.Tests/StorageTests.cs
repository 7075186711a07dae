using System.Text;
using Engine;
using Engine.Testing;

namespace Engine.Tests;

public class StorageTests : IDisposable
{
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
            KeyValueStore.SetInt("Unsaved", 9);
        }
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
        KeyValueStore.UseFile();
        Assert.Equal(2, KeyValueStore.GetInt("RateUs"));
    }

    [Fact]
    public void Atomic_write_leaves_the_old_file_intact_when_writing_throws()
    {
        var path = Path.Combine(dir, "save", "doc.json");
        AtomicFile.WriteAllText(path, "old");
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
}
