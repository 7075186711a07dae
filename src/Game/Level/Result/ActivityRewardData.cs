using Quarrybell.App;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The rewards a level attempt has won so far.</summary>
public sealed class ActivityRewardData
{
    public readonly List<RewardItemData> rewards = new();
}
