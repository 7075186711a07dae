using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>The children of one model packed in one capsule.</summary>
public sealed record CapsuleChildInfo(LevelSceneCellBase Capsule, int Count);
