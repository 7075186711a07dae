/*
 * Builds the claim-all dialog from the shared claim grid template, asking for Slots (15) reward
 * places.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The season's last rewards in one grid, and the button that takes them.</summary>
public sealed partial class MatchPassClaimAllDialog
{
    public const string TemplateName = "MatchPassClaimAllDialog";
    [TemplateNode] public GridLayoutGroup gridLayoutGroup = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        ClaimGridTemplates.ClaimAllDialog<MatchPassClaimAllDialog>(b, Slots, out var grid, out var claim);
        // The template hands back the grid and the claim button, and the view must hold them
        // before it opens: OnOpenParam lays out gridLayoutGroup for the number of rewards.
        var v = b.Get<MatchPassClaimAllDialog>();
        (v.gridLayoutGroup, v.claimButton) = (grid, claim);
    }
}
