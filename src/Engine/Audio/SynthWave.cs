/*
 * Picks the formula ClipSynth.Render applies per sample; Noise is its fallback case.
 */
namespace Engine.Audio;

public enum SynthWave { Sine, Square, Triangle, Noise }
