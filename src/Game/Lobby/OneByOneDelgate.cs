/*
 * Shape of the RunStep call that OneByOneMgr stores per order number.
 */
using Engine;

namespace Quarrybell.Lobby;

public delegate void OneByOneDelgate(OneByOneRunData data, Action next);
