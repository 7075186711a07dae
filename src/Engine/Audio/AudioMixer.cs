namespace Engine.Audio;

/// <summary>Per world: the sources that are playing, advanced each frame, and a record of every start, so that a
/// headless run can tell what would have been heard. The sound itself goes to <see cref="AudioOutput.Backend"/>.</summary>
public sealed class AudioMixer : IWorldService
{
    World world = null!;
    readonly List<AudioSource> playing = new();
    readonly List<PlayedSound> history = new();

    public void Attach(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Update, 500, Advance);
    }

    /// <summary>Every start since the world began (or since <see cref="ClearHistory"/>), oldest first.</summary>
    public IReadOnlyList<PlayedSound> History => history;
    public IReadOnlyList<AudioSource> Playing => playing;
    /// <summary>How many starts are kept; older ones are dropped.</summary>
    public int HistoryLimit { get; set; } = 4096;

    public void ClearHistory() => history.Clear();

    public int CountPlayed(string clip) => history.Count(h => h.Clip == clip);

    internal void Start(AudioSource s)
    {
        StopVoice(s);
        var clip = s.Clip!;
        s.Position = 0;
        s.IsPlaying = true;
        s.IsPaused = false;
        s.Voice = AudioOutput.Backend.Play(clip, s.Volume, s.Loop);
        if (!playing.Contains(s)) playing.Add(s);
        if (history.Count >= HistoryLimit) history.RemoveRange(0, history.Count - HistoryLimit + 1);
        history.Add(new PlayedSound(world.TimeState.UnscaledTime, clip.Name, s.Volume, s.Loop, s.HasObject ? s.GameObject.Name : ""));
    }

    internal void Stop(AudioSource s)
    {
        StopVoice(s);
        s.IsPlaying = false;
        s.IsPaused = false;
        s.Position = 0;
        playing.Remove(s);
    }

    static void StopVoice(AudioSource s)
    {
        if (s.Voice != 0) AudioOutput.Backend.Stop(s.Voice);
        s.Voice = 0;
    }

    void Advance()
    {
        float dt = world.TimeState.UnscaledDeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.IsDestroyed || s.Clip == null) { Stop(s); continue; }
            if (s.IsPaused) continue;
            s.Position += dt;
            float len = s.Clip.Length;
            if (s.Position < len) continue;
            if (s.Loop && len > 0) s.Position %= len;
            else Stop(s);
        }
    }
}
