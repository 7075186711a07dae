/*
 * Runs the players' server until Ctrl+C or SIGTERM. The switches are read first, then the server
 * listens, and only then are the simulated players seeded and stepped by timers over the same
 * server object. The exit code is 2 for an unknown switch, 1 for a port it cannot listen on and 0
 * after a stop signal.
 */
using Quarrybell.LocalServer;

// dotnet run --project tools/LocalServer [-- --port 5280] [--no-members] [--no-crowd] [--step-seconds 8] [--clock-days D]
int port = 5280;
double stepSeconds = 8;
bool members = true, crowd = true;
double clockDays = 0;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A switch that comes last without its value fails the guard and lands in default, so a
        // bare --port is reported as unknown.
        case "--port" when i + 1 < args.Length: port = int.Parse(args[++i]); break;
        case "--step-seconds" when i + 1 < args.Length: stepSeconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--no-members": members = false; break;
        case "--no-crowd": crowd = false; break;
        case "--clock-days" when i + 1 < args.Length: clockDays = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine("unknown switch " + args[i]); return 2;
    }
}

// With --clock-days 1.5 the clock runs 129,600,000 ms ahead; a negative number sets it back.
await using var server = new GameServer(oneAccount: false) { ClockOffsetMs = (long)(clockDays * 86_400_000) };
try { await server.StartListeningAsync(port); }
catch (IOException e)
{
    Console.Error.WriteLine("Cannot listen on port " + port + " (" + e.Message + "); choose another with --port N");
    return 1;
}
Timer? timer = null;
if (members)
{
    var script = new ScriptedMembers(server);
    script.Seed();
    timer = new Timer(_ => script.Step(), null, TimeSpan.FromSeconds(stepSeconds), TimeSpan.FromSeconds(stepSeconds));
}
Timer? crowdTimer = null;
if (crowd)
{
    var ranked = new RankedPlayers(server);
    ranked.Seed();
    crowdTimer = new Timer(_ => ranked.Step(), null, TimeSpan.FromSeconds(stepSeconds), TimeSpan.FromSeconds(stepSeconds));
}
Console.WriteLine("Quarrybell local game server on " + server.Address + (members ? " with scripted team members" : "")
    + (crowd ? ", a crowd of ranked players" : ""));
Console.WriteLine("Start the game against it with QUARRYBELL_SERVER=" + server.Address + "  (Ctrl+C stops the server)");
var stop = new TaskCompletionSource();
// Cancelling the default exit lets the code after the wait run; TrySetResult bears a second
// signal, where SetResult would throw.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM,
    c => { c.Cancel = true; stop.TrySetResult(); });
await stop.Task;
timer?.Dispose();
crowdTimer?.Dispose();
return 0;
