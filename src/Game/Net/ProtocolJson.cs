using Quarrybell.Protocol.Json;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>Lets the game's one JSON reader fill protocol messages that HTTP replies embed.</summary>
public static class ProtocolJson
{
    static int registered;

    /// <summary>Idempotent; start-up calls it before the first reply is read.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        JsonHelper.AddConverter(ProtobufJsonConverterFactory.Instance);
    }
}
