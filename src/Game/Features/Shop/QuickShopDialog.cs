using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.Shop;

/// <summary>The small shop that opens when a coin spend fails for want of coins (view "IAP_OutOfCoin"); its
/// parameter is the text of the place where the coins were wanted.</summary>
// Sells nothing yet: it tells the player the coins are short and closes, so the screen that asked stays usable.
public sealed class QuickShopDialog : UIViewBase
{
    public string Position { get; private set; } = "";

    /// <summary>Opens the dialog whenever a coin spend of these player properties fails.</summary>
    public static void Listen(PlayerPropertyCtrl props) => props.OutOfCoins += Open;

    static void Open(string position) => UIManager.Instance?.Show(UIViewId.IAP_OutOfCoin, position);

    protected override void OnInit() => AddButtonListener("OkButton", Close, true);

    public override void OnOpenParam(object? param) => Position = param as string ?? "";
}
