using System.Runtime.InteropServices;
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

    public static void Write(string path, Action<Stream> write, bool flushToDisk) => Write(path, write, flushToDisk, keepPreviousAs: null);

    /// <summary>As <see cref="Write(string, Action{Stream})"/>. With <paramref name="flushToDisk"/> the data reaches the disk before
    /// the rename and the folder's entry after it, so a power cut leaves the old file or the new one, never an empty one.
    /// With <paramref name="keepPreviousAs"/> the file being replaced is kept under that name (one generation back).</summary>
    public static void Write(string path, Action<Stream> write, bool flushToDisk, string? keepPreviousAs)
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
            // Between these two renames only the kept copy exists; readers fall back to it.
            if (keepPreviousAs != null && File.Exists(full)) File.Move(full, keepPreviousAs, overwrite: true);
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        if (flushToDisk && !string.IsNullOrEmpty(dir)) SyncFolder(dir);
    }

    /// <summary>Moves a damaged file out of the way as "name.corrupt-stamp" and answers the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string suffix, DateTime utc)
    {
        var aside = path + suffix + utc.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not set aside the damaged file '{path}': {e.Message}");
            return null;
        }
    }

    // A rename is only durable once the folder itself is flushed; .NET has no call for it, so POSIX fsync on the folder.
    static void SyncFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself
        try
        {
            int fd = open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            try { fsync(fd); }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
