/*
 * Reads and writes whole files in two groups: resource readers, which find their path through
 * Engine.Resources.Locate and answer null or something empty when there is none, and plain path
 * methods. Most of the latter call EnsureFile first, so even reading a missing file creates it
 * empty, along with its folders. Directory copying reports failure as false, while the other path
 * methods let file errors reach the caller.
 */
using System.Text;

namespace UlvoSdk.Utils;

/// <summary>Whole-file reads and writes, built-in resource texts, and directory copy and clear.</summary>
public static class ToolFile
{
    /// <summary>
    /// False leaves out the byte-order mark that Encoding.UTF8 lets WriteText put first.
    /// </summary>
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static string? LoadText(string filePathFromResource)
    {
        var path = Engine.Resources.Locate(filePathFromResource);
        if (path == null)
        {
            Engine.Debug.LogError("error in loadText file: " + filePathFromResource);
            return null;
        }
        return File.ReadAllText(path);
    }

    public static string ReadTextFromResources(string fullPath, Encoding encoding)
    {
        var path = Engine.Resources.Locate(fullPath);
        if (path == null)
        {
            Engine.Debug.LogWarning($"[fio]:ReadTextFromResources: {fullPath} not exist.");
            return "";
        }
        // Only an encoding set to throw on bad bytes reaches the catch; Encoding.UTF8 puts
        // replacement characters in the text instead.
        try { return encoding.GetString(File.ReadAllBytes(path)); }
        catch (DecoderFallbackException)
        {
            Engine.Debug.LogWarning($"[fio]:ReadTextFromResources: {fullPath} encoding error.");
            return "";
        }
    }

    public static List<List<string>> ReadCsvFromResources(string path)
    {
        var f = Engine.Resources.Locate(path);
        return f == null ? new List<List<string>>() : ToolString.ParseCsv(File.ReadAllText(f));
    }

    public static List<List<string>> ReadCsvFromResources(string path, int beginIndex)
    {
        var f = Engine.Resources.Locate(path);
        return f == null ? new List<List<string>>() : ToolString.ParseCsvFrom(File.ReadAllText(f), beginIndex);
    }

    static void EnsureFile(string path)
    {
        if (File.Exists(path)) return;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Create returns an open stream; disposing it at once releases the file for the caller's
        // own open.
        File.Create(path).Dispose();
    }

    public static string ReadAllText(string path)
    {
        EnsureFile(path);
        return File.ReadAllText(path, Encoding.UTF8);
    }

    public static string[] ReadAllLines(string path)
    {
        EnsureFile(path);
        return File.ReadAllLines(path);
    }

    public static void WriteText(string path, string value, bool append)
    {
        EnsureFile(path);
        // The writer puts a byte-order mark first whenever it starts at the beginning of the file.
        using var writer = new StreamWriter(path, append, Encoding.UTF8);
        writer.Write(value);
    }

    public static void WriteAllLines(string path, List<string> lines, bool append)
    {
        EnsureFile(path);
        File.WriteAllLines(path, lines, Utf8NoBom);
    }

    /// <summary>
    /// Creates the missing folder but not the file, unlike the text readers, and answers an empty
    /// array.
    /// </summary>
    public static byte[] ReadAllBytes(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
    }

    public static void WriteAllBytes(string path, byte[] data)
    {
        EnsureFile(path);
        File.WriteAllBytes(path, data);
    }

    public static void MoveFile(string sourcePath, string targetPath)
    {
        if (!File.Exists(sourcePath)) return;
        // The target's previous content is kept in the data folder under the target's file name.
        ReplaceFile(sourcePath, targetPath, Engine.Application.PersistentDataPath + "/" + Path.GetFileName(targetPath));
    }

    public static void ReplaceFile(string sourcePath, string targetPath, string backupFile)
    {
        if (!File.Exists(sourcePath)) return;
        // File.Replace requires an existing target, so a missing one is created empty first, and
        // that empty file then becomes the backup. The source is gone afterwards.
        EnsureFile(targetPath);
        File.Replace(sourcePath, targetPath, backupFile);
    }

    /// <summary>
    /// Copies files first, then calls itself for each subfolder. A missing source counts as
    /// success. The first failure ends the copy with false, and what was copied by then stays.
    /// </summary>
    public static bool CopyDirectory(string SourcePath, string DestinationPath, bool overwriteexisting)
    {
        try
        {
            char sep = Path.DirectorySeparatorChar;
            // The closing separator is needed because file and folder names are appended directly
            // below.
            if (!SourcePath.EndsWith(sep)) SourcePath += sep;
            if (!DestinationPath.EndsWith(sep)) DestinationPath += sep;
            if (!Directory.Exists(SourcePath)) return true;
            Directory.CreateDirectory(DestinationPath);
            foreach (var file in Directory.GetFiles(SourcePath))
            {
                var target = DestinationPath + Path.GetFileName(file);
                // When overwriting is off, existing targets are skipped, since File.Copy would
                // throw on them.
                if (overwriteexisting || !File.Exists(target)) File.Copy(file, target, overwriteexisting);
            }
            foreach (var dir in Directory.GetDirectories(SourcePath))
                if (!CopyDirectory(dir, DestinationPath + Path.GetFileName(dir), overwriteexisting)) return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Empties the folder but keeps the folder itself; subfolders go with all their content.
    /// </summary>
    public static void ClearDirectory(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var file in Directory.GetFiles(path)) File.Delete(file.Replace('\\', '/'));
        foreach (var dir in Directory.GetDirectories(path)) Directory.Delete(dir.Replace('\\', '/'), true);
    }

    public static string CombinePath(string dirName, string fileName)
    {
        char[] seps = { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar };
        // Trimming both sides leaves one separator at the joint: "a/" and "/b" give "a/b" where
        // the separator is a slash.
        return Path.Join(dirName.TrimEnd(seps), fileName.TrimStart(seps));
    }
}
