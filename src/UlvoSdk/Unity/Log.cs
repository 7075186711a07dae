/*
 * Stands between the framework's code and SdkLog, and reads the build flag on each call. When the
 * flag is off, the Info, Warning, Error and Fatal calls return without reaching SdkLog, so callers
 * must handle a failure themselves and not count on the log call to stop them. The overloads of
 * each level differ only in how the arguments are passed.
 */
using UlvoSdk;

namespace UlvoSdkUnity;

/// <summary>The framework's gate to <see cref="SdkLog"/>: debug-level lines never print, the others only in debug builds.</summary>
public static class Log
{
    /// <summary>
    /// Read afresh each time, not cached, so a change of BuildSettings.IsDebug counts from the next
    /// call.
    /// </summary>
    static bool On => BuildSettings.IsDebug;

    // Debug lines are never emitted, in any build; the flag is still read, as every gate call does.
    public static void Debug(object? message) => _ = On;
    public static void Debug(string? message) => _ = On;
    /// <summary>
    /// The format and arguments are dropped unread, so a malformed format cannot fail here; the
    /// caller still pays for evaluating them.
    /// </summary>
    public static void Debug(string format, object? arg0) => _ = On;
    public static void Debug(string format, object? arg0, object? arg1) => _ = On;
    public static void Debug(string format, object? arg0, object? arg1, object? arg2) => _ = On;
    public static void Debug(string format, params object?[] args) => _ = On;

    public static void Info(object? message) { if (On) SdkLog.Info(message); }
    public static void Info(string? message) { if (On) SdkLog.Info(message); }
    public static void Info(string format, object? arg0) { if (On) SdkLog.Info(format, arg0); }
    public static void Info(string format, object? arg0, object? arg1) { if (On) SdkLog.Info(format, arg0, arg1); }
    public static void Info(string format, object? arg0, object? arg1, object? arg2) { if (On) SdkLog.Info(format, arg0, arg1, arg2); }
    /// <summary>
    /// Serves four or more arguments. An object array passed alone after the format also binds
    /// here, and its elements become the separate arguments.
    /// </summary>
    public static void Info(string format, params object?[] args) { if (On) SdkLog.Info(format, args); }

    public static void Warning(object? message) { if (On) SdkLog.Warning(message); }
    public static void Warning(string? message) { if (On) SdkLog.Warning(message); }
    public static void Warning(string format, object? arg0) { if (On) SdkLog.Warning(format, arg0); }
    public static void Warning(string format, object? arg0, object? arg1) { if (On) SdkLog.Warning(format, arg0, arg1); }
    public static void Warning(string format, object? arg0, object? arg1, object? arg2) { if (On) SdkLog.Warning(format, arg0, arg1, arg2); }
    public static void Warning(string format, params object?[] args) { if (On) SdkLog.Warning(format, args); }

    public static void Error(object? message) { if (On) SdkLog.Error(message); }
    public static void Error(string? message) { if (On) SdkLog.Error(message); }
    public static void Error(string format, object? arg0) { if (On) SdkLog.Error(format, arg0); }
    public static void Error(string format, object? arg0, object? arg1) { if (On) SdkLog.Error(format, arg0, arg1); }
    public static void Error(string format, object? arg0, object? arg1, object? arg2) { if (On) SdkLog.Error(format, arg0, arg1, arg2); }
    public static void Error(string format, params object?[] args) { if (On) SdkLog.Error(format, args); }

    /// <summary>
    /// Outside debug builds this returns quietly, so code after a Fatal call still runs and needs
    /// its own return or null check. In debug builds, DefaultLogHelper throws UlvoSdkException for
    /// a level it has no case for.
    /// </summary>
    public static void Fatal(object? message) { if (On) SdkLog.Fatal(message); }
    public static void Fatal(string? message) { if (On) SdkLog.Fatal(message); }
    public static void Fatal(string format, object? arg0) { if (On) SdkLog.Fatal(format, arg0); }
    public static void Fatal(string format, object? arg0, object? arg1) { if (On) SdkLog.Fatal(format, arg0, arg1); }
    public static void Fatal(string format, object? arg0, object? arg1, object? arg2) { if (On) SdkLog.Fatal(format, arg0, arg1, arg2); }
    public static void Fatal(string format, params object?[] args) { if (On) SdkLog.Fatal(format, args); }
}
