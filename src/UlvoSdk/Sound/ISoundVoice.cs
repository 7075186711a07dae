using System.Collections;
using Engine;

namespace UlvoSdk.Sound;

/// <summary>What the sound players need of one voice, whichever kind of item carries it.</summary>
public interface ISoundVoice
{
    bool IsPlaying { get; }
    float Volume { get; }
    void SetVolume(float volume);
    void Stop();
    void Pause();
    void Resume();
    void StopAndClear();
    void Release();
}
