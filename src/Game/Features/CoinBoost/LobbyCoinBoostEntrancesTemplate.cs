using Engine;
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.CoinBoost;

/// <summary>The seven holiday coin-boost buttons of the left column: one look, with the holiday's colour on the ring
/// over the button.</summary>
public static class LobbyCoinBoostEntrancesTemplate
{
    public static readonly IReadOnlyList<LobbyButton> Buttons =
    [
        Boost(80, "Lobby_BlackFiveBoost", 0x2B2F3AFF, static () => new LobbyBlackFiveBoostEntrance()),
        Boost(90, "Lobby_LaborDayBoost", 0xF2A33AFF, static () => new LobbyLaborDayBoostEntrance()),
        Boost(100, "Lobby_IndependenceDayBoost", 0x4F8EF7FF, static () => new LobbyIndependenceDayBoostEntrance()),
        Boost(110, "Lobby_WeekendBoost", 0x45C46AFF, static () => new LobbyWeekendBoostEntrance()),
        Boost(120, "Lobby_EasterBoost", 0xF06BB5FF, static () => new LobbyEasterBoostEntrance()),
        Boost(130, "Lobby_HalloweenBoost", 0xF28A2EFF, static () => new LobbyHalloweenBoostEntrance()),
        Boost(140, "Lobby_ChristmasBoost", 0xE5534BFF, static () => new LobbyChristmasBoostEntrance()),
    ];

    // Each button's entrance is made by its own factory, which names the class, for every build of the lobby.
    static LobbyButton Boost(int place, string name, uint tint, Func<FeatureEntrance> entrance) =>
        new(LobbySpot.LeftSide, place, column => LobbyEntranceTemplates.Button(column, entrance(), name, "icon_coin", Color.FromRgba32(0xFFF4D0FF), e =>
            e.Child("Ring", r => r.Size(104, 34).Position(0, 44).Img("panel_chip_dark", Color.FromRgba32(tint))
                .Child("Text", t => t.Inset(8, 0).Text("@CoinBoost_Tag", 20, Title, bold: true).FitOnOneLine(12, 20)))));
}
