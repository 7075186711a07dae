using System.Collections;
using System.Net.Http;

namespace Quarrybell.Config;

/// <summary>One GET of an over-the-air file with a 5 s time-out, polled by a task on the main thread.</summary>
public sealed class OtaRequest
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    static readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    readonly Task<HttpResponseMessage> task;
    readonly CancellationTokenSource cancel = new(Timeout);
    Task<byte[]>? body;

    public string Url { get; }

    public OtaRequest(string url)
    {
        Url = url;
        task = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
            : Task.FromException<HttpResponseMessage>(new InvalidOperationException("not an http(s) address: '" + url + "'"));
    }

    /// <summary>0 to 1 while the request runs (0 until the reply starts, 1 once it is read).</summary>
    public float Progress => body is { IsCompleted: true } ? 1f : task.IsCompleted ? 0.5f : 0f;

    /// <summary>Waits for the reply and its body; afterwards <see cref="Bytes"/> or <see cref="Error"/> is set.</summary>
    public IEnumerator Send()
    {
        while (!task.IsCompleted) yield return null;
        if (task.IsCompletedSuccessfully)
        {
            var reply = task.Result;
            StatusCode = (int)reply.StatusCode;
            if (reply.IsSuccessStatusCode)
            {
                body = UlvoSdk.Network.BoundedReply.ReadBytesAsync(reply.Content, Quarrybell.Net.ServerSettings.Current.MaxReplyBytes, cancel.Token);
                while (!body.IsCompleted) yield return null;
                if (body.IsCompletedSuccessfully) Bytes = body.Result;
                else Error = body.Exception?.GetBaseException().Message ?? "time-out";
            }
            else Error = "HTTP " + StatusCode;
            reply.Dispose();
        }
        else Error = task.IsCanceled ? "time-out" : task.Exception?.GetBaseException().Message ?? "failed";
        cancel.Dispose();
    }

    public int StatusCode { get; private set; }
    public byte[]? Bytes { get; private set; }
    public string? Error { get; private set; }
    public bool Succeeded => Bytes != null && StatusCode == 200;
}
