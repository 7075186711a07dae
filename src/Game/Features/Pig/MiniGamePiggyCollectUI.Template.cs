/*
 * Lays out the collect dialog: a panel with a coin icon, an amount and a button. RegisterTemplate
 * hands Build to the template registry under TemplateName. Build creates the view and fills its
 * node fields, which OnInit and OnOpenParam use without a null check.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Pig;

/// <summary>The coins the piggy paid.</summary>
public sealed partial class MiniGamePiggyCollectUI
{
    public const string TemplateName = "PiggyCollectUI";

    [TemplateNode] UIViewComponent collectButton = null!, numberText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 560, h = 560;
        var v = b.ViewRoot<MiniGamePiggyCollectUI>().Get<MiniGamePiggyCollectUI>();
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Coin", x => x.Size(170, 170).Position(0, 80).Img("icon_coin"));
            p.Caption("Numb_Txt", "0", 0, -40, 300, 70, 52, Ink, out v.numberText, bold: true);
            // Offsets run from the panel's centre: -560 / 2 + 90 = -190, which is 90 above the
            // bottom edge.
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 300, 100, out v.collectButton, 38);
        });
    }
}
