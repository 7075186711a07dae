/*
 * Checks that AttributeExtend.Bind fills marked fields from child paths and hooks marked methods
 * to buttons. View holds one member for each case, good or unusable, and Part shows that a bound
 * component has its own fields bound too. The test builds the matching tree, binds twice and then
 * presses the buttons.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class BindTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Bind]
    public sealed class Part : Behaviour
    {
        [Bind("Icon")] public Image? icon;
    }

    public sealed class View : Behaviour
    {
        [Bind("Panel/Title")] public Label? title;
        [Bind("Panel")] public GameObject? panel;
        [Bind("Panel/Part")] public Part? part;
        /// <summary>
        /// No child has this path, so the field stays null and Bind goes on.
        /// </summary>
        [Bind("Missing")] public Transform? missing = null;
        /// <summary>
        /// The child exists, but a string cannot be taken from it, so the initial value stays.
        /// </summary>
        [Bind("Panel")] public string text = "kept";
        public int clicks, withButton;
        public Button? seen;

        [Bind("Panel/Ok")] void OnOk() => clicks++;
        /// <summary>
        /// A handler may take the button itself; the test checks that the one passed is the one
        /// pressed.
        /// </summary>
        [Bind("Panel/Other")] void OnOther(Button b) { withButton++; seen = b; }
        /// <summary>
        /// Two int parameters do not fit a click, so this is never hooked up.
        /// </summary>
        [Bind("Panel/Bad")] void OnBad(int a, int b) { }
    }

    [Fact]
    public void Fields_take_their_children_and_methods_become_click_handlers_once()
    {
        var root = new GameObject("View", rect: true);
        var panel = new GameObject("Panel", root.Transform, rect: true);
        new GameObject("Title", panel.Transform, rect: true).AddComponent<Label>();
        var part = new GameObject("Part", panel.Transform, rect: true);
        part.AddComponent<Part>();
        new GameObject("Icon", part.Transform, rect: true).AddComponent<Image>();
        // Ok and Other start without a Button. The lookups after Bind rely on it having added one.
        new GameObject("Ok", panel.Transform, rect: true);
        new GameObject("Other", panel.Transform, rect: true);
        var bad = new GameObject("Bad", panel.Transform, rect: true).AddComponent<Button>();
        // Puts a listener there first, so the count of 0 shows that Bind clears the button even
        // when the method cannot be used.
        bad.OnClick.AddListener(() => { });
        var view = root.AddComponent<View>();

        AttributeExtend.Bind(view);
        AttributeExtend.Bind(view);
        Assert.NotNull(view.title);
        Assert.Same(panel, view.panel);
        Assert.NotNull(view.part!.icon); // bound in turn
        Assert.Null(view.missing);
        Assert.Equal("kept", view.text);
        Assert.Equal(0, bad.OnClick.ListenerCount);

        var ok = panel.Transform.Find("Ok")!.GameObject.GetComponent<Button>()!;
        ok.Press();
        Assert.Equal(1, view.clicks); // a second bind replaces, not doubles
        var other = panel.Transform.Find("Other")!.GameObject.GetComponent<Button>()!;
        other.Press();
        Assert.Same(other, view.seen);
    }
}
