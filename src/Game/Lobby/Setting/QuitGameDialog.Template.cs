/*
 * Registers a builder for the quit prompt's node tree under the name "QuitGame". Build stores both
 * buttons in the view's fields through out arguments, and OnInit relies on those fields when it
 * adds the click listeners.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The quit-game prompt: a line of text, the quit button and the corner cross.</summary>
public sealed partial class QuitGameDialog
{
    public const string TemplateName = "QuitGame";

    [TemplateNode] UIViewComponent quitButton = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 520;
        var v = b.ViewRoot<QuitGameDialog>().Get<QuitGameDialog>();
        b.DialogPanel(w, h, "QuitGame_Title");
        b.Node("Panel/TitleText").Key("QuitGame_Title");
        b.Child("Panel", p =>
        {
            p.KeyCaption("DescText", "QuitGame_Desc", 0, 40, 500, 150, 36, Ink);
            p.KeyButton("QuitButton", "btn_red", "QuitGame_Quit", 0, -150, 340, 104, out v.quitButton, 42);
            // Takes the same w and h as DialogPanel, so a resize through the constants reaches
            // both calls.
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
