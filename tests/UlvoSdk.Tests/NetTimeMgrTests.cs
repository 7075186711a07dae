/*
 * Tests the network time queries against real sockets on the loopback address, with a simulated
 * device clock. LocalTimeServers answers on background threads while RunUntil steps the host's
 * frames, so replies reach the queries as frames go by. Settings is static: each test points it at
 * the local servers and Dispose restores the saved value. Where no source answers, the
 * frame-driven queries fall back to the device time and the blocking one to a fixed date.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Testing;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Tests;

/// <summary>Time servers on 127.0.0.1: a daytime server, a web time page, a server that never answers.</summary>
sealed class LocalTimeServers : IDisposable
{
    /// <summary>
    /// The date and time end at character 23, the shortest length the parser accepts; the rest of
    /// the line is ignored.
    /// </summary>
    public const string DaytimeLine = "60384 24-05-17 09:30:12 50 0 0 512.3 UTC(NIST) *\n";
    readonly List<TcpListener> listeners = new();
    readonly CancellationTokenSource stop = new();

    public int Daytime { get; }
    public int Page { get; }
    public int Silent { get; }
    /// <summary>A port where nothing listens: connections are refused.</summary>
    public int Closed { get; }

    public LocalTimeServers()
    {
        // A daytime server speaks first, so the line is sent without waiting for a request.
        Daytime = Serve(async s => await s.WriteAsync(Encoding.ASCII.GetBytes(DaytimeLine)));
        Page = Serve(async s =>
        {
            var buf = new byte[1024];
            await s.ReadAsync(buf); // the request
            // Content-Length must match the body: "0=" and 13 digits make 15 characters.
            await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 15\r\nConnection: close\r\n\r\n0=1700000000000"));
        });
        // Keeps the connection open without a byte until Dispose cancels the token.
        Silent = Serve(async _ => await Task.Delay(Timeout.Infinite, stop.Token));
        // Takes a free port from the system, notes it and lets it go, so a connection to it is
        // refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Closed = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
    }

    public string PageUrl => $"http://127.0.0.1:{Page}/time";

    /// <summary>
    /// Starts a listener on a system-chosen port and returns that port, which is known only after
    /// Start. Each client is answered in its own task, so a silent answer does not hold up the next
    /// client.
    /// </summary>
    int Serve(Func<NetworkStream, Task> answer)
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        listeners.Add(l);
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient c;
                // Cancelling the token or stopping the listener ends the accept loop here.
                try { c = await l.AcceptTcpClientAsync(stop.Token); } catch { return; }
                // Disposing the client after the answer closes the connection, which marks the end
                // of the reply. Errors are dropped because a client may hang up early.
                _ = Task.Run(async () => { using (c) { try { await answer(c.GetStream()); } catch { } } });
            }
        });
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        stop.Cancel();
        foreach (var l in listeners) l.Stop();
    }
}

public class NetTimeMgrTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.01f);
    readonly LocalTimeServers servers = new();
    readonly NetTimeSettings saved = NetTimeMgr.Settings;

    public void Dispose()
    {
        NetTimeMgr.Settings = saved;
        servers.Dispose();
        host.Dispose();
    }

    static readonly DateTime DaytimeReading = new(2024, 5, 17, 9, 30, 12);
    /// <summary>
    /// 1700000000000 milliseconds after 1 January 1970 UTC, the value served by the page.
    /// </summary>
    static readonly DateTime PageReading = new(2023, 11, 14, 22, 13, 20);

    void Use(string page, int port, params string[] daytime) =>
        NetTimeMgr.Settings = new NetTimeSettings { TimePageUrl = page, DaytimeServers = daytime, DaytimePort = port };

    /// <summary>Steps frames while the sockets work in real time. With <paramref name="clockStands"/> the device clock
    /// does not move, so no time-out runs out however slow the machine is.</summary>
    void RunUntil(Func<bool> done, bool clockStands = true, int maxFrames = 5000)
    {
        // The clock is held still or released for this wait only and follows the frames again
        // afterwards. The sleep gives the sockets real time. Reaching maxFrames just returns, so
        // the caller's asserts must notice a missing answer.
        host.Clock.FollowFrames = !clockStands;
        for (int i = 0; i < maxFrames && !done(); i++) { host.Step(); Thread.Sleep(2); }
        host.Clock.FollowFrames = true;
    }

    [Fact]
    public void Parallel_query_calls_back_once_per_answer()
    {
        Use(servers.PageUrl, servers.Daytime, "127.0.0.1", "127.0.0.1");
        var got = new List<DateTime>();
        NetTimeMgr.GetTime(t => got.Add(t));
        RunUntil(() => got.Count >= 3);
        // One page and two daytime servers make three answers; the extra frames would expose a
        // fourth call.
        host.RunFrames(5);
        Assert.Equal(3, got.Count);
        Assert.Equal(1, got.Count(t => t == PageReading));
        Assert.Equal(2, got.Count(t => t == DaytimeReading));
        Assert.True(TimeUpdateMgr.Instance.getNetTimeState);
    }

    [Fact]
    public void Parallel_query_without_answers_gives_the_device_time_after_three_seconds()
    {
        // With no page address, the silent server is the only source, so just the time-out can end
        // the query.
        Use("", servers.Silent, "127.0.0.1");
        var start = host.Clock.UtcNow;
        var got = new List<DateTime>();
        NetTimeMgr.GetTime(t => got.Add(t));
        // The clock has to run here, since the time-out is measured on it; frames of 0.01 s let it
        // end shortly after 3 s.
        RunUntil(() => got.Count > 0, clockStands: false);
        host.RunFrames(5);
        var only = Assert.Single(got);
        Assert.InRange((only - start).TotalSeconds, 3.0, 3.1);
    }

    [Fact]
    public void Sequential_query_skips_failing_sources_and_takes_the_first_good_line()
    {
        // The servers listen on 127.0.0.1 only, so 127.0.0.2 refuses.
        Use($"http://127.0.0.1:{servers.Closed}/", servers.Daytime, "127.0.0.2", "127.0.0.1");
        var got = new List<DateTime>();
        // The page and the first server refuse, so the result must come from the second server,
        // and only once.
        host.World.Tasks.Run(NetTimeMgr.GetTimeCorMerge(t => got.Add(t)));
        RunUntil(() => got.Count > 0);
        Assert.Equal(DaytimeReading, Assert.Single(got));

        Use($"http://127.0.0.1:{servers.Closed}/", servers.Closed, "127.0.0.1");
        got.Clear();
        host.World.Tasks.Run(NetTimeMgr.GetTimeCor(t => got.Add(t)));
        RunUntil(() => got.Count > 0);
        Assert.Equal(host.Clock.UtcNow, Assert.Single(got), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Blocking_query_reads_the_joined_date_and_time_plus_eight_hours()
    {
        var rows = Enumerable.Range(0, 14).Select(_ => new NetTimeSettings.StandardServer { Host = "local", Address = "127.0.0.1" }).ToArray();
        NetTimeMgr.Settings = new NetTimeSettings { StandardServers = rows, DaytimePort = servers.Daytime };
        // No frames are stepped during this call, so the servers have to answer from their own
        // threads. 09:30:12 plus eight hours gives 17:30:12.
        Assert.Equal(DaytimeReading.AddHours(8), NetTimeMgr.DataStandardTime());
        NetTimeMgr.Settings = new NetTimeSettings { StandardServers = rows, DaytimePort = servers.Closed };
        // When no row answers, the result is this fixed date and not the device time.
        Assert.Equal(new DateTime(2011, 1, 1), NetTimeMgr.DataStandardTime());
    }

    /// <summary>
    /// Only a reply of exactly 15 characters with a number after "0=" is read. The one with x has
    /// the right length but fails as a number; failures give the device time.
    /// </summary>
    [Theory]
    [InlineData("0=1700000000000", true)]
    [InlineData("0=170000000000", false)]    // 14 characters
    [InlineData("0=1700000000000000", false)] // 18 characters
    [InlineData("0=17000000000x0", false)]
    [InlineData("", false)]
    public void Web_page_replies(string reply, bool read)
    {
        var t = NetTimeMgr.GetFormatTimeDouble(reply);
        if (read) Assert.Equal(PageReading, t);
        else Assert.Equal(host.Clock.UtcNow, t);
    }

    /// <summary>
    /// The second reply is one character short; the third is long enough but names month 13. The
    /// format check and the parser have to agree on each.
    /// </summary>
    [Theory]
    [InlineData(LocalTimeServers.DaytimeLine, true)]
    [InlineData("60384 24-05-17 09:30:1", false)] // 22 characters
    [InlineData("60384 24-13-17 09:30:12 50", false)]
    public void Daytime_replies(string reply, bool read)
    {
        Assert.Equal(read, NetTimeMgr.isFormatRight(reply));
        Assert.Equal(read ? DaytimeReading : host.Clock.UtcNow, WWWRequest.GetFormatTime(reply));
    }
}
