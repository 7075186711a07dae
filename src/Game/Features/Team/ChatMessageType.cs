/*
 * Tells chat list entries apart by kind, with 0 for an unknown one.
 */
namespace Quarrybell.Features.Team;

public enum ChatMessageType { UnKnown = 0, Chat = 1, System = 2, Help = 3, TeamGift = 4 }
