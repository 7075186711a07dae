using Engine.Assets;
using Engine.Audio;
using Quarrybell.Config.Data;

namespace Quarrybell.App;

/// <summary>The game ships no sound files: every <see cref="AudioName"/> gets a short sound made in code, distinct per
/// name and shaped by what the sound is for (taps click, coins chime, failures fall, breaks crackle, wins rise).</summary>
public static class GeneratedAudioClips
{
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    static readonly IAssetProvider provider = new GeneratedAssetProvider<AudioClip>(Make, () => Enum.GetNames<AudioName>());
    static readonly object gate = new();

    /// <summary>Lets the asset loader find the clips by asset name; safe to call more than once.</summary>
    public static void Install() => AssetLoader.AddProvider(provider);

    /// <summary>The clip of a sound name: an <see cref="AudioName"/> value's name, or "Audio_Combo_{n}" for any step.</summary>
    public static AudioClip? Make(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            var recipe = RecipeFor(name);
            if (recipe == null) return null;
            return made[name] = ClipSynth.Render(name, recipe);
        }
    }

    /// <summary>What a sound is made of; null for names that are no sound of the game.</summary>
    public static ClipRecipe? RecipeFor(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int index;
        if (Enum.TryParse<AudioName>(name, out var value) && Enum.IsDefined(value)) index = (int)value;
        else if (ComboStep(name) is int step) index = 35 + step;
        else return null;

        // Semitone steps over two octaves, picked by the value, keep neighbours apart; each further round of 24
        // values sits a little higher, so no two sounds share a pitch.
        float pitch = 392f * MathF.Pow(2f, (index * 7 % 24) / 12f) * (1f + index / 24 * 0.04f);
        bool Has(string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);

        if (value == AudioName.Audio_Blank && index == 0) return ClipRecipe.Tone(SynthWave.Sine, 440f, 0.02f) with { Gain = 0f };
        if (Has("BGM")) return Melody(index);
        if (ComboStep(name) is int n) return ClipRecipe.Tone(SynthWave.Triangle, 330f * MathF.Pow(2f, (n - 1) / 12f * 2f), 0.16f, 12f);
        if (Has("Fail") || Has("Stuck") || Has("Miss") || Has("Blocked") || Has("EmptySave"))
            return ClipRecipe.Chirp(SynthWave.Square, pitch, pitch * 0.5f, 0.45f, 3f);
        if (Has("Break") || Has("Smash") || Has("Dig") || Has("Thunder") || Has("Cyclone") || Has("Drill") || Has("Sweep") || Has("hit") || Has("Remove") || Has("Shuffle"))
            return ClipRecipe.Burst(0.12f + index % 5 * 0.04f, 14f + index % 7);
        if (Has("Coin") || Has("Collect") || Has("Reward") || Has("Claim") || Has("Prize") || Has("Purchase"))
            return ClipRecipe.Arpeggio(SynthWave.Sine, 0.3f, pitch, pitch * 1.26f, pitch * 1.5f);
        if (Has("Finish") || Has("Win") || Has("Complete") || Has("Open") || Has("Unlock") || Has("RankUp") || Has("Star"))
            return ClipRecipe.Arpeggio(SynthWave.Triangle, 0.5f, pitch, pitch * 1.26f, pitch * 1.5f, pitch * 2f);
        if (Has("Fly") || Has("Jump") || Has("Appear") || Has("Switch") || Has("Shift") || Has("Spin") || Has("Rotaion") || Has("Move"))
            return ClipRecipe.Chirp(SynthWave.Sine, pitch * 0.75f, pitch * 1.5f, 0.22f, 6f);
        if (Has("Tap") || Has("Click"))
            return ClipRecipe.Tone(SynthWave.Square, pitch, 0.07f, 40f);
        return ClipRecipe.Tone(SynthWave.Triangle, pitch, 0.2f, 10f);
    }

    static int? ComboStep(string name) =>
        name.StartsWith("Audio_Combo_", StringComparison.Ordinal) && int.TryParse(name.AsSpan("Audio_Combo_".Length), out var n) && n > 0 ? n : null;

    // A slow eight-note loop; each music track starts on its own note.
    static ClipRecipe Melody(int index)
    {
        float[] steps = { 0, 4, 7, 12, 7, 4, 2, 5 };
        float root = 220f * MathF.Pow(2f, (index % 12) / 12f);
        var notes = steps.Select(s => (root * MathF.Pow(2f, s / 12f), root * MathF.Pow(2f, s / 12f))).ToArray();
        return new ClipRecipe(SynthWave.Triangle, 4f, notes, 1.5f, 0.18f);
    }
}
