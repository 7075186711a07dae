/*
 * Builds the try-again dialog's nodes in code. RegisterTemplate hands Build to the template
 * registry under TemplateName, and Build writes the nodes it makes straight into the fields of the
 * dialog component on the view root. The dialog's OnInit and OnOpenParam then add the listeners
 * and switch the optional nodes on or off, so those fields must be filled here.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class TryAgainDialog
{
    public const string TemplateName = "PlayAgain";
    [TemplateNode] UIViewComponent levelText = null!, playButton = null!, helpButton = null!;
    [TemplateNode] GameObject hardMisc = null!, superHardMisc = null!;
    [TemplateNode] RectTransform panel = null!;
    // Made by the duel's own row on this panel, while that feature is in the game.
    GameObject? cliffScore;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Offsets are worked out from half of these sizes: the fail text sits at 900 / 2 - 130 =
        // 320, the play button at -900 / 2 + 110 = -340.
        const float w = 680, h = 900;
        var v = b.ViewRoot<TryAgainDialog>().Get<TryAgainDialog>();
        b.DialogPanel(w, h, "", out v.levelText, "LevelText");
        b.Keep("Panel", out v.panel);
        b.Child("Panel", p =>
        {
            p.Caption("FailText", "@PlayAgain_Failed", 0, h / 2 - 130, w - 80, 60, 40, Color.FromRgba32(0xE0524CFF), bold: true);
            p.Child("StreakRewardAddons", s =>
            {
                s.Size(w - 60, 170).Position(0, 200).Named();
                LevelResultTemplates.StreakBar(s, w - 60);
                s.Keep(out v.streakRewardUI);
            });
            ResultRow.BuildAll(ResultSpot.PlayAgainPanel, p, w);
            // Looked up only after BuildAll has made the rows; it stays null when no row has that
            // name, and the dialog checks for that.
            v.cliffScore = p.Find("CliffScore")?.GameObject;
            p.Caption("BoostersText", "@Common_SelectBoosters", 0, 50, w - 80, 50, 32, Ink, bold: true);
            p.Child("Slots", s =>
            {
                s.Size(560, 170).Position(0, -80);
                for (int i = 0; i < PreBoosters.Length; i++) PreLevelStartTemplate.Slot(s, i, PreBoosters[i]);
                // Collected after the loop, inactive slots included, so that items holds the slots
                // the dialog initialises and pays from.
                v.items.AddRange(s.GameObject.GetComponentsInChildren<EnterLevelPropItem>(includeInactive: true));
            });
            p.NamedButton("PlayButton", "btn_green", "@PlayAgain_TryAgain", 0, -h / 2 + 110, 380, 120, out v.playButton, 46);
            // Both skulls share one spot and start hidden; OnOpenParam shows this one for Medium
            // and the other for Difficult.
            p.Child("PlayButton/PlayBtn_HardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_red").Named().Active(false).Keep(out v.hardMisc));
            p.Child("PlayButton/PlayBtn_SuperHardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_purple").Named().Active(false).Keep(out v.superHardMisc));
            p.NamedButton("Btn_Help", "btn_round_blue", "?", -w / 2 + 60, h / 2 - 130, 70, 70, out v.helpButton, 36);
            p.CloseButton(w, h);
        });
    }
}
