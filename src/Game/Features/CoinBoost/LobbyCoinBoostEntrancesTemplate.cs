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
        Boost<LobbyBlackFiveBoostEntrance>(80, "Lobby_BlackFiveBoost", 0x2B2F3AFF),
        Boost<LobbyLaborDayBoostEntrance>(90, "Lobby_LaborDayBoost", 0xF2A33AFF),
        Boost<LobbyIndependenceDayBoostEntrance>(100, "Lobby_IndependenceDayBoost", 0x4F8EF7FF),
        Boost<LobbyWeekendBoostEntrance>(110, "Lobby_WeekendBoost", 0x45C46AFF),
        Boost<LobbyEasterBoostEntrance>(120, "Lobby_EasterBoost", 0xF06BB5FF),
        Boost<LobbyHalloweenBoostEntrance>(130, "Lobby_HalloweenBoost", 0xF28A2EFF),
        Boost<LobbyChristmasBoostEntrance>(140, "Lobby_ChristmasBoost", 0xE5534BFF),
    ];

    static LobbyButton Boost<T>(int place, string name, uint tint) where T : FeatureEntrance, new() =>
        Boost(place, name, tint, LobbyEntranceTemplates.Button<T>);

    // The look outside the generic method: in it, the lambdas' closures were types of their own for each boost.
    static LobbyButton Boost(int place, string name, uint tint, Action<TemplateBuilder, string, string, Color, Action<TemplateBuilder>?> button) =>
        new(LobbySpot.LeftSide, place, column => button(column, name, "icon_coin", Color.FromRgba32(0xFFF4D0FF), e =>
            e.Child("Ring", r => r.Size(104, 34).Position(0, 44).Img("panel_chip_dark", Color.FromRgba32(tint))
                .Child("Text", t => t.Inset(8, 0).Text("@CoinBoost_Tag", 20, Title, bold: true).FitOnOneLine(12, 20)))));
}
