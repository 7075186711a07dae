/*
 * Lays out the rate dialog and registers it under TemplateName. Build also writes the rate button
 * into the view's field, which OnInit later uses to attach the click handler, so the template has
 * to be built before OnInit runs.
 */
using Engine.Assets;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI;

/// <summary>The rate dialog: title, five stars, a line of text, the rate button and the close button.</summary>
public sealed partial class RateUsDialog
{
    public const string TemplateName = "StorePageRate";

    [TemplateNode] UIViewComponent rateButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 620;
        var v = b.ViewRoot<RateUsDialog>().Get<RateUsDialog>();
        b.DialogPanel(w, h, "@RateUs_Title");
        b.Child("Panel", p =>
        {
            p.Child("Stars", s =>
            {
                s.Size(520, 110).Position(0, 110);
                // Centres run from -208 to 208 in steps of 104, leaving 8 between stars 96 wide,
                // and the names count from Star1 to Star5.
                for (int i = 0; i < 5; i++) s.Child("Star" + (i + 1), st => st.Size(96, 96).Position(-208 + i * 104, 0).Img("Icon_Star"));
            });
            p.Caption("DescText", "@RateUs_Desc", 0, -40, 540, 150, 34, Ink);
            p.NamedButton("RateButton", "btn_green", "@RateUs_Rate", 0, -210, 360, 110, out v.rateButton, 44);
            p.CloseButton(w, h);
        });
    }
}
