using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The screens of the small system dialogs, one per view id under the id's name.</summary>
public static class SystemDialogTemplates
{
    public static void Register()
    {
        Templates.Register("VideoLoadingMask", VideoLoadingMask);
        Templates.Register("LevelLoadingMask", LevelLoadingMask);
        Templates.Register("StorePageRate", StorePageRate);
    }

    /// <summary>A blocking veil with a small card: spinner, "Loading video..." and a close button.</summary>
    static void VideoLoadingMask(TemplateBuilder b)
    {
        b.ViewRoot<LoadingAdsDialog>("Panel", open: 0.2f, close: 0.15f);
        b.Child("Block", c => c.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true));
        b.Child("Panel", p =>
        {
            p.Size(520, 300).Img("panel_card", Paper, raycast: true);
            p.Child("Spinner", s => s.Size(110, 110).Position(0, 40).Img("ring_loading_blue"));
            p.Caption("LoadingText", "@VideoLoading_Text", 0, -80, 440, 70, 38, Ink);
            p.CloseButton(520, 300);
        });
    }

    /// <summary>A full-screen cover between lobby and level; "DelayedClose" holds it while models reload.</summary>
    static void LevelLoadingMask(TemplateBuilder b)
    {
        b.ViewRoot<LoadingMaskUI>("Cover", open: 0.2f, close: 0.3f, moreStates: c => c.AddState("DelayedClose", 1.7f, false, clip => clip
            .AlphaTrack("Cover", (0f, 1f), (1.2f, 1f), (1.7f, 0f))));
        b.Child("Cover", c =>
        {
            c.Stretch().Fill(Color.FromRgba32(0x2B2F4AFF), raycast: true);
            c.Child("Logo", l => l.Size(360, 360).Position(0, 120).Img("gem_logo"));
            c.Caption("TitleText", "Quarrybell", 0, -140, 640, 110, 76, Title, bold: true);
            c.Caption("LoadingText", "@Common_Loading", 0, -240, 640, 60, 36, new Color(1, 1, 1, 0.8f));
        });
    }

    /// <summary>The rate dialog: title, five stars, a line of text, the rate button and the close button.</summary>
    static void StorePageRate(TemplateBuilder b)
    {
        const float w = 640, h = 620;
        b.ViewRoot<RateUsDialog>();
        b.DialogPanel(w, h, "@RateUs_Title");
        b.Child("Panel", p =>
        {
            p.Child("Stars", s =>
            {
                s.Size(520, 110).Position(0, 110);
                for (int i = 0; i < 5; i++) s.Child("Star" + (i + 1), st => st.Size(96, 96).Position(-208 + i * 104, 0).Img("Icon_Star"));
            });
            p.Caption("DescText", "@RateUs_Desc", 0, -40, 540, 150, 34, Ink);
            p.NamedButton("RateButton", "btn_green", "@RateUs_Rate", 0, -210, 360, 110, 44);
            p.CloseButton(w, h);
        });
    }
}
