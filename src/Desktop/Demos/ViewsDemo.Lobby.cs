/*
 * Opens the lobby's dialogs for the demonstration page by button name. PressLobby first has
 * EnsureSettings bring up the saves, settings, texts and gift controllers that the dialogs draw
 * on, then shows the matching view, passing some of them a callback that reports the outcome in a
 * banner.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Desktop.Demos;

/// <summary>The lobby's settings screens on the demonstration page.</summary>
internal sealed partial class ViewsDemoPage
{
    /// <summary>
    /// Manager must be set before a press gets here. A name without a case opens nothing, though
    /// the settings are still brought up.
    /// </summary>
    void PressLobby(string name)
    {
        EnsureSettings();
        var ui = Manager!;
        switch (name)
        {
            case "Open_LobbySetting":
                ui.Show(UIViewId.LobbySetting);
                break;
            case "Open_LevelPause":
                ui.Show(UIViewId.LevelPause, new PauseDialogUIData { closeAction = () => GameBannerManager.Instance?.Show("Level resumed") });
                break;
            case "Open_QuitGame":
                ui.Show(UIViewId.QuitGame);
                break;
            case "Open_ManualUpdate":
                ui.Show(UIViewId.ManualUpdate, (Action)(() => GameBannerManager.Instance?.Show("Update prompt closed")));
                break;
            case "Open_LanguageSelect":
                ui.Show(UIViewId.LanguageSelect);
                break;
            case "Open_DailyTreat":
                ui.Show(UIViewId.DailyTreat, (Action<bool>)(claimed => GameBannerManager.Instance?.Show(claimed ? "Claimed" : "Not claimed")));
                break;
            case "Open_ReturnedPlayer":
                ui.Show(UIViewId.ReturnedPlayer, (Action)(() => GameBannerManager.Instance?.Show("Welcome back collected")));
                break;
        }
    }

    // The switches are the player's saved settings: bring up the save manager, the settings and the texts in the
    // player's language once, as the start-up would.
    void EnsureSettings()
    {
        var hub = Hub ?? new GameCtrl();
        // A settings controller on the hub marks the whole set-up as done, so later presses stop
        // here.
        if (hub.PlayerSettingCtrl != null) return;
        if (Quarrybell.Config.FeatureConfigStore.Count == 0) Quarrybell.Config.FeatureConfigStore.Init();
        if (Quarrybell.Config.HotFixConfigStore.Count == 0) Quarrybell.Config.HotFixConfigStore.Init();
        var saves = SaveLoadMgr.Instance;
        saves.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        saves.MarkStarted();
        // The saves are started above before the settings are initialised, and the controller is
        // on the hub before its own Init receives that hub.
        var settings = hub.PlayerSettingCtrl = new PlayerSettingCtrl();
        settings.Init(hub);
        // The language is passed as a function, so each call reads the setting as it stands then.
        TextConfigMgr.Instance.Init(() => settings.LocalizationType);
        Quarrybell.UI.FontMaterialManager.Instance?.Init(() => settings.LocalizationType);
        settings.InitMusic();
        // The gifts grant into the inventory; the daily treat keeps its record in the same save.
        hub.PlayerPropertyCtrl ??= new PlayerPropertyCtrl();
        // An inventory already on the hub is kept, but Init runs on it either way.
        hub.PlayerPropertyCtrl.Init(hub);
        var daily = new DailyRewardCtrl();
        daily.Init(hub);
        hub.DailyRewardCtrl = daily;
        hub.UserBackCtrl = new UserBackCtrl();
        hub.UserBackCtrl.Init();
    }
}
