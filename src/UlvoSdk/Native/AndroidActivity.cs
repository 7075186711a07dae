using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>Stands in for the player's Android activity, the context the helpers are handed first.</summary>
public sealed class AndroidActivity
{
    public static AndroidActivity Current { get; } = new();

    /// <summary>The music stream's volume and maximum, as the audio service reports them; the desktop has no
    /// per-stream volume, so these are settings of the stand-in.</summary>
    public int MusicVolume { get; set; } = 15;
    public int MusicMaxVolume { get; set; } = 15;
}
