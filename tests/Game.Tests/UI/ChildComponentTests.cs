/*
 * Exercises how a screen reaches its named children: button binding, texts, images, localisation,
 * ownership and delays. The constructor registers one template with a child for each situation,
 * shows it as LevelPause through UIFixture and steps a frame, so a test starts with an open view.
 * Tests then call the view's operations by child name and read the result from the components or
 * from the fixture's recorded sounds, vibrations and log.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class ChildComponentTests : IDisposable
{
    const string Screen = "Test_ChildScreen";
    readonly UIFixture f = new();

    public ChildComponentTests()
    {
        // The children differ in what they lack: Price has a label but no button, and Plain has
        // neither label nor image. Badge sits below a node of its own, while the children of Row
        // carry no UIViewComponent and are found by their names. The tappable ones are placed
        // apart so that a tap hits just one.
        Templates.Register(Screen, b =>
        {
            b.Stretch().Add<RecordingView>();
            b.Child("Buy", c => c.Size(200, 100).Position(-200, 0).With<Image>(_ => { }).Add<Button>().Add<UIViewComponent>());
            b.Child("Mute", c => c.Size(200, 100).Position(200, 0).With<Image>(_ => { }).Add<Button>().Add<UIViewComponent>());
            b.Child("Price", c => c.Size(200, 60).Position(0, 200).With<Label>(_ => { }).Add<UIViewComponent>());
            b.Child("Plain", c => c.Size(200, 60).Position(0, -200).Add<UIViewComponent>());
            b.Child("Entrance", n =>
            {
                n.Add<UINodeBase>();
                n.Child("Badge", c => c.Size(80, 80).Position(0, -400).With<Image>(_ => { }).Add<Button>().Add<UIViewComponent>());
            });
            b.Child("Row", r =>
            {
                r.Add<UIChildrenManager>();
                r.Child("Icon_n");
                r.Child("Box/Count_n", c => c.With<Label>(_ => { }));
                r.Child("Frame");
            });
        });
        f.UseScreen(UIViewId.LevelPause, Screen, layer: 1);
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.Step();
    }

    public void Dispose()
    {
        // The texts are set through a static helper, so they are cleared here to keep them out of
        // the next test.
        TestTexts.Clear();
        f.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the manager's current view; after the view is
    /// closed it must not be relied on.
    /// </summary>
    RecordingView View => (RecordingView)f.Manager.GetView(UIViewId.LevelPause)!;

    [Fact]
    public void A_bound_button_vibrates_then_sounds_once_disables_and_no_sound_still_vibrates()
    {
        int buys = 0, mutes = 0;
        View.AddButtonListener("Buy", () => buys++, once: true);
        View.AddButtonListener("Mute", () => mutes++, noSound: true);
        f.TapNode(View.GetNode("Buy")!);
        // The second tap meets a button already disabled by once, so the counter, the vibration
        // list and the sound list each keep a single entry.
        f.TapNode(View.GetNode("Buy")!);
        Assert.Equal(1, buys);
        Assert.False(View.GetNode("Buy")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(new[] { VibrationType.Btn }, f.Vibrations);
        Assert.Equal(new[] { AudioName.Audio_TapButton }, f.Sounds);

        f.TapNode(View.GetNode("Mute")!);
        Assert.Equal(1, mutes);
        Assert.Equal(2, f.Vibrations.Count);
        Assert.Single(f.Sounds);
    }

    [Fact]
    public void Named_child_operations_ignore_missing_components_and_a_missing_name_throws_headless_and_is_logged_in_a_window()
    {
        View.SetText("Price", "250");
        View.SetText("Plain", "x");
        // Price has no button, so this must pass silently, just like setting a text on Plain. Only
        // a name that does not exist at all is an error.
        View.AddButtonListener("Price", () => { });
        Assert.Equal("250", View.GetNode("Price")!.GetComponent<Label>()!.Text);
        Assert.Contains("'Nothing'", Assert.Throws<Engine.MissingNodeException>(() => View.SetText("Nothing", "x")).Message);
        Assert.Null(View.GetOptionalNode("Nothing"));
        Assert.False(View.HasNode("Nothing"));
        // Switches the world to the behaviour of a window, where a miss is logged and a default
        // such as 0 is returned. The finally block restores throwing even if an assertion fails.
        f.Host.World.ThrowOnMisses = false;
        try
        {
            Assert.Equal(0, View.GetCountdownLeft("Nothing"));
            Assert.True(f.Log.Has(LogType.Error, "has no node 'Nothing'"));
        }
        finally { f.Host.World.ThrowOnMisses = true; }
        // Starts as a real image, so the null check at the end proves that the callback was run
        // and handed null.
        Image? got = new Image();
        bool called = false;
        View.SetImageSprite("Plain", "icon_coin", (image, sprite) => { called = true; got = image; });
        Assert.True(called);
        Assert.Null(got);
    }

    [Fact]
    public void Localised_texts_use_the_text_service_and_follow_a_language_change_once_the_font_manager_knows_them()
    {
        var language = UlvoSdk.Localization.LocalizationType.en;
        // The helper receives a function that reads the local variable, so assigning language
        // later changes what the text service answers.
        TestTexts.Use(() => language, new UlvoSdk.Localization.TextLocalizationInfo { textKey = "Shop_Price", en = "en:Shop_Price", fr = "fr:Shop_Price" });
        FontMaterialManager.Create();
        f.Host.RunFrames(2);
        View.SetLocalizedText("Price", "Shop_Price");
        var label = View.GetNode("Price")!.GetComponent<Label>()!;
        Assert.Equal("en:Shop_Price", label.Text);
        language = UlvoSdk.Localization.LocalizationType.fr;
        // The label is not set again after the switch; the event alone has to make the font
        // manager refresh it.
        Quarrybell.GameMain.Event.FireEvent("localization_exchange");
        Assert.Equal("fr:Shop_Price", label.Text);
    }

    [Fact]
    public void Children_under_a_node_are_reached_through_the_node_and_children_managers_keep_their_n_names()
    {
        // Badge belongs to Entrance, so the view itself does not know the name, and callers have
        // to go through that node.
        Assert.Null(View.GetOptionalNode("Badge"));
        var node = View.GetNode("Entrance")!.GetComponent<UINodeBase>()!;
        Assert.NotNull(node.GetNode("Badge"));
        int taps = 0;
        node.AddButtonListener("Badge", () => taps++);
        f.TapNode(node.GetNode("Badge")!);
        Assert.Equal(1, taps);
        Assert.Equal(new[] { VibrationType.Btn }, f.Vibrations);

        var row = View.GetChildrenManager("Row")!;
        // Count_n is keyed by its last name although it lies under Box, and Frame is left out
        // because it lacks the _n ending.
        Assert.Equal(new[] { "Count_n", "Icon_n" }, row.Children.Keys.OrderBy(k => k));
        row.SetText("Count_n", "x3");
        Assert.Equal("x3", row.GetChild("Count_n")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Every_named_child_is_owned_by_the_nearest_node_above_it()
    {
        var named = View.GameObject.GetComponentsInChildren<UIViewComponent>(includeInactive: true);
        // These two checks make sure both kinds exist, children with an owning node and children
        // without, so the loop below cannot pass on one kind alone.
        Assert.Contains(named, c => c.OwnerNode != null);
        Assert.Contains(named, c => c.OwnerNode == null);
        foreach (var c in named) Assert.Same(c.GameObject.GetComponentInParent<UINodeBase>(includeInactive: true), c.OwnerNode);
        var entrance = View.GetNode("Entrance")!.GetComponent<UINodeBase>()!;
        Assert.Same(entrance, entrance.GetNode("Badge")!.GetComponent<UIViewComponent>()!.OwnerNode);
    }

    [Fact]
    public void Closing_clears_the_views_child_table_and_a_duplicate_name_keeps_the_first()
    {
        var first = View.GetNode("Price");
        // Registering a taken name logs a warning and leaves the first object in place.
        f.Manager.AddSonMember(UIViewId.LevelPause, "Price", new GameObject("Other"));
        Assert.Same(first, View.GetNode("Price"));
        Assert.True(f.Log.Has(LogType.Warning, "key == Price"));
        View.CloseNow();
        Assert.Null(f.Manager.GetSonMember(UIViewId.LevelPause, "Price"));
    }

    [Fact]
    public void Delays_count_frames_and_seconds()
    {
        int runs = 0;
        // A delay of 0 frames runs inside the call itself, before any step. A delay of 2 runs on
        // the second step and not on the first.
        View.DelayFrames(0, () => runs++);
        Assert.Equal(1, runs);
        View.DelayFrames(2, () => runs++);
        f.Host.Step();
        Assert.Equal(1, runs);
        f.Host.Step();
        Assert.Equal(2, runs);
        View.DelayCall(0.5f, () => runs++);
        // The steps add up to 0.45 and then 0.55 seconds, one on each side of the half second
        // asked for.
        f.Host.RunSeconds(0.45f);
        Assert.Equal(2, runs);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(3, runs);
    }

    /// <summary>
    /// The height is mapped linearly onto 10 to 50: 1520 is 160 of the 320 units above 1360, so
    /// half of the way, 10 + 0.5 * 40 = 30.
    /// </summary>
    [Theory]
    [InlineData(1360f, 10f)]
    [InlineData(1520f, 30f)]
    [InlineData(1680f, 50f)]
    public void Lerp_by_screen_height_runs_from_1360_to_1680(float height, float expected)
    {
        f.Manager.Hight = height;
        Assert.Equal(expected, UIViewBase.LerpByScreenHeight(f.Manager, 10, 50), 3);
    }
}
