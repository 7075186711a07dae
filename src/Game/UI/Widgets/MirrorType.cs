using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Bit 1 mirrors across the vertical seam, bit 2 across the horizontal seam.</summary>
public enum MirrorType { Horizontal = 1, Vertical = 2, Quarter = 3 }
