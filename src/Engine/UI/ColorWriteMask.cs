/*
 * Channel bits that combine with bitwise or: 8 + 4 + 2 + 1 gives All, 15.
 */
using Engine.Rendering;

namespace Engine.UI;

[Flags]
public enum ColorWriteMask { None = 0, Alpha = 1, Blue = 2, Green = 4, Red = 8, All = 15 }
