using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>Where a feature's part of an end-of-level screen goes.</summary>
public enum ResultSpot
{
    /// <summary>The success dialog's panel, between the booster milestones and the buttons.</summary>
    SuccessPanel,
    /// <summary>The try-again dialog's panel, under the streak bar.</summary>
    PlayAgainPanel,
    /// <summary>The offer banner of the two continue dialogs: one card each, side by side.</summary>
    ContinueOffer,
    /// <summary>The life refill dialog's panel, under its frame.</summary>
    LifeRefill,
}
