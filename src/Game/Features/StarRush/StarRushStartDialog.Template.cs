/*
 * Builds the offer dialog's node tree and stores the nodes that change at run time in the dialog's
 * own fields. RegisterTemplate ties Build to TemplateName, so it has to run before the view is
 * requested by that name. Build creates the view root first, since the out arguments write into
 * the component taken from it.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.StarRush;

/// <summary>The race's offer: the star, what joining brings, the window's countdown and the join button.</summary>
public partial class StarRushStartDialog
{
    public const string TemplateName = "StarRush_Start";

    [TemplateNode] UIViewComponent descText = null!, timeText = null!, joinButton = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        var v = b.ViewRoot<StarRushStartDialog>().Get<StarRushStartDialog>();
        b.DialogPanel(w, h, "@StarRush_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(360, 360).Position(0, 170).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Star", s => s.Size(200, 200).Position(0, 170).Img("icon_star"));
            // Empty here because the race length is read from the controller when the dialog
            // opens.
            p.Caption("DescText", "", 0, 0, w - 80, 120, 30, Ink, out v.descText);
            p.Child("Lives", x =>
            {
                x.Size(360, 90).Position(0, -120).Img("panel_card", Color.FromRgba32(0xFFE3E3FF));
                x.Child("Heart", i => i.Size(70, 70).Position(-110, 0).Img("icon_heart_infinite"));
                x.Caption("LivesText", "@StarRush_JoinLives", 40, 0, 240, 80, 30, Ink, bold: true);
            });
            TimeRow(p, -210, Ink, large: false, out v.timeText);
            // With h at 820 the button lands at y -320: half the height down, then 90 back up.
            p.NamedButton("JoinButton", "btn_green", "@Common_Join", 0, -h / 2 + 90, 320, 100, out v.joinButton, 40);
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
