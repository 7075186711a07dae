/*
 * Hashes a file through a stream, so it is never held whole in memory; GetFileMD5 answers an empty
 * text for a missing file, where GetMD5HashFromFile throws.
 */
using System.Text;

namespace UlvoSdk.Utils;

/// <summary>MD5 digests of files as 32 lower-case hexadecimal digits.</summary>
public static class MD5
{
    public static string GetMD5HashFromFile(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read);
            return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(stream));
        }
        catch (Exception e)
        {
            // Any failure surfaces as IOException, with its cause kept inside.
            throw new IOException("GetMD5HashFromFile() fail,error:" + e.Message, e);
        }
    }

    public static string GetFileMD5(string path) => File.Exists(path) ? GetMD5HashFromFile(path) : "";
}
