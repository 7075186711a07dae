/*
 * Keeps the player's sound, music, vibration, chat and language choices and puts them into effect.
 * Load replaces the whole settings document and sets both players' mute state from it; afterwards
 * the setters change single values and raise IsNeedSave. Reading SaveContent returns the document
 * as JSON and lowers that flag. Music and vibration requests check their switch at the moment of
 * the call.
 */
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Sound;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Player;

/// <summary>The switches of the settings dialogs and the chosen language. Applies the sound switches to the players
/// and gates every vibration.</summary>
public sealed class PlayerSettingCtrl : ISaveDelegate
{
    /// <summary>
    /// Load gives documents with a lower version the system language and stamps them with this
    /// number.
    /// </summary>
    public const int SettingsVersion = 10;

    PlayerSettingSaveData saveData = new() { LocalizationType = LocalizationType.en };
    GameCtrl? gameCtrl;

    public bool IsNeedSave { get; set; }
    public string SaveContentKey => SaveKeys.PlayerSettingSave;

    public bool SoundState => saveData.SoundState;
    public bool MusicState => saveData.MusicState;
    public bool VibrationState => saveData.VibrationState;
    public bool ChatState => saveData.ChatState;

    public LocalizationType LocalizationType
    {
        get => saveData.LocalizationType;
        set
        {
            saveData.LocalizationType = value;
            IsNeedSave = true;
        }
    }

    public void Init(GameCtrl hub)
    {
        gameCtrl = hub;
        IsNeedSave = false;
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
    }

    public void SetMusicState(bool enable)
    {
        // Without this check, a repeated call would start the track again and log a switch that
        // did not happen.
        if (saveData.MusicState == enable) return;
        MusicPlayer.Instance.IsMute = !enable;
        // Must be set before PlayMusic, which reads MusicState and would otherwise skip the track.
        saveData.MusicState = enable;
        if (enable) PlayMusic(AudioName.Audio_BGM);
        else MusicPlayer.Instance.Stop();
        GameAnalytics.LogSettingSwitch("music", enable);
        IsNeedSave = true;
    }

    public void SetSoundState(bool enable)
    {
        IsNeedSave = true;
        saveData.SoundState = enable;
        GameAnalytics.LogSettingSwitch("sound", enable);
        SoundEffectPlayer.Instance.IsMute = !saveData.SoundState;
    }

    public void SetVibrationState(bool enable)
    {
        // Nothing else needs updating, because Vibrate reads the switch on each call.
        saveData.VibrationState = enable;
        IsNeedSave = true;
    }

    public void SetChatState(bool enable)
    {
        saveData.ChatState = enable;
        IsNeedSave = true;
    }

    /// <summary>When the game scene is entered: the background music, or silence.</summary>
    public void InitMusic()
    {
        MusicPlayer.Instance.Init();
        if (MusicState) PlayMusic(AudioName.Audio_BGM);
        else MusicPlayer.Instance.Stop();
    }

    /// <summary>The start-up sequence's name for <see cref="InitMusic"/>.</summary>
    public void ApplyMusicSetting() => InitMusic();

    /// <summary>
    /// A request made while music is off is dropped, not remembered; turning music on starts the
    /// background track instead.
    /// </summary>
    public void PlayMusic(AudioName track)
    {
        if (MusicState) MusicPlayer.Instance.PlayByName(SoundConfigMgr.Instance.GetSoundName(track));
    }

    public void Vibrate(VibrationType type)
    {
        if (VibrationState) HapticMgr.Instance.Play(type);
    }

    public string SaveContent
    {
        get
        {
            // Reading has this side effect, so the caller must store the text it gets; otherwise
            // the change stays unmarked until a setter runs again.
            IsNeedSave = false;
            return JsonHelper.ToJson(saveData);
        }
    }

    public bool Load(string content)
    {
        bool read = SaveDocument.TryRead<PlayerSettingSaveData>(content, out var doc, out var problem);
        if (!read) LogUtil.Error("exception in RecoverSaveData: " + problem);
        // With no document to use, default settings in the system language take over, and the
        // result still tells the caller whether the read succeeded.
        saveData = doc ?? new PlayerSettingSaveData { LocalizationType = TextConfigMgr.GetSystemLocalizationType() };
        // Loaded values bypass the setters, so the mute states are applied here.
        SoundEffectPlayer.Instance.IsMute = !saveData.SoundState;
        MusicPlayer.Instance.IsMute = !saveData.MusicState;
        // A document at version 9 has its stored language replaced by the system's and becomes
        // version 10; one already at 10 keeps its language.
        if (saveData.Version <= SettingsVersion - 1)
        {
            saveData.LocalizationType = TextConfigMgr.GetSystemLocalizationType();
            saveData.Version = SettingsVersion;
        }
        // Migrated values go out with the next change.
        IsNeedSave = false;
        return read;
    }

    /// <summary>
    /// Only reads the text; the settings in use stay as they are.
    /// </summary>
    public object? Parse(string content) => SaveDocument.Read<PlayerSettingSaveData>(content);
    public void OnPause(bool pause) { }
    public void OnQuit() { }
}
