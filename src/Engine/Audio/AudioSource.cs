namespace Engine.Audio;

/// <summary>One voice on an object: a clip, a volume and a loop switch. Playback time runs on real (unscaled) time,
/// as sound does; the world's mixer advances it, ends clips that run out and hands the sound to the audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f;
    internal int Voice;
    internal float Position;

    public AudioClip? Clip { get; set; }
    bool loop;

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Voice != 0) AudioOutput.Backend.SetLoop(Voice, value);
        }
    }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; internal set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (Voice != 0) AudioOutput.Backend.SetVolume(Voice, volume);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time => Position;

    static AudioMixer Mixer => World.Current.Service<AudioMixer>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <summary>Starts the clip from its beginning (restarts a playing one). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Mixer.Start(this);
    }

    public void Stop() => Mixer.Stop(this);

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        if (Voice != 0) AudioOutput.Backend.Pause(Voice);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (Voice != 0) AudioOutput.Backend.Resume(Voice);
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
