/*
 * Registers two small dialogs that tests open in place of real screens, one with an animator and
 * one without. Both come from Build and so share the same node names. A test calls Register first
 * and then points a view id at one of the names through UIFixture.UseScreen.
 */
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

public static class TestScreens
{
    public const string Plain = "Test_PlainDialog";
    public const string Animated = "Test_AnimatedDialog";

    static bool registered;

    /// <summary>A plain dialog with a close button and a named label; an animated one with 0.4 s open and 0.25 s close clips.</summary>
    public static void Register()
    {
        // The flag is static, so it outlasts a single test and lets each test class call Register
        // freely.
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
