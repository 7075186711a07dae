namespace Engine.Audio;

public static class AudioOutput
{
    /// <summary>The program's audio backend; silent until a host sets one.</summary>
    public static IAudioBackend Backend { get; set; } = new NullAudioBackend();
}
