/*
 * Builds the node trees of three level dialogs in code and enters them in the Templates registry
 * under string names. Register passes each builder method as a delegate. A builder first puts the
 * view component on the root with ViewRoot, then fills the child called Panel. The finish and
 * pause dialogs take frame and heading from DialogPanel, while the stuck banner sizes and colours
 * its own panel.
 */
using Engine;
using Engine.Assets;
using Quarrybell.Level;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The small dialogs of a running level: success, the failure banner and pause.</summary>
public static class LevelDialogTemplates
{
    public static void Register()
    {
        Templates.Register("LevelFinish", LevelFinish);
        Templates.Register("LevelStuckBanner", LevelStuckBanner);
        Templates.Register("LevelPause", LevelPause);
    }

    static void LevelFinish(TemplateBuilder b)
    {
        const float w = 620, h = 560;
        b.ViewRoot<LevelSceneSuccessDialog>();
        b.DialogPanel(w, h, "Level complete!");
        b.Child("Panel", p =>
        {
            p.Child("Stars", s =>
            {
                s.Size(420, 130).Position(0, 90);
                // The loop index sets name and place: i = 0, 1, 2 gives Star1 to Star3 at x =
                // -136, 0, 136, with the middle star raised by 16.
                for (int i = 0; i < 3; i++) s.Child("Star" + (i + 1), st => st.Size(120, 120).Position(-136 + i * 136, i == 1 ? 16 : 0).Img("star_yellow"));
            });
            p.Caption("LevelText", "Level 1", 0, -40, 520, 70, 40, Ink, bold: true);
            p.NamedButton("NextButton", "btn_green", "Next level", 0, -180, 380, 110, 44);
        });
    }

    static void LevelStuckBanner(TemplateBuilder b)
    {
        // The name passed here is that of the child built below, so rename both together.
        b.ViewRoot<LevelSceneFailTipUI>("Panel", open: 0.25f, close: 0.15f);
        b.Child("Panel", p =>
        {
            p.Size(700, 360).Img("panel_banner_red", Color.FromRgba32(0xE5534BFF), raycast: true);
            p.Caption("TitleText", "Out of space!", 0, 80, 640, 110, 64, Title, bold: true);
            p.NamedButton("RetryButton", "btn_green", "Try again", 0, -90, 360, 110, 44);
        });
    }

    static void LevelPause(TemplateBuilder b)
    {
        const float w = 600, h = 460;
        b.ViewRoot<LevelPauseDialog>();
        b.DialogPanel(w, h, "Paused");
        b.Child("Panel", p =>
        {
            p.Caption("DescText", "Take a break. The clock waits for you.", 0, 40, 520, 110, 34, Ink);
            p.NamedButton("ContinueButton", "btn_green", "Continue", 0, -130, 360, 110, 44);
        });
    }
}
