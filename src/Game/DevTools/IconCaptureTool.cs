using Engine;
using Engine.Rendering;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.DevTools;

/// <summary>Developer tool: writes the icon of every level item, as the game draws it from the model's shapes, to
/// a PNG file named by the model ("Icons/&lt;model&gt;.png" in the data folder). Needs a host that paints sprites.</summary>
public static class IconCaptureTool
{
    public const string Folder = "Icons";

    public static string OutputFolder => Path.Combine(Application.PersistentDataPath, Folder);

    /// <summary>Writes the icons; the answer says how many, or why none.</summary>
    public static DevResult CaptureModelIcons()
    {
        var paint = World.Current.Service<SpritePictures>().Paint;
        if (paint == null) return DevResult.Refused("icons: this host draws no sprites (run the desktop game)");
        var rows = ConfigDataMgr.GetLevelItemConfigs();
        if (rows == null || rows.Count == 0) return DevResult.Refused("icons: no level items are loaded");
        int written = 0, failed = 0;
        foreach (var row in rows)
        {
            if (row == null) continue;
            var name = LevelSceneTopItemView.IconName(row, row.ID);
            var file = Path.Combine(OutputFolder, SafeFileName(row.PrefabName ?? row.ID.ToString()) + ".png");
            try
            {
                if (paint(name) is not { } picture) { failed++; continue; }
                PngFile.Write(file, picture);
                written++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                failed++;
                Debug.LogWarning($"icon {name} not written: {e.Message}");
            }
        }
        return written > 0
            ? DevResult.Done($"{written} icons written to {OutputFolder}" + (failed > 0 ? $", {failed} failed" : ""))
            : DevResult.Refused($"icons: none written ({failed} failed)");
    }

    // A model name from the table never leaves the icons folder.
    static string SafeFileName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '_' or '-')) chars[i] = '_';
        return new string(chars);
    }
}
