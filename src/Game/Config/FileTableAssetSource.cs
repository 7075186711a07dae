using Engine;

namespace Quarrybell.Config;

/// <summary>Table assets shipped under the assets folder: "Configs/Tables/{asset name}.bytes" for encrypted tables,
/// ".csv" for the comma-separated one. Reads are synchronous; the callback runs before Load returns.</summary>
public sealed class FileTableAssetSource : ITableAssetSource
{
    public const string Folder = "Configs/Tables";

    public void Load(string address, Action<byte[]?, string> done)
    {
        var name = ConfigTableAddress.NameOfAddress(address);
        byte[]? bytes = null;
        if (name != null)
        {
            var path = Resources.Locate(Folder + "/" + name);
            if (path != null)
            {
                try { bytes = File.ReadAllBytes(path); }
                catch (IOException e) { ConfigLog.Error("table asset unreadable: " + name + " " + e.Message); }
            }
        }
        done(bytes, address);
    }
}
