/*
 * Registers the opened box dialog's template under its name, passing the same box icons as the
 * deal's main screen.
 */
using Engine.Assets;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal's opened seastar box.</summary>
public sealed partial class DwarfEndlessDealRewardDialog
{
    public const string TemplateName = "DwarfEndlessDeal_RewardClaim";

    public static void RegisterTemplate() => Templates.Register(TemplateName, b => Build<DwarfEndlessDealRewardDialog>(b, DwarfEndlessDealUI.SeastarBoxes));
}
