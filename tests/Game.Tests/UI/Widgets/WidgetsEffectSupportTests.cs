/*
 * Checks the helpers around the effects: a sequence that starts children after delays, a lookup of
 * bound components, a button click passed through an overlay, and animation events routed to
 * callbacks. Each test builds its own small tree under the inherited canvas and drives it through
 * the host. Counters, play counts and lists of heard events are compared exactly, so a duplicate
 * call fails a test just as a missing one does.
 */
using Engine;
using Game.Tests.Config;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsEffectSupportTests : WidgetTestBase
{
    [Fact]
    public void Wait_sequence_starts_children_by_their_delays_skips_unknown_names_and_replays_when_enabled_again()
    {
        var root = new GameObject("Sequence", canvas.Transform, rect: true);
        root.SetActive(false);
        // Children start inactive, so an active child later shows that the sequence switched it
        // on. The state name is derived from the child's name, which the check on First relies on.
        Animator Child(string name)
        {
            var go = new GameObject(name, root.Transform, rect: true);
            go.SetActive(false);
            var a = go.AddComponent<Animator>();
            a.Controller = new AnimatorController().AddState(name + "_Pop", 0.2f);
            return a;
        }
        var first = Child("First");
        var second = Child("Second");
        var sparkle = new GameObject("Sparkle", root.Transform, rect: true);
        sparkle.SetActive(false);
        var ps = sparkle.AddComponent<ParticleSystem>();
        // With play on awake off, activating the object does not start the particles by itself, so
        // a playing system shows that the sequence called it.
        ps.PlayOnAwake = false;
        var seq = root.AddComponent<EffectWaitActive>();
        // The list mixes in an unknown name and a null entry. Both must be dropped without a
        // warning or an error, which leaves 3 players from 5 entries.
        seq.AllCellInfo.AddRange(new WaitCellData?[]
        {
            new() { ItemName = "First", WaitTime = 0 },
            new() { ItemName = "NoSuchChild", WaitTime = 0 },
            null,
            new() { ItemName = "Second", WaitTime = 0.5f },
            new() { ItemName = "Sparkle", WaitTime = 1 },
        });
        using var log = new LogCapture();
        root.SetActive(true);

        host.Step(0.125f);
        Assert.Equal(3, seq.Players.Count);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        // Brings the clock to 0.625 s, past the 0.5 s of Second but before the 1 s of Sparkle. The
        // next four steps reach 1.125 s.
        for (int i = 0; i < 4; i++) host.Step(0.125f);
        Assert.True(first.GetCurrentAnimatorStateInfo(0).IsName("First_Pop"));
        Assert.True(second.GameObject.ActiveSelf);
        Assert.False(sparkle.ActiveSelf);
        for (int i = 0; i < 4; i++) host.Step(0.125f);
        Assert.True(sparkle.ActiveSelf);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, log.Count(LogType.Error) + log.Count(LogType.Warning));

        // Disabling the component clears the played flags. The objects it started are put back by
        // hand below, so that the second round can be seen.
        seq.Enabled = false;
        Assert.All(seq.Players, p => Assert.False(p.played));
        second.GameObject.SetActive(false);
        ps.Stop();
        seq.Enabled = true;
        // Only 0.125 s after enabling, Second must still be off: the delays count from zero again
        // and not from the old clock.
        host.Step(0.125f);
        Assert.False(second.GameObject.ActiveSelf);
        for (int i = 0; i < 4; i++) host.Step(0.125f);
        Assert.True(second.GameObject.ActiveSelf);
        for (int i = 0; i < 4; i++) host.Step(0.125f);
        Assert.True(ps.IsPlaying);
        // One play for each round; a higher count would mean the sequence had restarted the
        // particles within a round.
        Assert.Equal(2, ps.PlayCount);
    }

    [Fact]
    public void Wait_sequence_without_the_timer_plays_entries_on_request_once()
    {
        var root = new GameObject("Sequence", canvas.Transform, rect: true);
        root.SetActive(false);
        var spark = new GameObject("Spark", root.Transform, rect: true);
        var ps = spark.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        var seq = root.AddComponent<EffectWaitActive>();
        seq.UseTime = false;
        seq.AllCellInfo.Add(new WaitCellData { ItemName = "Spark" });
        root.SetActive(true);
        // Five frames pass to show that nothing starts by itself while UseTime is off.
        host.RunFrames(5);
        Assert.False(ps.IsPlaying);

        seq.PlayIndex(0);
        // The repeated request must not play the entry again, and index 7, outside the list of one
        // entry, must be ignored.
        seq.PlayIndex(0);
        seq.PlayIndex(7);
        Assert.True(ps.IsPlaying);
        Assert.Equal(1, ps.PlayCount);
    }

    /// <summary>
    /// The refused pairs show two rules: the entry's kind must match the getter, and the first
    /// entry with a key decides. Icon asked for as text therefore gives nothing, although a later
    /// Icon entry is of kind Text.
    /// </summary>
    [Theory]
    [InlineData("Icon", "image", true)]
    [InlineData("Icon", "text", false)]
    [InlineData("Title", "text", true)]
    [InlineData("Title", "raw", false)]
    [InlineData("Glow", "particle", true)]
    [InlineData("Photo", "raw", true)]
    [InlineData("Missing", "image", false)]
    public void Bound_parts_answer_only_for_their_own_kind(string key, string kind, bool found)
    {
        var go = new GameObject("Fx", canvas.Transform, rect: true);
        var tool = go.AddComponent<ComponentBindTool>();
        var image = new GameObject("I", go.Transform, rect: true).AddComponent<Image>();
        var label = new GameObject("T", go.Transform, rect: true).AddComponent<Label>();
        var raw = new GameObject("R", go.Transform, rect: true).AddComponent<RawImage>();
        var ps = new GameObject("P", go.Transform).AddComponent<ParticleSystem>();
        // Every entry carries every part, so only the kind decides what comes back.
        ComponentData Entry(string k, BindComponentType t) => new() { Key = k, ComponentType = t, Image = image, Text = label, RawImage = raw, ParticleSystem = ps };
        tool.ComponentsDic.AddRange(new[]
        {
            Entry("Icon", BindComponentType.Image), Entry("Title", BindComponentType.Text),
            Entry("Glow", BindComponentType.ParticleSystem), Entry("Photo", BindComponentType.RawImage),
            Entry("Icon", BindComponentType.Text), // a later duplicate key is never reached
        });

        // Any kind other than the three named ones, here "particle", goes to the particle getter,
        // so a misspelt kind in the test data would land there too.
        object? got = kind switch
        {
            "image" => tool.GetImage(key),
            "text" => tool.GetText(key),
            "raw" => tool.GetRawImage(key),
            _ => tool.GetParticleSystem(key),
        };
        Assert.Equal(found, got != null);
        // FindData goes by the key alone, so it finds an entry even where the getter of the wrong
        // kind returns null.
        Assert.Equal(key != "Missing", tool.FindData(key) != null);
    }

    [Fact]
    public void Overlay_click_reaches_the_level_button_under_it_once_and_no_other_button()
    {
        int level = 0, other = 0, overlayClicks = 0;
        // The two buttons share one place and size and differ only in name and listener. The shop
        // button is added later, so it lies between the overlay and the level button and must
        // still receive nothing.
        var levelButton = Node("NormalLevelButton", canvas.Transform, 0, 0, 200, 100).GameObject;
        levelButton.AddComponent<Image>();
        levelButton.AddComponent<Button>().OnClick.AddListener(() => level++);
        var otherButton = Node("ShopButton", canvas.Transform, 0, 0, 200, 100).GameObject;
        otherButton.AddComponent<Image>();
        otherButton.AddComponent<Button>().OnClick.AddListener(() => other++);
        var overlay = Node("Guide", canvas.Transform, 0, 0, 750, 1334).GameObject;
        overlay.AddComponent<Image>().Color = new Engine.Color(0, 0, 0, 0.5f);
        overlay.AddComponent<PointerEvent>();
        overlay.AddComponent<Button>().OnClick.AddListener(() => overlayClicks++);
        host.Step();

        host.Tap(Screen(0, 0));
        // The overlay keeps its own click and passes one on, so both counters rise by exactly one.
        Assert.Equal((1, 1, 0), (overlayClicks, level, other));

        host.Tap(Screen(300, 500)); // off the buttons
        Assert.Equal((2, 1, 0), (overlayClicks, level, other));
    }

    [Fact]
    public void Animation_key_frames_and_the_end_reach_the_callbacks_with_their_events()
    {
        var go = new GameObject("Banner", canvas.Transform, rect: true);
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        // Events are added out of time order, and the third names a function that the trigger does
        // not handle; it must not appear in what was heard.
        animator.Controller = new AnimatorController().AddState("Show", 1f, build: c => c
            .AddEvent(0.25f, AnimationEventTrigger.KeyFrameEvent, "burst")
            .AddEvent(1f, AnimationEventTrigger.CompleteEvent)
            .AddEvent(0.5f, "SomethingElse"));
        var trigger = go.AddComponent<AnimationEventTrigger>();
        var heard = new List<string>();
        trigger.keyFrameCallBack = e => heard.Add($"key {e.Argument} {e.Time}");
        trigger.SetCompleteCallBack(e => heard.Add($"end {e.Time}"));
        go.SetActive(true);

        // Twelve steps make 1.5 s, past the end of the 1 s state, so an end reported twice would
        // show up in the list.
        for (int i = 0; i < 12; i++) host.Step(0.125f);
        Assert.Equal(new[] { "key burst 0.25", "end 1" }, heard);
    }
}
