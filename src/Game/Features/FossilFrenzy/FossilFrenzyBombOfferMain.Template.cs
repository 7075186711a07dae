/*
 * Registers a builder for the dynamite offer dialog under its template name, giving it a title key
 * and the dynamite sprite.
 */
using Engine.Assets;

namespace Quarrybell.Features.FossilFrenzy;

public sealed partial class FossilFrenzyBombOfferMain
{
    public const string TemplateName = "FossilFrenzyBombOfferMain";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Build<FossilFrenzyBombOfferMain>(b, "@FossilFrenzy_BombOffer_Title", FossilFrenzySprites.Dynamite));
}
