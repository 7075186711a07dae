using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>UI verbs of the template builder: images, texts, buttons, scroll views and lists as named children.
/// Each makes (or reuses) the child, shapes it with <paramref name="build"/>, and returns the parent's builder so calls chain.</summary>
public static class TemplateVerbs
{
    /// <summary>An image child; a sliced image stretches its sprite's middle and keeps the borders.</summary>
    public static TemplateBuilder Image(this TemplateBuilder b, string name, string? sprite = null, bool sliced = false, Action<TemplateBuilder>? build = null) =>
        b.Child(name, c =>
        {
            var img = c.Get<Image>();
            img.SpriteName = sprite;
            if (sliced) img.Type = UI.Image.ImageType.Sliced;
            build?.Invoke(c);
        });

    /// <summary>A text child showing <paramref name="text"/> (a text key until the game's texts fill it in).</summary>
    public static TemplateBuilder Text(this TemplateBuilder b, string name, string text, float size = 32, TextAnchor alignment = TextAnchor.MiddleCenter,
        Action<TemplateBuilder>? build = null) =>
        b.Child(name, c =>
        {
            var label = c.Get<Label>();
            label.Text = text;
            label.FontSize = size;
            label.Alignment = alignment;
            build?.Invoke(c);
        });

    /// <summary>A button child with its image (plain when no sprite is given).</summary>
    public static TemplateBuilder Button(this TemplateBuilder b, string name, string? sprite = null, Action<TemplateBuilder>? build = null) =>
        b.Child(name, c =>
        {
            var img = c.Get<Image>();
            if (sprite != null) { img.SpriteName = sprite; img.Type = UI.Image.ImageType.Sliced; }
            c.Get<Button>();
            build?.Invoke(c);
        });

    /// <summary>A scroll view child: the node holds the scroll control, "Viewport" clips, "Viewport/Content" moves.
    /// The content is anchored to the top (vertical) or the left (horizontal) edge.</summary>
    public static TemplateBuilder Scroll(this TemplateBuilder b, string name, bool vertical = true, Action<TemplateBuilder>? build = null) =>
        b.Child(name, c =>
        {
            MakeScroll(c, vertical);
            build?.Invoke(c);
        });

    /// <summary>A scroll view whose content stacks its children (a vertical or horizontal layout sized to fit).</summary>
    public static TemplateBuilder List(this TemplateBuilder b, string name, bool vertical = true, float spacing = 0, Action<TemplateBuilder>? build = null) =>
        b.Child(name, c =>
        {
            var content = MakeScroll(c, vertical);
            HorizontalOrVerticalLayoutGroup group = vertical ? content.Get<VerticalLayoutGroup>() : content.Get<HorizontalLayoutGroup>();
            group.Spacing = spacing;
            group.ChildForceExpandWidth = vertical;
            group.ChildForceExpandHeight = !vertical;
            var fitter = content.Get<ContentSizeFitter>();
            if (vertical) fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            else fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            build?.Invoke(c);
        });

    static TemplateBuilder MakeScroll(TemplateBuilder c, bool vertical)
    {
        var scroll = c.Get<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        // The view takes drags on its empty parts too.
        var bg = c.Get<Image>();
        bg.Color = Color.Clear;
        bg.RaycastTarget = true;
        var viewport = c.Node("Viewport");
        viewport.Stretch();
        viewport.Get<RectMask>();
        var content = viewport.Node("Content");
        var rt = content.RectTransform;
        if (vertical) { rt.AnchorMin = new Vector2(0, 1); rt.AnchorMax = new Vector2(1, 1); rt.Pivot = new Vector2(0.5f, 1); }
        else { rt.AnchorMin = new Vector2(0, 0); rt.AnchorMax = new Vector2(0, 1); rt.Pivot = new Vector2(0, 0.5f); }
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rt;
        return content;
    }
}
