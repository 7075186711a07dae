using System.Globalization;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The welcome-back gift: once per run, for a player who was away at least the configured time and has
/// reached the configured level. Keeps nothing in the save; the away time is the profile's.</summary>
public class UserBackCtrl
{
    public int EnableLevel { get; private set; } = 1;
    /// <summary>Shortest time away, in seconds, that earns the gift.</summary>
    public int TriggerInterval { get; private set; }
    public (int id, int count)[] Rewards { get; private set; } = Array.Empty<(int, int)>();
    /// <summary>The gift was granted in this run.</summary>
    public bool IsGranted { get; private set; }

    static GameCtrl? Hub => GameCtrl.Instance;

    public void Init() => LoadConfig();

    public void LoadConfig()
    {
        LoadTriggerInterval();
        EnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ReturnedPlayer_RewardEnableLevel);
        Rewards = ParseRewards(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ReturnedPlayer_Reward));
    }

    /// <summary>Again whenever new hot-fix settings arrive.</summary>
    public void LoadTriggerInterval() =>
        TriggerInterval = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ReturnedPlayer_RewardTriggerInterval);

    /// <summary>"id:count,id:count", in the order written. The text comes from the remote settings: a pair that is
    /// not two whole numbers, or has no positive count, is logged and left out.</summary>
    public static (int id, int count)[] ParseRewards(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<(int, int)>();
        var rewards = new List<(int, int)>();
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = piece.Split(':');
            if (pair.Length == 2
                && int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
                && id > 0 && count > 0)
                rewards.Add((id, count));
            else LogUtil.Error($"welcome-back reward '{piece}' left out: it is not an item id and a positive count");
        }
        return rewards.ToArray();
    }

    public (int id, int count)[] GetRewards() => Rewards;

    public bool IsLevelReached() => (Hub?.GetCurrentLevelId() ?? 0) >= EnableLevel;

    /// <summary>True when the gift is due; any other answer fixes this run's session stamp, so the away time cannot
    /// grow later in the run.</summary>
    public bool ShouldShow()
    {
        var info = Hub?.PlayerInfoCtrl;
        if (!IsGranted && IsLevelReached() && info != null && info.GetAwaySeconds() >= TriggerInterval) return true;
        info?.StampSessionTime();
        return false;
    }

    /// <summary>Grants the items as pending amounts (the lobby makes them arrive).</summary>
    public void Claim()
    {
        Hub?.PlayerInfoCtrl?.StampSessionTime();
        var props = Hub?.PlayerPropertyCtrl;
        foreach (var (id, count) in Rewards) props?.AddItem(id, count, ItemSource.welcome_back, true, "other");
        IsGranted = true;
    }
}
