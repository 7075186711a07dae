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

    /// <summary>Icons written per frame, so the window keeps drawing while hundreds are written.</summary>
    public const int PerFrame = 16;

    /// <summary>Writes the icons, <see cref="PerFrame"/> a frame; <paramref name="report"/> hears the progress and,
    /// last, how many were written or why none.</summary>
    public static System.Collections.IEnumerator CaptureModelIcons(Action<DevResult> report)
    {
        var paint = World.Current.Service<SpritePictures>().Paint;
        if (paint == null) { report(DevResult.Refused("icons: this host draws no sprites (run the desktop game)")); yield break; }
        var rows = ConfigDataMgr.GetLevelItemConfigs();
        if (rows == null || rows.Count == 0) { report(DevResult.Refused("icons: no level items are loaded")); yield break; }
        int written = 0, failed = 0, done = 0;
        foreach (var row in rows)
        {
            if (row == null) continue;
            var name = LevelSceneTopItemView.IconName(row, row.ID);
            var file = Path.Combine(OutputFolder, SafeFileName(row.PrefabName ?? row.ID.ToString()) + ".png");
            try
            {
                if (paint(name) is { } picture) { PngFile.Write(file, picture); written++; }
                else failed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                failed++;
                Debug.LogWarning($"icon {name} not written: {e.Message}");
            }
            if (++done % PerFrame != 0) continue;
            report(DevResult.Done($"icons: {done} of {rows.Count} ..."));
            yield return null;
        }
        report(written > 0
            ? DevResult.Done($"{written} icons written to {OutputFolder}" + (failed > 0 ? $", {failed} failed" : ""))
            : DevResult.Refused($"icons: none written ({failed} failed)"));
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
