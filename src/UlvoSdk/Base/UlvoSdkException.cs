using System.Runtime.Serialization;

namespace UlvoSdk;

/// <summary>The one exception type of the framework; its texts are fixed English sentences.</summary>
[Serializable]
public class UlvoSdkException : Exception
{
    public UlvoSdkException() { }
    public UlvoSdkException(string? message) : base(message) { }
    public UlvoSdkException(string? message, Exception? innerException) : base(message, innerException) { }
#pragma warning disable SYSLIB0051
    protected UlvoSdkException(SerializationInfo info, StreamingContext context) : base(info, context) { }
#pragma warning restore SYSLIB0051
}
