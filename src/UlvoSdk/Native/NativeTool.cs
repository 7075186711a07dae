/*
 * Takes the vibration and version calls and passes them to NativeCalls with their arguments, so a
 * caller can read there what would have been sent; nothing else happens.
 */
using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>Stand-in of com.vekso.nativetoollibrary.NativeTool: vibrations are recorded only (a desktop cannot vibrate).</summary>
public static class NativeTool
{
    const string Name = "com.vekso.nativetoollibrary.NativeTool";

    /// <summary>The Android API level the stand-in reports.</summary>
    public static int AndroidVersion { get; set; } = 34;

    /// <summary>
    /// Returns whatever AndroidVersion is currently set to, 34 unless changed.
    /// </summary>
    public static int GetAndroidVersion() { NativeCalls.Record(Name, "GetAndroidVersion"); return AndroidVersion; }
    public static void CreateOneShot(AndroidActivity activity, long milliseconds, int amplitude) => NativeCalls.Record(Name, "CreateOneShot", activity, milliseconds, amplitude);
    /// <summary>
    /// The record holds the caller's own pattern array, so later changes to it show there too.
    /// </summary>
    public static void StartShock(AndroidActivity activity, long[] pattern, int repeat) => NativeCalls.Record(Name, "StartShock", activity, pattern, repeat);
    public static void StopShock(AndroidActivity activity) => NativeCalls.Record(Name, "StopShock", activity);
}
