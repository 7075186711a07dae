/*
 * Builds the join dialog's node tree in code. RegisterTemplate files Build under TemplateName, and
 * Build fetches the dialog component from the view root, then fills its fields through the out
 * arguments as the nodes are made. The tree has to exist before OnInit, which uses startButton
 * without a null check. Prize, rule text and countdown come later, from OnOpenParam.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The race's invitation: the sky with the rocket, the alien and the crowd, the prize pool, the time left to
/// join and the join button.</summary>
public partial class AlienEscapeStartDialog
{
    public const string TemplateName = "AlienEscapeStart";
    [TemplateNode] public UIViewComponent timeTxt = null!;
    [TemplateNode] public Label descTxt = null!, coinTxt = null!;
    [TemplateNode] UIViewComponent startButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        var v = b.ViewRoot<AlienEscapeStartDialog>().Get<AlienEscapeStartDialog>();
        b.DialogPanel(w, h, "@AlienEscape_Title");
        b.Child("Panel", p =>
        {
            p.Child("Sky", s => s.Size(w - 60, 330).Position(0, 150).Img("panel_card", Space));
            p.IconAt("Rocket", "LevelModelIcon/Icon_Rocket", 140, 160, 200);
            p.Child("Alien", a => { a.Size(150, 150).Position(-150, 150); AlienFigure(a, 120); });
            p.IconAt("Crowd", "LevelModelIcon/Icon_Astronaut", 0, 70, 110);
            // Starts empty, as CoinText starts at "0"; OnOpenParam writes both texts on opening,
            // but leaves them as they are when the hub has no controller.
            p.Caption("DescText", "", 0, -60, w - 80, 90, 30, Ink).Keep("DescText", out v.descTxt);
            p.Child("Pool", x =>
            {
                x.Size(360, 80).Position(0, -150).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.IconAt("Coin", "icon_coin", -120, 0, 60);
                x.Caption("CoinText", "0", 30, 0, 220, 70, 44, Ink, bold: true).Keep("CoinText", out v.coinTxt);
            });
            TimeRow(p, -225, Ink, large: false, out v.timeTxt);
            // The height follows h: -820 / 2 + 90 gives -320, so a taller panel moves the button
            // down with it.
            p.NamedButton("StartButton", "btn_green", "@Common_Join", 0, -h / 2 + 90, 320, 100, out v.startButton, 40);
            p.CloseButton(w, h);
        });
    }
}
