/*
 * Builds the season reward dialog from the shared claim-all layout with room for Slots rewards,
 * then copies the grid and the button that come out of it into the view's fields, which
 * OnOpenParam and OnInit rely on.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.UI;

namespace Quarrybell.Features.GoldenPass;

/// <summary>An ended season's rewards in one grid, and the button that takes them.</summary>
public sealed partial class GoldenPassRewardConfirm
{
    public const string TemplateName = "GoldenPassSeasonRewardConfirm";
    [TemplateNode] public GridLayoutGroup gridLayoutGroup = null!;
    [TemplateNode] UIViewComponent claimButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        ClaimGridTemplates.ClaimAllDialog<GoldenPassRewardConfirm>(b, Slots, out var grid, out var claim);
        var v = b.Get<GoldenPassRewardConfirm>();
        (v.gridLayoutGroup, v.claimButton) = (grid, claim);
    }
}
