using System.Text.Json;
using Engine;
using Quarrybell.Features;
using Quarrybell.Logic;
using UlvoSdk;
using UlvoSdk.SaveLoad;

namespace Quarrybell.DevTools;

/// <summary>The developer back door. Debug builds have the debug features on; a release build turns them on only
/// after a valid entry code, which is the setting "EntryCode" of "Settings/DevToolsSettings", not part of the program.</summary>
// Knows the entry and the debug switch; no debug panel or cheat events yet.
public class BackDoorCtrl : StoredFeatureCtrl
{
    public const string SettingsPath = "Settings/DevToolsSettings";

    public static BackDoorCtrl? Instance { get; private set; }

    public override string SaveContentKey => SaveKeys.BackDoor;

    public bool IsDebugOn { get; private set; }
    public bool WasEntered => StoredContent.Contains("\"entered\":true", StringComparison.Ordinal);

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        Instance = this;
    }

    /// <summary>The right code opens the back door for good on this install.</summary>
    public bool TryEnter(string code)
    {
        var expected = ReadEntryCode();
        if (string.IsNullOrEmpty(expected) || code != expected) return false;
        Deserialize("{\"entered\":true}");
        IsNeedSave = true;
        ApplyDebugState();
        return true;
    }

    /// <summary>On in a debug build, or after a valid entry on this install.</summary>
    public void ApplyDebugState()
    {
        if (!BuildSettings.IsDebug && !WasEntered) return;
        if (!IsDebugOn) gameCtrl?.AppService?.SetDebugUser(true);
        IsDebugOn = true;
    }

    static string ReadEntryCode()
    {
        var text = Resources.LoadText(SettingsPath);
        if (text == null) return "";
        try { return JsonDocument.Parse(text).RootElement.TryGetProperty("EntryCode", out var v) ? v.GetString() ?? "" : ""; }
        catch (JsonException) { return ""; }
    }
}
