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
        var main = global::GameMain.GameMainObject.Create();
        main.Init();
        Quarrybell.GameMain.Event.AddObserver(Events);
        if (loadTables) ConfigTestSupport.LoadAll(Host);
        ViewTemplateRegistry.RegisterAll();
        Manager = UIRootBuilder.Create();
        Host.Step();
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

/// <summary>Hands the text manager the player's language and a text table, as the hub does when the game starts.</summary>
public static class TestTexts
{
    public static void Use(Func<UlvoSdk.Localization.LocalizationType> language, params UlvoSdk.Localization.TextLocalizationInfo[] rows)
    {
        TextConfigMgr.Instance.Init(language);
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(rows.ToList());
    }

    /// <summary>The text in English only.</summary>
    public static UlvoSdk.Localization.TextLocalizationInfo En(string key, string en) => new() { textKey = key, en = en };

    /// <summary>Back to an empty text library, where keys read as themselves, as the other tests expect it.</summary>
    public static void Clear()
    {
        TextConfigMgr.Instance.ResetForTests();
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(new List<UlvoSdk.Localization.TextLocalizationInfo>());
    }
}

public sealed class EventRecorder : IEventObserver
{
    readonly string[] names;
    public readonly List<EventMessage> Messages = new();
    public EventRecorder(params string[] names) { this.names = names; }
    public List<string>? GetEventNames() => names.ToList();
    public void OnEvent(EventMessage message) => Messages.Add(message);
}

/// <summary>A screen that writes down its life: init, open parameter, show, open end, close, recycle.</summary>
public sealed class RecordingView : UIViewBase
{
    public readonly List<string> Calls = new();
    public object? Param;
    public readonly List<string> Events = new();

    protected override void OnInit() => Calls.Add("OnInit");
    /// <summary>Opened with this, the view closes itself at once, as a dialog does whose countdown is already over.</summary>
    public sealed class CloseAtOpen { }

    public override void OnOpenParam(object? param)
    {
        Param = param;
        Calls.Add("OnOpenParam");
        if (param is CloseAtOpen) CloseImmediately();
    }
    public override void Show() { Calls.Add("Show"); base.Show(); }
    protected override void OnOpenAnimationEnd() => Calls.Add("OnOpenAnimationEnd");
    public override void OnRecycle() => Calls.Add("OnRecycle");
    public override List<string>? GetEventNames() => new() { "test_event" };
    public override void OnEvent(EventMessage message) => Events.Add(message.Name);
}

public static class TestScreens
{
    public const string Plain = "Test_PlainDialog";
    public const string Animated = "Test_AnimatedDialog";

    static bool registered;

    /// <summary>A plain dialog with a close button and a named label; an animated one with 0.4 s open and 0.25 s close clips.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(Plain, b => Build(b, null));
        Templates.Register(Animated, b => Build(b, new Engine.Animation.AnimatorController()
            .AddState("Open", 0.4f).AddState("Close", 0.25f)));
    }

    static void Build(TemplateBuilder b, Engine.Animation.AnimatorController? controller)
    {
        b.Stretch().Add<RecordingView>();
        if (controller != null) b.Add<Engine.Animation.Animator>(a => a.Controller = controller);
        b.Child("Panel", p => p.Size(500, 400).With<Image>(_ => { }));
        b.Child("Panel/CloseButton", c => c.Size(100, 100).Position(180, 130).With<Image>(_ => { }).Add<Button>().Add<UIViewComponent>());
        b.Child("Panel/Title", c => c.Size(300, 60).Position(0, 100).With<Label>(l => l.Text = "t").Add<UIViewComponent>());
    }
}
