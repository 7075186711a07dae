using Engine.Assets;
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>A one-line (or multi-line) text entry. Focused by a tap; typed text comes from the host's keyboard through the input state
/// ("\b" deletes, Return submits). Ends its edit when another object takes the selection.</summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentKind { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }
    public enum LineKind { SingleLine, MultiLineSubmit, MultiLineNewline }

    string text = "";
    Label? textComponent;
    [NonCloned] float caretClock;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>Maximum characters, counted as the player sees them (an emoji or a letter with its accents is one);
    /// 0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public ContentKind ContentType { get; set; } = ContentKind.Standard;
    public LineKind LineType { get; set; } = LineKind.SingleLine;
    public bool ReadOnly { get; set; }
    /// <summary>Focusing the field marks its whole text, so the first key typed replaces it (a name to change).</summary>
    public bool SelectAllOnFocus { get; set; }
    [NonCloned] public bool IsAllSelected { get; private set; }
    public char AsteriskChar { get; set; } = '*';
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    [NonCloned] public bool IsFocused { get; private set; }

    public Label? TextComponent
    {
        get => textComponent;
        set { textComponent = value; if (value != null) value.RichText = false; Refresh(); }
    }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        var v = Filter(value ?? "", "");
        if (v == text) { Refresh(); return; }
        text = v;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Keeps what the content type allows, up to the character limit. Text goes in whole characters as the
    /// player sees them, so a limit or a refusal never leaves half of a surrogate pair or a joined emoji.</summary>
    string Filter(string input, string start)
    {
        var sb = new StringBuilder(start);
        int count = CharacterLimit > 0 ? new StringInfo(start).LengthInTextElements : 0;
        var elements = StringInfo.GetTextElementEnumerator(input);
        while (elements.MoveNext())
        {
            if (CharacterLimit > 0 && count >= CharacterLimit) break;
            var element = elements.GetTextElement();
            if (element.Length == 1)
            {
                var ok = Validate(sb, element[0]);
                if (ok == '\0') continue;
                sb.Append(ok);
            }
            // Only free text takes characters beyond one code unit (emoji, letters with joined marks).
            else if (ContentType is ContentKind.Standard or ContentKind.Autocorrected && !element.Any(char.IsControl)) sb.Append(element);
            else continue;
            count++;
        }
        return sb.ToString();
    }

    /// <summary>Removes the last character as the player sees it.</summary>
    static void DeleteLast(StringBuilder s)
    {
        if (s.Length == 0) return;
        var text = s.ToString();
        int start = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext()) start = elements.ElementIndex;
        s.Length = start;
    }

    /// <summary>The character to insert at the end of <paramref name="s"/>, or '\0' to refuse it.</summary>
    protected virtual char Validate(StringBuilder s, char c)
    {
        if (char.IsControl(c) && !(c == '\n' && LineType == LineKind.MultiLineNewline)) return '\0';
        switch (ContentType)
        {
            case ContentKind.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && s.Length == 0) ? c : '\0';
            case ContentKind.DecimalNumber:
                if (char.IsAsciiDigit(c) || (c == '-' && s.Length == 0)) return c;
                return c == '.' && !s.ToString().Contains('.') ? c : '\0';
            case ContentKind.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentKind.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case ContentKind.Name:
                if (char.IsLetter(c))
                    return s.Length == 0 || s[^1] == ' ' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
                return c == ' ' && s.Length > 0 && s[^1] != ' ' ? c : c == '\'' ? c : '\0';
            case ContentKind.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.".Contains(c)) return c;
                return c == '@' && !s.ToString().Contains('@') ? c : '\0';
            default:
                return c;
        }
    }

    public void ActivateInputField()
    {
        if (IsFocused || ReadOnly) return;
        IsFocused = true;
        IsAllSelected = SelectAllOnFocus && text.Length > 0;
        caretClock = 0;
        EventSystem.Current.SetSelectedGameObject(GameObject);
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        IsAllSelected = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData e)
    {
        DeactivateInputField();
        base.OnDeselect(e);
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        caretClock += Time.UnscaledDeltaTime;
        var typed = Input.InputString;
        bool submit = Input.GetKeyDown(KeyCode.Return);
        bool back = Input.GetKeyDown(KeyCode.Backspace);
        if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))
        {
            // A shortcut, not text: Ctrl+A marks the whole text for the next key to replace.
            if (Input.GetKeyDown(KeyCode.A) && text.Length > 0) IsAllSelected = true;
            typed = "";
            back = false;
        }
        var s = new StringBuilder(text);
        if (IsAllSelected && (typed.Length > 0 || back))
        {
            // The marked text goes with the first key: a letter replaces it, a delete empties the field.
            s.Clear();
            IsAllSelected = false;
            if (typed.Length > 0 && typed[0] == '\b') typed = typed[1..];
            else if (typed.Length == 0) back = false;
        }
        // Typed text goes in by runs, so the two halves of a surrogate pair are never taken apart.
        var run = new StringBuilder();
        void TakeRun()
        {
            if (run.Length == 0) return;
            var next = Filter(run.ToString(), s.ToString());
            s.Clear().Append(next);
            run.Clear();
        }
        foreach (var c in typed)
        {
            if (c == '\b') { TakeRun(); DeleteLast(s); }
            else if (c is '\n' or '\r' && LineType != LineKind.MultiLineNewline) { TakeRun(); submit = true; }
            else run.Append(c == '\r' ? '\n' : c);
        }
        TakeRun();
        if (back) DeleteLast(s);
        SetText(s.ToString(), true);
        if (Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        if (submit && LineType != LineKind.MultiLineNewline)
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
            EventSystem.Current.SetSelectedGameObject(null);
        }
        else Refresh();
    }

    /// <summary>What the label shows: the text (masked for passwords) and, while focused, a blinking caret.</summary>
    public string DisplayText
    {
        get
        {
            var shown = ContentType == ContentKind.Password
                ? new string(AsteriskChar, text.Length) : text;
            // Marked text is underlined (with rich text) and has no caret: typing replaces it.
            if (IsAllSelected) return textComponent is { RichText: true } ? "<u>" + shown + "</u>" : shown;
            if (IsFocused && ((int)(caretClock * 2f) & 1) == 0) shown += "|";
            return shown;
        }
    }

    void Refresh()
    {
        if (textComponent != null) textComponent.Text = DisplayText;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }
}
