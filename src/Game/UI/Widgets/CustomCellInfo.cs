/*
 * Plain data for one cell: position, kind and optional object.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace Quarrybell.UI.Widgets;

public struct CustomCellInfo
{
    public Vector3 pos;
    public CustomCellType type;
    public GameObject? cell;
}
