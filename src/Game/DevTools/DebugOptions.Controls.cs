/*
 * Lays out the developer panel's widgets in code: coloured boxes, labels, buttons, input fields
 * and the captioned rows made of them. Offsets run from the parent's centre, so a row 672 wide
 * spans x from -336 to 336. A row's button runs its command and hands the DevResult to Show, which
 * prints it and refreshes the states. Fields are filed by name in the shared fields dictionary and
 * read when a button is tapped; switch labels go into the switches list, from which RefreshStates
 * writes On or Off.
 */
using Engine;
using Engine.UI;
using Quarrybell.UI;
using System.Numerics;

namespace Quarrybell.DevTools;

public sealed partial class DebugOptions
{
    // ---- building blocks ----

    static float RowY(int row) => Height / 2 - 230 - row * RowStep;

    /// <summary>
    /// Packs its parts from left to right, with x as the left edge of the next part. For "Coins"
    /// the field starts at -114 and is 180 wide, so the button starts at -114 + 180 + 10 = 76.
    /// Widths must sum to end by 336, as nothing wraps or shrinks.
    /// </summary>
    void Row(Transform page, int r, string caption, (string name, float w, string hint)? a, (string name, float w, string hint)? b,
        (string name, float w, Func<DevResult> run)? act, (string name, float w, Func<DevResult> run)? act2 = null, string act2Caption = "")
    {
        var row = Box(RowName(caption), page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 100, 0, 200, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        x += 210;
        foreach (var f in new[] { a, b })
        {
            if (f is not { } field) continue;
            Field(row.Transform, field.name, x + field.w / 2, 0, field.w, RowHeight - 14, InputField.ContentKind.Standard, field.hint);
            x += field.w + Gap;
        }
        if (act is { } one)
        {
            Button(row.Transform, one.name, one.name, x + one.w / 2, 0, one.w, RowHeight - 12, () => Show(one.run()));
            x += one.w + Gap;
        }
        if (act2 is { } two)
            Button(row.Transform, two.name, act2Caption.Length > 0 ? act2Caption : two.name, x + two.w / 2, 0, two.w, RowHeight - 12, () => Show(two.run()), DangerColor);
    }

    /// <summary>
    /// The result is the row's node name, part of the paths FindNode takes: "Set level" becomes
    /// "Setlevel", with its case kept.
    /// </summary>
    static string RowName(string caption) => caption.Replace(" ", "").Replace("-", "");

    Label RowLabel(Transform page, int r, string caption, string value, string? name = null)
    {
        var row = Box(name ?? RowName(caption), page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 100, 0, 200, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        return Text(row.Transform, "Value", value, x + 210 + 220, 0, 440, RowHeight, 26, Fine, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// For pages built once only: switches is not cleared anywhere, so a rebuilt page would leave
    /// its old labels in the list.
    /// </summary>
    void SwitchRow(Transform page, int r, string name, string caption, Func<bool> read, Func<bool, DevResult> set)
    {
        var row = Box(name, page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 140, 0, 280, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        // The state is read again at the tap, so the switch flips the live value and not the one
        // last drawn.
        var button = Button(row.Transform, "Switch", "", (Width - 48) / 2 - 90, 0, 150, RowHeight - 12, () => Show(set(!read())));
        // Relies on Button naming its caption node "Text". The caption starts empty and gets its
        // word from the next RefreshStates.
        switches.Add((button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!, read));
    }

    static GameObject Node(string name, Transform parent) => new(name, parent, rect: true);

    static void Fill(GameObject go, Color color, bool raycast)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
    }

    static GameObject Box(string name, Transform parent, float x, float y, float w, float h, Color color, bool raycast = true)
    {
        var go = Node(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        Fill(go, color, raycast);
        return go;
    }

    static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, TextAnchor align, bool bold = false)
    {
        var go = Node(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The colour defaults to null because ButtonColor is a static readonly field, which C# does
    /// not accept as a default argument.
    /// </summary>
    static GameObject Button(Transform parent, string name, string caption, float x, float y, float w, float h, Action click, Color? color = null)
    {
        var go = Box(name, parent, x, y, w, h, color ?? ButtonColor);
        go.AddComponent<Button>().OnClick.AddListener(click);
        var t = Text(go.Transform, "Text", caption, 0, 0, w - 8, h, 26, TextColor, TextAnchor.MiddleCenter, bold: true);
        t.RectTransform.StretchToParent();
        return go;
    }

    /// <summary>
    /// The name is both the node's name and the key for FieldText, so it must be unique across all
    /// pages: a second field of that name takes over the entry.
    /// </summary>
    void Field(Transform parent, string name, float x, float y, float w, float h, InputField.ContentKind kind, string hint = "")
    {
        var go = Box(name, parent, x, y, w, h, FieldColor);
        var input = go.AddComponent<InputField>();
        input.ContentType = kind;
        // Also bounds the lists typed here: nine entries like "1101:2" with their commas take 62
        // characters.
        input.CharacterLimit = 64;
        // A tap on a field that still holds the last value marks it, so what is typed next replaces it.
        input.SelectAllOnFocus = true;
        input.TextComponent = Text(go.Transform, "Text", "", 0, 0, w - 16, h, 26, Ink, TextAnchor.MiddleLeft);
        input.Placeholder = Text(go.Transform, "Hint", hint, 0, 0, w - 16, h, 24, new Color(0.16f, 0.16f, 0.2f, 0.45f), TextAnchor.MiddleLeft);
        fields[name] = input;
    }
}
