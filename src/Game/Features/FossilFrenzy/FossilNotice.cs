using System.Numerics;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dig's small dialogs: a picture, a text and one button, with the close button.</summary>
static class FossilNotice
{
    /// <summary>Builds the dialog and hands out its view and its one button.</summary>
    public static T Build<T>(TemplateBuilder b, float h, string title, string picture, Vector2 icon, string desc, string button, string sprite, string caption,
        out UIViewComponent buttonNode, Action<TemplateBuilder, T>? more = null) where T : UIViewBase, new()
    {
        const float w = 620;
        var v = b.ViewRoot<T>().Get<T>();
        b.DialogPanel(w, h, title);
        UIViewComponent node = null!;
        b.Child("Panel", p =>
        {
            p.Child("Icon", x => x.Size(icon.X, icon.Y).Position(0, h / 2 - 90 - icon.Y / 2).Img(picture));
            p.Caption("Desc", desc, 0, -h / 2 + 230, w - 80, 130, 30, Ink);
            p.NamedButton(button, sprite, caption, 0, -h / 2 + 80, 300, 96, out node, 40);
            more?.Invoke(p, v);
            p.CloseButton(w, h);
        });
        buttonNode = node;
        return v;
    }
}
