/*
 * Builds the start dialog's node tree and stores the nodes its logic needs in the view's own
 * fields. RegisterTemplate ties Build to the template name; Build creates the view first, then
 * fills the fields as each node is made. OnInit and OnOpenParam in the other half of the class
 * rely on those fields being set.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The season's announcement: its plain and its ad-removal look, the countdown and the view button.</summary>
public sealed partial class MatchPassStartDialog
{
    public const string TemplateName = "MatchPass_Start";
    /// <summary>
    /// The null! only quiets the compiler: the dialog uses these without null checks, so Build must
    /// assign each one.
    /// </summary>
    [TemplateNode] UIViewComponent viewButton = null!, timeText = null!;
    [TemplateNode] GameObject adsBg = null!, normalBg = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 760;
        var v = b.ViewRoot<MatchPassStartDialog>().Get<MatchPassStartDialog>();
        b.DialogPanel(w, h, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            // Both looks get the same size and place, and OnOpenParam activates one and hides the
            // other. Keep yields a RectTransform, so the GameObject is taken from it in a second
            // step.
            StartBg(p, "NormalBg", 0xFFF0C8FF, "Icon_Chest", "@MatchPass_Start_Desc", w).Keep("NormalBg", out RectTransform normal);
            v.normalBg = normal.GameObject;
            StartBg(p, "AdsBg", 0xEDE8FFFF, "ItemIcon_NoAds", "@MatchPass_Start_AdsDesc", w).Keep("AdsBg", out RectTransform ads);
            v.adsBg = ads.GameObject;
            p.Caption("TimeText", "", 0, -130, 400, 50, 32, Ink, out v.timeText, bold: true);
            p.NamedButton("ViewButton", "btn_green", "@MatchPass_Start_View", 0, -h / 2 + 100, 340, 110, out v.viewButton, 38);
            p.CloseButton(w, h);
        });
    }

    /// <summary>One look of the start dialog: the key and what the season brings.</summary>
    static TemplateBuilder StartBg(TemplateBuilder p, string name, uint color, string icon, string text, float w) =>
        p.Child(name, g =>
        {
            // With w = 620 the card is 560 wide and spans y 255 to -75, which leaves 30 above the
            // countdown's top edge at -105.
            g.Size(w - 60, 330).Position(0, 90).Img("panel_card", Color.FromRgba32(color)).Named();
            g.Child("Key", i => i.Size(140, 140).Position(-140, 40).Img("Icon_Key"));
            g.Child("Prize", i => i.Size(160, 160).Position(120, 40).Img(icon));
            g.Child("Text", t => t.Size(w - 100, 100).Position(0, -110).Text(text, 28, Ink));
        });
}
