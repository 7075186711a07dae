/*
 * Builds the node tree of the pause dialog and registers it under the template name. Build runs on
 * the view's own component, so the controls it creates land in the fields that OnInit later
 * attaches listeners to.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Lobby;

/// <summary>The level's pause: the shared switches, the way out of the level, support and the version lines.</summary>
public sealed partial class LevelPauseDialog
{
    public const string TemplateName = "LevelPause";

    [TemplateNode] UIViewComponent quitButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 880;
        var v = b.ViewRoot<LevelPauseDialog>().Get<LevelPauseDialog>();
        b.DialogPanel(w, h, "PauseDialog_Title");
        b.Node("Panel/TitleText").Key("PauseDialog_Title");
        b.Child("Panel", p =>
        {
            SoundRows(v, p, 250, w);
            // Fills quitButton, which OnInit needs for its click listener and hides on level 1.
            p.KeyButton("QuitButton", "btn_red", "PauseDialog_Quit", 0, -90, 440, 96, out v.quitButton);
            SupportAndVersion(v, p, -200);
            p.CloseButton(w, h);
        });
    }
}
