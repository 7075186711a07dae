using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The endless offer: a chain of deals, free and paid, with its seasonal variants.</summary>
// Keeps its saved text as it was; no deal chain yet.
public class EndlessOfferCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.EndlessOffer;
}

public class EasterEndlessOfferCtrl : EndlessOfferCtrl
{
    public override string SaveContentKey => SaveKeys.EasterEndlessOffer;
}

public class DwarfEndlessDealCtrl : EndlessOfferCtrl
{
    public override string SaveContentKey => SaveKeys.DwarfEndlessDeal;
}
