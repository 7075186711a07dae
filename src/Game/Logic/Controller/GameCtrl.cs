using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Logic;

/// <summary>The game hub: owns the feature controllers and exposes each under its role name.
/// This is the part the player-state controllers rely on; the start-up sequence completes it.</summary>
public partial class GameCtrl
{
    public static GameCtrl? Instance { get; set; }

    public PlayerInfoCtrl? PlayerInfoCtrl { get; set; }
    public PlayerPropertyCtrl? PlayerPropertyCtrl { get; set; }
    public GdprCtrl? GdprCtrl { get; set; }
    public PlayerSettingCtrl? PlayerSettingCtrl { get; set; }
    public OneOffEventCtrl? OneOffEventCtrl { get; set; }
    public LivesCtrl? LivesCtrl { get; set; }

    /// <summary>Set by the login reply.</summary>
    public bool IsLoggedIn { get; set; }
    public bool IsLoginSettled { get; set; }

    /// <summary>The app version code written into new documents.</summary>
    public int AppVersion { get; set; } = 1;

    /// <summary>The saved current level of the main level controller; 1 until that controller is wired in.</summary>
    public Func<int> CurrentLevelSource { get; set; } = () => 1;

    public int GetCurrentLevelId() => CurrentLevelSource();

    public T GetFeatureValue<T>(FeatureConfigKey key) => FeatureConfigStore.GetValueByKey<T>(key);

    public bool IsOneOffEventTriggered(OneOffEventType type) => OneOffEventCtrl?.IsTriggered(type) ?? false;

    public void SetOneOffEventTriggered(OneOffEventType type, int value) => OneOffEventCtrl?.SetTriggered(type, value);

    /// <summary>Every feature vibrates through here, so the player's vibration setting is honoured.</summary>
    public void Vibrate(VibrationType type) => PlayerSettingCtrl?.Vibrate(type);

    /// <summary>After the saves are loaded: a default name when there is none, and the start coins and hearts once per install.</summary>
    public void OnPlayerSavesLoaded()
    {
        PlayerInfoCtrl?.EnsureDefaultName();
        if (IsOneOffEventTriggered(OneOffEventType.SendInitCoin)) return;
        PlayerPropertyCtrl?.GiveInitialItems();
        SetOneOffEventTriggered(OneOffEventType.SendInitCoin, 1);
    }

    readonly List<Action> newDayListeners = new();

    /// <summary>Hooks run on the first open of a new local day, in the order the controllers were started.</summary>
    public void AddNewDayListener(Action listener) => newDayListeners.Add(listener);

    public void RaiseNewDay()
    {
        foreach (var l in newDayListeners.ToArray()) l();
    }
}
