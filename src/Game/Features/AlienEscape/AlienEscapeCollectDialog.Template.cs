/*
 * Builds the stage prize dialog in code: its node tree, its captions and its two opening
 * animations. RegisterTemplate hands Build to the template registry under TemplateName, and Build
 * creates the view root and stores the labels, robot icons and button in the component's fields.
 * OnOpenParam later fills those labels and plays the states by name, so names, paths and field
 * assignments must change together.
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

/// <summary>A stage prize: both stages' pools, the player's share, the other winners and the continue button.</summary>
public partial class AlienEscapeCollectDialog
{
    public const string TemplateName = "AlienEscapePrize";
    /// <summary>
    /// Build assigns these through the out arguments of Keep, so they hold null until it has run.
    /// </summary>
    [TemplateNode] public Label totalCoinsTxt = null!, totalCoinsTxt2 = null!, coinsTxt = null!, descTxt = null!, playerLeftTxt = null!;
    [TemplateNode] public readonly List<GameObject> robots = new();
    [TemplateNode] UIViewComponent continueButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 860;
        // OnOpenParam plays these states by their exact names, and the track paths must match the
        // child names created below. A pool grows from 0.4 to 1.15 at 0.35 s and settles at 1 at
        // 0.5 s; the robots start at 0.3 s and need the longer 0.8 s state.
        var v = b.ViewRoot<AlienEscapeCollectDialog>(moreStates: c => c
            .AddState("open", 0.5f, false, clip => clip.ScaleTrack("Panel/Pool1", (0f, new Vector3(0.4f)), (0.35f, new Vector3(1.15f)), (0.5f, Vector3.One)))
            .AddState("open_tow", 0.8f, false, clip => clip.ScaleTrack("Panel/Pool2", (0f, new Vector3(0.4f)), (0.35f, new Vector3(1.15f)), (0.5f, Vector3.One))
                .ScaleTrack("Panel/Robots", (0.3f, new Vector3(0.2f)), (0.8f, Vector3.One)))).Get<AlienEscapeCollectDialog>();
        b.DialogPanel(w, h, "@AlienEscape_Title");
        b.Child("Panel", p =>
        {
            p.Child("Pool1", x =>
            {
                x.Size(260, 70).Position(-140, 280).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.IconAt("Coin", "icon_coin", -90, 0, 50);
                x.Caption("TotalCoins1", "0", 20, 0, 180, 60, 34, Ink, bold: true).Keep("TotalCoins1", out v.totalCoinsTxt);
            });
            p.Child("Pool2", x =>
            {
                x.Size(260, 70).Position(140, 280).Img("panel_card", Color.FromRgba32(0xFFE3A6FF));
                x.IconAt("Coin", "icon_coin", -90, 0, 50);
                x.Caption("TotalCoins2", "0", 20, 0, 180, 60, 34, Ink, bold: true).Keep("TotalCoins2", out v.totalCoinsTxt2);
            });
            p.Child("Share", x =>
            {
                x.Size(300, 150).Position(0, 150);
                x.IconAt("Coin", "icon_coin", -90, 0, 110);
                x.Caption("CoinsText", "0", 50, 0, 220, 110, 72, Ink, bold: true).Keep("CoinsText", out v.coinsTxt);
            });
            p.Caption("DescText", "", 0, 30, w - 80, 90, 30, Ink).Keep("DescText", out v.descTxt);
            p.Child("Robots", r =>
            {
                r.Size(w - 80, 120).Position(0, -100).Named();
                // Offsets run from -210 to 210 in steps of 105, keeping five icons of 96 centred.
                // List order is left to right, so hiding by index removes robots from the right.
                for (int i = 0; i < 5; i++)
                {
                    r.IconAt("Robot" + i, "LevelModelIcon/Icon_Astronaut", (i - 2) * 105, 0, 96, out var robot);
                    v.robots.Add(robot.GameObject);
                }
            });
            p.Caption("PlayerLeftText", "", 0, -185, w - 80, 50, 30, Ink, bold: true).Keep("PlayerLeftText", out v.playerLeftTxt);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, out v.continueButton, 40);
        });
    }
}
