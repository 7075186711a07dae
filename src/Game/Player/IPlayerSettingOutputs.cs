using Quarrybell.Config.Data;

namespace Quarrybell.Player;

/// <summary>What the settings switch: the music and sound-effect players, the haptics and the device language.
/// The game's sound and haptics layer implements it; <see cref="PlayerSettingCtrl.Outputs"/> holds the one in use.</summary>
public interface IPlayerSettingOutputs
{
    bool MusicMuted { set; }
    bool SoundMuted { set; }
    void InitMusic();
    void PlayMusic(AudioName track);
    void StopMusic();
    void Vibrate(int vibrationType);
    LocalizationType SystemLanguage { get; }
}

/// <summary>Until the sound layer is installed: remembers the switches, plays nothing.</summary>
public sealed class SilentSettingOutputs : IPlayerSettingOutputs
{
    public bool MusicMuted { get; set; }
    public bool SoundMuted { get; set; }
    public AudioName? Playing { get; private set; }
    public int Vibrations { get; private set; }
    public LocalizationType SystemLanguage { get; set; } = DeviceLanguage();

    /// <summary>The device language as the game knows it; any language without its own texts reads as English.</summary>
    public static LocalizationType DeviceLanguage() => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "fr" => LocalizationType.fr,
        "de" => LocalizationType.de,
        "es" => LocalizationType.es,
        "pt" => LocalizationType.pt,
        "it" => LocalizationType.it,
        "ja" => LocalizationType.jp,
        "ko" => LocalizationType.kr,
        _ => LocalizationType.en,
    };

    public void InitMusic() { }
    public void PlayMusic(AudioName track) { if (!MusicMuted) Playing = track; }
    public void StopMusic() => Playing = null;
    public void Vibrate(int vibrationType) => Vibrations++;
}
