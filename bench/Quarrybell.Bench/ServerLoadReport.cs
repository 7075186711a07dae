using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quarrybell.LocalServer;
using Quarrybell.Net;

namespace Quarrybell.Bench;

/// <summary>The local game server under load, on 127.0.0.1 only: the server program in a process of its own (as
/// players meet it), the clients in this one. What is measured: the wall time of one HTTP call, from the client's send
/// to the whole reply read, for two calls: a page of the players leaderboard (a season board of
/// <see cref="BoardPlayers"/> ranked players, put there through the game's own calls) and a team chat line. Each of 1,
/// 10 and 100 logged-in clients calls once every <see cref="PeriodMs"/> ms (a player's pace, not a flood; the clients'
/// starts spread over the period) for a fixed time; a second pass with no pause between calls shows the most the
/// server answers. Every pass is bounded in calls and in time, and the server process ends with the report.</summary>
public static class ServerLoadReport
{
    const int BoardPlayers = 10_000;
    const int PeriodMs = 20;
    const double PacedSeconds = 4, FloodSeconds = 2, WarmSeconds = 1;
    const int Repeats = 3;
    const int MaxCallsPerPass = 200_000;
    static readonly int[] ClientCounts = { 1, 10, 100 };

    public static void Run(string[] args) => RunAsync().GetAwaiter().GetResult();

    static async Task RunAsync()
    {
        int port = FreePort();
        using var server = StartServer(port);
        try
        {
            var address = "http://127.0.0.1:" + port;
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
            {
                BaseAddress = new Uri(address + ServerApiCtrl.ServicePath),
            };
            await WaitUntilAnswering(http);
            var tokens = new List<string>();
            for (int i = 0; i < ClientCounts.Max(); i++) tokens.Add(await Login(http, "bench-device-" + i));
            int season = await RunningSeason(http, tokens[0]);
            await SeedBoard(http, season);
            await PutInTeams(http, tokens);

            var page = JsonSerializer.Serialize(new C2S_Rank { rankType = 1, tag = season, index = 0 }, GameServer.Json);
            var chat = JsonSerializer.Serialize(new C2S_ChatReq { body = "see you on level 40" }, GameServer.Json);
            Console.WriteLine($"server load on {address}: board of {BoardPlayers} players, {Environment.ProcessorCount} cores");
            Console.WriteLine("call          clients  pace      calls   calls/s    p50 ms    p99 ms    max ms  failed");
            foreach (var (name, call, body) in new[] { ("ranking page", ServerCalls.UniRankData, page), ("chat send", ServerCalls.SendMessage, chat) })
            {
                foreach (var paced in new[] { true, false })
                    foreach (int clients in ClientCounts)
                    {
                        if (!paced && clients == 1) continue;
                        var group = tokens.Take(clients).ToList();
                        await Pass(http, group, call, body, paced, WarmSeconds);
                        // The pass of the median p99 among a few: one stray pause of a shared machine moves a single p99.
                        var runs = new List<Result>();
                        for (int k = 0; k < Repeats; k++) runs.Add(await Pass(http, group, call, body, paced, paced ? PacedSeconds : FloodSeconds));
                        var r = runs.OrderBy(x => x.P(0.99)).ElementAt(runs.Count / 2);
                        var all = string.Join(" ", runs.Select(x => x.P(0.99).ToString("F2", CultureInfo.InvariantCulture)));
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"{name,-13} {clients,7}  {(paced ? PeriodMs + " ms" : "none"),-6} {r.Calls,8} {r.Calls / r.Seconds,9:F0} {r.P(0.50),9:F2} {r.P(0.99),9:F2} {r.Max,9:F2} {r.Failed,7}   p99s {all}"));
                    }
            }
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            await server.WaitForExitAsync();
        }
    }

    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>The server program built beside this one, without its scripted members and crowd.</summary>
    static Process StartServer(int port)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH")
            ?? (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet");
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "LocalServer.dll"), "--port", port.ToString(CultureInfo.InvariantCulture), "--no-members", "--no-crowd" })
            start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    static async Task WaitUntilAnswering(HttpClient http)
    {
        for (int i = 0; i < 200; i++)
        {
            try
            {
                using var reply = await http.PostAsync(ServerCalls.Login, Json("{\"deviceId\":\"bench-probe\"}"));
                if (reply.IsSuccessStatusCode) return;
            }
            catch (HttpRequestException) { }
            await Task.Delay(50);
        }
        throw new InvalidOperationException("the server did not start");
    }

    static async Task<string> Call(HttpClient http, string call, string body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, call) { Content = Json(body) };
        if (token != null) request.Headers.TryAddWithoutValidation("Authorization", token);
        using var reply = await http.SendAsync(request);
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync();
    }

    static async Task<string> Login(HttpClient http, string device)
    {
        var text = await Call(http, ServerCalls.Login, JsonSerializer.Serialize(new C2S_Login { deviceId = device, localName = "Bench" }, GameServer.Json), null);
        return JsonSerializer.Deserialize<S2C_Login>(text, GameServer.Json)!.token;
    }

    /// <summary>The season whose window holds the server's clock, from the season calendar the server hands out.</summary>
    static async Task<int> RunningSeason(HttpClient http, string token)
    {
        var text = await Call(http, ServerCalls.GetConfig, "{\"keys\":[\"LeaderboardSeasonConfig\"]}", token);
        var calendar = JsonSerializer.Deserialize<S2C_GetConfigRsp>(text, GameServer.Json)!.configs[Config.ServerConfigMgr.LeaderboardSeasonKey];
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        using var doc = JsonDocument.Parse(calendar);
        foreach (var row in doc.RootElement.EnumerateArray())
            if (row.GetProperty("StartTime").GetInt64() <= now && now < row.GetProperty("EndTime").GetInt64()) return row.GetProperty("SeasonID").GetInt32();
        throw new InvalidOperationException("no season runs now");
    }

    /// <summary>A crowd on the running season's board (scores spread so that places differ), as players get there.</summary>
    static async Task SeedBoard(HttpClient http, int season)
    {
        var random = new Random(11);
        var scores = Enumerable.Range(0, BoardPlayers).Select(_ => random.Next(0, 5000)).ToArray();
        await Parallel.ForEachAsync(Enumerable.Range(0, BoardPlayers), new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, _) =>
        {
            var token = await Login(http, "bench-crowd-" + i);
            await Call(http, ServerCalls.UniRankUpdate, JsonSerializer.Serialize(new C2S_UpdateReq { rankType = 1, tag = season, score = scores[i] }, GameServer.Json), token);
        });
    }

    /// <summary>The clients in teams of at most a team's size, so each chat line goes to one team.</summary>
    static async Task PutInTeams(HttpClient http, List<string> tokens)
    {
        int teamId = 0, members = 0;
        for (int i = 0; i < tokens.Count; i++)
        {
            if (teamId == 0 || members >= ServerState.TeamSize - 1)
            {
                var created = await Call(http, ServerCalls.LeagueCreate, JsonSerializer.Serialize(new C2S_CreateTeam { name = "Bench " + i, avatar = 1, score = 1 }, GameServer.Json), tokens[i]);
                teamId = JsonSerializer.Deserialize<S2C_TeamInfo>(created, GameServer.Json)!.id;
                members = 1;
            }
            else
            {
                await Call(http, ServerCalls.LeagueJoin, "{\"id\":\"" + teamId + "\",\"score\":\"1\"}", tokens[i]);
                members++;
            }
        }
    }

    static readonly MediaTypeHeaderValue JsonType = new("application/json") { CharSet = "utf-8" };

    static StringContent Json(string body)
    {
        var c = new StringContent(body, Encoding.UTF8);
        c.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return c;
    }

    sealed class Result
    {
        public readonly List<double> Ms = new();
        public int Calls, Failed;
        public double Seconds, Max;
        public double P(double q)
        {
            if (Ms.Count == 0) return 0;
            Ms.Sort();
            return Ms[Math.Min(Ms.Count - 1, (int)Math.Ceiling(q * Ms.Count) - 1)];
        }
    }

    static async Task<Result> Pass(HttpClient http, List<string> tokens, string call, string body, bool paced, double seconds)
    {
        var result = new Result();
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromSeconds(seconds);
        int budget = MaxCallsPerPass;
        var sent = Encoding.UTF8.GetBytes(body);
        async Task Client(string token, int index)
        {
            var mine = new List<double>();
            // Each reply is read whole into the client's own buffer: an array or text made per reply would put this
            // process's own collections into what is measured.
            var sink = new byte[16 * 1024];
            int failed = 0;
            // Players are not in step: each client's pace starts at its own point of the period.
            var next = TimeSpan.FromMilliseconds(PeriodMs * (double)index / tokens.Count);
            while (clock.Elapsed < end && Interlocked.Decrement(ref budget) >= 0)
            {
                if (paced)
                {
                    var wait = next - clock.Elapsed;
                    if (wait > TimeSpan.Zero) await Task.Delay(wait);
                    next += TimeSpan.FromMilliseconds(PeriodMs);
                }
                using var request = new HttpRequestMessage(HttpMethod.Post, call) { Content = new ByteArrayContent(sent) };
                request.Content.Headers.ContentType = JsonType;
                request.Headers.TryAddWithoutValidation("Authorization", token);
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
                    await using (var stream = await reply.Content.ReadAsStreamAsync())
                        while (await stream.ReadAsync(sink) > 0) { }
                    if (!reply.IsSuccessStatusCode) failed++;
                }
                catch (HttpRequestException) { failed++; }
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            lock (result)
            {
                result.Ms.AddRange(mine);
                result.Failed += failed;
            }
        }
        await Task.WhenAll(tokens.Select((t, i) => Task.Run(() => Client(t, i))));
        result.Seconds = clock.Elapsed.TotalSeconds;
        result.Calls = result.Ms.Count;
        result.Max = result.Ms.Count == 0 ? 0 : result.Ms.Max();
        return result;
    }
}
