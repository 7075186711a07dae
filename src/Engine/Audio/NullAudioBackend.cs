/*
 * Answers each start with voice 0, which AudioMixer and AudioSource take as no voice, so their
 * later voice calls are skipped.
 */
namespace Engine.Audio;

/// <summary>Plays nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public int Play(string clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public float ClipLength(string clip) => 0;
    public void Update() { }
}
