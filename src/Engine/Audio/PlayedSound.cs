namespace Engine.Audio;

/// <summary>One start of a clip, as the mixer saw it.</summary>
public readonly record struct PlayedSound(double Time, string Clip, float Volume, bool Loop, string Source);
