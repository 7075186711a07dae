/*
 * Plays sounds through raylib and tracks each playing one as a numbered voice. Play fetches a
 * cached base sound, generated from a name by Clip or converted from a clip object by Upload, and
 * Start plays an alias of it under a new id. The other calls take that id and do nothing when the
 * voice has ended. Update has to run regularly, because it restarts loops and frees finished
 * voices.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Sound through raylib when an audio device opens. No sound files exist yet, so every clip name is a short
/// generated tone (the same name, the same tone).</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    readonly Dictionary<int, (Sound sound, string clip, bool loop)> voices = new();
    // Clips made in code, uploaded once each (the same clip object, the same sound).
    readonly Dictionary<AudioClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Needed because raylib reports a paused sound as not playing, which Update would otherwise
    /// take for finished.
    /// </summary>
    readonly HashSet<int> paused = new();
    int nextVoice = 1;

    /// <summary>
    /// Private, so an instance exists only after TryOpen has found a ready device; IsAvailable can
    /// therefore be constant.
    /// </summary>
    RaylibAudio() { }

    /// <summary>Opens the device; null when there is none (the game then runs silently).</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady()) { Debug.Log("No audio device: running silently."); return null; }
            return new RaylibAudio();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Audio unavailable: " + e.Message);
            return null;
        }
    }

    public bool IsAvailable => true;

    public float ClipLength(string clip) => ToneSeconds(clip);

    static float ToneSeconds(string clip) => clip.Contains("BGM", StringComparison.OrdinalIgnoreCase) || clip.Contains("Music", StringComparison.OrdinalIgnoreCase) ? 2f : 0.18f;

    unsafe Sound Clip(string clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        const int rate = 22050;
        float seconds = ToneSeconds(clip);
        int n = (int)(rate * seconds);
        uint h = SpriteDesign.Hash(clip);
        // Picks one of 24 semitone steps from 330 Hz up: a remainder of 12 gives 660 Hz, and 23
        // gives about 1246 Hz.
        float freq = 330f * MathF.Pow(2f, (h % 24) / 12f);
        // The samples come from raylib's allocator because UnloadWave frees them with it. That is
        // possible right after loading, since the sound keeps its own copy.
        var samples = (short*)RL.MemAlloc((uint)(n * sizeof(short)));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            // Fades in over 1/80 s to avoid a click, then decays: a 0.18 s tone ends near 8% of
            // full level, a 2 s one near 5%.
            float env = MathF.Min(1, t * 80) * MathF.Exp(-t * (seconds > 1 ? 1.5f : 14f));
            samples[i] = (short)(MathF.Sin(2 * MathF.PI * freq * t) * env * 9000);
        }
        var wave = new Wave { SampleCount = (uint)n, SampleRate = rate, SampleSize = 16, Channels = 1, Data = samples };
        s = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        clips[clip] = s;
        return s;
    }

    public int Play(string clip, float volume, bool loop) => Start(Clip(clip), clip, volume, loop);

    public int Play(AudioClip clip, float volume, bool loop) => Start(Upload(clip), clip.Name, volume, loop);

    unsafe Sound Upload(AudioClip clip)
    {
        // A clip's samples are read only on its first play; later changes to them are not heard.
        if (uploaded.TryGetValue(clip, out var s)) return s;
        var src = clip.Samples;
        // At least one sample is allocated, so an empty clip does not ask for zero bytes.
        var samples = (short*)RL.MemAlloc((uint)(Math.Max(1, src.Length) * sizeof(short)));
        for (int i = 0; i < src.Length; i++) samples[i] = (short)(Math.Clamp(src[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)src.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
        s = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        uploaded[clip] = s;
        return s;
    }

    public void SetLoop(int voice, bool loop)
    {
        // Only the flag changes; Update reads it when the current pass ends.
        if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.sound, v.clip, loop);
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && paused.Add(voice)) RL.PauseSound(v.sound);
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && paused.Remove(voice)) RL.ResumeSound(v.sound);
    }

    int Start(Sound sound, string clip, float volume, bool loop)
    {
        // An alias shares the sample data but has its own volume and position, so one clip can
        // overlap itself.
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        RL.PlaySound(alias);
        int id = nextVoice++;
        voices[id] = (alias, clip, loop);
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the voice first makes a second Stop harmless and keeps the alias from being
        // unloaded twice.
        if (!voices.Remove(voice, out var v)) return;
        paused.Remove(voice);
        RL.StopSound(v.sound);
        RL.UnloadSoundAlias(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.sound, Math.Clamp(volume, 0, 1));
    }

    /// <summary>
    /// A looping voice counts as playing even while paused or waiting for Update to restart it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || RL.IsSoundPlaying(v.sound));

    public void Update()
    {
        // Iterates over a snapshot because finished voices are removed inside the loop.
        foreach (var (id, v) in voices.ToArray())
        {
            if (paused.Contains(id) || RL.IsSoundPlaying(v.sound)) continue;
            if (v.loop) RL.PlaySound(v.sound);
            else { voices.Remove(id); RL.UnloadSoundAlias(v.sound); }
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose data they share, and the device closes last.
        foreach (var v in voices.Values) RL.UnloadSoundAlias(v.sound);
        voices.Clear();
        foreach (var s in clips.Values) RL.UnloadSound(s);
        clips.Clear();
        foreach (var s in uploaded.Values) RL.UnloadSound(s);
        uploaded.Clear();
        paused.Clear();
        RL.CloseAudioDevice();
    }
}
