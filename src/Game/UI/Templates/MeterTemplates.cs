using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The meters and chests: the Ultra Thunder dialog, the piggy bank's dialogs, the chest dialogs and the
/// clover treasure's views.</summary>
public static class MeterTemplates
{
    public static void Register()
    {
        Templates.Register("UltraThunderMain", UltraThunderMain);
    }

    /// <summary>Extra open and close states that pop the panel like the view root's own.</summary>
    internal static Action<AnimatorController> PopStates(string[] opens, string[] closes, string path = "Panel") => c =>
    {
        foreach (var name in opens)
            c.AddState(name, 0.3f, false, clip => clip
                .ScaleTrack(path, (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack(path, (0f, 0f), (0.15f, 1f)));
        foreach (var name in closes)
            c.AddState(name, 0.2f, false, clip => clip
                .ScaleTrack(path, (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack(path, (0f, 1f), (0.2f, 0f)));
    };

    static void UltraThunderMain(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        b.ViewRoot<UltraThunderMain>(moreStates: PopStates(
            new[] { "Open_JieSuo", "OpenING", "Super_Hammer_Open", "Super_Hammer_Open_JieSuo", "Super_Hammer_OpenING", "Super_Hammer_Upgrade" },
            new[] { "Close_JieSuo", "Super_Hammer_Close", "Super_Hammer_Close_JieSuo" }));
        b.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true));
        b.DialogPanel(w, h, "@UltraThunder_Ultra");
        b.Child("Panel", p =>
        {
            p.Child("Hammer", x => x.Size(220, 220).Position(0, 160).Img("BoosterIcon_UltraThunder").Named());
            p.Caption("ActivatedDescriptionText", "", 0, 10, w - 80, 90, 30, Ink);
            p.Child("ProgressRoot", r =>
            {
                r.Size(w - 60, 120).Position(0, -110).Named();
                const float pip = 38, gap = 8;
                float x0 = -(UltraThunderCtrl.MaxProgress * (pip + gap) - gap) / 2 + pip / 2;
                for (int i = 0; i < UltraThunderCtrl.MaxProgress; i++)
                {
                    float x = x0 + i * (pip + gap);
                    r.Child("PipBg" + (i + 1), s => s.Size(pip, pip).Position(x, 20).Img("circle", new Color(0.2f, 0.2f, 0.3f, 0.25f)));
                    r.Child("Pip" + (i + 1), s => s.Size(pip - 8, pip - 8).Position(x, 20).Img("BoosterIcon_UltraThunder").Named());
                }
                r.Caption("ProgressText", "0/12", 0, -35, 200, 50, 34, Ink, bold: true);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
        });
    }
}
