using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The blossom deal button, with its discount tag.</summary>
public static class LobbyBlossomDealEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 20, column => LobbyEntranceTemplates.Button(column, new LobbyBlossomDealEntrance(), "Lobby_BlossomDeal", "icon_cart", Color.FromRgba32(0xFFE9C4FF), e =>
    {
        var entrance = e.Get<LobbyBlossomDealEntrance>();
        // The tag reads "{discount} OFF" on one line over the button's top edge, never over its icon.
        e.Child("Tag", t => t.Size(130, 36).Position(0, 44).Img("panel_chip_dark", Color.FromRgba32(0xE5534BFF))
            .Child("Text", x => x.Size(114, 32).Text("", 22, Title, bold: true).FitOnOneLine(12, 22).Keep(out entrance.tagText)));
    }));
}
