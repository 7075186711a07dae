/*
 * Saved consent answer; a new GDPRSaveData starts at NotSet, the default 0.
 */
namespace Quarrybell.Player;

public enum GdprState
{
    NotSet = 0,
    Accept = 1,
    Refuse = 2,
}
