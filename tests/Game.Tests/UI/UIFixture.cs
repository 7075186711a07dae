using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.UI;

/// <summary>A headless world with the framework's event bus, the loaded tables and the UI root.</summary>
public sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly LogCapture Log = new();
    public readonly List<AudioName> Sounds = new();
    public readonly List<VibrationType> Vibrations = new();
    public readonly EventRecorder Events = new("show_ui");
    public readonly UIManager Manager;
    readonly Action<AudioName> soundPlayed;
    readonly Action<VibrationType> vibrated;

    public UIFixture(bool loadTables = true)
    {
        Debug.WriteToConsole = false;
        soundPlayed = Sounds.Add;
        vibrated = Vibrations.Add;
        UIServices.SoundPlayed += soundPlayed;
        UIServices.Vibrated += vibrated;
        // A fixture that fails half-built is never disposed; left standing, its framework fails every later one.
        try
        {
            var main = global::GameMain.GameMainObject.Create();
            main.Init();
            Quarrybell.GameMain.Event.AddObserver(Events);
            if (loadTables) ConfigTestSupport.LoadAll(Host);
            ViewTemplateRegistry.RegisterAll();
            Manager = UIRootBuilder.Create();
            Host.Step();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Gives a view id a record of its own pointing at a test screen.</summary>
    public void UseScreen(UIViewId id, string templateName, int layer, bool dark = true, bool recycle = false, bool receiveEvent = false) =>
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = id, ViewType = layer, ViewPath = templateName, WithBlackMask = dark, IsRecycleAfterClose = recycle,
            ReceiveEvent = receiveEvent, AddressOverride = AssetCatalog.GetAddress(templateName),
        });

    /// <summary>Taps the centre of a named object on screen.</summary>
    public void TapNode(GameObject go)
    {
        var corners = go.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    public void Dispose()
    {
        UIServices.SoundPlayed -= soundPlayed;
        UIServices.Vibrated -= vibrated;
        Quarrybell.Config.ConfigDataMgr.ResetForTests();
        Log.Dispose();
        Host.Dispose();
    }
}
