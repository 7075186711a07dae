/*
 * Lays out the round-start dialog and registers it under TemplateName. Build creates the
 * TreasureStartUI and stores the three nodes its code works with: the reward slot, the countdown
 * and the continue button. Everything else keeps the look it gets here.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>A new round's start: the clover, the line about it, the first reward, the time left and continue.</summary>
public partial class TreasureStartUI
{
    public const string TemplateName = "CloverTreasureStartDialog";

    [TemplateNode] UIViewComponent continueButton = null!, countDownText = null!;
    [TemplateNode] RewardItemView reward = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 640;
        // Has to come before the panel, whose lambdas write into the fields of v.
        var v = b.ViewRoot<TreasureStartUI>().Get<TreasureStartUI>();
        b.DialogPanel(w, h, "@CloverTreasure_Title");
        b.Child("Panel", p =>
        {
            p.Child("Clover", x => x.Size(180, 180).Position(0, 140).Img("ItemIcon_Clover"));
            p.Caption("Desc", "@CloverTreasure_StartDesc", 0, 20, w - 80, 80, 30, Ink);
            p.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false, out v.reward); r.Position(0, -90).Named(); });
            // Blank until OnOpenParam starts the countdown.
            p.Caption("CountDownText", "", 0, -190, 400, 44, 28, Ink, out v.countDownText);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 80, 320, 100, out v.continueButton, 40);
        });
    }
}
