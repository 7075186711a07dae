using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The purchase success dialog: the title on the panel's top edge and one reward group a reward count, each
/// with its rows of icons and its button.</summary>
public sealed partial class BuySuccessfulDialog
{
    public const string TemplateName = "PaidRewardConfirm";

    /// <summary>The reward group children by reward count, as the dialog picks them.</summary>
    public static readonly (int Count, string Name)[] RewardGroups =
    {
        (1, "RewardGroup_3"), (2, "RewardGroup_7"), (3, "RewardGroup_6"), (4, "RewardGroup_8"), (5, "RewardGroup_5"),
        (6, "RewardGroup_1"), (7, "RewardGroup_9"), (8, "RewardGroup_10"), (9, "RewardGroup_2"), (10, "RewardGroup_4"),
    };

    // The success panel from its top: the ribbon's overhang, a gap, the reward rows, a gap and the button.
    const float SuccessTop = 65, SuccessGap = 60, SuccessRow = 150, SuccessRowBlock = 132, SuccessBottom = 150;

    /// <summary>How many rows the group of this many rewards lays its icons in.</summary>
    public static int SuccessRows(int rewards)
    {
        int cols = rewards <= 4 ? rewards : rewards <= 6 ? 3 : rewards <= 8 ? 4 : 5;
        return cols == 0 ? 1 : (rewards + cols - 1) / cols;
    }

    /// <summary>The panel's height for this many rewards: it closes up round its rows, so one row leaves no empty band.</summary>
    public static float SuccessPanelHeight(int rewards) =>
        SuccessTop + 2 * SuccessGap + SuccessRowBlock + (SuccessRows(rewards) - 1) * SuccessRow + SuccessBottom;

    [TemplateNode] UIViewComponent titleText = null!;
    [TemplateNode] RectTransform panel = null!;
    /// <summary>The reward groups in the order of <see cref="RewardGroups"/>.</summary>
    [TemplateNode] readonly List<BuySuccessfulGroupView> groups = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680;
        var v = b.ViewRoot<BuySuccessfulDialog>().Get<BuySuccessfulDialog>();
        var p = b.Node("Panel");
        // The title sits on the top edge, the button on the bottom one, the rows below the title: the dialog sets
        // the height for its rewards and the pieces follow their edges.
        p.Size(w, SuccessPanelHeight(10)).Img("panel_dialog", Paper, raycast: true).Keep(out v.panel);
        // Behind the rows, whose middle keeps its place from the centre whatever their number.
        p.Child("Shine", s => s.Size(420, 420).Position(0, (SuccessBottom - SuccessTop) / 2).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
        p.Child("Ribbon", r => r.Anchor(0.5f, 1).Size(w * 0.86f, 110).Position(0, -10).Img("bar_ribbon_purple", Ribbon));
        p.Child("TitleText", t => t.Anchor(0.5f, 1).Size(w * 0.8f, 90).Position(0, -10).Text("IAPShop_PurchaseSuccessful", 44, Title, TextAnchor.MiddleCenter, true).Named()
            .Keep(out v.titleText));
        foreach (var (count, name) in RewardGroups) v.groups.Add(RewardGroup(p.Node(name), count));
    }

    static BuySuccessfulGroupView RewardGroup(TemplateBuilder g, int n)
    {
        var group = g.Stretch().Add<BuySuccessfulGroupView>().Named().Active(false).Get<BuySuccessfulGroupView>();
        int cols = n <= 4 ? n : n <= 6 ? 3 : n <= 8 ? 4 : 5;
        for (int i = 0; i < n; i++)
        {
            int row = i / cols, inRow = Math.Min(cols, n - row * cols), col = i % cols;
            float x = (col - (inRow - 1) / 2f) * 124, y = -(SuccessTop + SuccessGap + 48) - row * SuccessRow;
            g.Child("Icon" + i, it =>
            {
                it.Anchor(0.5f, 1).Size(96, 96).Position(x, y).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
                group.Icons.Add(it.Get<Image>());
                it.Child("Count", t => group.NumTxts.Add(t.Size(124, 36).Position(0, -66).Text("", 28, Ink, bold: true).Get<Label>()));
            });
        }
        g.Child("PurchaseBtn", c =>
        {
            c.Anchor(0.5f, 0).Size(340, 110).Position(0, 95).Img("btn_green", raycast: true).Add<Button>().Keep(out group.PurchaseBtn);
            c.Child("Text", t => t.Stretch().Text("@Common_OK", 44, Title, bold: true));
        });
        return group;
    }
}
