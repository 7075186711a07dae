namespace UlvoSdk;

/// <summary>The framework's log facade: forwards to the one installed helper, or does nothing.
/// Without a helper nothing is formatted.</summary>
public static class SdkLog
{
    static ILogHelper? helper;

    public static void SetLogHelper(ILogHelper? logHelper) => helper = logHelper;

    internal static ILogHelper? Helper => helper;

    static void M(SdkLogLevel l, object? message) => helper?.Log(l, message);
    static void F(SdkLogLevel l, string format, object? a) { if (helper != null) helper.Log(l, TextFormatUtility.Format(format, a)); }
    static void F(SdkLogLevel l, string format, object? a, object? b) { if (helper != null) helper.Log(l, TextFormatUtility.Format(format, a, b)); }
    static void F(SdkLogLevel l, string format, object? a, object? b, object? c) { if (helper != null) helper.Log(l, TextFormatUtility.Format(format, a, b, c)); }
    static void A(SdkLogLevel l, string format, object?[] args) { if (helper != null) helper.Log(l, TextFormatUtility.Format(format, args)); }

    public static void Debug(object? message) => M(SdkLogLevel.Debug, message);
    public static void Debug(string? message) => M(SdkLogLevel.Debug, message);
    public static void Debug(string format, object? arg0) => F(SdkLogLevel.Debug, format, arg0);
    public static void Debug(string format, object? arg0, object? arg1) => F(SdkLogLevel.Debug, format, arg0, arg1);
    public static void Debug(string format, object? arg0, object? arg1, object? arg2) => F(SdkLogLevel.Debug, format, arg0, arg1, arg2);
    public static void Debug(string format, params object?[] args) => A(SdkLogLevel.Debug, format, args);

    public static void Info(object? message) => M(SdkLogLevel.Info, message);
    public static void Info(string? message) => M(SdkLogLevel.Info, message);
    public static void Info(string format, object? arg0) => F(SdkLogLevel.Info, format, arg0);
    public static void Info(string format, object? arg0, object? arg1) => F(SdkLogLevel.Info, format, arg0, arg1);
    public static void Info(string format, object? arg0, object? arg1, object? arg2) => F(SdkLogLevel.Info, format, arg0, arg1, arg2);
    public static void Info(string format, params object?[] args) => A(SdkLogLevel.Info, format, args);

    public static void Warning(object? message) => M(SdkLogLevel.Warning, message);
    public static void Warning(string? message) => M(SdkLogLevel.Warning, message);
    public static void Warning(string format, object? arg0) => F(SdkLogLevel.Warning, format, arg0);
    public static void Warning(string format, object? arg0, object? arg1) => F(SdkLogLevel.Warning, format, arg0, arg1);
    public static void Warning(string format, object? arg0, object? arg1, object? arg2) => F(SdkLogLevel.Warning, format, arg0, arg1, arg2);
    public static void Warning(string format, params object?[] args) => A(SdkLogLevel.Warning, format, args);

    public static void Error(object? message) => M(SdkLogLevel.Error, message);
    public static void Error(string? message) => M(SdkLogLevel.Error, message);
    public static void Error(string format, object? arg0) => F(SdkLogLevel.Error, format, arg0);
    public static void Error(string format, object? arg0, object? arg1) => F(SdkLogLevel.Error, format, arg0, arg1);
    public static void Error(string format, object? arg0, object? arg1, object? arg2) => F(SdkLogLevel.Error, format, arg0, arg1, arg2);
    public static void Error(string format, params object?[] args) => A(SdkLogLevel.Error, format, args);

    public static void Fatal(object? message) => M(SdkLogLevel.Fatal, message);
    public static void Fatal(string? message) => M(SdkLogLevel.Fatal, message);
    public static void Fatal(string format, object? arg0) => F(SdkLogLevel.Fatal, format, arg0);
    public static void Fatal(string format, object? arg0, object? arg1) => F(SdkLogLevel.Fatal, format, arg0, arg1);
    public static void Fatal(string format, object? arg0, object? arg1, object? arg2) => F(SdkLogLevel.Fatal, format, arg0, arg1, arg2);
    public static void Fatal(string format, params object?[] args) => A(SdkLogLevel.Fatal, format, args);
}
