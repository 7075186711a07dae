using Engine.Assets;

namespace Quarrybell.Lobby;

/// <summary>Where a feature's lobby button hangs: one of the side columns, or the lobby's frame (a bar, or a step of
/// the home pop-up run with nothing to show).</summary>
public enum LobbySpot { LeftSide, RightSide, Frame }
