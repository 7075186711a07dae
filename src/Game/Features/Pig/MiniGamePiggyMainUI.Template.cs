/*
 * Builds the node tree of the compact piggy dialog and wires it to the view's fields.
 * RegisterTemplate registers Build under TemplateName; Build creates the view with its animation
 * states, then fills the panel from the piggy picture down to the deal button. The out arguments
 * assign the fields that OnInit and OnOpenParam later write to, including processBar, which is
 * declared in PiggyDialogBase. Texts start empty or as "0" because the real values arrive when the
 * dialog opens.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Pig;

/// <summary>The compact piggy: the piggy with its coins, the bar from the start to the capacity, the "more" line
/// with its discount mark, the time left and the deal button.</summary>
public sealed partial class MiniGamePiggyMainUI
{
    public const string TemplateName = "MiniGamePiggyMainUI";

    [TemplateNode] public Label progressText = null!, progressBeginText = null!, progressLimitText = null!;
    [TemplateNode] public GameObject disCountObj = null!;
    [TemplateNode] UIViewComponent dealButton = null!, priceText = null!, moreText = null!, noticeText = null!, timeRetain = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 800;
        // Open in the view's other part plays these states by name, so a renamed state has to
        // change in both places. It also reads the length of "Save_Max" to time the switch of the
        // notice text.
        var v = b.ViewRoot<MiniGamePiggyMainUI>(moreStates: PopStates(new[] { "Normal", "Normal_Max", "Max", "Save", "Save_Max" }, Array.Empty<string>()))
            .Get<MiniGamePiggyMainUI>();
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Piggy", x => x.Size(240, 240).Position(0, 190).Img("icon_piggy", PiggyLook.Pink));
            p.Child("DisCount", d =>
            {
                // Starts hidden; opening the dialog shows it for a piggy that is full again or
                // past the discount threshold.
                d.Size(150, 70).Position(190, 270).Img("bar_ribbon_red").Named().Active(false).Keep(out v.disCountObj);
                d.Child("Text", t => t.Stretch().Text("@Piggy_Deal", 26, Title, bold: true));
            });
            p.Caption("moreTxt", "", 0, 45, w - 80, 50, 32, Ribbon, out v.moreText, bold: true);
            p.Caption("NoticeTxt", "", 0, -10, w - 80, 60, 26, Ink, out v.noticeText);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 140, 44).Position(0, -85).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                // SetBar and CountIn move the bar through FillAmount, which only has a visible
                // effect on an image of the Filled type.
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", PiggyLook.Pink)
                    .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named().Keep(out v.processBar));
                bar.Child("CoinIcon", x => x.Size(44, 44).Position(-60, 0).Img("icon_coin"));
                bar.Caption("ProgressText", "0", 20, 0, 160, 44, 28, Title, bold: true).Keep("ProgressText", out v.progressText);
                // The bar is 620 - 140 = 480 wide, so this label sits at -480 / 2 + 30 = -210 and
                // the capacity label mirrors it at 210.
                bar.Caption("ProgressBeginText", "0", -(w - 140) / 2 + 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleLeft)
                    .Keep("ProgressBeginText", out v.progressBeginText);
                bar.Caption("ProgressLimitText", "0", (w - 140) / 2 - 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleRight)
                    .Keep("ProgressLimitText", out v.progressLimitText);
            });
            PiggyLook.Time(p, "TimeRetain", out v.timeRetain);
            p.Child("Btn_Deal", c =>
            {
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.dealButton);
                c.Caption("PriceText", "", 0, 0, 340, 100, 36, Title, out v.priceText, bold: true);
            });
            p.CloseButton(w, h);
        });
    }
}
