using System.Diagnostics;
using Brinmoor.Quarrybell;
using Engine.Testing;
using Google.Protobuf;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Quarrybell.Bench;

/// <summary>What one more message costs the team chat that is open on screen, with 100, 1,000 and 10,000 messages
/// already in it: <c>dotnet run -c Release --project bench/Quarrybell.Bench -- chat-list</c>. Headless, with the team
/// page, its chat face and the player and team controllers (no lobby, no server: the messages come in through the
/// push channel's handler, as the socket hands them over). Measured, in wall time: the push (parse, lists, event,
/// list refresh) and the six frames after it, in which the view scrolls to the newest; a message of a team mate and
/// one of the player's own alternate. Each size runs fresh rounds of 40 messages (the first round only warms up), so
/// the 100-message chat is measured between 100 and 140 messages. "idle" is the same six frames with no message.</summary>
static class ChatListReport
{
    const int Frames = 6;
    const string PlayerId = "500001";

    /// <param name="rounds">Turns over the three sizes, the first a warm-up.</param>
    /// <param name="perRound">Messages measured in each turn.</param>
    public static void Run(int rounds = 9, int perRound = 40)
    {
        int[] sizes = { 100, 1_000, 10_000 };
        var costs = sizes.ToDictionary(n => n, _ => new List<double>());
        var idle = sizes.ToDictionary(n => n, _ => new List<double>());
        var rows = sizes.ToDictionary(n => n, _ => 0);
        // The sizes take turns, so each meets the same state of the run time's compiler; the first turn warms up.
        for (int round = 0; round < rounds; round++)
            foreach (int n in sizes)
            {
                var r = Round(n, perRound);
                if (round == 0) continue;
                costs[n].AddRange(r.costs);
                idle[n].AddRange(r.idle);
                rows[n] = r.rows;
            }
        Console.WriteLine("messages   per message: median ms    p90 ms    idle 6 frames ms   list - idle ms   row objects");
        foreach (int n in sizes)
        {
            double med = Median(costs[n]), idleMed = Median(idle[n]);
            Console.WriteLine($"{n,8}   {med,22:0.000}   {Percentile(costs[n], 0.9),7:0.000}   {idleMed,16:0.000}   {med - idleMed,14:0.000}   {rows[n],11}");
        }
    }

    static (List<double> costs, List<double> idle, int rows) Round(int existing, int perRound)
    {
        var dir = Path.Combine(Path.GetTempPath(), "qb-bench-chat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var host = new HeadlessHost(dataPath: dir);
        try
        {
            var chat = Build(dir);
            var view = OpenChat(host, chat, existing);
            var costs = new List<double>(perRound);
            var idle = new List<double>(perRound);
            var bodies = new byte[perRound][];
            for (int i = 0; i < perRound; i++) bodies[i] = Text(existing + 1 + i, own: i % 2 == 1).ToByteArray();
            for (int i = 0; i < perRound; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                chat.OnPushMessage(TeamChatCtrl.PushMessage, bodies[i]);
                for (int f = 0; f < Frames; f++) host.Step();
                costs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                long t1 = Stopwatch.GetTimestamp();
                for (int f = 0; f < Frames; f++) host.Step();
                idle.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
            }
            if (view.ShownMessages.Count != existing + perRound) throw new InvalidOperationException("the chat shows " + view.ShownMessages.Count + " of " + chat.GetDisplayMessages().Count + " messages");
            int rows = TeamUi.Node(view.GameObject, TeamChatView.ContentPath)!.Transform.ChildCount;
            return (costs, idle, rows);
        }
        finally
        {
            UlvoSdk.SdkModuleEntry.Shutdown();
            host.Dispose();
            GameCtrl.Instance = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static TeamChatCtrl Build(string dir)
    {
        Engine.Debug.WriteToConsole = Environment.GetEnvironmentVariable("QB_BENCH_LOG") == "1";
        Engine.Application.PersistentDataPath = dir;
        // A player's build: no debug lines per push.
        UlvoSdk.BuildSettings.Use(new UlvoSdk.BuildSettings { isDebug = false });
        ConfigDataMgr.ResetForTests();
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonConfigAddress, ConfigJson.ToJson(new List<CommonConfig>
        {
            new() { Key = "Team_EnableLevel", Value = "25" }, new() { Key = "Team_Help_CoolDownTotalTime", Value = "14400" },
        }));
        FeatureConfigStore.Init();
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(new()
        {
            new() { textKey = "Team_MessageSendTime", en = "{0} ago" }, new() { textKey = "Team_NewMessages", en = "New messages" },
        });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress, File.ReadAllText(Path.Combine(RepoRoot(), "assets/data-src/tables/UIConfigDataList.json")));
        ServerAccount.Current = new MemoryServerAccount { DeviceId = "bench", SessionId = "bench-session", CurrentLogServerTimeByStartUpRealTime = 1_800_000_000_000 };
        ServerApiCtrl.UseServer("");
        var main = global::GameMain.GameMainObject.Create();
        main.Init();
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        SaveLoadMgr.Instance.MarkStarted();
        var hub = new GameCtrl();
        GameCtrl.Instance = hub;
        hub.CurrentLevelSource = () => 60;
        hub.PlayerInfoCtrl = new PlayerInfoCtrl();
        hub.PlayerInfoCtrl.Init(hub);
        hub.PlayerInfoCtrl.SetPlayerId(PlayerId);
        hub.TeamMainCtrl = new TeamMainCtrl();
        hub.TeamMainCtrl.Init(hub);
        hub.TeamMainCtrl.SetTeamInfo(new S2C_TeamInfo { id = 7, name = "Bench Crew", avatar = 3 });
        return hub.TeamMainCtrl.ChatCtrl!;
    }

    /// <summary>The team page with its chat face open on <paramref name="existing"/> messages, scrolled to the newest.</summary>
    static TeamChatView OpenChat(HeadlessHost host, TeamChatCtrl chat, int existing)
    {
        ProtocolJson.Register();
        ViewTemplateRegistry.RegisterAll();
        // On the team page, as a player reading the chat is: every message is read as it comes.
        Quarrybell.Lobby.LobbyPageNavigator.Reset();
        Quarrybell.Lobby.LobbyPageNavigator.Instance.AddPage(UIViewId.Teams_Main, false, true);
        var ui = UIRootBuilder.Create();
        host.Step();
        ui.Show(UIViewId.Teams_Main);
        for (int i = 0; i < 10 && ui.GetViewAs<TeamMain>(UIViewId.Teams_Main) == null; i++) host.Step();
        var page = ui.GetViewAs<TeamMain>(UIViewId.Teams_Main)!;
        // Fed while the face is hidden: the view ignores updates it cannot be seen with.
        TeamUi.Show(page.GameObject, TeamMain.ChatViewPath, false);
        for (int id = 1; id <= existing; id++) chat.OnPushMessage(TeamChatCtrl.PushMessage, Mixed(id).ToByteArray());
        TeamUi.Show(page.GameObject, TeamMain.ChatViewPath, true);
        var view = page.ChatView!;
        view.Open();
        for (int i = 0; i < 10; i++) host.Step();
        return view;
    }

    // Mostly team mates' texts of one to three lines, with notices, help requests and gifts among them.
    static Message Mixed(int id)
    {
        Message m = (id % 10) switch
        {
            3 => new Message { Type = (int)ChatMessageType.System, Content = "Mira joined the team" },
            6 => new Message
            {
                Type = (int)ChatMessageType.Help, SenderId = "600" + id % 20, SenderName = "Mate " + id % 20,
                Prop = new Prop { IconId = 17001, Status = EmPropStatus.PropStatusInit, Schedule = "1/3", Progress = new Progress { Curr = 1, Total = 3 } },
            },
            9 => new Message { Type = (int)ChatMessageType.TeamGift, SenderId = "600" + id % 20, SenderName = "Mate " + id % 20 },
            _ => Text(id, own: id % 4 == 0),
        };
        m.Id = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m.Time = 1_800_000_000 - 60;
        return m;
    }

    static Message Text(int id, bool own) => new()
    {
        Id = id.ToString(System.Globalization.CultureInfo.InvariantCulture), Type = (int)ChatMessageType.Chat, Time = 1_800_000_000 - 30,
        SenderId = own ? PlayerId : "600" + id % 20, SenderName = own ? "Me" : "Mate " + id % 20,
        Content = string.Join("\n", Enumerable.Repeat("see you at level " + id + ", team!", 1 + id % 3)),
    };

    static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        return root.FullName;
    }

    static double Median(List<double> xs) => Percentile(xs, 0.5);

    static double Percentile(List<double> xs, double p)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count == 0 ? 0 : s[Math.Min(s.Count - 1, (int)(p * s.Count))];
    }
}
