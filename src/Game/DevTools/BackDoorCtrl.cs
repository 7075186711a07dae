using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.DevTools;

/// <summary>The developer back door. Debug builds have the developer tools at once; a release build has them only
/// after the entry code was typed once on this install. The code is the setting "EntryCode" of
/// "Settings/DevToolsSettings", never part of the program.</summary>
public class BackDoorCtrl : FeatureCtrlBase
{
    public const string SettingsPath = "Settings/DevToolsSettings";
    public const string EntryPrompt = "please enter password below!";

    bool backDoorOpen, entered;

    public override string SaveContentKey => SaveKeys.BackDoor;

    /// <summary>The debug features are on for this run (debug build, or a valid entry).</summary>
    public bool IsDebugOn { get; private set; }

    /// <summary>A valid entry code was typed on this install (kept across runs).</summary>
    public bool WasEntered => entered;

    /// <summary>The developer tools may be used: a debug build, or a release build after a valid entry.</summary>
    public virtual bool CanUseDevTools => BuildSettings.IsDebug || entered;

    /// <summary>Developer option: no banner may show (the ads controller asks).</summary>
    public bool IsNoAds { get; set; }

    /// <summary>Developer option: levels show the debug overlay on the HUD's "Door".</summary>
    public bool IsLevelOverlayOn { get; set; }

    /// <summary>The developer console was set up in this run.</summary>
    public bool IsConsoleInitialised { get; private set; }

    /// <summary>Someone asked for the back door on this install; setting it marks the player as a debug user.</summary>
    public bool BackDoorOpen
    {
        get => backDoorOpen;
        set
        {
            if (backDoorOpen == value) return;
            backDoorOpen = value;
            IsNeedSave = true;
            if (value) gameCtrl?.AppService?.SetDebugUser(true);
        }
    }

    /// <summary>Raised when the console should show its entry prompt (a release build without a valid entry).</summary>
    public event Action? EntryPromptRequested;

    /// <summary>Raised when the console is set up and should be shown.</summary>
    public event Action? ConsoleOpened;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        hub.BackDoorCtrl = this;
    }

    /// <summary>The back door was asked for (a hidden button or the console key): prompts for the entry code
    /// unless the tools are already allowed, else sets the console up and shows it.</summary>
    public void Open()
    {
        if (IsConsoleInitialised) { ConsoleOpened?.Invoke(); return; }
        BackDoorOpen = true;
        if (!CanUseDevTools) { EntryPromptRequested?.Invoke(); return; }
        InitConsole();
    }

    /// <summary>Checks a typed entry code. A valid one is remembered on this install and opens the console.</summary>
    public bool TryEnter(string? code)
    {
        var expected = ReadEntryCode();
        if (string.IsNullOrEmpty(expected) || string.IsNullOrEmpty(code)) return false;
        var a = Encoding.UTF8.GetBytes(code);
        var b = Encoding.UTF8.GetBytes(expected);
        if (!CryptographicOperations.FixedTimeEquals(a, b)) return false;
        if (!entered)
        {
            entered = true;
            IsNeedSave = true;
            AnalyticsTracker.UserSetOnce(UserPropertyKey.first_debug.ToString(), Clock.UnixSeconds);
        }
        ApplyDebugState();
        InitConsole();
        return true;
    }

    /// <summary>At start-up: in debug builds, or after a valid entry earlier, turns the debug features on and marks
    /// the first debug use in the user properties.</summary>
    public void ApplyDebugState()
    {
        if (!CanUseDevTools) return;
        if (!IsDebugOn)
        {
            gameCtrl?.AppService?.SetDebugUser(true);
            AnalyticsTracker.UserSetOnce(UserPropertyKey.first_debug.ToString(), Clock.UnixSeconds);
        }
        IsDebugOn = true;
    }

    void InitConsole()
    {
        if (!CanUseDevTools) return;
        ApplyDebugState();
        IsConsoleInitialised = true;
        ConsoleOpened?.Invoke();
    }

    [SaveKeyMembers("backDoorOpen")]
    internal sealed class BackDoorSaveData
    {
        public bool entered;
        public bool backDoorOpen;
    }

    protected override string Serialize() => JsonHelper.ToJson(new BackDoorSaveData { entered = entered, backDoorOpen = backDoorOpen });

    protected override bool Deserialize(string content)
    {
        bool read = ReadDocument(content, () => new BackDoorSaveData(), out var doc);
        entered = doc.entered;
        backDoorOpen = doc.backDoorOpen || entered;
        return read;
    }

    public override object? Parse(string content) => ParseDocument<BackDoorSaveData>(content);

    static string ReadEntryCode()
    {
        var text = Resources.LoadText(SettingsPath);
        if (text == null) return "";
        try { return JsonDocument.Parse(text).RootElement.TryGetProperty("EntryCode", out var v) ? v.GetString() ?? "" : ""; }
        catch (JsonException) { return ""; }
    }
}
