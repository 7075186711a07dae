using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>Verbs that build the game's screens in code: a full-screen view root with open and close states, panels,
/// texts and named buttons. Positions are in design units of the 750 x 1334 portrait screen.</summary>
public static class UITemplateKit
{
    public static readonly Color Ink = Color.FromRgba32(0x3A3550FF);
    public static readonly Color Paper = Color.FromRgba32(0xFFF8EEFF);
    public static readonly Color Title = Color.FromRgba32(0xFFFFFFFF);
    public static readonly Color Ribbon = Color.FromRgba32(0x6C5CE7FF);
    public static readonly Color Green = Color.FromRgba32(0x45C46AFF);

    /// <summary>Makes the node a full-screen view root with the view component and an animator whose "Open" and
    /// "Close" states pop the node at <paramref name="panelPath"/> in and out.</summary>
    public static TemplateBuilder ViewRoot<T>(this TemplateBuilder b, string? panelPath = "Panel", float open = 0.3f, float close = 0.2f,
        Action<AnimatorController>? moreStates = null) where T : UIViewBase, new()
    {
        b.Stretch().Add<T>();
        var controller = new AnimatorController { Name = b.TemplateName };
        var path = panelPath ?? "";
        // Extra states first: clip lengths are read by name, later clips winning, so "Close" must come after "DelayedClose".
        moreStates?.Invoke(controller);
        controller.AddState("Open", open, false, clip => clip
            .ScaleTrack(path, (0f, new Vector3(0.6f)), (open * 0.7f, new Vector3(1.06f)), (open, Vector3.One))
            .AlphaTrack(path, (0f, 0f), (open * 0.5f, 1f)));
        controller.AddState("Close", close, false, clip => clip
            .ScaleTrack(path, (0f, Vector3.One), (close, new Vector3(0.7f)))
            .AlphaTrack(path, (0f, 1f), (close, 0f)));
        controller.DefaultState = controller.GetState("Open");
        b.Add<Animator>(a => a.Controller = controller);
        // After the screen's own children, so the panel keeps its place among them.
        if (panelPath != null) b.Defer(x => x.Node(panelPath).Get<CanvasGroup>());
        return b;
    }

    /// <summary>An image of a generated sprite, nine-sliced when the sprite has borders.</summary>
    public static TemplateBuilder Img(this TemplateBuilder b, string sprite, Color? color = null, bool raycast = false)
    {
        b.With<Image>(i =>
        {
            i.ShowPicture(sprite);
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycast;
        });
        return b;
    }

    /// <summary>Names the image's generated sprite, nine-sliced when the sprite has borders.</summary>
    public static void ShowPicture(this Image i, string sprite)
    {
        i.SpriteName = sprite;
        if (i.HasBorder) i.Type = Image.ImageType.Sliced;
    }

    /// <summary>An image whose generated sprite is named (and so painted) only when the image is first shown.</summary>
    public static TemplateBuilder ImgWhenShown(this TemplateBuilder b, string sprite, Color? color = null, bool raycast = false)
    {
        b.With<Image>(i =>
        {
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycast;
        });
        b.Add<PictureWhenShown>(p => p.Picture = sprite);
        return b;
    }

    /// <summary>A plain colour block (no sprite).</summary>
    public static TemplateBuilder Fill(this TemplateBuilder b, Color color, bool raycast = false) =>
        b.With<Image>(i => { i.Color = color; i.RaycastTarget = raycast; });

    /// <summary>An invisible block that takes taps. Fully clear: a faint tint showed as a grey box on plain panels.</summary>
    public static TemplateBuilder TapArea(this TemplateBuilder b) => b.Fill(Color.Clear, raycast: true);

    /// <summary>A label. A text of the form "@Key" is a fixed caption: the label shows the text of that key in the
    /// player's language and follows language changes.</summary>
    public static TemplateBuilder Text(this TemplateBuilder b, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        bool keyed = text.Length > 1 && text[0] == KeyMark;
        if (keyed) text = text[1..];
        b.With<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = align;
            l.Bold = bold;
            l.RaycastTarget = false;
        });
        if (keyed) b.With<LocalizationBind>(l => { l.Key = text; l.IsBindContent = true; });
        return b;
    }

    /// <summary>Marks a caption given to <see cref="Text"/> as a text key.</summary>
    public const char KeyMark = '@';

    /// <summary>Fills the parent's rect less a margin on each side, so a text stretched over a picture keeps off its rim.</summary>
    public static TemplateBuilder Inset(this TemplateBuilder b, float x, float y)
    {
        b.Stretch();
        b.RectTransform.OffsetMin = new System.Numerics.Vector2(x, y);
        b.RectTransform.OffsetMax = new System.Numerics.Vector2(-x, -y);
        return b;
    }

    /// <summary>Points the node's scroll view at its "Content" child and at the node itself as the viewport, once the
    /// whole template is built. Typed, where binding the two by name set them through reflection, whose invokers were
    /// compiled at run time on the screen's first opening.</summary>
    public static TemplateBuilder ScrollsContent(this TemplateBuilder b) => b.Defer(n =>
    {
        var scroll = n.GameObject.GetComponent<ScrollRect>();
        var content = n.Find("Content") as RectTransform;
        var viewport = n.Transform as RectTransform;
        if (scroll == null || content == null || viewport == null)
        {
            World.Current.ReportMiss($"Template '{n.TemplateName}': cannot point the scroll view at '{n.Transform.GetPath()}/Content': " +
                                     (scroll == null ? "no ScrollRect" : "no rectangle there") + ".");
            return;
        }
        scroll.Content = content;
        scroll.Viewport = viewport;
    });

    /// <summary>Registers the node by its name with its view.</summary>
    public static TemplateBuilder Named(this TemplateBuilder b) => b.With<UIViewComponent>(_ => { });

    /// <summary>The label keeps to one line and shrinks its font, down to <paramref name="min"/>, until the text fits its box.</summary>
    public static TemplateBuilder FitOnOneLine(this TemplateBuilder b, float min, float max) =>
        b.With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = min; l.MaxSize = max; });

    /// <summary>A named child label at a position and size inside this node.</summary>
    public static TemplateBuilder Caption(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.Caption(name, text, x, y, w, h, size, color, out _, align, bold);

    /// <summary>As <see cref="Caption(TemplateBuilder, string, string, float, float, float, float, float, Color, TextAnchor, bool)"/>,
    /// handing out the caption's node for a typed reference of the view.</summary>
    public static TemplateBuilder Caption(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        out UIViewComponent node, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        b.Node(name).Size(w, h).Position(x, y).Text(text, size, color, align, bold).Named().Keep(out node);
        return b;
    }

    /// <summary>A named button with a generated sprite and a caption child "Text".</summary>
    public static TemplateBuilder NamedButton(this TemplateBuilder b, string name, string sprite, string caption, float x, float y, float w, float h,
        float fontSize = 36) =>
        b.NamedButton(name, sprite, caption, x, y, w, h, out _, fontSize);

    /// <summary>As <see cref="NamedButton(TemplateBuilder, string, string, string, float, float, float, float, float)"/>,
    /// handing out the button's node for a typed reference of the view.</summary>
    public static TemplateBuilder NamedButton(this TemplateBuilder b, string name, string sprite, string caption, float x, float y, float w, float h,
        out UIViewComponent node, float fontSize = 36)
    {
        var c = b.Node(name).Size(w, h).Position(x, y).Img(sprite, raycast: true).Add<Button>().Named().Keep(out node);
        if (caption.Length > 0) c.Child("Text", t => t.Stretch().Text(caption, fontSize, Title, bold: true));
        return b;
    }

    /// <summary>The round close button at the top right corner of a panel.</summary>
    public static TemplateBuilder CloseButton(this TemplateBuilder b, float panelWidth, float panelHeight) => b.CloseButton(panelWidth, panelHeight, out _);

    /// <summary>As <see cref="CloseButton(TemplateBuilder, float, float)"/>, handing out the button's node (the view still wires
    /// its tap by the name).</summary>
    public static TemplateBuilder CloseButton(this TemplateBuilder b, float panelWidth, float panelHeight, out UIViewComponent node)
    {
        b.Node("CloseButton").Size(84, 84).Position(panelWidth / 2 - 30, panelHeight / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named()
            .Keep(out node);
        return b;
    }

    /// <summary>A dialog panel centred on the screen with a title ribbon.</summary>
    public static TemplateBuilder DialogPanel(this TemplateBuilder b, float w, float h, string title, string titleName = "TitleText", string name = "Panel") =>
        b.Child(name, p =>
        {
            p.Size(w, h).Img("panel_dialog", Paper, raycast: true);
            p.Child("Ribbon", r => r.Size(w * 0.8f, 96).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
            p.Caption(titleName, title, 0, h / 2 - 10, w * 0.75f, 90, 44, Title, bold: true);
        });

    /// <summary>As <see cref="DialogPanel(TemplateBuilder, float, float, string, string, string)"/>, handing out the title's node.</summary>
    public static TemplateBuilder DialogPanel(this TemplateBuilder b, float w, float h, string title, out UIViewComponent titleNode,
        string titleName = "TitleText", string name = "Panel")
    {
        b.DialogPanel(w, h, title, titleName, name);
        return b.Keep(name + "/" + titleName, out titleNode);
    }

    /// <summary>Extra open and close states that pop the panel like the view root's own.</summary>
    internal static Action<AnimatorController> PopStates(string[] opens, string[] closes, string path = "Panel") => c =>
    {
        foreach (var name in opens)
            c.AddState(name, 0.3f, false, clip => clip
                .ScaleTrack(path, (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack(path, (0f, 0f), (0.15f, 1f)));
        foreach (var name in closes)
            c.AddState(name, 0.2f, false, clip => clip
                .ScaleTrack(path, (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack(path, (0f, 1f), (0.2f, 0f)));
    };

    /// <summary>A text child at a place and size.</summary>
    internal static TemplateBuilder Label(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.Label(name, text, x, y, w, h, size, color, out _, align, bold);

    /// <summary>As <see cref="Label(TemplateBuilder, string, string, float, float, float, float, float, Color, TextAnchor, bool)"/>,
    /// handing out the text.</summary>
    internal static TemplateBuilder Label(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        out Label label, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        b.Node(name).Size(w, h).Position(x, y).Text(text, size, color, align, bold).Keep(out label);
        return b;
    }
}
