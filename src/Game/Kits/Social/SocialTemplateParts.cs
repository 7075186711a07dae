using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Kits.Social;

/// <summary>Template pieces the team, leaderboard and tournament screens share.</summary>
public static class SocialTemplateParts
{
    /// <summary>A named button with its sprite and, unless empty, a caption.</summary>
    public static TemplateBuilder Btn(this TemplateBuilder b, string name, string sprite, string caption, float x, float y, float w, float h, float size = 34) =>
        b.Child(name, c =>
        {
            c.Size(w, h).Position(x, y).Img(sprite, raycast: true).Add<Button>().Named();
            if (caption.Length > 0) c.Child("Text", t => t.Stretch().Text(caption, size, Title, bold: true));
        });

    /// <summary>A list row's height in its layout.</summary>
    public static TemplateBuilder RowHeight(this TemplateBuilder b, float h) => b.Add<LayoutElement>(e => e.PreferredHeight = h);
}
