namespace Engine.Audio;

/// <summary>Where sounds go: the desktop's audio device, or nowhere (tests, machines without a device).
/// Clips are named; a backend makes what it can of a name.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    /// <summary>Starts a clip and answers a voice id (0 when nothing plays).</summary>
    int Play(string clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Length of a clip in seconds (0 when unknown).</summary>
    float ClipLength(string clip);
    /// <summary>Called once per frame by the host (looping, clean-up).</summary>
    void Update();
    /// <summary>Starts a clip from its own samples; backends that only know names play the name.</summary>
    int Play(AudioClip clip, float volume, bool loop) => Play(clip.Name, volume, loop);
    void SetLoop(int voice, bool loop) { }
    void Pause(int voice) { }
    void Resume(int voice) { }
}
