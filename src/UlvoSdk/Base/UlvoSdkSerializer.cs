namespace UlvoSdk;

/// <summary>Writes and reads one kind of data in a versioned binary form: a 3-byte header, a version byte,
/// then whatever that version's routine writes.</summary>
public abstract class UlvoSdkSerializer<T>
{
    public delegate bool SerializeCallback(Stream stream, T data);
    public delegate T DeserializeCallback(Stream stream);
    public delegate bool TryGetValueCallback(Stream stream, string key, out object? value);

    readonly Dictionary<byte, SerializeCallback> serializeCallbacks = new();
    readonly Dictionary<byte, DeserializeCallback> deserializeCallbacks = new();
    readonly Dictionary<byte, TryGetValueCallback> tryGetValueCallbacks = new();
    byte latestSerializeCallbackVersion;

    /// <summary>The data kind's header; its first three bytes are used.</summary>
    protected abstract byte[] GetHeader();

    public void RegisterSerializeCallback(byte version, SerializeCallback callback)
    {
        serializeCallbacks[version] = callback ?? throw new UlvoSdkException("Serialize callback is invalid.");
        if (latestSerializeCallbackVersion < version) latestSerializeCallbackVersion = version;
    }

    public void RegisterDeserializeCallback(byte version, DeserializeCallback callback) =>
        deserializeCallbacks[version] = callback ?? throw new UlvoSdkException("Deserialize callback is invalid.");

    public void RegisterTryGetValueCallback(byte version, TryGetValueCallback callback) =>
        tryGetValueCallbacks[version] = callback ?? throw new UlvoSdkException("Try get value callback is invalid.");

    public bool Serialize(Stream stream, T data)
    {
        if (serializeCallbacks.Count <= 0) throw new UlvoSdkException("No serialize callback registered.");
        return Serialize(stream, data, latestSerializeCallbackVersion);
    }

    public bool Serialize(Stream stream, T data, byte version)
    {
        var header = GetHeader();
        stream.WriteByte(header[0]);
        stream.WriteByte(header[1]);
        stream.WriteByte(header[2]);
        stream.WriteByte(version);
        if (!serializeCallbacks.TryGetValue(version, out var callback))
            throw new UlvoSdkException(TextFormatUtility.Format("Serialize callback '{0}' is not exist.", version));
        return callback(stream, data);
    }

    public T Deserialize(Stream stream)
    {
        var header = GetHeader();
        int h0 = stream.ReadByte(), h1 = stream.ReadByte(), h2 = stream.ReadByte();
        if (h0 != header[0] || h1 != header[1] || h2 != header[2])
            throw new UlvoSdkException(TextFormatUtility.Format("Header is invalid, need '{0}{1}{2}', current '{3}{4}{5}'.",
                (char)header[0], (char)header[1], (char)header[2], AsChar(h0), AsChar(h1), AsChar(h2)));
        byte version = (byte)stream.ReadByte();
        if (!deserializeCallbacks.TryGetValue(version, out var callback))
            throw new UlvoSdkException(TextFormatUtility.Format("Deserialize callback '{0}' is not exist.", version));
        return callback(stream);
    }

    public bool TryGetValue(Stream stream, string key, out object? value)
    {
        value = null;
        var header = GetHeader();
        int h0 = stream.ReadByte(), h1 = stream.ReadByte(), h2 = stream.ReadByte();
        if (h0 != header[0] || h1 != header[1] || h2 != header[2]) return false;
        byte version = (byte)stream.ReadByte();
        return tryGetValueCallbacks.TryGetValue(version, out var callback) && callback(stream, key, out value);
    }

    // A stream that ended early reads as -1; show it as an empty character rather than a wrapped byte.
    static object AsChar(int b) => b < 0 ? "" : (char)b;
}
