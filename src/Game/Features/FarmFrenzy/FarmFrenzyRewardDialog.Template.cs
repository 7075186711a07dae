/*
 * Builds the reward dialog with two ready-made layouts, one with a single lower row and one with
 * two. Both are built up front in the same place on the panel, and the dialog's other half shows
 * one of them depending on the number of rewards. Group makes a layout and collects its slots in
 * order.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>Coins and lives in a top row of two, the other items in rows of four below (one row, or two for
/// many); each row centres the slots it shows.</summary>
public partial class FarmFrenzyRewardDialog
{
    public const string TemplateName = "FarmFrenzyRewardConfirm";

    [TemplateNode] MiloOfferRewardGroupView rewardGroup1 = null!, rewardGroup2 = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 800;
        var v = b.ViewRoot<FarmFrenzyRewardDialog>().Get<FarmFrenzyRewardDialog>();
        b.DialogPanel(w, h, "@CommonReward_Title");
        var p = b.Node("Panel");
        p.Child("Shine", s => s.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
        v.rewardGroup1 = Group(p.Node("RewardGroup_1"), 1, w);
        v.rewardGroup2 = Group(p.Node("RewardGroup_2"), 2, w);
        p.NamedButton("PurchaseBtn", "btn_green", "@Common_Collect", 0, -h / 2 + 80, 300, 96, out var button, 38);
        // The two layouts share the one button.
        v.rewardGroup1.PurchaseBtn = v.rewardGroup2.PurchaseBtn = button;
    }

    static MiloOfferRewardGroupView Group(TemplateBuilder g, int rows, float w)
    {
        var group = g.Size(w - 60, 560).Position(0, 20).Named().Add<MiloOfferRewardGroupView>().Get<MiloOfferRewardGroupView>();
        // With one lower row the rows lie at 110 and -60; with two they lie at 170, 0 and -160.
        float top = rows == 1 ? 110 : 170;
        int slot = 0;
        // The bound is inclusive because row 0 is the extra top row of two. That makes 2 + 4 = 6
        // slots for the first layout and 2 + 4 + 4 = 10 for the second.
        for (int r = 0; r <= rows; r++)
        {
            int count = r == 0 ? 2 : 4;
            float y = r == 0 ? top : top - 10 - r * 160;
            g.Child("Row" + r, row =>
            {
                row.Size(w - 60, 150).Position(0, y).Add<HorizontalLayoutGroup>(l =>
                {
                    l.Spacing = -12;
                    l.ChildAlignment = TextAnchor.MiddleCenter;
                    l.ChildControlWidth = false;
                    l.ChildControlHeight = false;
                    l.ChildForceExpandWidth = false;
                });
                // slot keeps counting across rows, so names stay unique within a group: Slot0 and
                // Slot1 on top, Slot2 to Slot5 below.
                for (int i = 0; i < count; i++, slot++)
                    row.Child("Slot" + slot, s => { RewardTemplates.RewardSlot(s, card: false); s.LocalScale(0.8f); group.slots.Add(s.Get<RewardItemView>()); });
            });
        }
        return group;
    }
}
