using UlvoSdk;

namespace UlvoSdkUnity;

/// <summary>Writes framework log lines to the engine console; a fatal line aborts the caller.</summary>
public class DefaultLogHelper : ILogHelper
{
    public void Log(SdkLogLevel level, object? message)
    {
        var text = message?.ToString() ?? "";
        switch (level)
        {
            case SdkLogLevel.Debug: Engine.Debug.Log($"<color=#888888>{text}</color>"); break;
            case SdkLogLevel.Info: Engine.Debug.Log(text); break;
            case SdkLogLevel.Warning: Engine.Debug.LogWarning(text); break;
            case SdkLogLevel.Error: Engine.Debug.LogError(text); break;
            default: throw new UlvoSdkException(text);
        }
    }
}
