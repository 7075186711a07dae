using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quarrybell.LocalServer;
using Quarrybell.Net;

namespace Quarrybell.Bench;

/// <summary>The local game server under load, on 127.0.0.1 only. What is measured: the wall time of one HTTP call,
/// from the client's send to the whole reply read, for two calls: a page of the players leaderboard (a season board of
/// <see cref="BoardPlayers"/> ranked players) and a team chat line. Each of 1, 10 and 100 logged-in clients calls once
/// every <see cref="PeriodMs"/> ms (a player's pace, not a flood; the clients' starts spread over the period) for a
/// fixed time; a second pass with no pause between calls shows the most the server answers. The clients run in the
/// server's process, so their own work is in the figures. Every pass is bounded in calls and in time.</summary>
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
        await using var server = await StartServer();
        int season = Seed(server);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = new Uri(server.Address + ServerApiCtrl.ServicePath),
        };
        var tokens = new List<string>();
        for (int i = 0; i < ClientCounts.Max(); i++) tokens.Add(await Login(http, "bench-device-" + i));
        PutInTeams(server, tokens);

        var page = JsonSerializer.Serialize(new C2S_Rank { rankType = 1, tag = season, index = 0 }, GameServer.Json);
        var chat = JsonSerializer.Serialize(new C2S_ChatReq { body = "see you on level 40" }, GameServer.Json);
        Console.WriteLine($"server load on {server.Address}: board of {BoardPlayers} players, {Environment.ProcessorCount} cores");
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

    static async Task<GameServer> StartServer()
    {
        var server = new GameServer(oneAccount: false);
        await server.StartListeningAsync();
        return server;
    }

    /// <summary>A crowd on the running season's board (its scores spread so that places differ).</summary>
    static int Seed(GameServer server)
    {
        var c9 = server.Competitions;
        int season = c9.CurrentSeason;
        var random = new Random(11);
        lock (server.State)
        {
            var board = c9.Board(season);
            for (int i = 0; i < BoardPlayers; i++)
            {
                var p = server.State.AddScripted("Crowd " + i, 20 + random.Next(500), 1 + i % 6);
                board[p.Id] = random.Next(0, 5000);
            }
        }
        return season;
    }

    static async Task<string> Login(HttpClient http, string device)
    {
        using var reply = await http.PostAsync(ServerCalls.Login, Json(JsonSerializer.Serialize(new C2S_Login { deviceId = device, localName = "Bench" }, GameServer.Json)));
        reply.EnsureSuccessStatusCode();
        var login = JsonSerializer.Deserialize<S2C_Login>(await reply.Content.ReadAsStringAsync(), GameServer.Json)!;
        return login.token;
    }

    /// <summary>The clients in teams of at most a team's size, so each chat line goes to one team.</summary>
    static void PutInTeams(GameServer server, List<string> tokens)
    {
        var st = server.State;
        lock (st)
        {
            Team? team = null;
            for (int i = 0; i < tokens.Count; i++)
            {
                var p = st.PlayerByToken(tokens[i])!;
                if (team == null || team.Members.Count >= ServerState.TeamSize - 1)
                    team = st.CreateTeam(p, "Bench " + i, "", 1, 0);
                else st.AddMember(team, p);
            }
        }
    }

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
        async Task Client(string token, int index)
        {
            var mine = new List<double>();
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
                using var request = new HttpRequestMessage(HttpMethod.Post, call) { Content = Json(body) };
                request.Headers.TryAddWithoutValidation("Authorization", token);
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.SendAsync(request);
                    await reply.Content.ReadAsByteArrayAsync();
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
