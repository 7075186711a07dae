/*
 * Describes the left-side button that BallonPuzzleFeature lists for the lobby; its factory creates
 * a new LobbyBallonPuzzleEntrance on each run.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>The balloon puzzle button.</summary>
public static class LobbyBallonPuzzleEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 290, column => LobbyEventEntranceTemplates.Button(column, new LobbyBallonPuzzleEntrance(), "Lobby_BallonPuzzle", "P_1113_Balloon", 0xFF9FD0FF));
}
