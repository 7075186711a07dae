namespace Quarrybell.MainGame;

/// <summary>The board's sound effects by name; the sound player is plugged in at start-up.</summary>
public static class BoardSounds
{
    public const string TapModel = "Audio_TapModel";

    /// <summary>Plays a sound by its name; unset, the board is silent.</summary>
    public static Action<string>? Player { get; set; }

    public static void Play(string audioName) => Player?.Invoke(audioName);
}
