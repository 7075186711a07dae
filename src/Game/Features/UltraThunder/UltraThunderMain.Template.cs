/*
 * Builds the dialog's node tree in code and stores the nodes the view changes later in its fields.
 * RegisterTemplate hands Build to the template store under TemplateName; Build creates the view
 * root first, because the nested builders write into that view through v. OnOpenParam in the other
 * half of the class then sets the texts, icon and pips on these nodes.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder dialog: the hammer, its description, the row of pips with the count and the continue button.</summary>
public partial class UltraThunderMain
{
    public const string TemplateName = "UltraThunderMain";

    /// <summary>
    /// Filled from left to right by Build, so item i is pip i + 1; OnOpenParam relies on that order
    /// to light the first ones.
    /// </summary>
    [TemplateNode] public readonly List<GameObject> m_progressItem = new();
    [TemplateNode] public GameObject m_progressRoot = null!;
    [TemplateNode] UIViewComponent hammer = null!, activatedDescriptionText = null!, progressText = null!, continueButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        // The extra state names have to match what States returns, since OnOpenParam uses those as
        // the open and close animation names.
        var v = b.ViewRoot<UltraThunderMain>(moreStates: PopStates(
            new[] { "Open_JieSuo", "OpenING", "Super_Hammer_Open", "Super_Hammer_Open_JieSuo", "Super_Hammer_OpenING", "Super_Hammer_Upgrade" },
            new[] { "Close_JieSuo", "Super_Hammer_Close", "Super_Hammer_Close_JieSuo" })).Get<UltraThunderMain>();
        b.DialogPanel(w, h, "@UltraThunder_Ultra");
        b.Child("Panel", p =>
        {
            p.Child("Hammer", x => x.Size(220, 220).Position(0, 160).Img("BoosterIcon_UltraThunder").Named().Keep(out v.hammer));
            p.Caption("ActivatedDescriptionText", "", 0, 10, w - 80, 90, 30, Ink, out v.activatedDescriptionText);
            p.Child("ProgressRoot", r =>
            {
                r.Size(w - 60, 120).Position(0, -110).Named().Keep(out v.m_progressRoot);
                const float pip = 38, gap = 8;
                // Centres the row on zero: 12 pips take 12 * 46 - 8 = 544, so the first centre is
                // at -272 + 19 = -253 and the last at -253 + 11 * 46 = 253.
                float x0 = -(UltraThunderCtrl.MaxProgress * (pip + gap) - gap) / 2 + pip / 2;
                for (int i = 0; i < UltraThunderCtrl.MaxProgress; i++)
                {
                    float x = x0 + i * (pip + gap);
                    r.Child("PipBg" + (i + 1), s => s.Size(pip, pip).Position(x, 20).Img("circle", new Color(0.2f, 0.2f, 0.3f, 0.25f)));
                    // The lit pip is 30 wide on a circle of 38, which leaves a rim of 4; only this
                    // one is kept, so the circle stays visible when the pip is hidden.
                    r.Child("Pip" + (i + 1), s => v.m_progressItem.Add(s.Size(pip - 8, pip - 8).Position(x, 20).Img("BoosterIcon_UltraThunder").Named().GameObject));
                }
                // The text is a first filling; OnOpenParam writes the real count over it.
                r.Caption("ProgressText", "0/12", 0, -35, 200, 50, 34, Ink, out v.progressText, bold: true);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, out v.continueButton, 40);
        });
    }
}
