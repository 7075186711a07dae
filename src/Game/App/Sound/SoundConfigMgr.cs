using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Sound;
using UlvoSdk.Utils;

namespace Quarrybell.App;

/// <summary>The game's way to sound: a sound is named by its <see cref="AudioName"/>, must have a row in the sound
/// table, and plays the clip of the same name through the effect player or the music player.</summary>
public sealed class SoundConfigMgr : Singleton<SoundConfigMgr>, ISingletonFactory<SoundConfigMgr>
{
    public static SoundConfigMgr Create() => new();

    const string MissingConfig = "error SoundConfigManger in GetSoundConfig";

    // By the name's number: a map keyed by the enumeration itself was a generic type and code of its own to load in the
    // controllers' boot, which builds this map.
    readonly Dictionary<int, AudioConfig> configs = new();

    /// <summary>Fills the map once from the sound table; an empty or missing table lets a later call try again.</summary>
    public void Init()
    {
        GeneratedAudioClips.Install();
        var rows = ConfigDataMgr.GetAudioRows();
        if (rows == null || configs.Count > 0) return;
        foreach (var row in rows)
            if (row != null) configs.TryAdd((int)row.AudioName, row);
    }

    public AudioConfig? GetSoundConfig(AudioName soundType)
    {
        if (configs.TryGetValue((int)soundType, out var row)) return row;
        LogUtil.Error(MissingConfig);
        return null;
    }

    public string GetSoundName(AudioName soundType) => GetSoundConfig(soundType) is { } row ? row.AudioName.ToString() : "";

    public void PlaySound(AudioName soundType) => SoundEffectPlayer.Instance.Play(GetSoundName(soundType));

    public void PlaySoundWithInterval(AudioName soundType, float intermission) =>
        SoundEffectPlayer.Instance.PlayWithInterval(GetSoundName(soundType), intermission);

    /// <summary>Plays a clip by its asset name, without the table check (the combo steps are named this way).</summary>
    public void PlaySoundByName(string soundName) => SoundEffectPlayer.Instance.Play(soundName);

    public void PlaySoundLoop(AudioName soundType, bool loop) => SoundEffectPlayer.Instance.PlayLoop(GetSoundName(soundType), loop);

    public void StopSound(AudioName soundType, bool withFade) => SoundEffectPlayer.Instance.StopSound(GetSoundName(soundType), withFade);

    public void PlayMusic(AudioName bgmType, bool withAni) => MusicPlayer.Instance.PlayByName(GetSoundName(bgmType));

    public void StopMusic(bool withAni) => MusicPlayer.Instance.Stop();

    internal void ResetForTests() => configs.Clear();
}
