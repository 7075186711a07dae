namespace Engine.Audio;

/// <summary>Renders recipes into samples. Deterministic: the same recipe always gives the same samples.</summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    public static AudioClip Render(string name, ClipRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        int n = Math.Max(1, (int)(recipe.Seconds * sampleRate));
        var samples = new float[n];
        int notes = Math.Max(1, recipe.Notes.Count);
        int perNote = Math.Max(1, n / notes);
        uint noise = StableHash(name) | 1u;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            int k = Math.Min(notes - 1, i / perNote);
            int local = i - k * perNote;
            float span = k == notes - 1 ? n - k * perNote : perNote;
            float u = local / span; // 0..1 within the note
            float t = local / (float)sampleRate;
            var (from, to) = recipe.Notes.Count == 0 ? (440f, 440f) : recipe.Notes[k];
            float freq = from + (to - from) * u;
            phase += freq / sampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float v = recipe.Wave switch
            {
                SynthWave.Sine => MathF.Sin(2 * MathF.PI * p),
                SynthWave.Square => p < 0.5f ? 0.6f : -0.6f,
                SynthWave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                _ => NextNoise(ref noise),
            };
            // Short attack against clicks; sustained sounds (music) only fade at their very end.
            float attack = MathF.Min(1, t * 200);
            float env = recipe.Sustained ? MathF.Min(1, (span - local) / (sampleRate * 0.02f)) : MathF.Exp(-t * recipe.Decay);
            samples[i] = Math.Clamp(v * attack * env * recipe.Gain, -1f, 1f);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    // FNV-1a: string hashes of the runtime change from run to run; the same name must give the same noise.
    static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) { h ^= c; h *= 16777619; }
        return h;
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2 - 1;
    }
}
