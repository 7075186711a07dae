using Quarrybell.Lobby;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The lobby's bottom bar as the pages over it see it: the height they leave free.</summary>
public static class LobbyNavigatorTemplate
{
    public const float BarHeight = LobbyNavigator.BarHeight;
}
