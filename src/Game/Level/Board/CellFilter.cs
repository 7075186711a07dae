/*
 * Declares the signature for passing a yes-or-no test on one cell.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

public delegate bool CellFilter(LevelSceneCellBase cell);
