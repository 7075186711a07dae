using Quarrybell.Kits.Purchases;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>Open parameter of the holiday sale dialogs.</summary>
public sealed class EasterBoostUIParam
{
    /// <summary>Run when the dialog ends without a purchase in the coin shop.</summary>
    public Action? closeAction;
    /// <summary>Run with what the player bought in the coin shop opened from the dialog.</summary>
    public Action<ShopItemData>? shopItemAction;
}
