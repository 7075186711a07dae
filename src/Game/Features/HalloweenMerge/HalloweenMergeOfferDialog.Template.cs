/*
 * Lays out the pumpkin offer's view and registers it by name. Build runs when the template is made
 * and stores the reward views, timer and price controls in the dialog's fields, which OnOpenParam
 * then fills with live data.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeOfferDialog
{
    /// <summary>
    /// The same word as the view id PumpkinsPartyMain, not the class name.
    /// </summary>
    public const string TemplateName = "PumpkinsPartyMain";
    [TemplateNode] public readonly List<RewardItemViewEasterBoost> shopRewardItems = new();
    /// <summary>
    /// Null until Build assigns them through its out arguments, so opening code relies on the
    /// template having been built.
    /// </summary>
    [TemplateNode] UIViewComponent timerText = null!, priceButton = null!, priceText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 800;
        var v = Dialog<HalloweenMergeOfferDialog>(b, w, h, "@HalloweenMerge_Offer_Title");
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(300, 300).Position(0, 200).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.45f)));
        p.Child("Art", a => a.Size(210, 210).Position(0, 200).Img(Icon("P_2030_PumpkinLantern")));
        p.Label("Text", "@HalloweenMerge_Offer_Text", 0, 60, w - 80, 60, 30, Ink);
        RewardRow(p, "Rewards", -70, 3, v.shopRewardItems, purchase: true);
        p.Caption("TimerText", "", 0, -190, w - 80, 50, 28, Ink, out v.timerText, bold: true);
        // With h = 800 the button's y is -310. Tying it to h keeps its place when the panel height
        // changes.
        PriceBtn(p, "PriceButton", "PriceText", -h / 2 + 90, 320, 110, out v.priceButton, out v.priceText);
    }
}
