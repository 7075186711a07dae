/*
 * Registers the egg box dialog under its fixed name, with a builder that passes
 * EasterEndlessOfferUI.EggBoxes to the shared Build.
 */
using Engine.Assets;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The golden egg offer's opened egg box.</summary>
public sealed partial class EasterEndlessRewardDialog
{
    public const string TemplateName = "GoldenEggOffer_EggReward";

    public static void RegisterTemplate() => Templates.Register(TemplateName, b => Build<EasterEndlessRewardDialog>(b, EasterEndlessOfferUI.EggBoxes));
}
