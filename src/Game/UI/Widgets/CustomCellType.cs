/*
 * Tells whether a cell stands first, between or last.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace Quarrybell.UI.Widgets;

public enum CustomCellType { StartCell = 0, CenterCell = 1, EndCell = 2 }
