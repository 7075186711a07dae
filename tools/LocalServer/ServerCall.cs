using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using System.Threading.Channels;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;
using Quarrybell.Protocol.Json;

namespace Quarrybell.LocalServer;

/// <summary>One HTTP call as it arrived: its name, the caller (by its token) and the body. The body lies in a pooled
/// buffer that goes back to the pool when the handler returns: a handler reads it while it runs, never later.</summary>
public sealed class ServerCall
{
    public required GameServer Server { get; init; }
    public required string Name { get; init; }
    /// <summary>The body's UTF-8 bytes, already checked to be one JSON object (empty for an empty body).</summary>
    public required ReadOnlyMemory<byte> Utf8 { get; init; }
    public required Dictionary<string, string> Headers { get; init; }
    string? body;
    JsonDocument? document;
    /// <summary>The body as text (made on first use).</summary>
    public string Body => body ??= Encoding.UTF8.GetString(Utf8.Span);
    /// <summary>The caller when its token is known; null before a login or with an old token.</summary>
    public Player? Player { get; init; }
    /// <summary>The caller's cloud slot and mails: the player's own, or the shared one of a one-account server.</summary>
    public PlayerAccount? Account => Server.SharedAccount ?? Player?.Account;

    /// <summary>The body as the call's request record; a body whose fields do not have the record's types is refused.
    /// Missing texts and lists read as empty ones.</summary>
    public T Read<T>() where T : new()
    {
        T? value;
        try { value = Utf8.IsEmpty ? new T() : JsonSerializer.Deserialize<T>(Utf8.Span, GameServer.Json); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or OverflowException or ArgumentException)
        {
            throw new BadRequestException("the body's fields do not have the types " + Name + " takes");
        }
        return RequestRecords.FillEmpty(value ?? new T());
    }

    /// <summary>A field of the body; missing and null read alike. The body is parsed for it once, on first use.</summary>
    JsonElement? Field(string key)
    {
        if (Utf8.IsEmpty) return null;
        document ??= JsonDocument.Parse(Utf8, new JsonDocumentOptions { MaxDepth = GameServer.MaxJsonDepth });
        return document.RootElement.TryGetProperty(key, out var e) && e.ValueKind != JsonValueKind.Null ? e : null;
    }

    /// <summary>Hands back the parsed body's pooled memory (the server calls it when the handler is done).</summary>
    internal void Release() => document?.Dispose();

    /// <summary>A text field of the body; missing or null: "".</summary>
    public string Text(string key) => Field(key) switch
    {
        null => "",
        { ValueKind: JsonValueKind.String } v => v.GetString()!,
        _ => throw new BadRequestException("\"" + key + "\" is not a text"),
    };

    /// <summary>A whole-number field, given as a number or as a decimal text (the game sends some bodies as text maps);
    /// missing: 0.</summary>
    public int Int(string key)
    {
        var node = Field(key);
        if (node == null) return 0;
        var text = node.Value.ValueKind == JsonValueKind.Number ? node.Value.GetRawText() : Text(key);
        if (text.Length == 0) return 0;
        return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n : throw new BadRequestException("\"" + key + "\" is not a whole number");
    }
}
