using System.Text;

namespace Engine;

/// <summary>Writes files so that a crash or a failing writer never leaves half a file: the data goes to a
/// temporary file next to the target, which then replaces the target in one rename.</summary>
public static class AtomicFile
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes, 0, bytes.Length));

    /// <summary>As <see cref="WriteAllBytes(string, byte[])"/>; without <paramref name="flushToDisk"/> the data is not forced
    /// to the disk before the rename, which still keeps the old file whole when the program dies mid-write.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool flushToDisk) => Write(path, s => s.Write(bytes, 0, bytes.Length), flushToDisk);

    /// <summary>Runs <paramref name="write"/> on a temporary file and moves it over <paramref name="path"/>.
    /// When the writer throws, the old file stays as it was and the exception goes to the caller.</summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, flushToDisk: true);

    public static void Write(string path, Action<Stream> write, bool flushToDisk)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // A unique name, so two writers of one file never share a temporary file.
        var tmp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
