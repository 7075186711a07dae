/*
 * Bit flags that choose which entries TeamPopupButton shows; Normal with Report is 9.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

[Flags]
public enum TeamPopupButtonType { None = 0, Normal = 1, Block = 2, Unblock = 4, Report = 8 }
