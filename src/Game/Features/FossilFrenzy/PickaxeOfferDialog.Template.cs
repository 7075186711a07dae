/*
 * Registers the shovel offer's layout under its template name, using the shared Build with its own
 * title and picture.
 */
using Engine.Assets;

namespace Quarrybell.Features.FossilFrenzy;

public sealed partial class PickaxeOfferDialog
{
    public const string TemplateName = "FossilFrenzyPickaxeOfferMain";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Build<PickaxeOfferDialog>(b, "@FossilFrenzy_PickaxeOffer_Title", FossilFrenzySprites.Pickaxe));
}
