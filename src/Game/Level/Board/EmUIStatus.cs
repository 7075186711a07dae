/*
 * Gives each kind of board input one blocking bit, so a set bit forbids: OnlyClickCell is 1 | 2 =
 * 3, which leaves bit 4, the cells, free.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quarrybell.App;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>Input gating flags of a board.</summary>
[Flags]
public enum EmUIStatus
{
    None = 0,
    NotClickUI = 1,
    NotClickBooster = 2,
    NotClickCell = 4,
    OnlyClickCell = NotClickUI | NotClickBooster,
    OnlyClickBooster = NotClickUI | NotClickCell,
    All = 7,
}
