using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quarrybell.App;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The UI manager's screen metrics the box is laid out from: width in world units, heights in design
/// pixels (<see cref="Hight"/>, <see cref="SafeTop"/>) and the 3D height in world units.</summary>
public readonly record struct BoardScreenMetrics(float ScreenWidth, float Hight, float Hight3D, float SafeTop);
