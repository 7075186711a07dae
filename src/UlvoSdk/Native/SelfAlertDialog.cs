/*
 * Turns an alert request into a dialog built from game objects. OpenAlertDialogForHtml records the
 * call, reduces the message to plain text, has Build lay out the panel and its buttons, and keeps
 * the root object in a shared list. A dialog goes away when one of its buttons is clicked or when
 * CloseAllAlertDialog destroys all that are left.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace UlvoSdk.Native;

/// <summary>Stand-in of com.vekso.mynativetool.SelfAlertDialog: the dialog is drawn in the game's window (and
/// logged); its two links open through the desktop's opener, which takes only http and https addresses.</summary>
public static partial class SelfAlertDialog
{
    const string Name = "com.vekso.mynativetool.SelfAlertDialog";
    public const string DialogObjectName = "_SelfAlertDialog";
    static readonly List<GameObject> open = new();

    /// <summary>
    /// Matches from a "&lt;" to the next "&gt;"; a "&lt;" with no "&gt;" after it stays in the
    /// text.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>
    /// A clicked button destroys its dialog but leaves the entry in the list, so destroyed objects
    /// are filtered out on each read.
    /// </summary>
    public static IReadOnlyList<GameObject> OpenDialogs => open.Where(g => g).ToList();

    public static int OpenAlertDialogForHtml(string title, string message, string label0, string label1, string label2, string url0, string url1, string receiver)
    {
        NativeCalls.Record(Name, "OpenAlertDialogForHtml", title, message, label0, label1, label2, url0, url1, receiver);
        // Line breaks are converted before the tags are stripped, or they would be lost:
        // "Hi<br><b>you</b>" becomes "Hi", a newline and "you". Only the exact form <br>, in any
        // case, gives a newline; other tags just vanish.
        string text = Tags().Replace((message ?? "").Replace("<br>", "\n", StringComparison.OrdinalIgnoreCase), "");
        Debug.Log($"Alert dialog: {title}: {text}");
        // The third button has no address, so it only closes the dialog. The receiver is recorded
        // but not called.
        open.Add(Build(title ?? "", text, new[] { (label0, url0), (label1, url1), (label2, (string?)null) }));
        return 0;
    }

    public static void CloseAllAlertDialog()
    {
        NativeCalls.Record(Name, "CloseAllAlertDialog");
        foreach (var g in open) if (g) EngineObject.Destroy(g);
        open.Clear();
    }

    static GameObject Build(string title, string text, (string? label, string? url)[] buttons)
    {
        var canvas = Canvas.Create(DialogObjectName, 32000);
        var root = canvas.GameObject;
        var dim = new GameObject("Dim", canvas.Transform, rect: true);
        dim.RectTransform!.StretchToParent();
        dim.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);

        var panel = new GameObject("Panel", canvas.Transform, rect: true);
        panel.RectTransform!.SizeDelta = new Vector2(620, 520);
        panel.AddComponent<Image>().Color = new Color(0.96f, 0.95f, 0.92f, 1);
        AddLabel(panel.Transform, "Title", title, 40, new Vector2(0, 190), new Vector2(560, 70), true);
        AddLabel(panel.Transform, "Message", text, 28, new Vector2(0, 40), new Vector2(560, 220), false);

        // Buttons without a label are dropped before the layout, so the rest share the full row.
        var shown = buttons.Where(b => !string.IsNullOrEmpty(b.label)).ToArray();
        // Max avoids dividing by zero when no label is given; the dialog then has no button to
        // close it.
        float width = 560f / Math.Max(1, shown.Length);
        for (int i = 0; i < shown.Length; i++)
        {
            var (label, url) = shown[i];
            var b = new GameObject("Button" + i, panel.Transform, rect: true);
            b.RectTransform!.SizeDelta = new Vector2(width - 16, 80);
            // Centres each button in its share of the 560-wide row. Two buttons get 280 each and
            // sit at -140 and 140; the 16 taken off the width leaves a gap between them.
            b.RectTransform.AnchoredPosition = new Vector2(-280 + width * (i + 0.5f), -190);
            b.AddComponent<Image>().Color = new Color(0.27f, 0.52f, 0.86f, 1);
            var button = b.AddComponent<Button>();
            AddLabel(b.Transform, "Label", label!, 28, Vector2.Zero, new Vector2(width - 24, 70), true).Color = Color.White;
            button.OnClick.AddListener(() =>
            {
                // Label and url are declared inside the loop, so each handler keeps its own
                // address.
                if (!string.IsNullOrEmpty(url)) Application.OpenUrl(url);
                // The dialog may already have been destroyed, so root is tested first.
                if (root) EngineObject.Destroy(root);
            });
        }
        return root;
    }

    static Label AddLabel(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, bool bold)
    {
        var go = new GameObject(name, parent, rect: true);
        go.RectTransform!.SizeDelta = box;
        go.RectTransform.AnchoredPosition = position;
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Bold = bold;
        l.Alignment = TextAnchor.MiddleCenter;
        l.Color = new Color(0.15f, 0.15f, 0.18f, 1);
        // Text is shown literally, so markup in a title or button label, which is not stripped,
        // appears as typed.
        l.RichText = false;
        // Returned so the caller can adjust it, as the buttons do to turn the dark default text
        // white.
        return l;
    }
}
