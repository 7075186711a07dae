namespace UlvoSdk;

public interface ILogHelper
{
    void Log(SdkLogLevel level, object? message);
}
