/*
 * Pairs a cell's list position with its live object, null while none is placed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Utils;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

public struct CellInfo
{
    public Vector3 pos;
    public GameObject? cell;
}
