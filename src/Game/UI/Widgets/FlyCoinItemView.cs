using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>The coin fly object.</summary>
public sealed class FlyCoinItemView : FlyItemBase { }
