namespace UlvoSdk.SaveLoad;

/// <summary>The save files read and decrypted on a worker while the start-up's first frames run, so the first
/// registration, which reads every file, finds them done. Only a file that reads well is kept, with the size and time
/// it had when read; any other is left to the main thread, which reads it, reports it and sets it aside as ever.</summary>
sealed class SavedFilesReadAhead
{
    sealed record Read(string Text, long Length, DateTime Written);

    readonly string folder;
    readonly string[] keys;
    readonly Read?[] done;
    volatile bool stopped;

    public SavedFilesReadAhead(string folder, IReadOnlyList<string> keys)
    {
        this.folder = folder;
        this.keys = keys.ToArray();
        done = new Read?[this.keys.Length];
    }

    /// <summary>No more files are read: the main thread reads the rest itself.</summary>
    public void Stop() => stopped = true;

    /// <summary>The text read ahead for the key at <paramref name="index"/>, while the file is still as it was read;
    /// null when it was not read (yet), did not read well, or changed since.</summary>
    public string? Take(int index, string key, string path)
    {
        if (index >= keys.Length || keys[index] != key || Volatile.Read(ref done[index]) is not { } read) return null;
        try
        {
            var now = new FileInfo(path);
            return now.Exists && now.Length == read.Length && now.LastWriteTimeUtc == read.Written ? read.Text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads the files in the key list's order until all are read or it is stopped.</summary>
    public void ReadAll()
    {
        for (int i = 0; i < keys.Length && !stopped; i++)
        {
            try
            {
                // The size and time before the bytes: a file written meanwhile differs from them when it is taken.
                var info = new FileInfo(Path.Combine(folder, keys[i]));
                if (!info.Exists) continue;
                long length = info.Length;
                var written = info.LastWriteTimeUtc;
                var (text, _) = SaveLoadMgr.Decode(keys[i], File.ReadAllBytes(info.FullName));
                if (text != null) Volatile.Write(ref done[i], new Read(text, length, written));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException
                                          or InvalidDataException or InvalidOperationException) { }
        }
    }
}
