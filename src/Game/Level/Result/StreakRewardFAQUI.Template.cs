/*
 * Builds the streak help: a dark, see-through background over the whole screen and a panel with
 * title and text.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class StreakRewardFAQUI
{
    public const string TemplateName = "StreakBonusFAQ";
    [TemplateNode] UIViewComponent background = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<StreakRewardFAQUI>().Get<StreakRewardFAQUI>();
        // The background is itself a button and is kept in the view, because OnInit attaches the
        // closing tap to it; without it the dialog could not be closed by tapping.
        b.Child("Bg_Black", c => c.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Add<Button>().Named().Keep(out v.background));
        b.Child("Panel", p =>
        {
            p.Size(620, 520).Img("panel_dialog", Paper, raycast: true);
            p.Caption("Title", "@Streak_Title", 0, 200, 560, 80, 46, Ink, bold: true);
            p.Caption("Text", "@Streak_Desc",
                0, -20, 540, 300, 32, Ink);
        });
    }
}
