/*
 * Posts JSON to the "/api/" service and hands the answer to a callback. Request starts the Run
 * coroutine, which wraps the data with BuildBody, sends it on a pool task, waits frame by frame
 * and passes the text to HandleResponse. The cipher, the HTTP client, the identity and the
 * settings are static, so every call shares them. BaseUrl and Identity need their values before
 * the first request, as both start out empty.
 */
using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Network;

/// <summary>A second JSON client for the "/api/" service: the payload goes in a "data" member, encrypted in
/// release builds. Replies come back on the main thread.</summary>
public static class JsonHttpClient
{
    public const float TimeoutSeconds = 90f;

    /// <summary>
    /// In this class the flag decides only whether replies are decrypted; BuildBody goes by
    /// BuildSettings.IsDebug.
    /// </summary>
    static bool isEncrypted = true;
    static AesStringCipher? cipher;
    static ICommonSegment? commonSegment;
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };

    /// <summary>Address of the "/api/" service; none is configured in this game.</summary>
    public static string BaseUrl { get; set; } = "";
    public static JsonHttpIdentity Identity { get; set; } = new();
    public static bool IsEncrypted => isEncrypted;
    /// <summary>
    /// Made on first use, so a missing or wrong key setting throws at the first encryption or
    /// decryption, not when the class loads.
    /// </summary>
    static AesStringCipher Cipher => cipher ??= new AesStringCipher();

    public static void InitNetwork() => LogUtil.Warning("initNetwork ");
    public static void SetEncrypted(bool pIsEncrypted) => isEncrypted = pIsEncrypted;
    public static void SetCommonSegment(ICommonSegment? provider) => commonSegment = provider;

    public static void AddCommonFields(JsonObject content, string targetUrl)
    {
        // A provider replaces the default fields below altogether, so it has to add the user,
        // session and version fields itself if they are wanted.
        if (commonSegment != null)
        {
            commonSegment.AddFields(content, targetUrl);
            return;
        }
        content["userId"] = Identity.UserId();
        content["session"] = Identity.Session();
        content["clientId"] = Identity.ClientId();
        content["gameVersion"] = Identity.GameVersion();
        content["deployPlatform"] = BuildSettings.DistChannel.ToString();
    }

    /// <summary>
    /// BaseUrl is read at the call, so changing it later leaves a running request alone; protocol
    /// "version" gives the path "/api/version".
    /// </summary>
    public static void Request(string protocol, JsonObject data, Action<JsonObject?, string?>? callback)
        => CoroutineStarter.StartCoroutine(Run(BaseUrl + "/api/" + protocol, data, callback));

    /// <summary>The request body: the debug flag and the data, which release builds send encrypted.</summary>
    public static JsonObject BuildBody(JsonObject data)
    {
        bool debug = BuildSettings.IsDebug;
        var body = new JsonObject { ["debug"] = debug };
        // Logged before the data is added, so this entry shows only the debug flag.
        LogUtil.Log(LogCategory.BILog, string.Format("requestContentNode: {0}\n------------over---------", body.ToJsonString()));
        // A JsonNode can have only one parent, so the debug branch adds a clone and leaves the
        // caller's object free for reuse; the other branch adds one Base64 string.
        body["data"] = debug ? data.DeepClone() : JsonValue.Create(Cipher.Encrypt(ToolString.RemoveLineBreaks(data.ToJsonString())));
        return body;
    }

    static IEnumerator Run(string url, JsonObject data, Action<JsonObject?, string?>? callback)
    {
        var msg = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent(BuildBody(data).ToJsonString(), Encoding.UTF8, "application/json"),
        };
        msg.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
        msg.Headers.TryAddWithoutValidation("appId", "10001");
        if (BuildSettings.IsDebug) msg.Headers.TryAddWithoutValidation("debug", "1");
        msg.Headers.TryAddWithoutValidation("token", Identity.Session());
        // The task only fetches text. Logging and the callback stay in the coroutine, after the
        // wait.
        var send = Task.Run(async () =>
        {
            // The client's time-out ends at the headers when they are read first; the body has the same bound.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            // Returning at the headers lets BoundedReply enforce its cap while the body streams
            // in, instead of the client buffering it all first.
            using var reply = await http.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var text = await BoundedReply.ReadTextAsync(reply.Content, BoundedReply.DefaultMaxBytes, limit.Token).ConfigureAwait(false);
            // Checked after the body is read, so an oversized error page is reported by its size,
            // not its status.
            if (!reply.IsSuccessStatusCode) throw new HttpRequestException("HTTP/1.1 " + (int)reply.StatusCode + " " + reply.ReasonPhrase);
            return text;
        });
        while (!send.IsCompleted) yield return null;
        // Disposed only once the task has ended, since sending reads the content until then.
        msg.Dispose();
        if (!send.IsCompletedSuccessfully)
        {
            // A time-out leaves the task cancelled, not faulted; Exception is then null and the
            // fixed text is used.
            var error = send.Exception?.GetBaseException().Message ?? "request cancelled";
            LogUtil.LogError(LogCategory.BILog, "NetWork ERROR:" + error);
            callback?.Invoke(null, error);
            yield break;
        }
        HandleResponse(send.Result, callback);
    }

    /// <summary>Reads one reply text and calls back at most once.</summary>
    public static void HandleResponse(string text, Action<JsonObject?, string?>? callback)
    {
        try
        {
            // A list, a number or a JSON null fails the cast and ends in the catch below.
            var node = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the reply is not a JSON object");
            if (text.Length > 20) LogUtil.Log(LogCategory.BILog, string.Format("responseContentNode: {0}\n------------over---------", text));
            // The bare empty object counts as success and must leave here, before the check for
            // "data" that it would fail.
            if (text == "{}")
            {
                callback?.Invoke(node, null);
                return;
            }
            string? error = null;
            if (!node.ContainsKey("data"))
            {
                LogUtil.LogError(LogCategory.BILog, "NetWork ERROR:" + "Receive Response => NULL");
                error = "Receive Response => NULL";
            }
            if (node["error"] is { } e)
            {
                error = e.ToString();
                if (error.Length > 0) LogUtil.LogError(LogCategory.BILog, error);
            }
            // A string is taken by its value, because ToJsonString would add quotes and escapes
            // that break decryption and parsing. Other kinds become JSON text: an object with a =
            // 1 gives {"a":1}.
            var dataText = node["data"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : node["data"]?.ToJsonString();
            if (string.IsNullOrEmpty(dataText)) return;
            if (isEncrypted) dataText = Cipher.Decrypt(dataText);
            var inner = JsonNode.Parse(dataText) as JsonObject ?? throw new FormatException("the reply data is not a JSON object");
            if (inner["error"] is { } ie)
            {
                error = ie.ToString();
                LogUtil.LogError(LogCategory.BILog, error);
            }
            // Object and error can both be set here, as an error inside the data does not withhold
            // the data; callers should test the error.
            callback?.Invoke(inner, error);
        }
        catch (Exception ex)
        {
            // An exception thrown by the callback also lands here and goes no further.
            LogUtil.LogError(LogCategory.BILog, "Exception in ResponseHandle: " + ex.Message);
        }
    }
}
