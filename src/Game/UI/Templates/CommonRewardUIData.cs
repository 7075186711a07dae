using Engine;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.UI;

/// <summary>What the reward dialog lists: item id to count, the title key, and what runs after collect.</summary>
public sealed class CommonRewardUIData
{
    public Dictionary<int, int> rewards = new();
    public Action? onClose;
    public string? titleKey;

    public CommonRewardUIData() { }

    public CommonRewardUIData(Dictionary<int, int> rewards, Action? onClose = null, string? titleKey = null)
    {
        this.rewards = rewards;
        this.onClose = onClose;
        this.titleKey = titleKey;
    }
}
