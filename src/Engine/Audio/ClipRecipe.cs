namespace Engine.Audio;

/// <summary>What a generated sound is made of: one or more notes played one after another, each gliding from its start
/// to its end frequency under a short attack and an exponential decay. Noise ignores the frequencies.</summary>
public sealed record ClipRecipe(SynthWave Wave, float Seconds, IReadOnlyList<(float from, float to)> Notes, float Decay = 8f, float Gain = 0.35f, bool Sustained = false)
{
    public static ClipRecipe Tone(SynthWave wave, float freq, float seconds, float decay = 8f) => new(wave, seconds, new[] { (freq, freq) }, decay);
    public static ClipRecipe Chirp(SynthWave wave, float from, float to, float seconds, float decay = 4f) => new(wave, seconds, new[] { (from, to) }, decay);
    public static ClipRecipe Burst(float seconds, float decay = 18f) => new(SynthWave.Noise, seconds, new[] { (0f, 0f) }, decay, 0.3f);
    public static ClipRecipe Arpeggio(SynthWave wave, float seconds, params float[] freqs) => new(wave, seconds, freqs.Select(f => (f, f)).ToArray(), 10f);
}
