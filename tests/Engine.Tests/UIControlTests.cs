/*
 * Drives toggles, buttons, a slider and input fields with simulated taps, drags and typing, and
 * checks their values, events and looks. The canvas, the host that feeds input and runs frames,
 * and the helpers that make nodes come from the base class; each test builds its own controls on
 * that canvas. Listeners are attached before the input is sent, so the recorded lists hold what
 * that input caused. The field tests share MakeField and tap the field first, because typed text
 * reaches only a focused field.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UIControlTests : UITestBase
{
    [Fact]
    public void Toggle_group_keeps_one_on_and_taps_switch_between_them()
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // Centres at -200, 0 and 200 with boxes 100 wide, so a tap at 200 can hit only the
            // last toggle.
            var t = Img("t" + i, canvas.Transform, i * 200 - 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<(int, bool)>();
        // The copy k is needed because a for loop has one i for all its closures; without it every
        // listener would report 3.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].OnValueChanged.AddListener(v => changes.Add((k, v))); }
        host.Step();
        Assert.True(toggles[0].IsOn); // a group without switch-off starts with one on
        host.Tap(Screen(200, 0));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Contains((2, true), changes);
        Assert.Contains((0, false), changes);
        host.Tap(Screen(200, 0)); // the last one on cannot be switched off
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        host.Tap(Screen(200, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Disabled_button_and_non_interactable_group_ignore_taps()
    {
        var img = Img("b", canvas.Transform, 0, 0, 100, 100);
        var b = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        b.Interactable = false;
        host.Tap(Screen(0, 0));
        b.Interactable = true;
        var g = canvas.GameObject.AddComponent<CanvasGroup>();
        g.Interactable = false;
        // The button itself is interactable again by now, so only the group on the canvas can stop
        // this tap.
        host.Tap(Screen(0, 0));
        Assert.Equal(0, clicks);
        // The button has to look disabled even when the cause is a group above it and not its own
        // switch.
        Assert.Equal(ColorBlock.Default.DisabledColor, img.Tint);
        g.Interactable = true;
        host.Tap(Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_moves_its_fill()
    {
        var area = Node("slider", canvas.Transform, 0, 0, 200, 40);
        // The track image is what a press can hit; the slider on its parent then handles it.
        Img("track", area, 0, 0, 200, 40);
        var s = area.GameObject.AddComponent<Slider>();
        var fillArea = Node("fillArea", area, 0, 0, 200, 40);
        var fill = Node("fill", fillArea, 0, 0, 0, 0);
        s.FillRect = fill;
        s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        // The track runs from -100 to 100, so the press lands at (-40 + 100) / 200 = 0.3 of the
        // range.
        host.PointerDown(Screen(-40, 0));
        Assert.Equal(3, s.Value); // 30% of 10
        host.PointerMove(Screen(100, 0));
        host.PointerUp();
        Assert.Equal(10, s.Value);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // One event per changed value: the release at the same spot adds none.
        Assert.Equal(new[] { 3f, 10f }, values);
    }

    /// <summary>
    /// A limit of 0 leaves the length open. A filter drops the characters that do not fit and keeps
    /// the rest: a minus counts only at the start, so -12a3-4 becomes -1234, and a second point or
    /// @ is lost. The escape \b is a backspace.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentKind.Standard, 0, "Hi there!", "Hi there!")]
    [InlineData(InputField.ContentKind.Standard, 5, "Hi there!", "Hi th")]
    [InlineData(InputField.ContentKind.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentKind.DecimalNumber, 0, "3.1.4", "3.14")]
    [InlineData(InputField.ContentKind.Alphanumeric, 0, "ab_c 9", "abc9")]
    [InlineData(InputField.ContentKind.Name, 0, "john  SMITH", "John Smith")]
    [InlineData(InputField.ContentKind.EmailAddress, 0, "a b@c@d.e", "ab@cd.e")]
    // Characters as the player sees them: an emoji at the limit goes whole or not at all, a delete takes it whole.
    [InlineData(InputField.ContentKind.Standard, 3, "ab\U0001F600\U0001F600", "ab\U0001F600")]
    [InlineData(InputField.ContentKind.Standard, 2, "a\U0001F468\u200D\U0001F469\u200D\U0001F467b", "a\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData(InputField.ContentKind.Standard, 0, "a\U0001F600\b", "a")]
    [InlineData(InputField.ContentKind.Standard, 0, "ae\u0301\b", "a")]
    [InlineData(InputField.ContentKind.Alphanumeric, 0, "a\U0001F600b", "ab")]
    public void Input_field_filters_typed_text(InputField.ContentKind kind, int limit, string typed, string expected)
    {
        var f = MakeField(out _);
        f.ContentType = kind;
        f.CharacterLimit = limit;
        host.Tap(Screen(0, 0));
        Assert.True(f.IsFocused);
        host.Type(typed);
        Assert.Equal(expected, f.Text);
    }

    [Fact]
    public void Input_field_edits_submits_and_ends_edit_when_tapped_away()
    {
        var f = MakeField(out var label);
        var submitted = new List<string>();
        var ended = new List<string>();
        f.OnSubmit.AddListener(submitted.Add);
        f.OnEndEdit.AddListener(ended.Add);
        host.Type("ignored");
        Assert.Equal("", f.Text); // not focused
        host.Tap(Screen(0, 0));
        host.Type("abcd\b");
        Assert.Equal("abc", f.Text);
        // Only the start is compared, since the label of a focused field may show more than the
        // text.
        Assert.StartsWith("abc", label.Text);
        // Return submits, ends the edit and drops the focus, and both events carry the text.
        host.Key(KeyCode.Return);
        Assert.Equal(new[] { "abc" }, submitted);
        Assert.Equal(new[] { "abc" }, ended);
        Assert.False(f.IsFocused);

        host.Tap(Screen(0, 0));
        host.Type("x");
        // Tapping away ends the edit without submitting. The text of the first edit was kept, so
        // the x makes it abcx.
        host.Tap(Screen(0, 500)); // elsewhere
        Assert.False(f.IsFocused);
        Assert.Equal(new[] { "abc", "abcx" }, ended);
        Assert.Single(submitted);
        f.ContentType = InputField.ContentKind.Password;
        f.Text = "abc";
        Assert.Equal("***", label.Text);
    }

    /// <summary>
    /// The mark lasts for one key: A replaces Player4711 and the two n append to it. A backspace
    /// clears the whole marked text and not just its last character, and Bo follows.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("\bBo", "Bo")]
    public void A_field_that_marks_its_text_on_focus_is_replaced_by_the_first_key(string typed, string expected)
    {
        var f = MakeField(out var label);
        f.SelectAllOnFocus = true;
        f.Text = "Player4711";
        host.Tap(Screen(0, 0));
        Assert.True(f.IsAllSelected);
        Assert.DoesNotContain("|", label.Text);
        host.Type(typed);
        Assert.Equal(expected, f.Text);
        Assert.False(f.IsAllSelected);
        // Focused again after the edit: the new name is marked again, a field without the switch appends.
        host.Tap(Screen(0, 500));
        // Switched off before the next tap because the marking happens on focus; the x then
        // appends, so Ann becomes Annx.
        f.SelectAllOnFocus = false;
        host.Tap(Screen(0, 0));
        host.Type("x");
        Assert.Equal(expected + "x", f.Text);
    }

    /// <summary>
    /// Builds an unfocused 300 by 60 field with its label as a child. The label is handed out as
    /// well, so that a test can compare what is shown with the text the field holds.
    /// </summary>
    InputField MakeField(out Label label)
    {
        var img = Img("field", canvas.Transform, 0, 0, 300, 60);
        var f = img.GameObject.AddComponent<InputField>();
        label = Node("text", img.Transform, 0, 0, 280, 50).GameObject.AddComponent<Label>();
        f.TextComponent = label;
        return f;
    }
}
