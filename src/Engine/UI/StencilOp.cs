/*
 * Stencil buffer operations, whose numeric values StencilMaterial stores as material properties.
 */
using Engine.Rendering;

namespace Engine.UI;

public enum StencilOp { Keep = 0, Zero = 1, Replace = 2, IncrementSaturate = 3, DecrementSaturate = 4, Invert = 5, IncrementWrap = 6, DecrementWrap = 7 }
