using Quarrybell.Config;

namespace Quarrybell.Lobby;

/// <summary>The returning-player reward: a gift for a player back after a long absence.</summary>
// Reads its trigger interval only; no gift yet.
public class UserBackCtrl
{
    public int RewardTriggerInterval { get; private set; }

    public void Init() => RefreshRemoteSettings();

    public void RefreshRemoteSettings() =>
        RewardTriggerInterval = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ReturnedPlayer_RewardTriggerInterval);
}
