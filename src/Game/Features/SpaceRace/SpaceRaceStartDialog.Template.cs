/*
 * Lays out the race's start dialog on a 640 by 820 panel and registers that layout under
 * TemplateName. While building, it stores the description label and both buttons in the dialog's
 * fields, which OnInit and OnOpenParam use to handle the start tap, hide the close button and fill
 * in the rule.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The race's start: the sky with its planets and rocket, the rule and the start button.</summary>
public partial class SpaceRaceStartDialog
{
    public const string TemplateName = "SpaceRaceStart";

    [TemplateNode] UIViewComponent startButton = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        var v = b.ViewRoot<SpaceRaceStartDialog>().Get<SpaceRaceStartDialog>();
        b.DialogPanel(w, h, "@SpaceRace_Title");
        b.Child("Panel", p =>
        {
            p.Child("Sky", s => s.Size(w - 60, 330).Position(0, 150).Img("panel_card", Space));
            for (int i = 0; i < SpaceRaceArt.Planets.Length; i++)
            {
                // Each planet stands further right and higher: the first three are at (-170, 100),
                // (0, 160) and (170, 220).
                float x = (i - 1) * 170, y = 100 + i * 60;
                // The callback indexes Planets with the loop's own i, so it relies on Child
                // running it before the loop moves on.
                p.Child("Planet" + i, pl => pl.Size(100, 100).Position(x, y).Img(SpaceRaceArt.Planet(SpaceRaceArt.Planets[i])));
            }
            p.Child("Rocket", r => r.Size(150, 150).Position(-170, 230).With<Image>(i => { i.SpriteName = "LevelModelIcon/Icon_Rocket"; i.PreserveAspect = true; i.RaycastTarget = false; }));
            // Left empty here, since the rule includes a target score known only on opening.
            p.Caption("DescText", "", 0, -80, w - 80, 120, 30, Ink).Keep("DescText", out v.descTxt);
            p.NamedButton("StartButton", "btn_green", "@SpaceRace_Start", 0, -h / 2 + 90, 320, 100, out v.startButton, 40);
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
