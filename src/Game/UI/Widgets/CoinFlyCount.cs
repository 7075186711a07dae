using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI;

/// <summary>The "+count" number that pops up with a coin flight, and the multiplier beside it.</summary>
public sealed partial class CoinFlyCount : Behaviour
{
    [TemplateNode] internal Label countText = null!, multiplyCount = null!;
    [TemplateNode] internal Animator animator = null!;
}
