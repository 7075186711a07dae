/*
 * Builds the top-level reward dialog: the building's picture, three reward slots and the claim
 * button. Build leaves the picture, the button and the slots in the dialog's fields, and the
 * dialog fills them on opening.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The top-level building's picture, its three rewards and the claim button.</summary>
public partial class MergeBuildingReachMaxRewardDialog
{
    /// <summary>
    /// Unlike the class name, this key has no "Reach" in it, so searching for one does not find the
    /// other.
    /// </summary>
    public const string TemplateName = "MergeBuildingMaxRewardDialog";
    [TemplateNode] UIViewComponent img = null!, claimBtn = null!;
    [TemplateNode] List<RewardItemView> slots = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 620;
        var v = b.ViewRoot<MergeBuildingReachMaxRewardDialog>().Get<MergeBuildingReachMaxRewardDialog>();
        b.DialogPanel(w, h, "@Merge_Reward_Title");
        b.Child("Panel", p =>
        {
            p.Child("Img", i => i.Size(170, 170).Position(0, 120).Img("merge_1_5").Named().Keep(out v.img));
            // The slots are centred at -160, 0 and 160.
            for (int i = 0; i < 3; i++) MergeUi.Slot(p, "Reward" + i, -160 + i * 160, -60, 0.85f, v.slots);
            p.NamedButton("ClaimBtn", "btn_green", "@DailyBonus_Btn_Claim", 0, -h / 2 + 75, 280, 90, out v.claimBtn, 36);
        });
    }
}
