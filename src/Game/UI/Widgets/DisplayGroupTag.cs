/*
 * One bit per group, so tags combine: Group1 | Group3 is 5.
 */
using Engine;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

[Flags]
public enum DisplayGroupTag
{
    None = 0, Group1 = 1, Group2 = 2, Group3 = 4, Group4 = 8, Group5 = 16, Group6 = 32, Group7 = 64, Group8 = 128,
    Group9 = 256, Group10 = 512, All = -1,
}
