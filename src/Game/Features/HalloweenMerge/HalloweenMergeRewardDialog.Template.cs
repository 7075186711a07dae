/*
 * Lays out the reward dialog and registers it by name. Build fills the reward list and stores the
 * item picture and claim button in fields for the dialog's own code to use.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeRewardDialog
{
    public const string TemplateName = "HalloweenMergeRewardDialog";
    /// <summary>
    /// Readonly fixes the list itself; RewardRow still adds its views during Build.
    /// </summary>
    [TemplateNode] public readonly List<RewardItemView> rewardItems = new();
    [TemplateNode] Image itemIcon = null!;
    [TemplateNode] UIViewComponent purchaseButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        var v = Dialog<HalloweenMergeRewardDialog>(b, w, h, "@HalloweenMerge_Reward_Title");
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(300, 300).Position(0, 150).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.6f)));
        // The picture keeps its proportions inside the 190 by 190 box and lets touches through.
        p.Child("ItemIcon", i => i.Size(190, 190).Position(0, 150).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named()
            .Keep(out v.itemIcon));
        RewardRow(p, "Rewards", -60, 4, v.rewardItems);
        // With h = 720 the button's y is -270, tied to the panel height.
        p.Btn("PurchaseButton", "@HalloweenMerge_Reward_Claim", 0, -h / 2 + 90, 320, 110, out v.purchaseButton);
    }
}
