using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Desktop.Demos;

/// <summary>The lobby's settings screens on the demonstration page.</summary>
internal sealed partial class ViewsDemoPage
{
    void PressLobby(string name)
    {
        EnsureSettings();
        var ui = UIManager.Instance!;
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
        }
    }

    // The switches are the player's saved settings: bring up the save manager, the settings and the texts in the
    // player's language once, as the start-up would.
    static void EnsureSettings()
    {
        var hub = GameCtrl.Instance ??= new GameCtrl();
        if (hub.PlayerSettingCtrl != null) return;
        if (Quarrybell.Config.FeatureConfigStore.Count == 0) Quarrybell.Config.FeatureConfigStore.Init();
        if (Quarrybell.Config.HotFixConfigStore.Count == 0) Quarrybell.Config.HotFixConfigStore.Init();
        var saves = SaveLoadMgr.Instance;
        saves.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys());
        saves.MarkStarted();
        var settings = hub.PlayerSettingCtrl = new PlayerSettingCtrl();
        settings.Init(hub);
        TextConfigMgr.Instance.Init(() => settings.LocalizationType);
        Quarrybell.ConfigData.FontMaterialManager.PlayerLanguage = () => settings.LocalizationType;
        Quarrybell.ConfigData.FontMaterialManager.Instance?.Init();
        settings.InitMusic();
    }
}
