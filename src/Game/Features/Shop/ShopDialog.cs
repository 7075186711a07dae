using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop: a lobby page when opened from the navigator, else a plain dialog.</summary>
// Sells nothing yet: it shows its frame and closes.
public sealed class ShopDialog : LobbyPageBase, IShopPage
{
    ShopDialogOpenParam? open;

    public bool IsInLobby => open?.isInLobby ?? false;

    public override void OnOpenParam(object? param) => open = param as ShopDialogOpenParam;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var cb = open?.closeCallback;
        open = null;
        cb?.Invoke(false);
    }
}
