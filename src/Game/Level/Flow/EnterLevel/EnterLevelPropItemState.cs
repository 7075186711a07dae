/*
 * Names the five states of a pre-level booster slot; at level start Selected costs one item,
 * Continues is free and the others give nothing.
 */
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

public enum EnterLevelPropItemState
{
    Normal = 0,
    Selected = 1,
    Plus = 2,
    Locked = 3,
    Continues = 4,
}
