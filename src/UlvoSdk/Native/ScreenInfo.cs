/*
 * Records the call, then returns the engine's Screen.Height, whatever the helper's spelling of the
 * name.
 */
using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>Stand-in of com.example.myjar.ScreenInfo.</summary>
public static class ScreenInfo
{
    public static int getScreentHeight() { NativeCalls.Record("com.example.myjar.ScreenInfo", "getScreentHeight"); return Screen.Height; }
}
