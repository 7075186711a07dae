/*
 * Registers a builder for the Ultra Thunder dialog under the name "UltraThunderMain", the same
 * name that UltraThunderMain.RegisterTemplate uses. The panel, sizes, texts and state names equal
 * those of UltraThunderMain.Build. The difference is that this builder only names its nodes and
 * does not store them in the view's fields.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder dialog.</summary>
public static class UltraThunderTemplates
{
    public static void Register()
    {
        Templates.Register("UltraThunderMain", UltraThunderMain);
    }

    static void UltraThunderMain(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        // The type argument is the view class, although the method around it has the same name.
        // The extra states cover the names States can return besides plain Open and Close.
        b.ViewRoot<UltraThunderMain>(moreStates: PopStates(
            new[] { "Open_JieSuo", "OpenING", "Super_Hammer_Open", "Super_Hammer_Open_JieSuo", "Super_Hammer_OpenING", "Super_Hammer_Upgrade" },
            new[] { "Close_JieSuo", "Super_Hammer_Close", "Super_Hammer_Close_JieSuo" }));
        b.DialogPanel(w, h, "@UltraThunder_Ultra");
        b.Child("Panel", p =>
        {
            p.Child("Hammer", x => x.Size(220, 220).Position(0, 160).Img("BoosterIcon_UltraThunder").Named());
            p.Caption("ActivatedDescriptionText", "", 0, 10, w - 80, 90, 30, Ink);
            p.Child("ProgressRoot", r =>
            {
                r.Size(w - 60, 120).Position(0, -110).Named();
                const float pip = 38, gap = 8;
                // Half of the row's width to the left of zero, then half a pip to the right, gives
                // the first pip's centre; the row of 544 fits the root's 580 with 18 to spare on
                // both sides.
                float x0 = -(UltraThunderCtrl.MaxProgress * (pip + gap) - gap) / 2 + pip / 2;
                for (int i = 0; i < UltraThunderCtrl.MaxProgress; i++)
                {
                    float x = x0 + i * (pip + gap);
                    r.Child("PipBg" + (i + 1), s => s.Size(pip, pip).Position(x, 20).Img("circle", new Color(0.2f, 0.2f, 0.3f, 0.25f)));
                    // Numbered from 1, so the nodes run from Pip1 to Pip12 while i runs from 0 to
                    // 11.
                    r.Child("Pip" + (i + 1), s => s.Size(pip - 8, pip - 8).Position(x, 20).Img("BoosterIcon_UltraThunder").Named());
                }
                r.Caption("ProgressText", "0/12", 0, -35, 200, 50, 34, Ink, bold: true);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
        });
    }
}
