namespace Engine;

/// <summary>Holds the player's data folder for one running game: a second game on the same folder would write the same
/// saves, and the last writer would win. The lock is the operating system's, on a file held open without sharing, so it
/// ends with the process however the process ends. Kept in the world, it is let go when the world is disposed.</summary>
public sealed class DataFolderLock : IWorldService, IDisposable
{
    public const string FileName = ".running";

    FileStream? held;

    public void Attach(World world) { }

    /// <summary>The folder this lock holds, or null.</summary>
    public string? Folder { get; private set; }

    /// <summary>Takes the folder; false when another game already holds it. Opening the lock file never changes it.</summary>
    public bool TryTake(string folder)
    {
        if (held != null) return Folder == folder;
        var path = Path.Combine(folder, FileName);
        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            Folder = folder;
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
        Folder = null;
    }
}
