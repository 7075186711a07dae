/*
 * Builds the quit dialog's layout: a titled panel holding the loss pages, the quit button and a
 * close button. The icons and the button are stored in the view, whose OnInit and OnOpenParam use
 * them.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class QuitLevelDialog
{
    public const string TemplateName = "QuitLevel";
    [TemplateNode] UIViewComponent quitLevelButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 840;
        var v = b.ViewRoot<QuitLevelDialog>().Get<QuitLevelDialog>();
        b.DialogPanel(w, h, "@QuitLevel_Title");
        b.Child("Panel", p =>
        {
            p.Child("Loss", l => { l.Size(w - 40, 560).Position(0, 40); l.Child("ActivityIcons", a => { a.Size(w - 40, 560); v.m_activityIcons = LevelActivityIcons.Build(a, w - 40); }); });
            // The position is counted from the panel's centre: -840 / 2 + 90 puts the button at
            // -330, near the bottom edge.
            p.NamedButton("QuitLevelButton", "btn_orange", "@QuitLevel_Quit", 0, -h / 2 + 90, 320, 110, out v.quitLevelButton, 42);
            p.CloseButton(w, h);
        });
    }
}
