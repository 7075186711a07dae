/*
 * Carries the same fields as PopWheelData under a distinct type.
 */
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Kits.Seasons;

public sealed class PopSpookyWheelData : PopWheelData { }
