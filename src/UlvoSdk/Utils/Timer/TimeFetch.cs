using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace UlvoSdk.Utils.Timer;

/// <summary>One text fetch that runs off the main thread and is polled by tasks once per frame:
/// a web page over HTTP, or a daytime server's line over TCP.</summary>
public sealed class TimeFetch
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    readonly Task<(string text, string error)> work;

    TimeFetch(string address, Task<(string, string)> work)
    {
        Address = address;
        this.work = work;
    }

    /// <summary>The fetched address, as logged.</summary>
    public string Address { get; }
    public bool IsDone => work.IsCompleted;
    /// <summary>The reply text once done; empty on failure.</summary>
    public string Text => IsDone ? work.Result.text : "";
    /// <summary>The failure text once done; empty on success.</summary>
    public string Error => IsDone ? work.Result.error : "";

    public static TimeFetch Http(string url) => new(url, GetPage(url));

    public static TimeFetch Daytime(string host, int port) => new($"tcp://{host}:{port}", ReadDaytime(host, port));

    static async Task<(string, string)> GetPage(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return ("", "no address");
        try
        {
            // The client's time-out ends at the headers when they are read first; the body has the same bound.
            using var limit = new CancellationTokenSource(http.Timeout);
            using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return ("", $"HTTP/1.1 {(int)reply.StatusCode} {reply.ReasonPhrase}");
            return (await UlvoSdk.Network.BoundedReply.ReadTextAsync(reply.Content, UlvoSdk.Network.BoundedReply.DefaultMaxBytes, limit.Token).ConfigureAwait(false), "");
        }
        catch (Exception e) { return ("", e.Message); }
    }

    static async Task<(string, string)> ReadDaytime(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await client.ConnectAsync(host, port, cts.Token).ConfigureAwait(false);
            var stream = client.GetStream();
            var buffer = new byte[1024];
            int total = 0, n;
            // A daytime server sends one line and closes.
            while (total < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(total), cts.Token).ConfigureAwait(false)) > 0) total += n;
            return (Encoding.ASCII.GetString(buffer, 0, total), "");
        }
        catch (Exception e) { return ("", e.Message); }
    }
}
