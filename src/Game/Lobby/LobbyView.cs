using Quarrybell.Config;
using Quarrybell.Logic;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The lobby's main page.</summary>
// Shows the title and the current level only: no play button, entrances, top bar or pop-up queue yet.
public sealed class LobbyView : UIViewBase
{
    public RateUsOneByOne? RateUsOneByOne { get; } = new();

    public override void OnOpenParam(object? param)
    {
        RateUsOneByOne?.RefreshRemoteSettings();
        int level = GameCtrl.Instance?.GetCurrentLevelId() ?? 1;
        SetText("LevelText", "Level " + level);
    }
}

/// <summary>The rate prompt shown once the player reaches its level.</summary>
// Reads its level only; never prompts yet.
public sealed class RateUsOneByOne
{
    public int EnableLevel { get; private set; }

    public void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RateUs_EnableLevel);
}
