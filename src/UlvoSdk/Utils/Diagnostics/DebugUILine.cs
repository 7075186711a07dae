using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Marker component without behaviour; scenes may carry it.</summary>
public sealed class DebugUILine : Behaviour { }
